/*
 * Samples two label animations frame by frame: the region name's fade by its alpha, and the level
 * name's growth and shrinking by its background's scale. Each test boots its own game, steps it
 * and checks the recorded values for start, course and end, so a label that jumps straight to its
 * final state fails.
 */
using Flagfall.Game.Gameplay.Hud;
using Flagfall.TestSupport;

namespace Flagfall.App.Tests.Flow;

/// <summary>The play screen's region name and level name animations, in a game booted from the loading scene.</summary>
public sealed class RegionNameFlowTests
{
    [Fact]
    public void The_region_name_fades_in_over_several_frames_once_the_state_has_written_it()
    {
        using var test = new TestHost();
        var level = PlayFlowRig.Boot(test);
        var screen = UISceneGameplay.Current!;
        var region = screen.lbRegionName!;
        Assert.Equal(0f, region.Color.A);

        test.RunUntil(() => region.Value.Length > 0, "the region name to be written");
        Assert.Equal(level.regionName.ToUpperInvariant(), region.Value);
        var alphas = new List<float>();
        for (var i = 0; i < 60; i++)
        {
            test.Step();
            alphas.Add(region.Color.A);
        }
        // At least ten of the sixty samples must lie strictly between the two limits, which rules
        // out a sudden jump.
        Assert.True(alphas.Count(a => a > 0.05f && a < 0.9f) >= 10, "the fade should take many frames: " + string.Join(", ", alphas));
        // Comparing the samples with their sorted copy proves that the alpha never falls.
        Assert.Equal(alphas.OrderBy(a => a), alphas);
        Assert.Equal(0.92f, alphas[^1], 3);
    }

    [Fact]
    public void The_level_name_grows_in_and_shrinks_away_over_half_a_second()
    {
        // Frames of 0.05 seconds make twelve steps 0.6 seconds, just past the half second the
        // animation takes.
        using var test = new TestHost(frameDelta: 0.05);
        PlayFlowRig.Boot(test);
        var screen = UISceneGameplay.Current!;
        var background = screen.animBgLevel!.GameObject.Transform;

        screen.PlayAnimationLevelName("FRANCE", isFadeOut: true);
        Assert.Equal("FRANCE", screen.lbCurrentLevel!.Value);
        // Read before any frame runs, so the call itself must already have set the small starting
        // scale.
        var scales = new List<float> { background.LocalScale.X };
        for (var i = 0; i < 12; i++)
        {
            test.Step();
            scales.Add(background.LocalScale.X);
        }
        Assert.InRange(scales[0], 0.001f, 0.2f);
        Assert.Contains(scales, s => s > 0.3f && s < 0.7f);
        Assert.Equal(1f, scales[^1], 4);

        screen.PlayAnimationLevelName("SPAIN", isFadeOut: false);
        test.Step(12);
        Assert.Equal(0f, background.LocalScale.X, 4);
        Assert.Equal("SPAIN", screen.lbCurrentLevel.Value);

        screen.DisableAllLableGame();
        Assert.False(screen.animBgLevel.GameObject.ActiveSelf);
        Assert.False(screen.animRegionName!.GameObject.ActiveSelf);
    }
}
