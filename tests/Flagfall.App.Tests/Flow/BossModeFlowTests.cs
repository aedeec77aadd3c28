/*
 * Drives boss mode through the real play scene: the offer at the due level, the run's five stages,
 * its clock, its result popup and the return to the normal level. Most tests go through StartRun,
 * which boots at level 10 and accepts the offer, then repeat a cycle of Candidates, Right and Tap,
 * where Candidates must come first because pieces take taps only once they have settled. The tests
 * read the run from LevelBossModeController, the texts from the popups, and the index of the next
 * run from CPrefs, which moves on when an offer is declined or a result is closed.
 */
using System.Numerics;
using Flagfall.Game.Config;
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Framework.UI;
using Flagfall.Game.Gameplay;
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Game.Modes.Boss;
using Flagfall.Game.Modes.Quiz;
using Flagfall.Host;
using Flagfall.Host.Scenes;
using Flagfall.Host.UI;
using Flagfall.TestSupport;

namespace Flagfall.App.Tests.Flow;

public sealed class BossModeFlowTests
{
    // The authored remote defaults: a run is due from level 10, every tenth level, offered in a popup.
    private const int DueLevel = 10;

    /// <summary>
    /// The level is set before the boot so that the play scene opens on it. The curtain has to be
    /// up first, and ten more frames let the popups of this start appear; without a starter pack
    /// the method simply returns.
    /// </summary>
    private static void BootAt(TestHost test, int level)
    {
        PlayFlowRig.ReachedLevel(level);
        PlayFlowRig.Boot(test);
        test.RunUntil(() => HostObject.FindObjectOfType<CanvasLoadingSceneFade>() is { IsShown: false }, "the curtain to lift");
        // The starter pack of this start opens over the offer: the player closes it first.
        test.Step(10);
        if (UISceneGameManager.Instance!.GetUIPopup<Game.Modes.Offers.UIPopupStaterPack>() is { } pack)
        {
            Press.Button(test, pack.btnClose, "the starter pack's close");
            test.RunUntil(() => !pack.GameObject.ActiveInHierarchy, "the starter pack to close");
        }
    }

    /// <summary>
    /// Null while no scene manager exists and also when the popup is not open, so a null check
    /// serves as "no offer on screen".
    /// </summary>
    private static UIPopupShowBossMode? Offer => UISceneGameManager.Instance?.GetUIPopup<UIPopupShowBossMode>();

    /// <summary>
    /// Fetched again on each use, so a test that changes a field through it, such as configFeature,
    /// changes the record the game reads.
    /// </summary>
    private static ConfigBossMode Record => DataRemoteConfig.Instance.Get<ConfigBossMode>()!;

    /// <summary>From the offer at the due level: the ad watched (a tester's pays at once), the run loaded and its clock shown.</summary>
    internal static LevelBossModeController StartRun(TestHost test)
    {
        BootAt(test, DueLevel);
        var offer = Offer ?? throw new InvalidOperationException("the boss offer did not open at level " + DueLevel);
        // Has to be set before Play is pressed, or the press would start a rewarded ad that
        // somebody has to watch to its end.
        PlayerInfo.Instance.IsTester!.Value = true;
        // The play button is found as the first active button other than the close button, so
        // another active button placed before it in the popup would be pressed instead.
        Press.Button(test, offer.GetComponentsInChildren<Button>().First(b => b != offer.btnClose && b.GameObject.ActiveInHierarchy), "Play on the boss offer");
        // The normal level behind the offer is already Running, so the state alone would end the
        // wait too early; the controller has to exist as well.
        test.RunUntil(() => LevelBossModeController.Instance is not null && GameplayManager.Instance?.State == EGameState.Running,
            "the boss run to be on screen and running", maxFrames: 1200);
        return LevelBossModeController.Instance!;
    }

    /// <summary>The current stage's candidates once it takes taps.</summary>
    internal static List<EntityPieceGame> Candidates(TestHost test, LevelBossModeController run)
    {
        // The count is checked because All is true for an empty list, which would let the wait end
        // before any candidate was made. The scale check keeps out pieces that have not grown yet.
        test.RunUntil(() => GameplayManager.Instance?.State == EGameState.Running && run.GetCurrentLevelItem()!.entities.Count > 0
            && run.GetCurrentLevelItem()!.entities.All(e => !e.IsMoving && !e.IsReturning && e.Transform.LocalScale.X > 0.01f),
            "the stage's candidates to be ready", maxFrames: 600);
        // A copy, so the caller's list stays the same while the stage changes its own.
        return run.GetCurrentLevelItem()!.entities.OfType<EntityPieceGame>().ToList();
    }

    /// <summary>
    /// Single throws when no candidate or more than one matches the stage's country, so each use
    /// also checks that a stage has exactly one right answer.
    /// </summary>
    internal static EntityPieceGame Right(LevelBossModeController run, List<EntityPieceGame> candidates) =>
        candidates.Single(c => c.GetComponent<EntityPieceBossMode>()!.GetCountry() == run.GetCurrentLevelItem()!.eCountry);

    /// <summary>A player's tap on the candidate where the level's raycast finds it (a ring's middle holds nothing to hit).</summary>
    internal static void Tap(TestHost test, EntityPieceGame piece) => Press.Piece(test, piece);

    [Fact]
    public void At_the_due_level_the_offer_opens_and_closing_it_moves_the_next_run_on_while_the_normal_level_plays()
    {
        using var test = new TestHost();
        BootAt(test, DueLevel);
        var offer = Offer;
        Assert.NotNull(offer);
        Assert.Equal(EModeGame.Normal, GameConstant.ModeGame);
        // The index tells which run is due: with a run every ten levels, 1 stands for level 10 and
        // 2 for level 20.
        Assert.Equal(1, CPrefs.GetInt(ConfigBossMode.PREF_COUNTER_INDEX_BOSS_MODE));

        Press.Button(test, offer.btnClose);
        test.Step(10);

        Assert.Null(Offer);
        Assert.Equal(2, CPrefs.GetInt(ConfigBossMode.PREF_COUNTER_INDEX_BOSS_MODE));
        Assert.Equal(EModeGame.Normal, GameConstant.ModeGame);
        Assert.Equal(EGameState.Running, GameplayManager.Instance!.State);
        // With index 2 the next run is due at level 20.
        Assert.False(Record.CanShowBossLevel());
    }

    [Fact]
    public void A_refused_ad_leaves_the_offer_open_the_mode_normal_and_the_index_unchanged()
    {
        using var test = new TestHost();
        BootAt(test, DueLevel);
        // The tester flag is not set here, so Play opens a simulated ad, and one must have loaded
        // before the press.
        SimulatedAds.WaitForLoads(test);

        // The rewarded ad is closed before its end.
        Press.Button(test, Offer!.GetComponentsInChildren<Button>().First(b => b != Offer!.btnClose && b.GameObject.ActiveInHierarchy), "Play on the boss offer");
        SimulatedAds.WatchRewarded(test, toTheEnd: false);
        test.Step(30);

        // One impression proves the ad was really shown, so the unchanged state below comes from
        // closing it early and not from an ad that never opened.
        Assert.Equal(1, SimulatedAds.Network.Units.Single(u => u.Format == Flagfall.Game.Platform.Ads.SimulatedAdFormat.Rewarded).Impressions);
        Assert.NotNull(Offer);
        Assert.Equal(EModeGame.Normal, GameConstant.ModeGame);
        Assert.Equal(1, CPrefs.GetInt(ConfigBossMode.PREF_COUNTER_INDEX_BOSS_MODE));
    }

    /// <summary>
    /// The columns are the show type, whether a run starts and whether the offer opens: 0 starts
    /// the run, 1 opens the offer and 2 does neither.
    /// </summary>
    [Theory]
    [InlineData(0, true, false)]
    [InlineData(1, false, true)]
    [InlineData(2, false, false)]
    public void The_record_s_show_type_decides_between_a_run_at_once_the_offer_and_nothing(int feature, bool run, bool offer)
    {
        using var test = new TestHost();
        // Booting at level 9 leaves time to change the record before a run is due. NextLevel then
        // moves the player to 10, and reloading the scene makes the decision with the new show
        // type.
        BootAt(test, DueLevel - 1);
        Record.configFeature = feature;
        PlayerInfo.Instance.NextLevel();
        var before = LevelItem.Instance;
        SceneFlow.Current.FadeTo(SceneName.GAMEPLAY_SCENE_V2);
        // The scene name and the Running state already hold before the fade, so only a different
        // LevelItem shows that the reload has happened.
        test.RunUntil(() => SceneManager.GetActiveScene().Name == SceneName.GAMEPLAY_SCENE_V2 && GameplayManager.Instance?.State == EGameState.Running
            && LevelItem.Instance != before, "the play scene again", maxFrames: 1200);
        test.Step(5);

        Assert.Equal(run, LevelBossModeController.Instance is not null);
        Assert.Equal(run ? EModeGame.BossMode : EModeGame.Normal, GameConstant.ModeGame);
        Assert.Equal(offer, Offer is not null);
    }

    [Fact]
    public void A_run_of_five_right_pieces_pays_each_stage_adds_time_and_ends_in_the_result_with_five_of_five()
    {
        using var test = new TestHost();
        var run = StartRun(test);
        var record = Record;
        Assert.Equal(BossModeFlowTestsValues.Stages, run.lstLevelItem.Count);
        // No country may be drawn twice in one run.
        Assert.Equal(run.lstLevel.Distinct().Count(), run.lstLevel.Count);
        var hud = UISceneGameManager.Instance!.GetUIPopup<UIGameplayBossmode>();
        Assert.NotNull(hud);
        Assert.Equal(UIGameplayBossmode.TimeText(record.durationLevel), hud.labelTime!.Value);
        // The clock is shown in full but stands still until the first tap.
        Assert.False(run.isActiveTime);

        for (int stage = 0; stage < BossModeFlowTestsValues.Stages; stage++)
        {
            var candidates = Candidates(test, run);
            Assert.InRange(candidates.Count, 4, 5);
            Assert.Equal(run.lstLevelItem[stage], run.GetCurrentLevelItem());
            int coins = PlayerInfo.Instance.Coin;
            float before = run.duration;
            Tap(test, Right(run, candidates));
            // This only tests something on the first stage, where the tap itself must start the
            // clock; for later stages the second condition is already true.
            Assert.True(run.isActiveTime || stage > 0 || run.counterStageTrue > 0);
            test.RunUntil(() => run.counterStageTrue == stage + 1, "stage " + stage + " to be solved", maxFrames: 300);
            Assert.Equal(coins + record.coinPerStage, PlayerInfo.Instance.Coin);
            // The clock keeps running while the piece flies, so up to one second may be lost. With
            // a bonus of 5 s, a tap at 30 s must leave more than 34 s.
            Assert.True(run.duration > before + record.durationAnswerTrue - 1f);
            // The last right piece closes the clock with the stage.
            if (stage < BossModeFlowTestsValues.Stages - 1)
            {
                Assert.Equal(UIGameplayBossmode.BonusText(record.durationAnswerTrue, true), hud.labelTimeBonus!.Value);
            }
        }

        test.RunUntil(() => UISceneGameManager.Instance!.GetUIPopup<PopupResultQuizGame>() is not null, "the result popup", maxFrames: 600);
        var result = UISceneGameManager.Instance!.GetUIPopup<PopupResultQuizGame>()!;
        Assert.Equal("5/5", result.labelProgress!.Value);
        Assert.All(result.Results, Assert.True);
        Assert.Null(UISceneGameManager.Instance.GetUIPopup<UIGameplayBossmode>());
        Assert.Equal(EGameState.Win, GameplayManager.Instance!.State);
    }

    [Fact]
    public void Wrong_pieces_take_time_fly_back_and_count_each_stage_once_and_a_right_one_adds_its_seconds_at_once()
    {
        using var test = new TestHost();
        var run = StartRun(test);
        var record = Record;
        var hud = UISceneGameManager.Instance!.GetUIPopup<UIGameplayBossmode>()!;
        var analytics = Path.Combine(test.DataDirectory, "analytics.jsonl");

        var candidates = Candidates(test, run);
        // A stage has at least four candidates and one right answer, so two wrong ones can be
        // found every time.
        var wrong = candidates.Where(c => c != Right(run, candidates)).Take(2).ToList();
        foreach (var piece in wrong)
        {
            // Read before the tap, since the piece leaves this place and has to come back to
            // within 0.01 of it.
            var origin = piece.GetOriginPosition();
            Tap(test, piece);
            Assert.True(run.isActiveTime, "the first tap starts the clock");
            test.RunUntil(() => hud.labelTimeBonus!.Value.Length > 0, "the wrong piece to land", maxFrames: 300);
            Assert.Equal(UIGameplayBossmode.BonusText(record.durationAnswerFalse, false), hud.labelTimeBonus!.Value);
            test.RunUntil(() => !piece.IsMoving && !piece.IsReturning && piece.logicEntity!.CurrentState == Game.Gameplay.SOBaseLogicEntity.EState.None,
                "the wrong piece to fly back", maxFrames: 300);
            Assert.True(Vector3.Distance(origin, piece.Transform.LocalPosition) < 0.01f);
        }
        // Two wrong pieces on one stage still count as one stage with a mistake, and neither
        // counts as an answer.
        Assert.Equal(1, run.counterStageFalse);
        Assert.Equal(0, run.totalAnswer);

        // A right piece with 3.2 s left shows 8 s at once (3.2 + 5).
        run.duration = 3.2f;
        Tap(test, Right(run, candidates));
        for (int frame = 0; frame < 300 && run.totalAnswer == 0; frame++)
        {
            // Held at 3.2 s while the piece flies, so it lands with that much left.
            run.duration = 3.2f;
            test.Step();
        }
        Assert.Equal(1, run.totalAnswer);
        // 3.2 s plus 5 s gives 8.2 s, which the label shows as "8s". The tolerance leaves room for
        // the clock's tick in the frame of the landing.
        Assert.Equal(3.2f + record.durationAnswerTrue, run.duration, 0.05f);
        Assert.Equal("8s", hud.labelTime!.Value);
        Assert.Equal(UIGameplayBossmode.TimeText(run.duration), hud.labelTime!.Value);
        Assert.False(run.isActiveTime, "the clock stops with a solved stage");

        // A wrong piece on the next stage counts that stage.
        candidates = Candidates(test, run);
        Tap(test, candidates.First(c => c != Right(run, candidates)));
        test.RunUntil(() => run.counterStageFalse == 2, "the second stage's wrong piece", maxFrames: 300);
        var lines = File.ReadAllLines(analytics);
        // Each event carries its count as an integer: the stages with a wrong piece, the stages solved.
        Assert.Equal([1, 1, 2], Modes(lines, "boss_level_lose"));
        Assert.Equal([1], Modes(lines, "boss_level_win"));
        Assert.Contains(lines, l => l.Contains("\"boss_level_start\""));
    }

    /// <summary>
    /// Gives the mode of each event with this name, in file order. A value stored as text or as a
    /// fraction becomes -1, so the comparison fails instead of passing through a conversion; an
    /// event without params or mode makes it throw.
    /// </summary>
    private static List<long> Modes(string[] lines, string name) =>
        [.. lines.Select(Newtonsoft.Json.Linq.JObject.Parse)
            .Where(e => (string?)e["name"] == name)
            .Select(e => e["params"]!["mode"]!)
            .Select(m => m.Type == Newtonsoft.Json.Linq.JTokenType.Integer ? (long)m : -1)];

    [Fact]
    public void A_solved_stage_pauses_the_clock_then_the_row_moves_and_the_next_stage_takes_taps_about_four_seconds_later()
    {
        using var test = new TestHost();
        var run = StartRun(test);
        var first = run.lstLevelItem[0].Transform.Position;
        var candidates = Candidates(test, run);
        Tap(test, Right(run, candidates));
        test.RunUntil(() => run.counterStageTrue == 1, "the stage to be solved", maxFrames: 300);
        double solved = Time.ScaledTime;
        // The state must have left Running here, or the wait for the next stage would end at once
        // and measure nothing.
        Assert.Equal(EGameState.None, GameplayManager.Instance!.State);

        test.RunUntil(() => GameplayManager.Instance!.State == EGameState.Running, "the next stage", maxFrames: 600);
        // The four steps add up to 4.0 s of game time, and the range around it allows for steps
        // that end on whole frames.
        double took = Time.ScaledTime - solved;
        // 2 s pause, 0.5 s shrink, 1 s move, 0.5 s growth.
        Assert.InRange(took, 3.9, 4.3);
        // Unlike on the first stage, the clock runs again as soon as the stage is ready, without
        // waiting for a tap.
        Assert.True(run.isActiveTime);
        Assert.Same(run.lstLevelItem[1], run.GetCurrentLevelItem());
        Assert.True(Vector3.Distance(first, run.lstLevelItem[1].Transform.Position) < 0.01f, "the second flag stands where the first stood");
        var done = run.lstLevelItem[0];
        // The right candidate is left out of the check, since only the wrong ones have to shrink
        // away.
        Assert.All(done.entities.Where(e => e.GetComponent<EntityPieceBossMode>()!.GetCountry() != done.eCountry),
            e => Assert.True(e.Transform.LocalScale.X < 0.01f, "a wrong candidate of the first stage is still there"));
    }

    [Fact]
    public void The_clock_running_out_after_three_stages_ends_the_run_once_with_three_of_five_even_with_a_right_piece_in_flight()
    {
        using var test = new TestHost();
        var run = StartRun(test);
        for (int stage = 0; stage < 3; stage++)
        {
            var candidates = Candidates(test, run);
            Tap(test, Right(run, candidates));
            test.RunUntil(() => run.counterStageTrue == stage + 1, "stage " + stage + " to be solved", maxFrames: 300);
        }
        var fourth = Candidates(test, run);
        var flying = Right(run, fourth);
        // Taken after three stages have paid, so the later comparison shows that the fourth piece
        // paid nothing.
        int coins = PlayerInfo.Instance.Coin;
        Tap(test, flying);
        // Without this check a piece that had already landed would make the rest of the test
        // meaningless.
        Assert.True(flying.IsMoving);
        // The clock runs out while the right piece flies: its landing changes nothing.
        run.duration = 0.01f;
        test.Step(2);
        Assert.True(run.IsRunOver);
        Assert.Null(UISceneGameManager.Instance!.GetUIPopup<UIGameplayBossmode>());
        test.RunUntil(() => UISceneGameManager.Instance!.GetUIPopup<PopupResultQuizGame>() is not null, "the result popup", maxFrames: 600);
        // Gives the flying piece time to land and a second ending time to show itself before the
        // results and popups are counted.
        test.Step(120);

        var result = UISceneGameManager.Instance!.GetUIPopup<PopupResultQuizGame>()!;
        Assert.Equal("3/5", result.labelProgress!.Value);
        // One flag per stage, in order; the fourth stage, cut off in flight, and the fifth, never
        // reached, both count as not solved.
        Assert.Equal([true, true, true, false, false], result.Results);
        Assert.Equal(3, run.counterStageTrue);
        Assert.Equal(coins, PlayerInfo.Instance.Coin);
        Assert.Equal(1, UISceneGameManager.Instance.Popups.Count(p => p is PopupResultQuizGame));
        // Win marks a finished run here, even one that ran out of time with three of five.
        Assert.Equal(EGameState.Win, GameplayManager.Instance!.State);
        Assert.Equal("0s", UIGameplayBossmode.TimeText(run.duration));

        // Home closes the run off: the next one is further on, and the normal level comes back.
        Press.Named(test, result.GameObject, "Button " + QuizBuilder.ResultContinue);
        // The index moves on when the result is closed, not when the clock runs out.
        Assert.Equal(2, CPrefs.GetInt(ConfigBossMode.PREF_COUNTER_INDEX_BOSS_MODE));
        PlayFlowRig.WaitForLevel(test);
        Assert.Equal(EModeGame.Normal, GameConstant.ModeGame);
    }

    [Fact]
    public void Every_drawn_country_can_be_played_and_a_run_without_five_playable_countries_plays_the_normal_level()
    {
        using var test = new TestHost();
        var run = StartRun(test);
        Assert.All(run.lstLevel, c => Assert.True(run.CanPlay(c), c + " is not playable"));
        // There is one level item per drawn country, in the order of the draw.
        Assert.Equal(run.lstLevel, run.lstLevelItem.Select(l => l.eCountry));
        Assert.All(run.lstLevelItem, l => Assert.NotNull(l.GetComponentInChildren<RegionBossModeElement>()));

        // Data whose countries have no regions, levels or candidates (one is not even a country of the catalogue).
        var data = (SODataLevelBossMode)Flagfall.Host.Assets.Resources.Load<SODataLevelBossMode>(SODataLevelBossMode.ResourcePath)!;
        // Three playable countries and None make four entries, of which only three can be played,
        // fewer than the five a run needs.
        var playable = data.lstCountryLevel.Take(3).ToList();
        data.lstCountryLevel = [.. playable, Game.Gameplay.Data.ECountryName.None];
        // Kept so that the wait can tell the reloaded level from this one.
        var before = LevelItem.Instance;
        // Setting the mode by hand asks for a run directly, without offer or ad; the scene has to
        // turn it back to Normal when the run cannot be built.
        GameConstant.ModeGame = EModeGame.BossMode;
        SceneFlow.Current.FadeTo(SceneName.GAMEPLAY_SCENE_V2);
        var level = PlayFlowRig.WaitForLevel(test, before);

        Assert.Equal(EModeGame.Normal, GameConstant.ModeGame);
        Assert.Null(LevelBossModeController.Instance);
        Assert.Null(UISceneGameManager.Instance!.GetUIPopup<UIGameplayBossmode>());
        // Falling back leaves the player on the same level, neither skipped nor counted as won.
        Assert.Equal(DueLevel, PlayerInfo.Instance.GetCurrentLevel());
        Assert.NotEmpty(level.entities);
        // The 3 in the message is the number of countries kept above, so None was dropped and not
        // counted.
        Assert.Contains(test.Logs.Messages, m => m.Contains("a boss run needs 5 levels and got 3"));
    }
}

internal static class BossModeFlowTestsValues
{
    /// <summary>
    /// Follows the controller's own count, but texts such as "5/5" and the five result flags are
    /// written out in the tests and have to change with it.
    /// </summary>
    public const int Stages = LevelBossModeController.StageCount;
}
