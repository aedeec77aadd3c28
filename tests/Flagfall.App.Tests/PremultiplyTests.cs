/*
 * Checks that premultiplying scales each colour byte by alpha and leaves alpha alone.
 */
using Flagfall.Host.Raylib;

namespace Flagfall.App.Tests;

public class PremultiplyTests
{
    [Theory]
    [InlineData(255, 128, 0, 255, 255, 128, 0, 255)]
    [InlineData(255, 255, 255, 0, 0, 0, 0, 0)]
    [InlineData(200, 100, 50, 128, 100, 50, 25, 128)]
    [InlineData(255, 0, 0, 1, 1, 0, 0, 1)]
    public void Colour_is_scaled_by_alpha_and_alpha_kept(byte r, byte g, byte b, byte a, byte er, byte eg, byte eb, byte ea)
    {
        // Room for two equal pixels, so stepping to the second is covered; 200 at alpha 128 gives
        // 200 * 128 / 255, about 100.
        var target = new byte[8];

        RaylibRenderer.Premultiply(new byte[] { r, g, b, a, r, g, b, a }, target);

        Assert.Equal(new byte[] { er, eg, eb, ea, er, eg, eb, ea }, target);
    }
}
