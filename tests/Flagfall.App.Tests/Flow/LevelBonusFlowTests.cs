/*
 * Drives the bonus level popup from the options page, in a game whose stored level is 4. Both
 * tests open it through OpenFromOptions and then take one way in: the free button for the first
 * bonus level, a rewarded ad for the second. The level item on screen is remembered before each
 * press, so that the wait for a level can tell the new one from the old.
 */
using Flagfall.Game.Config;
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Framework.Debug;
using Flagfall.Game.Framework.UI;
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Game.Modes.LevelBonus;
using Flagfall.Host;
using Flagfall.TestSupport;

namespace Flagfall.App.Tests.Flow;

public sealed class LevelBonusFlowTests
{
    private static UISceneGameManager Windows => UISceneGameManager.Instance!;

    private static UIPopupLevelBonus OpenFromOptions(TestHost test, string entry)
    {
        // Stored before Boot so that the game starts from it; the later check that a won bonus
        // level leaves normal progress at 4 rests on this.
        CPrefs.SetInt(PlayerDataAssets.KeyCurrentLevel, 4);
        PlayFlowRig.UseOptionsPage();
        PlayFlowRig.Boot(test);
        // A missing curtain fails the pattern as well, so the wait ends only once a curtain exists
        // and is no longer shown.
        test.RunUntil(() => HostObject.FindObjectOfType<CanvasLoadingSceneFade>() is { IsShown: false }, "the curtain to lift");
        // The bonus is not due by itself at this point, so the popup that follows comes from the
        // options entry.
        Assert.False(LevelBonusController.CanActiveLevelBonus());
        PlayFlowRig.PressFeature(test, entry);
        test.Step(40);
        return Assert.IsType<UIPopupLevelBonus>(Windows.GetUIPopup<UIPopupLevelBonus>());
    }

    [Fact]
    public void The_first_bonus_level_is_free_plays_its_level_and_once_won_the_next_one_is_current()
    {
        using var test = new TestHost();
        var popup = OpenFromOptions(test, FeatureDebugEntries.Bonus);
        Assert.True(popup.btnFree!.ActiveSelf);
        Assert.True(popup.canvasTutorial!.ActiveSelf);
        Assert.False(popup.btnAds!.ActiveSelf);
        Assert.NotNull(popup.iconLevelBonus!.Sprite);
        Assert.Equal("BONUS 1", popup.labelBonusNumber!.Value);

        var normal = Game.Gameplay.LevelItem.Instance;
        Press.On(test, popup.btnFree);
        var level = PlayFlowRig.WaitForLevel(test, normal);
        Assert.Equal(EModeGame.Bonus, GameConstant.ModeGame);
        Assert.Equal(ELocationPlay.Level_Bonus, PlayerInfo.Instance.LocationPlay);
        Assert.Equal("BONUS 1", LevelManager.Instance!.lbCurrentLevel!.Value);

        var win = PlayFlowRig.PlayToWin(test);
        test.RunUntil(() => win.btnNextLevel!.Interactable, "Next to be pressable", maxFrames: 600);
        Press.Button(test, win.btnNextLevel);

        // The item passed here is the bonus level's own, so the wait is for the normal level that
        // comes after it.
        PlayFlowRig.WaitForLevel(test, level);
        Assert.Equal(EModeGame.Normal, GameConstant.ModeGame);
        Assert.Equal(4, PlayerInfo.Instance.GetCurrentLevel());
        // Winning moves the bonus count from 1 to 2, in memory and in the preferences, while the
        // normal level stays where it was.
        Assert.Equal(2, LevelBonusController.Instance!.CurrentLevelBonus);
        Assert.Equal(2, CPrefs.GetInt(LevelBonusController.KeyCurrentLevelBonus, 0));
    }

    [Fact]
    public void Past_the_first_a_bonus_level_costs_a_watched_ad()
    {
        using var test = new TestHost();
        var popup = OpenFromOptions(test, FeatureDebugEntries.NextBonus);
        Assert.False(popup.btnFree!.ActiveSelf);
        Assert.True(popup.btnAds!.ActiveSelf);
        Assert.Equal("BONUS 2", popup.labelBonusNumber!.Value);
        var normal = Game.Gameplay.LevelItem.Instance;
        SimulatedAds.WaitForLoads(test);

        Press.On(test, popup.btnAds);
        SimulatedAds.WatchRewarded(test, toTheEnd: false);
        // The ad was closed early, so a second of frames goes by to give a wrongly granted level
        // time to start before the mode is checked.
        test.Step(60);
        Assert.Equal(EModeGame.Normal, GameConstant.ModeGame);
        Assert.Same(popup, Windows.GetUIPopup<UIPopupLevelBonus>());
        Press.On(test, popup.btnAds);
        SimulatedAds.WatchRewarded(test, toTheEnd: true);
        // The ad is asked for at the popup's own location, with its reward.
        string analytics = File.ReadAllText(Path.Combine(test.DataDirectory, "analytics.jsonl"));
        Assert.Contains("\"location\":\"Bonus Popup\"", analytics, StringComparison.Ordinal);
        Assert.Contains("\"reward_type\":\"Level_Bonus\"", analytics, StringComparison.Ordinal);

        // The item taken before either ad is still the one to wait past, because the unfinished ad
        // started no level.
        PlayFlowRig.WaitForLevel(test, normal);
        Assert.Equal(EModeGame.Bonus, GameConstant.ModeGame);
        Assert.Equal("BONUS 2", LevelManager.Instance!.lbCurrentLevel!.Value);
    }
}
