using System.Collections;
using Flagfall.Game.Config;
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Game.Gameplay.PlayScene;
using Flagfall.Game.Gameplay.UI;
using Flagfall.Game.Modes.Quiz;
using Flagfall.Host;
using Flagfall.Host.Scenes;

namespace Flagfall.Demos;

/// <summary>Plays a quiz through its own buttons: one answer wrong, the others right, up to the result and home.</summary>
internal sealed class QuizDemoDirector : Behaviour
{
    public const string Folder = "quiz-demo";

    /// <summary>Seconds each step is held, long enough to be seen before the next.</summary>
    public const float Hold = 2f;

    /// <summary>The question answered wrong (from 0).</summary>
    public const int WrongQuestion = 1;

    public enum Script
    {
        Icon,
        Bonus,
    }

    public Script script;

    protected override void Start()
    {
        StartRoutine(Run());
        StartRoutine(KeepAdsAway());
    }

    // A full-screen ad is closed as a player would, as soon as its close button shows (game time stands still meanwhile),
    // an expanded banner is collapsed to its strip and the popup about an ad not served closed.
    private static IEnumerator KeepAdsAway()
    {
        while (true)
        {
            yield return DemoPress.AdsAway();
            yield return null;
        }
    }

    private IEnumerator Run()
    {
        yield return WaitForPlayScene();
        // The offers and tutorials due at this level (some open one after another) are put aside as a player would.
        for (int i = 0; i < 3; i++)
        {
            yield return Press("Button Got it");
            yield return DemoPress.CloseOpenPopups(UISceneGameManager.Instance?.Popups);
            yield return new WaitForSeconds(1f);
        }
        if (script == Script.Icon)
        {
            Step("icon");
            yield return Press("Button Quiz");
        }
        else
        {
            var autoplay = new GameObject("Demo Autoplay").AddComponent<PlaySceneAutoplay>();
            yield return new WaitUntil(() => UISceneGameManager.Instance?.GetUIPopup<UIPopupWinLevelGame>() is not null);
            Destroy(autoplay.GameObject);
            yield return new WaitForSeconds(2.5f);
            Step("win");
            yield return Press("Button Next");
        }
        yield return new WaitUntil(() => UISceneGameManager.Instance?.GetUIPopup<UIQuizGameplay>() is not null
            && QuizGameController.Instance is { canTouchAnswer: true } && !HostObject.FindObjectOfType<Game.Framework.UI.CanvasLoadingSceneFade>()!.IsShown);
        yield return new WaitForSeconds(Hold);
        Step("question");
        int questions = QuizGameController.Instance?.quizData.Count ?? 0;
        for (int question = 0; question < questions; question++)
        {
            // The next names are up and the gate open again.
            yield return new WaitUntil(() => QuizGameController.Instance is not { } q || (q.canTouchAnswer && q.indexQuiz == question));
            yield return new WaitForSeconds(0.8f);
            var popup = UISceneGameManager.Instance?.GetUIPopup<UIQuizGameplay>();
            var element = popup?.elements.Find(e => e.IsTrueAnswer() != (question == WrongQuestion));
            yield return DemoPress.Button(element?.btnAnswer, "an answer");
            yield return new WaitForSeconds(0.5f);
            if (question <= WrongQuestion)
            {
                Step(question == WrongQuestion ? "wrong answer" : "right answer");
            }
            if (question == 0)
            {
                yield return new WaitForSeconds(1.1f);
                Step("row moving");
            }
        }
        yield return new WaitUntil(() => UISceneGameManager.Instance?.GetUIPopup<PopupResultQuizGame>() is not null);
        yield return new WaitForSeconds(Hold);
        Step("result");
        yield return Press("Button " + QuizBuilder.ResultContinue);
        yield return WaitForPlayScene();
        Step("back to the level");
    }

    private static void Step(string what) => DemoSteps.Save(Folder, what);

    private static IEnumerator WaitForPlayScene()
    {
        yield return new WaitUntil(() => SceneManager.GetActiveScene().Name == SceneName.GAMEPLAY_SCENE_V2
            && GameplayManager.Instance is { State: Game.Gameplay.EGameState.Running }
            && !HostObject.FindObjectOfType<Game.Framework.UI.CanvasLoadingSceneFade>()!.IsShown);
        yield return new WaitForSeconds(Hold);
    }

    private static IEnumerator Press(string name) => DemoPress.Named(name);
}
