/*
 * Verifies the built levels from data to pixels: numbering, layers, the composited picture and the
 * starting poses in the tray. The fixture builds the levels once for the class, so tests must only
 * read them. Most tests run once per level code and look the level up by it; the codes come from
 * the same source list the fixture builds from. Box, at the end, supplies the rotated-rectangle
 * geometry for the tray check.
 */
using System.Numerics;
using Flagfall.Content.Build.Levels;
using Flagfall.Content.Levels;
using Flagfall.TestSupport;

namespace Flagfall.Content.Tests.Levels;

/// <summary>Checks over every level of the game, as built from the real flag art and grouping file.</summary>
[Trait(TestTraits.Speed, TestTraits.Slow)]
public sealed class AllLevelsTests(AllLevelsFixture all) : IClassFixture<AllLevelsFixture>
{
    /// <summary>Mean per-pixel difference (0-255 scale) allowed between the composited pieces and the whole flag.</summary>
    public const float MeanBound = 0.25f;

    /// <summary>Share of pixels allowed to differ by more than <see cref="PixelTolerance"/> (anti-aliasing seams).</summary>
    public const float BadShareBound = 0.0005f;

    /// <summary>
    /// A pixel beyond this counts as bad, and BadShareBound then limits how many there may be: 50
    /// in a picture of 100,000 pixels.
    /// </summary>
    public const float PixelTolerance = 40;

    /// <summary>Pixels a piece must change in the finished flag for it to count as shown.</summary>
    public const int MinShownPixels = 40;

    [Fact]
    public void Every_country_of_the_table_has_a_level()
    {
        Assert.Equal(197, LevelSource.ReadCountryTable(all.Paths.CountryTable).Count);
        Assert.All(all.Sources, s => Assert.True(all.Levels.ContainsKey(s.Code), s.Country));
    }

    [Fact]
    public void Every_collection_level_is_built_besides_the_countries()
    {
        // Relies on AllSources putting the 197 countries first; a changed country count would
        // shift this cut and has to be updated here too.
        var collection = all.Sources.Skip(197).ToList();
        Assert.Equal(30, collection.Count);
        Assert.Equal(5, collection.Count(s => s.ArtFile is not null));
        Assert.All(collection, s => Assert.True(all.Levels.ContainsKey(s.Code), s.Code));
    }

    [Theory]
    [MemberData(nameof(AllLevelsFixture.Codes), MemberType = typeof(AllLevelsFixture))]
    public void Pieces_are_numbered_in_painting_order_within_the_piece_limits(string code)
    {
        LevelTemplate t = all.Levels[code].Template;
        Assert.InRange(t.pieces.Count, LevelGeometry.MinPieces, LevelGeometry.MaxPieces);
        for (int i = 0; i < t.pieces.Count; i++)
        {
            LevelPiece p = t.pieces[i];
            Assert.Equal(i + 1, p.idIndex);
            // The first piece must lie above 0 and each later one strictly above its predecessor,
            // so equal heights fail as well.
            Assert.True(p.targetPosition.Y > (i == 0 ? 0 : t.pieces[i - 1].targetPosition.Y), "later pieces lie higher");
            // A mask holds one byte per texel, and its width in texels must agree with the piece's
            // size: 50 texels at 100 per unit make 0.5.
            Assert.Equal(p.maskWidth * p.maskHeight, all.Levels[code].Masks[p.idIndex].Length);
            Assert.Equal(p.size.X, p.maskWidth / (float)t.maskTexelsPerUnit, 4);
        }
    }

    [Theory]
    [MemberData(nameof(AllLevelsFixture.Codes), MemberType = typeof(AllLevelsFixture))]
    public void A_piece_lying_on_an_earlier_one_has_a_higher_layer_and_no_layer_is_higher_than_needed(string code)
    {
        BuiltLevel level = all.Levels[code];
        LevelTemplate t = level.Template;
        // Rounded, not cut off, because the product of two floats can land just under the whole
        // number of texels.
        int gw = (int)MathF.Round(t.flagSize.X * t.maskTexelsPerUnit), gh = (int)MathF.Round(t.flagSize.Y * t.maskTexelsPerUnit);
        // Converts between the art's units and texels. With a view box 640 wide and a grid of 320,
        // a texel is 2 units, so a piece whose bounds start at 100 begins in column 50.
        float artPerTexel = t.viewBox[2] / gw;
        // Each piece's solid texels on the flag's grid.
        var solid = t.pieces.Select(p =>
        {
            var grid = new bool[gw * gh];
            int ox = (int)MathF.Round(p.bounds[0] / artPerTexel), oy = (int)MathF.Round(p.bounds[1] / artPerTexel);
            byte[] mask = level.Masks[p.idIndex];
            for (int y = 0; y < p.maskHeight; y++)
            {
                for (int x = 0; x < p.maskWidth; x++)
                {
                    // Moves the texel from the piece's own mask to its place on the flag's grid.
                    // Values up to 128 are dropped, so faint edge texels do not make neighbours
                    // seem to overlap.
                    grid[(oy + y) * gw + ox + x] = mask[y * p.maskWidth + x] > 128;
                }
            }
            return grid;
        }).ToList();
        // One or two shared texels are tolerated, as rounding along a common edge can produce
        // them; from three on, one piece lies on the other.
        bool Overlap(int a, int b) => Enumerable.Range(0, gw * gh).Count(c => solid[a][c] && solid[b][c]) >= 3;

        Assert.Equal(0, t.pieces[0].indexStep);
        for (int i = 0; i < t.pieces.Count; i++)
        {
            int layer = t.pieces[i].indexStep;
            // Painting order is list order, so only earlier pieces can lie beneath this one.
            var below = Enumerable.Range(0, i).Where(j => Overlap(i, j)).ToList();
            Assert.All(below, j => Assert.True(t.pieces[j].indexStep < layer, $"{code}: piece {i + 1} lies on piece {j + 1} in a layer not above it"));
            // With the check above, this fixes the layer at one more than the highest layer
            // beneath: a piece lying on layers 0 and 1 must be in layer 2, and one lying on
            // nothing in layer 0.
            Assert.True(layer == 0 ? below.Count == 0 : below.Any(j => t.pieces[j].indexStep == layer - 1),
                $"{code}: piece {i + 1} is in layer {layer} though nothing it lies on is in layer {layer - 1}");
        }
    }

    [Theory]
    [MemberData(nameof(AllLevelsFixture.Codes), MemberType = typeof(AllLevelsFixture))]
    public void Pieces_at_their_targets_reproduce_the_flag(string code)
    {
        // Three limits work together: patches catch a compact fault, the mean catches a slight
        // shift over the whole flag, and the bad pixel share catches many scattered strong
        // differences.
        FlagComparison c = FlagComparison.Of(all.Levels[code], PixelTolerance);
        // A solid patch fails however small a share of the flag it is: a missing emblem or a mark painted
        // under the piece it should lie on is seen at once, where seams along edges are not.
        Assert.True(c.Patches.Count == 0, string.Join("\n", c.DescribePatches(all.Sources.Single(s => s.Code == code).Country, code)));
        Assert.True(c.MeanDifference <= MeanBound, $"{code}: mean difference {c.MeanDifference:0.000} over {MeanBound}");
        Assert.True(c.BadPixels <= BadShareBound * c.Pixels, $"{code}: {c.BadPixels} pixels differ by more than {PixelTolerance}");
    }

    [Theory]
    [MemberData(nameof(AllLevelsFixture.Codes), MemberType = typeof(AllLevelsFixture))]
    public void Every_piece_shows_in_the_finished_flag(string code)
    {
        BuiltLevel level = all.Levels[code];
        List<byte[]> layers = Compositor.PieceLayers(level);
        float[] finished = Compositor.Over(layers);
        for (int k = 0; k < layers.Count; k++)
        {
            // Paints the flag again without piece k. A piece hidden by later ones, or matching
            // what lies under it, leaves the picture the same and is caught by the count.
            float[] without = Compositor.Over(layers, skip: k);
            int changed = 0;
            // The picture holds four floats per pixel, hence the division.
            for (int i = 0; i < finished.Length / 4; i++)
            {
                if (Compositor.Difference(finished, i, without, i) > 32)
                {
                    changed++;
                }
            }
            Assert.True(changed >= MinShownPixels, $"{code}: piece {k + 1} changes only {changed} pixels of the finished flag");
        }
    }

    [Theory]
    [MemberData(nameof(AllLevelsFixture.Codes), MemberType = typeof(AllLevelsFixture))]
    public void Origin_poses_lie_apart_in_the_tray_and_away_from_their_targets(string code)
    {
        LevelTemplate t = all.Levels[code].Template;
        // Half the inner size plus the border on each side: an inner 4 by 3 with a border of 0.2
        // gives 2.2 by 1.7, so the test covers the outer edge of the frame.
        Vector2 frameHalf = t.frame.innerSize / 2 + new Vector2(t.frame.border);
        var frame = new Box(new Vector2(t.frame.center.X, t.frame.center.Z), frameHalf, 0);
        var boxes = t.pieces.Select(Box.AtOrigin).ToList();
        for (int i = 0; i < boxes.Count; i++)
        {
            LevelPiece p = t.pieces[i];
            Assert.True(Vector3.Distance(p.originPosition, p.targetPosition) > 0.5f, $"{code}: piece {p.idIndex} starts within 0.5 of its target");
            Assert.False(boxes[i].Overlaps(frame), $"{code}: piece {p.idIndex} lies on the frame");
            foreach (Vector2 c in boxes[i].Corners())
            {
                // The corner's Y holds the world's z. The bounds are read in the order lowest x,
                // lowest z, highest x, highest z.
                Assert.InRange(c.X, t.layoutBounds[0], t.layoutBounds[2]);
                Assert.InRange(c.Y, t.layoutBounds[1], t.layoutBounds[3]);
            }
            // W is the cosine of half the turn, so 0.9962 gives 2 × 5 = 10 degrees. Abs treats a
            // quaternion and its negative as the same turn, and Clamp keeps a rounding excess over
            // 1 from making Acos return NaN.
            float turn = 2 * MathF.Acos(Math.Clamp(MathF.Abs(p.originRotation.W), 0, 1)) * 180 / MathF.PI;
            Assert.InRange(turn, 1, 15);
            // With X and Z at zero the turn is about y alone, which Box.AtOrigin takes for granted
            // when it reads the angle from Y and W.
            Assert.Equal(0, p.originRotation.X);
            Assert.Equal(0, p.originRotation.Z);
            for (int j = 0; j < i; j++)
            {
                Assert.False(boxes[i].Overlaps(boxes[j]), $"{code}: pieces {t.pieces[j].idIndex} and {p.idIndex} overlap in the tray");
            }
        }
    }

    [Fact]
    public void A_level_builds_the_same_every_time()
    {
        LevelSource us = all.Sources.Single(s => s.Code == "us");
        var grouping = File.Exists(all.Paths.GroupingFile) ? PieceGrouping.Load(all.Paths.GroupingFile) : PieceGrouping.Empty;
        BuiltLevel again = LevelSetBuilder.Build(us, all.Paths.PackagesDir, grouping);
        // Comparing the serialised text covers every written field at once; the masks are not part
        // of this comparison.
        Assert.Equal(LevelTemplateFile.ToJson(all.Levels["us"].Template), LevelTemplateFile.ToJson(again.Template));
    }

    /// <summary>An oriented rectangle in the x-z plane.</summary>
    private readonly record struct Box(Vector2 Centre, Vector2 Half, float Angle)
    {
        /// <summary>
        /// Uses the size as shrunk in the tray, halved to give half extents. Y and W are the sine
        /// and cosine of half the turn, so Atan2 gives the half angle, with its sign, and it is
        /// doubled.
        /// </summary>
        public static Box AtOrigin(LevelPiece p) => new(
            new Vector2(p.originPosition.X, p.originPosition.Z),
            p.size * new Vector2(p.originScale.X, p.originScale.Z) / 2,
            2 * MathF.Atan2(p.originRotation.Y, p.originRotation.W));

        /// <summary>The corners; a turn about +y takes +x towards -z.</summary>
        public Vector2[] Corners()
        {
            // The piece's own x and z directions after the turn. At 90 degrees they are (0, -1)
            // and (1, 0).
            var ax = new Vector2(MathF.Cos(Angle), -MathF.Sin(Angle));
            var az = new Vector2(MathF.Sin(Angle), MathF.Cos(Angle));
            Vector2 c = Centre, h = Half;
            // The corners go round the rectangle, so neighbours in the array share an edge.
            // Overlaps takes its edges from consecutive corners, and a crossed order would give it
            // diagonals.
            return [c + ax * h.X + az * h.Y, c - ax * h.X + az * h.Y, c - ax * h.X - az * h.Y, c + ax * h.X - az * h.Y];
        }

        /// <summary>Separating-axis test; touching edges do not count as overlap.</summary>
        public bool Overlaps(Box other)
        {
            Vector2[] a = Corners(), b = other.Corners();
            // The separating direction may belong to either rectangle, so the edges of both are
            // tried.
            foreach (Vector2[] poly in new[] { a, b })
            {
                for (int e = 0; e < 4; e++)
                {
                    Vector2 edge = poly[(e + 1) % 4] - poly[e];
                    // Perpendicular to the edge and not normalised: projections are scaled by the
                    // edge's length, and the small tolerance below with them.
                    var axis = new Vector2(-edge.Y, edge.X);
                    (float aMin, float aMax) = Project(a, axis);
                    (float bMin, float bMax) = Project(b, axis);
                    // One direction in which the two ranges do not cross is enough to prove the
                    // rectangles apart.
                    if (aMax <= bMin + 1e-5f || bMax <= aMin + 1e-5f)
                    {
                        return false;
                    }
                }
            }
            // For convex shapes, no gap along any edge normal means they do overlap.
            return true;
        }

        private static (float, float) Project(Vector2[] pts, Vector2 axis)
        {
            // Starting from the opposite extremes lets the first point set both ends of the range.
            float min = float.MaxValue, max = float.MinValue;
            foreach (Vector2 p in pts)
            {
                float d = Vector2.Dot(p, axis);
                min = MathF.Min(min, d);
                max = MathF.Max(max, d);
            }
            return (min, max);
        }
    }
}
