using Flagfall.Game.Config;
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Framework.UI;
using Flagfall.Game.Gameplay.Data;
using Flagfall.Game.Gameplay.WorldMap;
using Flagfall.Host.Scenes;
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

    [Fact]
    public async Task Behind_the_curtain_over_the_won_level_the_maps_picture_goes_up_and_its_travellers_are_drawn_so_the_map_makes_neither()
    {
        using var test = new TestHost();
        CPrefs.SetInt(PlayerDataAssets.KeyCurrentLevel, 3);
        CPrefs.SetBool(ConfigStaterPack.KEY_BUY_STARTER_PACK, true);
        PlayFlowRig.Boot(test);
        HostObject.FindObjectOfType<WorldMapWarmUp>()!.drawHeadless = true;
        var cache = WorldMapPictureCache.Current;

        PlayFlowRig.PressNext(test, PlayFlowRig.PlayToWin(test));
        test.RunUntil(() => HostObject.FindObjectOfType<CanvasLoadingSceneFade>() is { IsShown: true }, "the curtain to close");
        test.Step(2);
        // The drawing is real work on a worker: waited for without running frames, so the curtain stays down over the level.
        await cache.Drawing!.WaitAsync(TimeSpan.FromSeconds(60));
        for (int frame = 0; frame < 40 && (cache.IsDrawing || WorldMapSceneArt.Current.IsPreparing || ArtTextureCache.Current.IsPreparing); frame++)
        {
            await Task.Delay(20);
            test.Step();
        }
        Assert.False(WorldMapSceneArt.Current.IsPreparing || ArtTextureCache.Current.IsPreparing, "the travellers are drawn while the level still shows");
        // Any texture made from here on has a higher handle than this one.
        int mark = test.Backend.CreateTexture(1, 1, new byte[4]);
        Assert.Equal(SceneName.GAMEPLAY_SCENE_V2, SceneManager.GetActiveScene().Name);
        Assert.False(cache.IsDrawing, "the picture is up while the level still shows behind the curtain");
        var tiles = cache.Tiles.ToArray();
        Assert.NotEmpty(tiles);

        test.RunUntil(() => MapController.Instance is { character: not null }, "the map to start", maxFrames: 6000);
        var view = HostObject.FindObjectOfType<WorldMapView>()!;
        Assert.Equal(tiles, view.Tiles.Select(t => t.Texture));
        // The travellers, their flag and the line were drawn before the map woke: it drew none of them.
        var quads = HostObject.FindObjectsOfType<VectorArtQuad>(includeInactive: true);
        Assert.Equal(4, quads.Length);
        Assert.All(quads.Select(q => q.GetComponent<QuadRenderer>()!.Texture).Where(t => t != 0), t => Assert.InRange(t, 1, mark - 1));
        Assert.Contains(quads, q => q.GetComponent<QuadRenderer>()!.Texture != 0);
    }
}
