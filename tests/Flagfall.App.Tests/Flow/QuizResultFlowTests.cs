/*
 * Checks the popup that ends a quiz or boss run, inside a whole game booted for each test. Open
 * puts the mode and a counting fake run into static fields, then has the scene manager open the
 * popup, so both must be set before that call. The tests then press the popup's own handlers or
 * on-screen buttons and read the effects from shared state: the current mode, the replay flag, the
 * level instance and the analytics log. Leaving the popup reloads the play scene behind a curtain,
 * so tests that follow it that far wait for a new level instance.
 */
using Flagfall.Game.Config;
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Framework.UI;
using Flagfall.Game.Gameplay;
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Game.Modes.Quiz;
using Flagfall.Game.Platform;
using Flagfall.Host;
using Flagfall.Host.Scenes;
using Flagfall.TestSupport;

namespace Flagfall.App.Tests.Flow;

public sealed class QuizResultFlowTests
{
    /// <summary>
    /// Supplies fixed answers and counts the two callbacks, so a test can tell a step that ran once
    /// from one that ran twice or not at all.
    /// </summary>
    private sealed class FakeRun(params bool[] results) : IModeRunResult
    {
        public int Opened { get; private set; }

        public int Home { get; private set; }

        /// <summary>
        /// Counts the right answers over the total: true, false, true, true, false gives "3/5".
        /// </summary>
        public string GetResult() => results.Count(static r => r) + "/" + results.Length;

        public IReadOnlyList<bool> GetListResult() => results;

        public void OnResultOpened() => Opened++;

        public void OnResultHome() => Home++;
    }

    /// <summary>
    /// The curtain must have lifted before the popup is requested, because tests later read the
    /// curtain's state to tell whether a press started a scene change. Mode and run are set after
    /// the boot and before the popup opens. If no popup is there after three frames, the assertion
    /// fails with the last six log messages.
    /// </summary>
    private static PopupResultQuizGame Open(TestHost test, EModeGame mode, FakeRun? run)
    {
        PlayFlowRig.Boot(test);
        test.RunUntil(() => HostObject.FindObjectOfType<CanvasLoadingSceneFade>() is { IsShown: false }, "the curtain to lift");
        GameConstant.ModeGame = mode;
        ModeRunResult.Current = run;
        UISceneGameManager.Instance!.OpenPopupResultQuizGame();
        test.Step(3);
        var popup = UISceneGameManager.Instance.GetUIPopup<PopupResultQuizGame>();
        Assert.True(popup is not null, "the result popup did not open; last log: " + string.Join(" | ", test.Logs.Messages.TakeLast(6)));
        return popup;
    }

    /// <summary>
    /// False both when the curtain is hidden and when no curtain object exists.
    /// </summary>
    private static bool Fading => HostObject.FindObjectOfType<CanvasLoadingSceneFade>() is { IsShown: true };

    /// <summary>
    /// The flag is true only for rows without a wrong answer. Rows of two, three and five answers
    /// also vary how many icon slots stay unused.
    /// </summary>
    public static TheoryData<bool[], string, bool> Results => new()
    {
        { [true, false, true, true, false], "3/5", false },
        { [true, true, true, true, true], "5/5", true },
        { [true, true], "2/2", true },
        { [false, true, false], "1/3", false },
    };

    [Theory]
    [MemberData(nameof(Results))]
    public void The_result_shows_the_score_one_icon_per_answer_and_the_win_bar_only_when_every_answer_was_right(bool[] answers, string score, bool won)
    {
        using var test = new TestHost();
        var run = new FakeRun(answers);
        var popup = Open(test, EModeGame.QuizGame, run);

        Assert.Equal(score, popup.labelProgress!.Value);
        Assert.Same(won ? popup.sprWin : popup.sprLose, popup.imgTopBarGame!.Sprite);
        // Walks the popup's slots rather than the answers, so unused slots are checked too: with
        // two answers, slots 0 and 1 are active and numbered "1" and "2", and each later slot must
        // be inactive.
        for (int i = 0; i < popup.lstSkeletonIcon.Count; i++)
        {
            var icon = popup.lstSkeletonIcon[i];
            bool used = i < answers.Length;
            Assert.Equal(used, icon.GameObject.ActiveSelf);
            Assert.Equal(used, popup.lstLabel[i].GameObject.ActiveSelf);
            if (used)
            {
                Assert.Same(answers[i] ? popup.sprSuccess!.sprite : popup.sprFail!.sprite, icon.image!.Sprite);
                Assert.Equal(SkeletonDataAsset.DefaultAnimation, icon.CurrentAnimation);
                Assert.True(icon.IsLooping);
                Assert.Equal((i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), popup.lstLabel[i].Value);
            }
        }
        Assert.Equal(1, run.Opened);
    }

    [Fact]
    public void In_a_mode_without_a_run_every_slot_is_hidden_and_the_bar_is_the_win_art()
    {
        using var test = new TestHost();
        // The run holds two wrong answers on purpose: had the popup read them in normal mode, the
        // results would not be empty and the bar would show the losing art.
        var popup = Open(test, EModeGame.Normal, new FakeRun(false, false));

        Assert.Empty(popup.Results);
        Assert.All(popup.lstSkeletonIcon, icon => Assert.False(icon.GameObject.ActiveSelf));
        Assert.Same(popup.sprWin, popup.imgTopBarGame!.Sprite);
        // Nothing but the buttons leaves it.
        popup.ClosePopup();
        test.Step(10);
        Assert.NotNull(UISceneGameManager.Instance!.GetUIPopup<PopupResultQuizGame>());
    }

    /// <summary>
    /// The last column is the replay flag expected after a quiz press. Boss rows carry false for
    /// both buttons, and the flag is not checked for them after the earned press.
    /// </summary>
    [Theory]
    [InlineData(EModeGame.QuizGame, "next", EModeGame.QuizGame, false)]
    [InlineData(EModeGame.QuizGame, "replay", EModeGame.QuizGame, true)]
    [InlineData(EModeGame.BossMode, "next", EModeGame.BossMode, false)]
    [InlineData(EModeGame.BossMode, "replay", EModeGame.BossMode, false)]
    public void Next_and_replay_start_a_run_when_the_ad_is_earned_and_do_nothing_when_it_is_refused(EModeGame mode, string button, EModeGame after, bool replay)
    {
        using var test = new TestHost();
        var popup = Open(test, mode, new FakeRun(true, false));
        Action press = button == "next" ? popup.OpenNextLevel : popup.OpenReplay;

        // Refused: offline, no ad can be watched.
        GameConstant.IsReplayQuizMode = !replay;
        // The replay flag starts as the opposite of the expected result, so both halves prove
        // something. For the quiz "replay" row it starts false, must still be false after the
        // refused press, and must be true after the earned one.
        Reachability.InternetReachability = NetworkReachability.NotReachable;
        press();
        test.Step(30);
        Assert.False(Fading);
        Assert.Equal(mode, GameConstant.ModeGame);
        Assert.Equal(!replay, GameConstant.IsReplayQuizMode);
        Assert.NotNull(UISceneGameManager.Instance!.GetUIPopup<PopupResultQuizGame>());

        // Earned: a tester's ad pays at once.
        Reachability.InternetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        PlayerInfo.Instance.IsTester!.Value = true;
        press();
        // Mode and flag are read before another frame runs, so the press itself has to set them;
        // only the curtain gets two frames to appear.
        Assert.Equal(after, GameConstant.ModeGame);
        if (mode == EModeGame.QuizGame)
        {
            Assert.Equal(replay, GameConstant.IsReplayQuizMode);
        }
        test.Step(2);
        Assert.True(Fading);
        // A second press while the curtain falls starts nothing more.
        press();
        // Taken while the old level is still in place. The scene's name alone could match before
        // the reload, so the wait also needs a level instance different from this one.
        var level = LevelItem.Instance;
        test.RunUntil(() => SceneManager.GetActiveScene().Name == SceneName.GAMEPLAY_SCENE_V2 && LevelItem.Instance != level, "the play scene to load again", maxFrames: 600);
        // Both quiz rows, next as well as replay, expect this same event name.
        if (mode == EModeGame.QuizGame)
        {
            Assert.Contains("\"quiz_replay_click\"", File.ReadAllText(Path.Combine(test.DataDirectory, "analytics.jsonl")));
        }
    }

    [Theory]
    [InlineData(EModeGame.QuizGame)]
    [InlineData(EModeGame.BossMode)]
    public void Home_runs_the_runs_own_step_and_goes_back_to_the_normal_level(EModeGame mode)
    {
        using var test = new TestHost();
        var run = new FakeRun(true, true, false);
        var popup = Open(test, mode, run);
        int level = PlayerInfo.Instance.GetCurrentLevel();

        // Pressed twice without a frame between, yet the run's home step must be counted once.
        popup.OpenHome();
        popup.OpenHome();

        Assert.Equal(1, run.Home);
        Assert.Equal(EModeGame.Normal, GameConstant.ModeGame);
        // The old level is remembered before any frame runs, so the wait ends on the reloaded
        // level and not on this one.
        var before = LevelItem.Instance;
        PlayFlowRig.WaitForLevel(test, before);
        Assert.Equal(EModeGame.Normal, GameConstant.ModeGame);
        Assert.Equal(level, PlayerInfo.Instance.GetCurrentLevel());
    }
    /// <summary>The result's buttons on screen, by the words on them, with whether each carries the ad mark.</summary>
    private static Dictionary<string, (Flagfall.Host.UI.Button Button, bool AdMark)> Buttons(PopupResultQuizGame popup)
    {
        var video = Flagfall.Host.UI.Skin.UiBuilder.Current.Skin.Icon("video", true);
        // Inactive buttons are left out first, because the words serve as dictionary keys: two
        // visible buttons with the same words would throw, as would one without a text child.
        return popup.GetComponentsInChildren<Flagfall.Host.UI.Button>()
            .Where(b => b.GameObject.ActiveInHierarchy)
            .ToDictionary(
                b => b.GetComponentInChildren<Flagfall.Host.UI.Text>()!.Value,
                b => (b, b.GetComponentsInChildren<Flagfall.Host.UI.Image>().Any(i => i.Sprite == video)));
    }

    [Theory]
    [InlineData(EModeGame.QuizGame, new[] { "Continue", "New round", "Retry" })]
    [InlineData(EModeGame.BossMode, new[] { "Continue", "New round" })]
    public void The_buttons_say_where_they_lead_the_ad_ones_marked_and_Continue_pressed_goes_back_to_the_level_for_free(EModeGame mode, string[] words)
    {
        using var test = new TestHost();
        var run = new FakeRun(true, false);
        var popup = Open(test, mode, run);
        int level = PlayerInfo.Instance.GetCurrentLevel();
        test.Step(30);

        var buttons = Buttons(popup);
        // Both sides are sorted, so the test fixes which buttons are shown and not their order.
        // Boss mode has no "Retry".
        Assert.Equal(words.Order(), buttons.Keys.Order());
        Assert.False(buttons["Continue"].AdMark);
        Assert.All(buttons.Where(b => b.Key != "Continue"), b => Assert.True(b.Value.AdMark, b.Key + " costs an ad and shows the mark"));

        var before = LevelItem.Instance;
        PlayerHand.Press(test, buttons["Continue"].Button);
        Assert.Equal(1, run.Home);
        Assert.Equal(EModeGame.Normal, GameConstant.ModeGame);
        PlayFlowRig.WaitForLevel(test, before);
        Assert.Equal(level, PlayerInfo.Instance.GetCurrentLevel());
    }
}
