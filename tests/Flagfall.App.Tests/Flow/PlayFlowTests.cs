/*
 * Plays whole levels from the loading scene to the win popup and on, and checks what is saved,
 * paid, loaded and logged along the way. PlayFlowRig does the booting, tapping and waiting, and
 * the tests then read the results from PlayerInfo, GameplayManager, the catalogue and the resource
 * registry. Passing the earlier LevelItem to WaitForLevel is what separates a newly loaded level
 * from the one still on screen. Restart ends the session but keeps the stored data, so a second
 * boot shows what was really saved.
 */
using Flagfall.Game.Config;
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Gameplay;
using Flagfall.Game.Gameplay.Data;
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Game.Gameplay.Tutorial;
using Flagfall.Game.Gameplay.UI;
using Flagfall.Game.Platform.Ads;
using Flagfall.Host.Assets;
using Flagfall.TestSupport;

namespace Flagfall.App.Tests.Flow;

/// <summary>
/// A plain win is worth 20 coins here. They are paid on going on with Next, not when the win popup
/// opens, and the expected totals below build on that.
/// </summary>
public sealed class PlayFlowTests
{
    [Fact]
    public void A_new_player_wins_level_one_goes_on_to_level_two_and_a_restart_keeps_both()
    {
        using var test = new TestHost();
        var first = PlayFlowRig.Boot(test);
        Assert.Equal(1, PlayFlowRig.Level);
        Assert.Equal(0, PlayFlowRig.Coins);
        var catalogue = PlayContent.Current!.Catalogue;
        Assert.Equal(catalogue.levelsID[0], first.GetCountryName());

        var popup = PlayFlowRig.PlayToWin(test);
        Assert.Equal(EGameState.Win, GameplayManager.Instance!.State);
        PlayFlowRig.PressNext(test, popup);
        // A second press during the wait must not load twice or pay twice.
        popup.NextLevel();
        popup.ReplayGame();

        var second = PlayFlowRig.WaitForLevel(test, first);
        Assert.Equal(2, PlayFlowRig.Level);
        // Paid once in spite of the extra calls above: a second payment would make it 40.
        Assert.Equal(20, PlayFlowRig.Coins);
        Assert.Equal(catalogue.levelsID[1], second.GetCountryName());

        // The events are read from the file after the restart and before the next boot adds its
        // own.
        test.Restart();
        AssertInOrder(
            EventNames(test),
            "FTUE_loading_start", "FTUE_loading_end", "level_start", "game_start_level_1", "level_win", "FTUE_game_end",
            "game_finish_level_1", "level_start", "game_start_level_2");

        var resumed = PlayFlowRig.Boot(test);
        Assert.Equal(2, PlayFlowRig.Level);
        Assert.Equal(20, PlayFlowRig.Coins);
        Assert.Equal(catalogue.levelsID[1], resumed.GetCountryName());
    }

    [Fact]
    public void The_previous_levels_template_is_let_go_when_the_next_level_comes_and_a_replay_keeps_it()
    {
        using var test = new TestHost();
        var first = PlayFlowRig.Boot(test);
        var catalogue = PlayContent.Current!.Catalogue;
        // Levels count from 1 but the catalogue's index from 0, so Path(2) takes GetLevel(1).
        string Path(int level) => LevelManager.NormalTemplateFolder + ((SOBaseLevelDiffcult_V2)catalogue.GetLevel(level - 1)!).levelID;
        Assert.True(test.Host.Resources.IsLoaded(Path(1)));

        PlayFlowRig.PressNext(test, PlayFlowRig.PlayToWin(test));
        var second = PlayFlowRig.WaitForLevel(test, first);
        Assert.False(test.Host.Resources.IsLoaded(Path(1)));
        Assert.True(test.Host.Resources.IsLoaded(Path(2)));

        var popup = PlayFlowRig.PlayToWin(test);
        test.RunUntil(() => popup.btnReplay!.Interactable, "Replay to become usable");
        Press.Button(test, popup.btnReplay);
        // The replay must bring a new LevelItem while the player stays on level 2, with that
        // level's template still loaded.
        PlayFlowRig.WaitForLevel(test, second);
        Assert.Equal(2, PlayFlowRig.Level);
        Assert.True(test.Host.Resources.IsLoaded(Path(2)));
    }

    /// <summary>
    /// Reaching the win popup stores neither the next level nor the coins, so a player who quits
    /// there comes back to level 1 with nothing.
    /// </summary>
    [Fact]
    public void Quitting_on_the_win_popup_replays_the_level()
    {
        using var test = new TestHost();
        PlayFlowRig.Boot(test);
        PlayFlowRig.PlayToWin(test);

        test.Restart();
        PlayFlowRig.Boot(test);
        Assert.Equal(1, PlayFlowRig.Level);
        Assert.Equal(0, PlayFlowRig.Coins);
    }

    [Fact]
    public void Past_the_last_level_the_levels_loop()
    {
        using var test = new TestHost();
        var first = PlayFlowRig.Boot(test);
        int max = PlayerInfo.Instance.GetMaxLevel();
        // The first level stays on screen, but its win now counts as the last level's, which
        // spares playing through all of them.
        PlayerInfo.Instance.SetCurrentLevel(max);

        PlayFlowRig.PressNext(test, PlayFlowRig.PlayToWin(test));
        var looped = PlayFlowRig.WaitForLevel(test, first);

        // The saved number keeps counting while the level played wraps round: with a maximum of
        // 100, the player would be saved at 101 and play level 1.
        Assert.Equal(max + 1, PlayFlowRig.Level);
        Assert.Equal(1, PlayerInfo.Instance.GetRealityLevel());
        Assert.Equal(PlayContent.Current!.Catalogue.levelsID[0], looped.GetCountryName());
    }

    [Fact]
    public void A_level_whose_template_is_missing_is_logged_and_the_next_plays_in_its_place_while_the_saved_level_stays()
    {
        using var test = new TestHost();
        var first = PlayFlowRig.Boot(test);
        var catalogue = PlayContent.Current!.Catalogue;
        var missing = (SOBaseLevelDiffcult_V2)catalogue.GetLevel(1)!;
        // The template's path now holds something that is no template.
        Resources.Register(LevelManager.NormalTemplateFolder + missing.levelID, new object());

        PlayFlowRig.PressNext(test, PlayFlowRig.PlayToWin(test));
        var third = PlayFlowRig.WaitForLevel(test, first);

        Assert.True(test.Logs.Contains(LevelManager.MissingLevelLog));
        Assert.Equal(2, PlayFlowRig.Level);
        // The store is checked as well as the player's data: skipping to the third level must not
        // push the saved progress past 2.
        Assert.Equal(2, Flagfall.Host.Store.PlayerPrefs.GetInt(PlayerDataAssets.KeyCurrentLevel));
        Assert.Equal(catalogue.levelsID[2], third.GetCountryName());
        // Only the first level was won, so the skipped one has paid nothing.
        Assert.Equal(20, PlayFlowRig.Coins);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_first_level_tutorial_plays_the_catalogues_first_level_whatever_the_remote_order_says(bool tutorialDone)
    {
        using var test = new TestHost();
        var first = PlayFlowRig.Boot(test);
        var catalogue = PlayContent.Current!.Catalogue;
        if (tutorialDone)
        {
            CPrefs.SetBool(TutorialController.PREF_TUTORIAL, true);
        }
        // The player is still on level 1, so the remote order's first entry applies: 31, which is
        // index 30 in the catalogue. Until the tutorial is done that entry is ignored and index 0
        // is played.
        RemoteConfig.Instance!.configRemoteLevel = new ConfigRemoteLevel { isActive = true, lstLevel = [31, 2, 3] };

        // The scene is loaded again because the level on screen was chosen before the remote order
        // was set.
        SceneFlow.Current.FadeTo(SceneName.GAMEPLAY_SCENE_V2);
        var again = PlayFlowRig.WaitForLevel(test, first);

        Assert.Equal(tutorialDone ? catalogue.levelsID[30] : catalogue.levelsID[0], again.GetCountryName());
    }

    [Fact]
    public void The_first_multiplied_reward_is_free_and_paid_on_top_of_the_level_coins()
    {
        using var test = new TestHost();
        PlayFlowRig.Boot(test);
        var popup = PlayFlowRig.PlayToWin(test);
        test.Step(40);
        Assert.True(CanvasTutorialPopupWin.IsShowTutorial());
        int offer = PlayFlowRig.PressClaim(test, popup);
        // The smallest offer is twice the level's 20 coins.
        Assert.True(offer >= 40, $"the offer is {offer}");
        test.Step(5);
        // The offer is paid at the claim, before Next. Next then adds the level's own 20, so an
        // offer of 40 ends at 60.
        Assert.Equal(offer, PlayFlowRig.Coins);
        // The claim has used up the tutorial, and with it the free reward.
        Assert.False(CanvasTutorialPopupWin.IsShowTutorial());
        // The arrow keeps still after the claim: the paid value is the one shown.
        Assert.Equal(offer, popup.coinRewardsReceive);

        PlayFlowRig.PressNext(test, popup);
        test.RunUntil(() => PlayFlowRig.Level == 2, "the level to advance");
        Assert.Equal(offer + 20, PlayFlowRig.Coins);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_rewarded_claim_pays_the_multiplier_shown_at_the_press_only_for_an_ad_watched_to_the_end(bool toTheEnd)
    {
        using var test = new TestHost();
        PlayFlowRig.Boot(test);
        // An ad must be loaded before the claim, and the tutorial completed, or the claim would be
        // the free first one and show no ad.
        SimulatedAds.WaitForLoads(test);
        CanvasTutorialPopupWin.CompleteTutorial();
        var popup = PlayFlowRig.PlayToWin(test);
        test.Step(40);
        int offer = PlayFlowRig.PressClaim(test, popup);
        SimulatedAds.WaitForShow(test, SimulatedAdFormat.Rewarded);
        // The arrow sweeps on under the ad in real time; the price may not follow it.
        test.Step(30);
        Assert.Equal(offer, popup.coinRewardsReceive);
        Assert.Equal(0, PlayFlowRig.Coins);

        SimulatedAds.WatchRewarded(test, toTheEnd);
        test.Step(5);

        Assert.Equal(toTheEnd ? offer : 0, PlayFlowRig.Coins);
        // A paid claim leaves the button unusable, so it cannot pay twice; an ad broken off makes
        // it usable again.
        Assert.Equal(!toTheEnd, popup.btnClaimAds!.Interactable);
        if (!toTheEnd)
        {
            // The offer is back: the multiplier follows the arrow again and the button asks for a new ad.
            SimulatedAds.WaitForLoads(test);
            PlayFlowRig.PressClaim(test, popup);
            SimulatedAds.WatchRewarded(test, toTheEnd: true);
            test.Step(5);
            Assert.Equal(popup.coinRewardsReceive, PlayFlowRig.Coins);
            // Without this the comparison above would also hold if both sides were zero.
            Assert.True(PlayFlowRig.Coins > 0);
        }
    }

    /// <summary>
    /// Each line of the log is a JSON object of its own. Entries of other types are dropped, and
    /// the order of the file is kept.
    /// </summary>
    private static List<string> EventNames(TestHost test) =>
        File.ReadLines(Path.Combine(test.DataDirectory, "analytics.jsonl"))
            .Select(line => Newtonsoft.Json.Linq.JObject.Parse(line))
            .Where(o => (string?)o["type"] == "event")
            .Select(o => (string)o["name"]!)
            .ToList();

    /// <summary>
    /// Other events may lie between the expected ones. Each search starts just after the last
    /// match, so a repeated name needs a second occurrence: in a, b, a, c the expected a, a, c are
    /// found at 0, 2 and 3. Expecting a, c, b fails, because after c at 3 the search starts at 4
    /// and finds no b.
    /// </summary>
    private static void AssertInOrder(List<string> names, params string[] expected)
    {
        int at = 0;
        foreach (var name in expected)
        {
            int found = names.IndexOf(name, at);
            Assert.True(found >= 0, $"\"{name}\" missing after position {at} in: {string.Join(", ", names)}");
            at = found + 1;
        }
    }
}
