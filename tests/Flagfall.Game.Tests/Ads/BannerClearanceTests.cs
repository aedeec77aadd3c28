using System.Numerics;
using Flagfall.Game.Ads;

namespace Flagfall.Game.Tests.Ads;

public sealed class BannerClearanceTests
{
    [Theory]
    [InlineData(540, 960, 170)]    // the game's own shape: the whole strip covers the canvas
    [InlineData(1280, 1024, 170)]  // wide: bars at the sides only
    [InlineData(540, 1000, 130)]   // a little taller: the bottom bar takes 20 px of the strip's 85
    [InlineData(540, 1200, 0)]     // tall: the strip sits wholly in the bar under the canvas
    public void The_controls_rise_by_the_part_of_the_strip_that_covers_the_letterboxed_canvas(int width, int height, float lift) =>
        Assert.Equal(lift, BannerClearance.Lift(new Vector2(width, height), null), 3);
}
