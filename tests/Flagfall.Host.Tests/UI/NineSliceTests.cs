/*
 * Checks how NineSlice.Compute cuts a destination rectangle into quads, with the destination given
 * as x, y, width, height and the borders as left, top, right, bottom. The tests go through Slice,
 * which fixes the texture side at the full 0 to 1 range with quarter borders, so only the
 * destination, its borders and the centre flag vary. Pieces come back row by row from the top
 * left, which is what lets the tests pick them by index.
 */
using System.Numerics;
using Flagfall.Host.Graphics;

namespace Flagfall.Host.Tests.UI;

public class NineSliceTests
{
    private static SliceQuad[] Slice(Vector4 dest, Vector4 border, bool fillCenter = true)
    {
        // Compute writes into the caller's buffer and returns how many quads it used; without the
        // cut below, unused default entries would count as pieces.
        var quads = new SliceQuad[NineSlice.MaxQuads];
        int n = NineSlice.Compute(dest, border, new Vector4(0, 0, 1, 1), new Vector4(0.25f, 0.25f, 0.25f, 0.25f), fillCenter, quads);
        return quads[..n];
    }

    [Fact]
    public void Corners_keep_their_size_and_the_middle_stretches()
    {
        SliceQuad[] q = Slice(new Vector4(10, 20, 200, 100), new Vector4(8, 8, 8, 8));
        Assert.Equal(9, q.Length);
        Assert.Equal(new SliceQuad(new Vector4(10, 20, 8, 8), new Vector4(0, 0, 0.25f, 0.25f)), q[0]);
        // The middle column gets 200 - 8 - 8 = 184 units. Source vectors hold two corners, not a
        // corner and a size.
        Assert.Equal(new SliceQuad(new Vector4(18, 20, 184, 8), new Vector4(0.25f, 0, 0.75f, 0.25f)), q[1]);
        Assert.Equal(new SliceQuad(new Vector4(18, 28, 184, 84), new Vector4(0.25f, 0.25f, 0.75f, 0.75f)), q[4]);
        Assert.Equal(new SliceQuad(new Vector4(202, 112, 8, 8), new Vector4(0.75f, 0.75f, 1, 1)), q[8]);
        // The pieces tile the destination exactly.
        Assert.Equal(200f * 100f, q.Sum(s => s.Dest.Z * s.Dest.W), 2);
    }

    [Fact]
    public void Unequal_borders_land_on_their_own_sides()
    {
        // left 4, top 6, right 10, bottom 12
        SliceQuad[] q = Slice(new Vector4(0, 0, 100, 50), new Vector4(4, 6, 10, 12));
        Assert.Equal(new Vector4(0, 0, 4, 6), q[0].Dest);
        Assert.Equal(new Vector4(90, 0, 10, 6), q[2].Dest);
        Assert.Equal(new Vector4(0, 38, 4, 12), q[6].Dest);
        Assert.Equal(new Vector4(4, 6, 86, 32), q[4].Dest);
    }

    [Fact]
    public void A_destination_smaller_than_its_borders_shrinks_them_in_proportion()
    {
        // Borders of 10 + 10 want 20 units across but only 10 exist, so they are halved; down the
        // 40 units they fit and stay 10.
        SliceQuad[] q = Slice(new Vector4(0, 0, 10, 40), new Vector4(10, 10, 10, 10));
        // Horizontal borders shrink to 5 each; no middle column is left.
        Assert.Equal(6, q.Length);
        Assert.All(q, s => Assert.Equal(5f, s.Dest.Z, 3));
        // With two pieces per row, index 2 starts the middle row, 40 - 10 - 10 = 20 high.
        Assert.Equal(new Vector4(0, 10, 5, 20), q[2].Dest);
    }

    [Fact]
    public void Without_the_centre_eight_pieces_remain()
    {
        SliceQuad[] q = Slice(new Vector4(0, 0, 100, 100), new Vector4(8, 8, 8, 8), fillCenter: false);
        Assert.Equal(8, q.Length);
        Assert.DoesNotContain(q, s => s.Dest == new Vector4(8, 8, 84, 84));
    }

    [Fact]
    public void An_empty_destination_gives_no_pieces()
    {
        Assert.Empty(Slice(new Vector4(0, 0, 0, 50), new Vector4(8, 8, 8, 8)));
    }
}
