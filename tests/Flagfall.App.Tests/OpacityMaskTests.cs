/*
 * Builds small RGBA images in memory and checks which texture regions OpacityMask reports as fully
 * opaque, and that an image without opaque areas yields no mask.
 */
using System.Numerics;
using Flagfall.Host.Raylib;

namespace Flagfall.App.Tests;

public class OpacityMaskTests
{
    // A 32 by 32 panel: opaque inside, a transparent rim of 4 texels and one see-through texel at (20, 6).
    private static byte[] Panel()
    {
        var rgba = new byte[32 * 32 * 4];
        for (int y = 0; y < 32; y++)
        {
            for (int x = 0; x < 32; x++)
            {
                bool rim = x < 4 || y < 4 || x >= 28 || y >= 28;
                // Four bytes a texel with alpha last, so the hole at (20, 6) is byte (6 * 32 + 20)
                // * 4 + 3 = 851.
                rgba[(((y * 32) + x) * 4) + 3] = rim || (x == 20 && y == 6) ? (byte)0 : (byte)255;
            }
        }
        return rgba;
    }

    [Theory]
    [InlineData(0.45f, 0.45f, 0.55f, 0.55f, true)]
    [InlineData(0.2f, 0.3f, 0.8f, 0.8f, true)]
    [InlineData(0f, 0.45f, 0.5f, 0.55f, false)]
    [InlineData(0.55f, 0.15f, 0.7f, 0.25f, false)]
    [InlineData(0.45f, 0.45f, float.NaN, 0.55f, false)]
    public void A_region_covers_only_where_every_texel_it_samples_is_opaque(float u0, float v0, float u1, float v1, bool covers)
    {
        var mask = OpacityMask.Of(32, 32, Panel());

        Assert.NotNull(mask);
        // Regions are in 0..1: the fourth case spans texels 17.6 to 22.4 across and 4.8 to 8 down,
        // so it takes in the hole, while the second starts at row 9.6 and misses it.
        Assert.Equal(covers, mask.Covers(new Vector4(u0, v0, u1, v1)));
    }

    [Fact]
    public void A_texture_with_no_opaque_cell_has_no_mask()
    {
        var rgba = new byte[16 * 16 * 4];
        // An alpha of 254 is one short of full, and still counts as not opaque.
        Array.Fill(rgba, (byte)254);

        Assert.Null(OpacityMask.Of(16, 16, rgba));
    }
}
