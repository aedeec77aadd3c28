/*
 * Compares shapes painted through VectorPainter with the same shapes drawn from SVG by
 * SvgRasterizer, which serves as the reference. Paint takes the visible region, the pixel size, a
 * buffer to fill and a callback that issues the drawing calls in order, later ones on top. Further
 * tests check how DrawArt fits art into a box and how VectorPath.Parse reports bad path data.
 */
using System.Drawing;
using Flagfall.Host.Graphics;
using Color = Flagfall.Host.Graphics.Color;

namespace Flagfall.Host.Tests.Graphics;

public sealed class VectorPainterTests
{
    // A self-crossing star (nonzero keeps its middle filled), a sharp open zigzag (its tight corner passes the
    // miter limit and is bevelled, its ends are butt) and a circle.
    private const string Star = "M20 2L31 36L2 14H38L9 36Z";
    private const string Zigzag = "M44 4L70 8L44 12L70 30";
    /// <summary>
    /// Two half arcs make a full circle of radius 8 around (58, 38), since a single arc can't end
    /// where it starts.
    /// </summary>
    private const string Circle = "M50 38a8 8 0 1 0 16 0a8 8 0 1 0 -16 0z";

    private const string Halves =
        "<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 40 20\">"
        + "<rect width=\"20\" height=\"20\" fill=\"#ff0000\"/><rect x=\"20\" width=\"20\" height=\"20\" fill=\"#0000ff\"/></svg>";

    [Fact]
    public void Painted_shapes_look_as_the_same_shapes_drawn_from_svg()
    {
        const string svg = "<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 80 50\">"
            + "<rect x=\"0\" y=\"0\" width=\"80\" height=\"50\" fill=\"#8fd3f4\"/>"
            + $"<path d=\"{Star}\" fill=\"#fff6d8\" stroke=\"#f2a93b\" stroke-width=\"1.6\"/>"
            + $"<path d=\"{Zigzag}\" fill=\"none\" stroke=\"#203040\" stroke-width=\"3\"/>"
            + $"<clipPath id=\"c\"><path d=\"{Circle}\"/></clipPath><g clip-path=\"url(#c)\"><rect x=\"40\" y=\"20\" width=\"40\" height=\"30\" fill=\"#e63946\"/></g>"
            + "</svg>";
        using var reference = new SvgRasterizer(svg, "shapes");
        // 80 × 50 units become 240 × 130 pixels, 3 across but 2.6 down, so the comparison also
        // covers strokes under uneven scaling.
        byte[] expected = reference.Rasterize(new RectangleF(0, 0, 80, 50), 240, 130);

        using var star = VectorPath.Parse(Star, "star");
        using var zigzag = VectorPath.Parse(Zigzag, "zigzag");
        using var circle = VectorPath.Parse(Circle, "circle");
        // The caller owns the buffer, which holds four bytes per pixel.
        byte[] actual = new byte[240 * 130 * 4];
        VectorPainter.Paint(new RectangleF(0, 0, 80, 50), 240, 130, actual, "shapes", p =>
        {
            p.FillRect(new RectangleF(0, 0, 80, 50), Color.Hex("#8fd3f4"));
            p.FillPath(star, Color.Hex("#fff6d8"));
            // Stroked after the fill, in the order SVG paints a path; the other way round, the
            // fill would cover the inner half of the outline.
            p.StrokePath(star, Color.Hex("#f2a93b"), 1.6f);
            p.StrokePath(zigzag, Color.Hex("#203040"), 3f);
            // The clip holds until PopClip, so of the 40 × 30 rectangle only the part within the
            // circle shows.
            p.PushClip(circle);
            p.FillRect(new RectangleF(40, 20, 40, 30), Color.Hex("#e63946"));
            p.PopClip();
        });

        int far = 0;
        for (int i = 0; i < expected.Length; i += 4)
        {
            // A pixel counts as different once one of its channels is off by more than 16, so
            // slight differences in edge smoothing are ignored.
            if (Enumerable.Range(0, 4).Any(c => Math.Abs(expected[i + c] - actual[i + c]) > 16))
            {
                far++;
            }
        }
        // 31200 / 500 is 62 in integer division, so at most 61 pixels may differ.
        Assert.True(far < 240 * 130 / 500, $"{far} pixels differ");
    }

    [Fact]
    public void Art_drawn_into_a_box_covers_it_centred_and_stops_at_its_edges()
    {
        using var halves = new SvgRasterizer(Halves, "halves");
        // A 2:1 art into a square box: scaled to the box's height, its middle shown, red left and blue right.
        byte[] px = new byte[20 * 20 * 4];
        // The 40 × 20 art is scaled by 0.5 to 20 × 10 and centred, so it would span x from 0 to 20
        // with the colours meeting at 10. The box cuts it to 5..15.
        VectorPainter.Paint(new RectangleF(0, 0, 20, 20), 20, 20, px, "box", p => p.DrawArt(halves, new RectangleF(5, 5, 10, 10)));

        (byte R, byte B, byte A) At(int x, int y) => (px[(y * 20 + x) * 4], px[(y * 20 + x) * 4 + 2], px[(y * 20 + x) * 4 + 3]);
        Assert.Equal((255, 0, 255), At(6, 10));
        Assert.Equal((0, 255, 255), At(13, 10));
        // Without the cut, x = 2 would be red and x = 17 blue, so empty pixels there prove that
        // the art stops at the box.
        Assert.Equal(0, At(2, 10).A);
        Assert.Equal(0, At(17, 10).A);
        Assert.Equal(0, At(10, 2).A);
        Assert.Equal(255, At(10, 14).A);
    }

    [Fact]
    public void Path_data_that_is_not_a_path_is_refused_with_its_name()
    {
        var e = Assert.Throws<InvalidDataException>(() => VectorPath.Parse("M0 0 L nonsense", "map xx"));
        Assert.Contains("map xx", e.Message, StringComparison.Ordinal);
    }
}
