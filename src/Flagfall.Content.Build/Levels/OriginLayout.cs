using System.Numerics;
using Flagfall.Content.Levels;

namespace Flagfall.Content.Build.Levels;

/// <summary>
/// Lays out the pieces in the tray below the frame: scaled down to fit, turned a little, apart from
/// each other and from the frame, each far enough from its target. The same level id gives the same
/// layout every time.
/// </summary>
public static class OriginLayout
{
    /// <summary>The width pieces are packed into: the tray less a sliver, so rounding never puts an edge outside it.</summary>
    private const float Usable = LevelGeometry.TrayWidth - 0.02f;

    public readonly record struct Pose(Vector3 Position, Quaternion Rotation, Vector3 Scale);

    /// <param name="levelId">Seeds the layout.</param>
    /// <param name="sizes">Each piece's quad size (width along x, depth along z) at full scale.</param>
    /// <param name="targets">Each piece's target centre.</param>
    public static Pose[] Place(string levelId, IReadOnlyList<Vector2> sizes, IReadOnlyList<Vector3> targets)
    {
        int n = sizes.Count;
        var rng = new Random(Seed(levelId));
        var angles = new float[n];
        for (int i = 0; i < n; i++)
        {
            float degrees = 3f + (float)rng.NextDouble() * 9f;
            angles[i] = (rng.Next(2) == 0 ? -degrees : degrees) * MathF.PI / 180f;
        }
        for (float s = 0.75f; s >= 0.15f; s -= 0.025f)
        {
            for (int attempt = 0; attempt < 16; attempt++)
            {
                Pose[]? poses = TryPack(sizes, targets, angles, s, rng);
                if (poses is not null)
                {
                    return poses;
                }
            }
        }
        throw new InvalidOperationException($"{levelId}: the pieces do not fit in the tray");
    }

    /// <summary>The extent along x and z of a quad turned by an angle about y.</summary>
    public static Vector2 TurnedExtent(Vector2 size, float angle)
    {
        float c = MathF.Abs(MathF.Cos(angle)), s = MathF.Abs(MathF.Sin(angle));
        return new Vector2(size.X * c + size.Y * s, size.X * s + size.Y * c);
    }

    private static Pose[]? TryPack(IReadOnlyList<Vector2> sizes, IReadOnlyList<Vector3> targets, float[] angles, float s, Random rng)
    {
        int n = sizes.Count;
        var scale = new float[n];
        var extent = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            float longer = MathF.Max(sizes[i].X, sizes[i].Y);
            scale[i] = longer * s >= LevelGeometry.MinTraySize ? s : MathF.Min(1f, LevelGeometry.MinTraySize / longer);
            extent[i] = TurnedExtent(sizes[i] * scale[i], angles[i]);
            if (extent[i].X > Usable)
            {
                return null;
            }
        }
        // Shelves, deepest pieces first; the order inside a shelf is shuffled.
        int[] order = Enumerable.Range(0, n).OrderByDescending(i => extent[i].Y).ThenBy(i => i).ToArray();
        var rows = new List<List<int>>();
        float rowWidth = 0;
        foreach (int i in order)
        {
            if (rows.Count == 0 || rowWidth + LevelGeometry.TrayGap + extent[i].X > Usable)
            {
                rows.Add([]);
                rowWidth = -LevelGeometry.TrayGap;
            }
            rows[^1].Add(i);
            rowWidth += LevelGeometry.TrayGap + extent[i].X;
        }
        float depth = rows.Sum(r => r.Max(i => extent[i].Y)) + LevelGeometry.TrayGap * (rows.Count - 1);
        float trayDepth = LevelGeometry.TrayBottom - LevelGeometry.TrayTop;
        if (depth > trayDepth)
        {
            return null;
        }
        float spare = (trayDepth - depth) / (rows.Count + 1);
        var poses = new Pose[n];
        float z = LevelGeometry.TrayTop + spare;
        foreach (List<int> row in rows)
        {
            Shuffle(row, rng);
            float rowDepth = row.Max(i => extent[i].Y);
            float width = row.Sum(i => extent[i].X);
            float gap = row.Count > 1 ? MathF.Min(0.3f, (Usable - width) / (row.Count - 1)) : 0;
            float x = -(width + gap * (row.Count - 1)) / 2;
            foreach (int i in row)
            {
                var centre = new Vector3(x + extent[i].X / 2, 0, z + rowDepth / 2);
                if (Vector3.Distance(centre, targets[i]) <= LevelGeometry.MinTravel)
                {
                    return null;
                }
                poses[i] = new Pose(centre, Quaternion.CreateFromAxisAngle(Vector3.UnitY, angles[i]), new Vector3(scale[i]));
                x += extent[i].X + gap;
            }
            z += rowDepth + LevelGeometry.TrayGap + spare;
        }
        return poses;
    }

    private static void Shuffle(List<int> list, Random rng)
    {
        for (int i = list.Count - 1; i > 0; i--)
        {
            int j = rng.Next(i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }

    /// <summary>A stable hash (FNV-1a) of the level id: string hashes change from run to run.</summary>
    internal static int Seed(string levelId)
    {
        uint h = 2166136261;
        foreach (char c in levelId)
        {
            h = (h ^ c) * 16777619;
        }
        return (int)(h & 0x7fffffff);
    }
}
