using Flagfall.Game.Config;
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Framework.UI;
using Flagfall.Game.Gameplay.WorldMap;
using Flagfall.Host;
using Flagfall.TestSupport;

namespace Flagfall.App.Tests.Flow;

/// <summary>The world map's picture is drawn behind the curtain that closes over a won level, not while it is played.</summary>
public sealed class WorldMapWarmUpFlowTests
{
    [Fact]
    public void The_map_is_drawn_once_the_curtain_closes_over_the_won_level_with_the_countries_before_it_painted()
    {
        using var test = new TestHost();
        CPrefs.SetInt(PlayerDataAssets.KeyCurrentLevel, 3);
        CPrefs.SetBool(ConfigStaterPack.KEY_BUY_STARTER_PACK, true);
        PlayFlowRig.Boot(test);
        var warmUp = HostObject.FindObjectOfType<WorldMapWarmUp>()!;
        warmUp.drawHeadless = true;
        var cache = WorldMapPictureCache.Current;

        var popup = PlayFlowRig.PlayToWin(test);
        test.Step(120);
        Assert.False(warmUp.HasBegun, "nothing is drawn while the level is played and its win card is open");
        Assert.False(cache.IsDrawing);
        Assert.Null(cache.Picture);

        PlayFlowRig.PressNext(test, popup);
        test.RunUntil(() => HostObject.FindObjectOfType<CanvasLoadingSceneFade>() is { IsShown: true }, "the curtain to close");
        test.Step(2);
        Assert.True(cache.IsDrawing || cache.Picture is not null, "the drawing starts as the curtain closes");
        test.RunUntil(() => { cache.TryFinish(test.Backend); return cache.Picture is not null; }, "the picture to be drawn", maxFrames: 6000);
        // Levels 1 and 2 are painted; level 3, just won, is left to the visit.
        var painted = cache.Picture!.Looks.Where(l => l.Value == ECountryLook.Flag).Select(l => l.Key).Order().ToArray();
        Assert.Equal(new[] { "Indonesia", "Ukraine" }, painted);
    }
}
