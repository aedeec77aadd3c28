/*
 * Wins the first level, goes on through the world map and checks that the next level's background
 * and frame quads carry the same texture ids as before. The ids are read straight from the live
 * renderers, so a texture drawn again under a new id shows up as a difference.
 */
using Flagfall.Game.Config;
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Gameplay;
using Flagfall.Game.Gameplay.Data;
using Flagfall.Game.Modes.Shop;
using Flagfall.Host;
using Flagfall.Host.Scenes;
using Flagfall.TestSupport;

namespace Flagfall.App.Tests.Flow;

/// <summary>The level's background and frame are drawn once for the chosen pair, not again after each visit of the world map.</summary>
public sealed class SceneryTexturesFlowTests
{
    private static (int Background, int Frame) SceneryTextures()
    {
        var background = BackgroundController.Instance!.GetComponentInChildren<VectorArtQuad>()!.GetComponent<QuadRenderer>()!.Texture;
        var frame = LevelItem.Instance!.GetComponentInChildren<LevelFrameRenderer>()!.GetComponent<QuadRenderer>()!.Texture;
        return (background, frame);
    }

    [Fact]
    public void The_next_level_after_the_world_map_shows_the_same_background_and_frame_textures()
    {
        using var test = new TestHost();
        CPrefs.SetBool(ConfigStaterPack.KEY_BUY_STARTER_PACK, true);
        PlayFlowRig.Boot(test);
        var first = SceneryTextures();
        // Two ids of zero would also match each other later, so both must be nonzero for the final
        // comparison to mean anything.
        Assert.NotEqual(0, first.Background);
        Assert.NotEqual(0, first.Frame);

        PlayFlowRig.PressNext(test, PlayFlowRig.PlayToWin(test));
        test.RunUntil(() => SceneManager.GetActiveScene().Name == SceneName.WORLD_MAP_SCENE, "the world map");
        var level = PlayFlowRig.WaitForLevel(test, LevelItem.Instance);

        Assert.NotNull(level);
        Assert.Equal(first, SceneryTextures());
    }
}
