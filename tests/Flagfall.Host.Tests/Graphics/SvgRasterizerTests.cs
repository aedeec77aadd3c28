/*
 * Checks SvgRasterizer by drawing small documents into RGBA byte arrays and reading single pixels
 * back. The shared art has a half-transparent red left side and an opaque blue right side, so
 * alpha handling and the choice of region both show in the colour. Other tests compare a recording
 * with the parsed art byte for byte and check how broken input is reported.
 */
using System.Drawing;
using Flagfall.Host.Graphics;

namespace Flagfall.Host.Tests.Graphics;

public sealed class SvgRasterizerTests
{
    private const string Halves =
        "<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 40 20\">"
        + "<rect width=\"20\" height=\"20\" fill=\"#ff0000\" fill-opacity=\"0.5\"/>"
        + "<rect x=\"20\" width=\"20\" height=\"20\" fill=\"#0000ff\"/></svg>";

    /// <summary>
    /// Pixels lie row by row from the top with four bytes each, so w must be the width the image
    /// was drawn with. For (5, 10) at width 40 the red byte is at (10 · 40 + 5) · 4 = 1620.
    /// </summary>
    private static (byte R, byte G, byte B, byte A) At(byte[] px, int w, int x, int y) =>
        (px[(y * w + x) * 4], px[(y * w + x) * 4 + 1], px[(y * w + x) * 4 + 2], px[(y * w + x) * 4 + 3]);

    [Fact]
    public void Pixels_come_out_with_straight_alpha()
    {
        using var r = new SvgRasterizer(Halves, "halves");
        byte[] px = r.Rasterize(40, 20);
        (byte red, byte g, byte b, byte a) = At(px, 40, 5, 10);
        // Half of 255 is 127.5, so the range allows for rounding either way.
        Assert.InRange(a, 126, 129);
        // Full red is what proves straight alpha; premultiplied bytes would hold about 128 here.
        Assert.Equal((255, 0, 0), (red, g, b));
        Assert.Equal(((byte)0, (byte)0, (byte)255, (byte)255), At(px, 40, 30, 10));
    }

    [Fact]
    public void A_region_is_stretched_over_the_whole_image()
    {
        using var r = new SvgRasterizer(Halves, "halves");
        byte[] px = r.Rasterize(new RectangleF(20, 0, 20, 20), 8, 8);
        // The region is the blue half alone, so red mixed into the left column would mean that the
        // region was placed or scaled wrongly.
        Assert.All(Enumerable.Range(0, 64), i => Assert.Equal(((byte)0, (byte)0, (byte)255, (byte)255), At(px, 8, i % 8, i / 8)));
    }

    [Fact]
    public void A_recording_draws_exactly_like_the_parsed_art()
    {
        using var parsed = new SvgRasterizer(Halves, "halves");
        using SvgRasterizer recorded = SvgRasterizer.FromRecording(parsed.Record(), "halves")!;
        // The region straddles the colour border and is scaled unevenly, 20 × 20 units to 33 × 17
        // pixels, so blended border pixels are compared as well.
        Assert.Equal(parsed.Rasterize(new RectangleF(10, 0, 20, 20), 33, 17), recorded.Rasterize(new RectangleF(10, 0, 20, 20), 33, 17));
        // Unreadable bytes give null, not an exception, so a caller has to check the result before
        // use.
        Assert.Null(SvgRasterizer.FromRecording([1, 2, 3, 4], "junk"));
    }

    [Theory]
    [InlineData("<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 4 4\"><rect")]
    [InlineData("not svg at all")]
    public void Malformed_art_fails_naming_it(string text)
    {
        var e = Assert.Throws<InvalidDataException>(() => new SvgRasterizer(text, "flags/xx.svg"));
        Assert.Contains("flags/xx.svg", e.Message);
    }

    [Fact]
    public void The_warm_up_document_parses_and_draws_something()
    {
        // The warm-up swallows a parse failure, so a broken document would quietly warm nothing.
        using var art = new SvgRasterizer(SvgRasterizer.WarmUpDocument, "warm-up");
        byte[] pixels = art.Rasterize(32, 32);
        // Every fourth byte, starting at index 3, is an alpha value; one above zero is enough to
        // show that something was drawn.
        Assert.Contains(pixels.Where((_, i) => i % 4 == 3), a => a > 0);
    }
}
