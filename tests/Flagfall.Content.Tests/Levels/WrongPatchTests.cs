using System.Drawing;
using Flagfall.Content.Build.Levels;
using Flagfall.Host.Graphics;

namespace Flagfall.Content.Tests.Levels;

public sealed class WrongPatchTests
{
    private const string Head = "<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 640 480\">";

    // A field, a disc on it and a small mark on the disc: the mark is 10 art units square, 8 x 8 pixels
    // of the 512 x 384 composite, well under the share of wrong pixels the level check lets pass.
    private const string Emblem = "<path fill=\"#165d31\" d=\"M0 0h640v480H0z\"/><circle fill=\"#fff\" cx=\"320\" cy=\"240\" r=\"60\"/>"
        + "<path fill=\"#d00\" d=\"M315 235h10v10h-10z\"/>";

    private static BuiltLevel Build(string body, params string[] pieces) => LevelBuilder.Build("xx",
        FlagArt.Parse(Head + body + "</svg>", "xx.svg", "Testland"), pieces.Select(p => new AuthoredPiece(p, [])).ToList());

    [Fact]
    public void A_mark_grouped_under_the_disc_it_lies_on_is_a_patch_though_under_the_share_bound()
    {
        // The mark goes with the field, so the disc's piece covers it: the finished flag has no mark.
        FlagComparison c = FlagComparison.Of(Build(Emblem, "1,3", "2"), AllLevelsTests.PixelTolerance);
        Assert.InRange(c.BadPixels, 1, AllLevelsTests.BadShareBound * c.Pixels);
        Assert.True(c.MeanDifference <= AllLevelsTests.MeanBound);
        Assert.Equal([new Rectangle(252, 188, 8, 8)], c.Patches);
        Assert.Equal(["Testland (xx): a solid patch of wrong pixels at x 252-259, y 188-195 of the 512x384 flag (art x 315-325, y 235-245)"],
            c.DescribePatches("Testland", "xx"));
    }

    [Fact]
    public void The_same_flag_grouped_in_painting_order_has_no_patch()
    {
        FlagComparison c = FlagComparison.Of(Build(Emblem, "1", "2-3"), AllLevelsTests.PixelTolerance);
        Assert.Empty(c.Patches);
    }

    [Theory]
    [InlineData(0.5f, 0)]
    [InlineData(0, 0.6f)]
    [InlineData(0.9f, 0.9f)]
    public void Anti_aliased_edges_a_fraction_of_a_pixel_apart_are_no_patch(float dx, float dy)
    {
        // A disc and a diagonal band, both edged across the pixel grid, moved by less than one pixel (0.8 per art unit).
        string Shapes(float x, float y) => Head + "<path fill=\"#165d31\" d=\"M0 0h640v480H0z\"/>"
            + $"<g transform=\"translate({x} {y})\"><circle fill=\"#fff\" cx=\"320.3\" cy=\"240.2\" r=\"101.7\"/>"
            + "<path fill=\"#fcd116\" d=\"M0 400L560 0h80v50L70 480H0z\"/></g></svg>";
        float[] reference = Draw(Shapes(0, 0)), moved = Draw(Shapes(dx, dy));
        int wrong = Enumerable.Range(0, 512 * 384).Count(i => Compositor.Difference(reference, i, moved, i) > AllLevelsTests.PixelTolerance);
        Assert.True(wrong > 100, $"only {wrong} pixels differ: the case shows nothing");
        Assert.Empty(WrongPatches.Find(reference, moved, 512, 384, AllLevelsTests.PixelTolerance));
    }

    private static float[] Draw(string svg)
    {
        using var r = new SvgRasterizer(svg, "fixture");
        return Compositor.ToFloat(r.Rasterize(new RectangleF(0, 0, 640, 480), 512, 384));
    }
}
