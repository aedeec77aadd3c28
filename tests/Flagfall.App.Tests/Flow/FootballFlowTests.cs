/*
 * Covers the football quiz run from its ways in to its ways out: the options page or the icon
 * opens it, five questions are answered by pressing balls, and the result popup leads back to the
 * normal level or, for a watched ad, to a new run. The helpers boot at a chosen level, wait for
 * the run and answer one question at a time. Because balls fly and curtains fall over many frames,
 * the tests wait for a state before they press. Payments are checked on the player's coins and
 * reports in the analytics file.
 */
using Flagfall.Game.Config;
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Framework.Debug;
using Flagfall.Game.Framework.Feature;
using Flagfall.Game.Framework.UI;
using Flagfall.Game.Gameplay;
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Game.Modes.Football;
using Flagfall.Host;
using Flagfall.Host.Scenes;
using Flagfall.Host.UI;
using Flagfall.Host.UI.Skin;
using Flagfall.TestSupport;
using Newtonsoft.Json.Linq;

namespace Flagfall.App.Tests.Flow;

public sealed class FootballFlowTests
{
    private static UISceneGameManager Windows => UISceneGameManager.Instance!;

    /// <summary>
    /// The level reached and the switch must both be set before the boot, which reads them. It
    /// returns once the curtain has lifted, since until then the curtain may catch presses.
    /// </summary>
    private static void BootAt(TestHost test, int level, bool footballOn = false)
    {
        PlayFlowRig.ReachedLevel(level);
        if (footballOn)
        {
            // As a remote record switched on would be, before the loader reads it.
            RemoteConfig.OnEndLoad += static () => RemoteConfig.Instance!.configFootBallMode.active = 1;
        }
        PlayFlowRig.Boot(test);
        test.RunUntil(() => HostObject.FindObjectOfType<CanvasLoadingSceneFade>() is { IsShown: false }, "the curtain to lift");
    }

    /// <summary>
    /// The instance may be missing while the scenes change, so the wait allows for null; after it
    /// the popup is known to be there.
    /// </summary>
    private static PopupFootballMode WaitForRun(TestHost test)
    {
        test.RunUntil(() => UISceneGameManager.Instance?.GetUIPopup<PopupFootballMode>() is not null, "the football run to open", maxFrames: 600);
        return Windows.GetUIPopup<PopupFootballMode>()!;
    }

    /// <summary>
    /// Offers due at level 3 are closed first, so that none lies over the options page when the
    /// entry is pressed.
    /// </summary>
    private static PopupFootballMode BootIntoRun(TestHost test)
    {
        PlayFlowRig.UseOptionsPage();
        BootAt(test, 3);
        PlayFlowRig.CloseOffers(test);
        PlayFlowRig.PressFeature(test, FeatureDebugEntries.Football);
        return WaitForRun(test);
    }

    /// <summary>
    /// Picks from the question now being played; for a wrong answer it takes the first wrong ball.
    /// The question's balls must exist already, or the lookup throws.
    /// </summary>
    private static Button Ball(PopupFootballMode popup, bool right) =>
        popup.lstElementGameplay[popup.currentQuestion].lstBall.Find(b => b.isAnswerTrue == right)!.GetComponent<Button>()!;

    /// <summary>
    /// Answers one question and returns when its ball has landed. The question's number is kept
    /// first, because its rise is the sign of the landing; the payment can be checked straight
    /// after.
    /// </summary>
    private static void Answer(TestHost test, PopupFootballMode popup, bool right)
    {
        int question = popup.currentQuestion;
        test.RunUntil(popup.CanSelectBall, "the question to take a ball", maxFrames: 600);
        Press.Button(test, Ball(popup, right));
        // The tap is taken at once: the ball flies and the question takes no other.
        Assert.False(popup.CanSelectBall());
        test.RunUntil(() => popup.currentQuestion > question, "the ball to reach the figure", maxFrames: 600);
    }

    /// <summary>
    /// Reads the file as it stands, without a restart. An event that was not sent gives an empty
    /// list, so Assert.Single fails on none as well as on two.
    /// </summary>
    private static List<JObject> Events(TestHost test, string name) =>
        File.ReadLines(Path.Combine(test.DataDirectory, "analytics.jsonl")).Select(JObject.Parse)
            .Where(o => (string?)o["type"] == "event" && (string?)o["name"] == name).ToList();

    private static void WaitForNormalLevel(TestHost test)
    {
        // The run's scene holds no level: the next one on screen is the normal level's.
        PlayFlowRig.WaitForLevel(test);
        Assert.Equal(EModeGame.Normal, GameConstant.ModeGame);
        Assert.Equal(SceneName.GAMEPLAY_SCENE_V2, SceneManager.GetActiveScene().Name);
    }

    [Fact]
    public void A_run_asks_five_countries_pays_right_answers_when_the_ball_lands_and_ends_in_one_dot_per_answer()
    {
        using var test = new TestHost();
        var popup = BootIntoRun(test);
        Assert.Equal(EModeGame.FootballMode, GameConstant.ModeGame);
        Assert.Null(LevelItem.Instance);
        // Five different names among the questions: no country is asked twice in a run.
        Assert.Equal(5, popup.lstQuestion.Select(q => q.countryName).Distinct().Count());
        test.RunUntil(popup.CanSelectBall, "the first question to take a ball", maxFrames: 600);
        Assert.Equal("0/5", popup.labelProgreesBar!.Value);
        int coins = PlayerInfo.Instance.Coin;

        Answer(test, popup, right: true);
        Assert.Equal(coins + 10, PlayerInfo.Instance.Coin);
        Assert.Equal("1/5", popup.labelProgreesBar.Value);
        Answer(test, popup, right: false);
        Assert.Equal(coins + 10, PlayerInfo.Instance.Coin);
        for (int i = 2; i < 5; i++)
        {
            Answer(test, popup, right: true);
        }
        // Four right answers at 10 each make 40; the wrong one neither pays nor costs.
        Assert.Equal(coins + 40, PlayerInfo.Instance.Coin);

        test.RunUntil(() => Windows.GetUIPopup<PopupResultFootballMode>() is not null, "the result popup", maxFrames: 600);
        var result = Windows.GetUIPopup<PopupResultFootballMode>()!;
        test.Step(2);
        Assert.Equal([true, false, true, true, true], popup.GetResultQuest());
        // Dots that are switched off are left out, so the list also proves that there are exactly
        // five, in the order of the answers.
        var dots = result.lstDotResult.Where(d => d.GameObject.ActiveSelf).Select(d => d.Sprite == result.sprDotTrue).ToList();
        Assert.Equal([true, false, true, true, true], dots);
        Assert.False(popup.btnHome!.ActiveSelf);
        Assert.False(result.buttonClose!.ActiveSelf);
        // Three seconds at 60 frames each, and five frames to spare: the way back is hidden at
        // first and must have come in by then.
        test.Step(60 * 3 + 5);
        Assert.True(result.buttonClose.ActiveSelf);
        // The report counts right answers, four out of five here.
        Assert.Equal("win_4", (string?)Assert.Single(Events(test, "football_ending"))["params"]?["value"]);
    }

    [Fact]
    public void A_tap_before_the_question_takes_balls_or_after_the_choice_counts_for_nothing()
    {
        using var test = new TestHost();
        var popup = BootIntoRun(test);
        // The balls are on screen before they can be chosen. Waiting for all three lets the early
        // press hit a real ball, which must still count for nothing.
        test.RunUntil(() => popup.lstElementGameplay.Count > 0 && popup.lstElementGameplay[0].lstBall.Count == 3, "the balls", maxFrames: 120);
        Assert.False(popup.CanSelectBall());
        Press.Button(test, Ball(popup, right: true));
        Assert.Empty(popup.GetResultQuest());

        test.RunUntil(popup.CanSelectBall, "the question to take a ball", maxFrames: 600);
        Press.Button(test, Ball(popup, right: false));
        // Pressed directly and not through Answer, which would wait for the next question. The
        // first choice stands, so the right ball pressed after the wrong one changes nothing.
        Press.Button(test, Ball(popup, right: true));

        Assert.Equal([false], popup.GetResultQuest());
    }

    [Fact]
    public void The_home_button_leaves_the_run_for_the_normal_level_and_reports_the_question_being_played()
    {
        using var test = new TestHost();
        var popup = BootIntoRun(test);
        Answer(test, popup, right: true);

        Press.Button(test, popup.btnClose);

        WaitForNormalLevel(test);
        // Questions are reported from 1: with the first answered, the second is being played,
        // hence game_2.
        Assert.Equal("game_2", (string?)Assert.Single(Events(test, "football_back_home"))["params"]?["location"]);
    }

    [Fact]
    public void From_the_result_the_way_back_leads_to_the_normal_level()
    {
        using var test = new TestHost();
        var popup = BootIntoRun(test);
        for (int i = 0; i < 5; i++)
        {
            Answer(test, popup, right: i % 2 == 0);
        }
        // The popup opens before its close button shows, so the wait covers both.
        test.RunUntil(() => Windows.GetUIPopup<PopupResultFootballMode>() is { buttonClose.ActiveSelf: true }, "the way back", maxFrames: 60 * 10);

        Press.On(test, Windows.GetUIPopup<PopupResultFootballMode>()!.buttonClose!);

        WaitForNormalLevel(test);
        Assert.Single(Events(test, "football_replay_close"));
    }

    [Fact]
    public void A_replay_for_a_watched_ad_starts_a_new_run_and_an_ad_closed_early_changes_nothing()
    {
        using var test = new TestHost();
        var popup = BootIntoRun(test);
        // Copied now, for comparison with the questions of the run that replaces this one.
        var first = popup.lstQuestion.Select(q => q.countryName).ToList();
        for (int i = 0; i < 5; i++)
        {
            Answer(test, popup, right: true);
        }
        test.RunUntil(() => Windows.GetUIPopup<PopupResultFootballMode>() is not null, "the result popup", maxFrames: 600);
        var result = Windows.GetUIPopup<PopupResultFootballMode>()!;
        SimulatedAds.WaitForLoads(test);
        result.ReplayGame();
        SimulatedAds.WatchRewarded(test, toTheEnd: false);
        // Gives an unearned replay time to show itself; the same result popup must still be open
        // afterwards.
        test.Step(90);
        Assert.Same(result, Windows.GetUIPopup<PopupResultFootballMode>());
        Assert.Equal(EModeGame.FootballMode, GameConstant.ModeGame);

        SimulatedAds.WaitForLoads(test);
        result.ReplayGame();
        SimulatedAds.WatchRewarded(test, toTheEnd: true);

        // The old run does not satisfy the wait: it must be another popup, with its five questions
        // already drawn.
        test.RunUntil(() => UISceneGameManager.Instance?.GetUIPopup<PopupFootballMode>() is { } run && run != popup && run.lstQuestion.Count == 5,
            "a new run", maxFrames: 900);
        Assert.Equal(EModeGame.FootballMode, GameConstant.ModeGame);
        Assert.NotEqual(first, Windows.GetUIPopup<PopupFootballMode>()!.lstQuestion.Select(q => q.countryName).ToList());
        // Both presses count as clicks, but only the ad watched to the end counts as a success.
        Assert.Equal(2, Events(test, "football_replay_click").Count);
        // The icon's way in is open here (the record on, from its unlock level) and no free play was taken.
        Assert.Equal("free_0", (string?)Assert.Single(Events(test, "football_replay_success"))["params"]?["mode"]);
    }

    [Fact]
    public void Switched_off_the_free_plays_never_load_and_the_icon_hides()
    {
        using var test = new TestHost();
        // Level 5 is past the unlock level of 3, so what hides the icon here is the switch and not
        // the level.
        BootAt(test, 5);
        var icon = FootballIconBuilder.Build(UiBuilder.Current, HostObject.FindObjectOfType<Canvas>()!.Transform, System.Numerics.Vector2.Zero);

        icon.OnInit();
        test.Step(70);

        Assert.False(icon.GameObject.ActiveSelf);
        Assert.Null(FootBallFeature.Registered!.infoData);
        Assert.Equal("", FootBallFeature.Registered.ConvertProgress());
    }

    [Fact]
    public void Switched_on_the_icon_shows_the_free_plays_and_a_press_takes_one_and_starts_a_run()
    {
        using var test = new TestHost();
        BootAt(test, 3, footballOn: true);
        var feature = FootBallFeature.Registered!;
        test.RunUntil(() => feature.IsLoadSuccess, "the free plays to load", maxFrames: 300);
        Assert.Equal(EStateFeature.Running, feature.State);
        var icon = FootballIconBuilder.Build(UiBuilder.Current, HostObject.FindObjectOfType<Canvas>()!.Transform, System.Numerics.Vector2.Zero);
        icon.OnInit();
        Assert.True(icon.GameObject.ActiveSelf);
        Assert.Equal("5/5", icon.labelText!.Value);
        // No ad mark while free plays are left.
        Assert.False(icon.iconAds!.ActiveSelf);

        PlayFlowRig.CloseOffers(test);
        // The place is taken before the first press, so the second can land there whatever has
        // become of the icon.
        var at = Press.Presser(test).CentreOf((RectTransform)icon.Transform);
        Press.On(test, icon);
        // A second press while the curtain falls takes no second free play.
        Press.At(test, at);

        // One play gone from five; had the second press counted too, it would read 3/5.
        Assert.Equal("4/5", feature.ConvertProgress());
        WaitForRun(test);
        // The number after free_ is the count of free plays taken, this one included.
        Assert.Equal("free_1", (string?)Assert.Single(Events(test, "football_icon_click"))["params"]?["mode"]);
        Assert.Equal("free_1", (string?)Assert.Single(Events(test, "footbal_play_game"))["params"]?["mode"]);
    }

    /// <summary>
    /// The two levels on either side of the unlock. Football is switched on in both rows, so the
    /// level alone decides.
    /// </summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void The_icon_shows_from_its_unlock_level(int level, bool shown)
    {
        using var test = new TestHost();
        BootAt(test, level, footballOn: true);
        var icon = FootballIconBuilder.Build(UiBuilder.Current, HostObject.FindObjectOfType<Canvas>()!.Transform, System.Numerics.Vector2.Zero);

        icon.OnInit();

        Assert.Equal(shown, icon.GameObject.ActiveSelf);
    }
}
