using Flagfall.Game.Config;
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Framework.UI;
using Flagfall.Host;
using Flagfall.Game.Platform.Ads;
using Flagfall.TestSupport;

namespace Flagfall.App.Tests.Flow;

/// <summary>From the loading scene into a level: the sounds a player hears, read from the log's line for each sound played.</summary>
public sealed class SoundsFlowTests
{
    [Fact]
    public void A_level_plays_the_music_the_tap_the_right_and_the_wrong_drop_and_the_win()
    {
        using var test = new TestHost();
        // Japan: the white field (layer 0) under the red disc (layer 1). No offer or tutorial popup over the level;
        // interstitials fill, so one shows after the win.
        CPrefs.SetInt(PlayerDataAssets.KeyCurrentLevel, 31);
        CPrefs.SetBool(ConfigStaterPack.KEY_BUY_STARTER_PACK, true);
        CPrefs.SetBool(GameConstant.PREF_SHOW_TUTORIAL_COLLECTION, true);
        SimulatedAdsSettings.Current = SimulatedAds.Quiet with { Formats = AdsFlowTests.AllFill() };
        var level = PlayFlowRig.Boot(test);
        test.RunUntil(() => HostObject.FindObjectOfType<CanvasLoadingSceneFade>() is { IsShown: false }, "the curtain to lift");
        var pieces = level.GetDictionaryTrueStep().Select(p => p.Key).ToList();
        Assert.Equal(2, pieces.Count);
        var (field, disc) = (pieces[0], pieces[1]);
        Assert.Contains(Played(test), s => s == "BackgroundMusic (looping)");

        // The disc first lands on the empty board; the field then comes down on it and is sent back.
        PlayFlowRig.TapThroughInput(test, disc);
        Assert.True(disc.isComplete);
        Assert.Contains("Sfx_TapObject", Played(test));
        Assert.Contains("Sfx_Piece_True", Played(test));
        PlayFlowRig.TapThroughInput(test, field);
        Assert.Contains("Sfx_Piece_Wrong", Played(test));

        // The disc back, then both in order: the win, and after the interstitial the level-complete sound.
        PlayFlowRig.TapThroughInput(test, disc);
        PlayFlowRig.TapThroughInput(test, field);
        PlayFlowRig.TapThroughInput(test, disc);
        Assert.DoesNotContain("Level_Complete", Played(test));
        var show = SimulatedAds.WaitForShow(test, SimulatedAdFormat.Interstitial);
        SimulatedAds.CloseInterstitial(test, show);
        test.RunUntil(() => Played(test).Contains("Level_Complete"), "the level-complete sound", maxFrames: 120);
    }

    private static List<string> Played(TestHost test) =>
        test.Logs.Messages.Where(m => m.StartsWith("[Audio] plays ", StringComparison.Ordinal)).Select(m => m["[Audio] plays ".Length..]).ToList();
}
