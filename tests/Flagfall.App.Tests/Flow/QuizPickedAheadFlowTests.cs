using Flagfall.Game.Framework.Data;
using Flagfall.Game.Framework.Services;
using Flagfall.Game.Framework.UI;
using Flagfall.Game.Gameplay;
using Flagfall.Game.Gameplay.Data;
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Game.Gameplay.UI;
using Flagfall.Game.Modes.Names;
using Flagfall.Game.Modes.Quiz;
using Flagfall.Host;
using Flagfall.Host.Scenes;
using Flagfall.TestSupport;

namespace Flagfall.App.Tests.Flow;

/// <summary>
/// A bonus quiz's questions are picked when Next is pressed on the win before it, not when its scene loads: its flags
/// are drawn and built while the curtain closes over the win, the quiz shows exactly that pick, and a flag still being
/// drawn when the curtain is down keeps it down until the flag is ready.
/// </summary>
public sealed class QuizPickedAheadFlowTests
{
    private const int Questions = 5;

    private static CanvasLoadingSceneFade Curtain => HostObject.FindObjectOfType<CanvasLoadingSceneFade>()!;

    private static SODataLevelName Names => ServiceLocator.Instance.Get<DataService>()!.Get<SODataLevelName>()!;

    private static string FlagOf(ECountryName country) =>
        LevelTemplateFactory.ResourcePath(((SOBaseLevelDiffcult_V2)PlayContent.Current!.Catalogue.GetLevel(country)!).levelID);

    // Level 8 won and its popup open; the quiz comes at level 9.
    private static UIPopupWinLevelGame WinBeforeTheQuiz(TestHost test)
    {
        PlayFlowRig.ReachedLevel(8);
        PlayFlowRig.Boot(test);
        UISceneGameManager.Instance!.CloseAllPopup();
        return PlayFlowRig.PlayToWin(test);
    }

    private static UIQuizGameplay WaitForQuiz(TestHost test)
    {
        test.RunUntil(() => UISceneGameManager.Instance?.GetUIPopup<UIQuizGameplay>() is not null && !Curtain.IsShown, "the quiz to open", maxFrames: 1200);
        return UISceneGameManager.Instance!.GetUIPopup<UIQuizGameplay>()!;
    }

    [Fact]
    public void Next_on_the_win_before_a_bonus_quiz_picks_its_questions_as_the_quiz_would_and_draws_their_flags_before_its_scene()
    {
        using var test = new TestHost();
        var win = WinBeforeTheQuiz(test);
        var before = QuizGameController.Instance!;
        // Fixed seeds for the pick, so the quiz's own draw can be made again here.
        before.random = new Random(21);
        Names.random = new Random(22);
        var winScene = SceneManager.GetActiveScene();

        PlayFlowRig.PressNext(test, win);

        Assert.Same(winScene, SceneManager.GetActiveScene());
        Assert.Equal(9, PlayerInfo.Instance.GetCurrentLevel());
        var countries = QuizGameController.Draw(before.GetCandidates(), Questions, new Random(21));
        Names.random = new Random(22);
        var answers = countries.ConvertAll(c => Names.GetRandomName(QuizGameController.AnswerCount, c));
        // A quiz drawing its questions again would draw other names from here.
        Names.random = new Random(99);
        var prefetch = LevelPrefetch.Current;
        Assert.All(countries, c => Assert.True(prefetch.IsRequested(FlagOf(c)) || test.Host.Resources.IsLoaded(FlagOf(c)), $"{c}'s flag is drawn ahead"));
        // Built a frame at a time while the curtain closes, so the quiz's frame only copies them.
        test.RunUntil(() => Curtain.IsCovering, "the curtain to close over the win", maxFrames: 600);
        Assert.Same(winScene, SceneManager.GetActiveScene());
        Assert.All(countries, c => Assert.True(test.Host.Resources.IsLoaded(FlagOf(c)), $"{c}'s template is built ahead"));

        var popup = WaitForQuiz(test);

        var quiz = QuizGameController.Instance!;
        Assert.NotSame(before, quiz);
        Assert.Equal(countries, quiz.quizData.Select(static q => q.country));
        // As stored, before the answer popup shuffles the question on show.
        var stored = QuizGameController.ReadStoredQuiz();
        Assert.Equal(countries, stored.Select(static q => q.country));
        Assert.Equal(answers, stored.Select(static q => q.answers));
        Assert.Equal(answers.Select(static a => a.Order()), quiz.quizData.Select(static q => q.answers.Order()));
        Assert.Equal(countries.Select(c => "Level " + ((SOBaseLevelDiffcult_V2)PlayContent.Current!.Catalogue.GetLevel(c)!).levelID + "(Clone)"),
            LevelQuizGameController.Instance!.lstLevel.Select(static t => t.GameObject.Name));
        Assert.All(countries, c => Assert.False(prefetch.IsRequested(FlagOf(c)), $"the quiz took {c}'s flag as drawn"));
        Assert.Contains(popup.elements, e => e.IsTrueAnswer());
    }

    [Fact]
    public async Task A_flag_still_being_drawn_when_the_curtain_is_down_keeps_it_down_and_the_quiz_then_opens_with_the_pick()
    {
        using var test = new TestHost();
        var win = WinBeforeTheQuiz(test);
        var prefetch = LevelPrefetch.Current;
        prefetch.OnWorkers = true;
        using var release = new ManualResetEventSlim();
        // Every flag's drawing is held until the test lets it go, as a slow machine would hold it.
        foreach (var level in PlayContent.Current!.Catalogue.levels_AB_Test.OfType<SOBaseLevelDiffcult_V2>())
        {
            string path = LevelTemplateFactory.ResourcePath(level.levelID);
            if (prefetch.MakerOf(path) is { } make)
            {
                prefetch.Register(path, () =>
                {
                    release.Wait(TimeSpan.FromSeconds(60));
                    return make();
                });
            }
        }
        var winScene = SceneManager.GetActiveScene();

        PlayFlowRig.PressNext(test, win);
        var picked = QuizPickedAhead.Current.For(9)!.Select(static q => q.country).ToList();
        Assert.Equal(Questions, picked.Count);
        test.RunUntil(() => Curtain.IsCovering, "the curtain to close over the win", maxFrames: 600);
        test.Step(600);

        Assert.True(prefetch.IsPreparing);
        Assert.Same(winScene, SceneManager.GetActiveScene());
        Assert.True(Curtain.IsCovering, "nothing shows while the flags are not ready");
        release.Set();
        for (int i = 0; i < 600 && prefetch.IsPreparing; i++)
        {
            await Task.Delay(50);
        }
        Assert.False(prefetch.IsPreparing, "the workers finished");
        WaitForQuiz(test);
        Assert.Equal(picked, QuizGameController.Instance!.quizData.Select(static q => q.country));
        Assert.Equal(Questions, LevelQuizGameController.Instance!.lstLevel.Count);
    }
}
