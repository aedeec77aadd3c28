using System.Collections;
using Flagfall.Game.Config;
using Flagfall.Game.Framework.Debug;
using Flagfall.Game.Gameplay;
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Game.Gameplay.PlayScene;
using Flagfall.Game.Gameplay.UI;
using Flagfall.Game.Modes.Football;
using Flagfall.Host;
using Flagfall.Host.Scenes;
using Flagfall.Host.UI;

namespace Flagfall.Demos;

/// <summary>Opens a feature from the options page and plays it through its own buttons, at a player's pace.</summary>
internal sealed class FootballDemoDirector : Behaviour
{
    public enum Script
    {
        Football,
        Bonus,

        /// <summary>The run held still while the row slides on to the second question.</summary>
        FootballSlide,

        /// <summary>The run held still as the figure slumps after the first answer, a wrong one.</summary>
        FootballWrong,
    }

    /// <summary>The answer the demo gets wrong, so both reactions show.</summary>
    public const int WrongAnswer = 1;

    public Script script;

    protected override void Start()
    {
        var settings = DebugConsoleSettings.Current;
        if (!settings.ShowCheat || settings.EntryCode.Length == 0)
        {
            DebugConsoleSettings.Current = new DebugConsoleSettings { ShowCheat = true, EntryCode = DebugDemoDirector.DemoEntryCode };
        }
        StartRoutine(Run());
    }

    private IEnumerator Run()
    {
        yield return new WaitUntil(() => SceneManager.GetActiveScene().Name == SceneName.GAMEPLAY_SCENE_V2
            && HostObject.FindObjectOfType<PanelOpenCheatAdmin>() != null);
        yield return new WaitForSeconds(1.5f);
        for (var i = 0; i < 5; i++)
        {
            HostObject.FindObjectOfType<PanelOpenCheatAdmin>()?.Tap();
            yield return new WaitForSeconds(0.3f);
        }
        DebugConsole.Instance.SubmitEntryCode(DebugConsoleSettings.Current.EntryCode);
        yield return new WaitForSeconds(0.8f);
        yield return DemoPress.Named("Button Features");
        yield return new WaitForSeconds(1.2f);
        if (script != Script.Bonus)
        {
            yield return DemoPress.Named("Button " + FeatureDebugEntries.Football);
            yield return PlayFootball(script);
        }
        else
        {
            yield return DemoPress.Named("Button " + FeatureDebugEntries.Bonus);
            yield return PlayBonus();
        }
    }

    // Every question answered after a short look, one of them wrongly; the held scripts stop the clock at their moment.
    private static IEnumerator PlayFootball(Script script)
    {
        yield return new WaitUntil(() => UISceneGameManager.Instance?.GetUIPopup<PopupFootballMode>() is not null);
        var popup = UISceneGameManager.Instance!.GetUIPopup<PopupFootballMode>()!;
        int wrong = script == Script.FootballWrong ? 0 : WrongAnswer;
        while (!popup.IsCompleteLevel())
        {
            int question = popup.currentQuestion;
            yield return new WaitUntil(() => popup.CanSelectBall());
            yield return new WaitForSeconds(0.5f);
            yield return PutAdsAway();
            yield return new WaitForSeconds(0.4f);
            var balls = popup.lstElementGameplay[question].lstBall;
            var pick = balls.Find(b => b.isAnswerTrue == (question != wrong)) ?? balls[0];
            yield return DemoPress.Button(pick.GetComponent<Button>(), "a ball");
            yield return new WaitUntil(() => popup.currentQuestion > question);
            yield return PutAdsAway();
            if (script == Script.FootballWrong)
            {
                yield return new WaitForSeconds(0.9f);
                Time.TimeScale = 0f;
                yield break;
            }
            if (script == Script.FootballSlide)
            {
                var next = popup.lstElementGameplay[question + 1].characterFootballMode!;
                yield return new WaitUntil(() => next.State == EStateAnimation.Run);
                yield return new WaitForSeconds(0.45f);
                Time.TimeScale = 0f;
                yield break;
            }
        }
        // The interstitial offered at the end is closed as soon as it can be, so the result shows.
        // A full-screen ad pauses game time, so the wait is in real time.
        for (int i = 0; i < 20; i++)
        {
            yield return new WaitForSecondsRealtime(0.5f);
            yield return PutAdsAway();
        }
    }

    // The bonus level started free from its popup and played to its win; Next goes back to the normal level.
    private static IEnumerator PlayBonus()
    {
        yield return new WaitForSeconds(2f);
        yield return DemoPress.Named("Button Play");
        yield return new WaitUntil(() => GameConstant.ModeGame == EModeGame.Bonus && LevelItem.Instance != null
            && GameplayManager.Instance?.State == EGameState.Running);
        yield return new WaitForSeconds(1.5f);
        yield return PutAdsAway();
        var autoplay = new GameObject("Demo Autoplay").AddComponent<PlaySceneAutoplay>();
        yield return new WaitUntil(() => UISceneGameManager.Instance?.GetUIPopup<UIPopupWinLevelGame>() is not null);
        Destroy(autoplay.GameObject);
        yield return new WaitForSeconds(2.5f);
        yield return DemoPress.Named("Button Next");
    }

    // As a player would: an expanded banner collapsed, a full-screen ad closed once it can be.
    private static IEnumerator PutAdsAway() => DemoPress.AdsAway();
}
