using System.Drawing;
using System.Numerics;
using Flagfall.Content.GameData;
using Flagfall.Content.Levels;
using Flagfall.Host.Graphics;

namespace Flagfall.Content.Build.GameData;

/// <summary>
/// Makes the boss runs' content from the built levels. Each country's region is one piece of its flag: the last piece
/// in painting order that is neither most of the flag nor a speck (an emblem, a disc, a star, else a band). A stage
/// hides it and offers it among the regions of other flags whose shape is closest to it, so telling them apart takes
/// knowing the flag; a candidate that looks the same as another of its layout (the red bands of France and Italy) is
/// never offered beside it. The layouts lie in the tray below the frame, in the level's seeded order.
/// </summary>
public static class BossModeBuild
{
    /// <summary>A region piece covers at least this share of the flag's rectangle with its own rectangle...</summary>
    public const float MinRegionShare = 0.02f;

    /// <summary>...and at most this share, so the rest of the flag still says which country it is.</summary>
    public const float MaxRegionShare = 0.6f;

    public const int MinCandidates = 4;

    public const int MaxCandidates = 5;

    /// <summary>Layouts prepared per region; a stage draws one.</summary>
    public const int GroupsPerRegion = 2;

    /// <summary>A run's stages; fewer boss countries than this cannot make a run.</summary>
    public const int StagesPerRun = 5;

    /// <summary>Two regions whose premultiplied colours differ by less than this on average look the same.</summary>
    public const float SameLookDistance = 0.15f;

    /// <summary>The candidates' longer side in the tray, at most.</summary>
    public const float TraySlot = 0.62f;

    /// <summary>Grid the shapes and looks are compared on.</summary>
    private const int Grid = 12;

    /// <summary>A country's level as the boss build reads it: its template and the folder its piece files lie in.</summary>
    public sealed record Level(string Country, LevelTemplate Template, string Folder);

    /// <summary>What a region looks like, for comparing regions.</summary>
    public sealed record Region(string Country, string LevelId, LevelPiece Piece, float[] Alpha, float[] Look)
    {
        public float Aspect => Piece.size.X / Piece.size.Y;
    }

    /// <summary>The boss file of <paramref name="levels"/> (in catalogue order); fails when no run could be made of them.</summary>
    public static BossModeFile Build(IReadOnlyList<Level> levels)
    {
        ArgumentNullException.ThrowIfNull(levels);
        var regions = new List<Region>();
        foreach (var level in levels)
        {
            if (ChooseRegionPiece(level.Template) is { } piece)
            {
                regions.Add(Describe(level, piece));
            }
        }
        var file = new BossModeFile();
        if (regions.Count < StagesPerRun)
        {
            // A partial build of a few flags has no boss runs; the game then plays normal levels in their place.
            return file;
        }
        foreach (var region in regions)
        {
            var rng = new Random(Levels.OriginLayout.Seed(region.LevelId));
            var record = new BossRegionRecord { ecountry = region.Country, levelID = region.LevelId, piece = region.Piece.idIndex };
            var nearest = regions.Where(r => r != region).OrderBy(r => ShapeDistance(region, r)).ThenBy(r => r.Country, StringComparer.Ordinal).ToList();
            for (int g = 0; g < GroupsPerRegion; g++)
            {
                int count = rng.Next(MinCandidates, MaxCandidates + 1);
                // The first layout offers the closest shapes; the next draws among a wider ring of them.
                var pool = g == 0 ? nearest : [.. nearest.Take(12).OrderBy(_ => rng.Next())];
                var chosen = Choose(region, pool, count);
                if (chosen.Count < MinCandidates)
                {
                    continue;
                }
                record.groups.Add(Layout(chosen, rng));
            }
            if (record.groups.Count == 0)
            {
                continue;
            }
            file.lstCountryLevel.Add(region.Country);
            file.regions.Add(record);
        }
        Check(file);
        return file;
    }

    /// <summary>The piece a stage hides: the last in painting order whose rectangle is a sensible share of the flag.</summary>
    public static LevelPiece? ChooseRegionPiece(LevelTemplate template)
    {
        ArgumentNullException.ThrowIfNull(template);
        float flag = template.flagSize.X * template.flagSize.Y;
        if (template.pieces.Count < 2 || flag <= 0)
        {
            return null;
        }
        for (int i = template.pieces.Count - 1; i >= 1; i--)
        {
            var p = template.pieces[i];
            float share = p.size.X * p.size.Y / flag;
            if (share >= MinRegionShare && share <= MaxRegionShare)
            {
                return p;
            }
        }
        return null;
    }

    /// <summary>How far apart two regions' outlines are: their coverage on a common grid and their proportions.</summary>
    public static float ShapeDistance(Region a, Region b) =>
        MeanDifference(a.Alpha, b.Alpha) + (0.5f * MathF.Abs(MathF.Log(a.Aspect / b.Aspect)));

    /// <summary>How different two regions look: their premultiplied colours on a common grid, 0 to 1.</summary>
    public static float LookDistance(Region a, Region b) => MeanDifference(a.Look, b.Look);

    /// <summary>Fails the build on a file the game could not play: too few countries, layouts without their own country.</summary>
    public static void Check(BossModeFile file)
    {
        ArgumentNullException.ThrowIfNull(file);
        string where = Path.Combine(GameDataFiles.DataFolder, BossModeFile.FileName);
        if (file.lstCountryLevel.Count is > 0 and < StagesPerRun)
        {
            throw new ContentBuildException(where, null, $"{file.lstCountryLevel.Count} boss countries; a run needs {StagesPerRun}");
        }
        var known = file.lstCountryLevel.ToHashSet(StringComparer.Ordinal);
        if (known.Count != file.lstCountryLevel.Count)
        {
            throw new ContentBuildException(where, null, "a boss country is listed twice");
        }
        foreach (var region in file.regions)
        {
            if (region.groups.Count == 0)
            {
                throw new ContentBuildException(where, region.ecountry, "the region has no candidate layout");
            }
            foreach (var group in region.groups)
            {
                var countries = group.EntityBossModeList.Select(c => c.eCountry).ToList();
                if (countries.Count(c => c == region.ecountry) != 1 || countries.Distinct(StringComparer.Ordinal).Count() != countries.Count
                    || countries.Count is < MinCandidates or > MaxCandidates || !countries.All(known.Contains))
                {
                    throw new ContentBuildException(where, region.ecountry, "a layout must offer 4 or 5 distinct boss countries, its own once: " + string.Join(", ", countries));
                }
            }
        }
    }

    private static List<Region> Choose(Region own, IEnumerable<Region> pool, int count)
    {
        var chosen = new List<Region> { own };
        foreach (var r in pool)
        {
            if (chosen.Count == count)
            {
                break;
            }
            if (chosen.All(c => LookDistance(c, r) >= SameLookDistance))
            {
                chosen.Add(r);
            }
        }
        return chosen;
    }

    // Two rows in the tray (three above, the rest below), each candidate at most a slot long, turned a little; the
    // right one takes a seeded place among them.
    private static BossGroupRecord Layout(List<Region> chosen, Random rng)
    {
        var order = chosen.OrderBy(_ => rng.Next()).ToList();
        var group = new BossGroupRecord();
        int top = Math.Min(3, order.Count);
        for (int i = 0; i < order.Count; i++)
        {
            bool upper = i < top;
            int inRow = upper ? top : order.Count - top;
            int slot = upper ? i : i - top;
            float pitch = (LevelGeometry.TrayWidth - 0.2f) / 3f;
            float x = (slot - ((inRow - 1) / 2f)) * pitch;
            float z = upper ? LevelGeometry.TrayTop + 0.45f : LevelGeometry.TrayTop + 1.25f;
            var size = order[i].Piece.size;
            float scale = MathF.Min(1f, TraySlot / MathF.Max(size.X, size.Y));
            float degrees = (3f + ((float)rng.NextDouble() * 6f)) * (rng.Next(2) == 0 ? -1 : 1);
            group.EntityBossModeList.Add(new BossCandidateRecord
            {
                eCountry = order[i].Country,
                position = new Vector3(x, 0, z),
                rot = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f),
                scale = new Vector3(scale),
            });
        }
        return group;
    }

    /// <summary>How a piece of a level looks on the comparison grid.</summary>
    public static Region Describe(Level level, LevelPiece piece)
    {
        ArgumentNullException.ThrowIfNull(level);
        ArgumentNullException.ThrowIfNull(piece);
        string maskFile = Path.Combine(level.Folder, piece.mask);
        byte[] mask = MaskPng.Decode(ReadBytes(maskFile, level.Country), piece.maskWidth, piece.maskHeight, maskFile);
        float[] alpha = new float[Grid * Grid];
        for (int gy = 0; gy < Grid; gy++)
        {
            for (int gx = 0; gx < Grid; gx++)
            {
                int x = Math.Min(piece.maskWidth - 1, (int)((gx + 0.5f) * piece.maskWidth / Grid));
                int y = Math.Min(piece.maskHeight - 1, (int)((gy + 0.5f) * piece.maskHeight / Grid));
                alpha[(gy * Grid) + gx] = mask[(y * piece.maskWidth) + x] / 255f;
            }
        }
        using var art = Art(level, piece);
        byte[] rgba = art.Rasterize(new RectangleF(piece.bounds[0], piece.bounds[1], piece.bounds[2], piece.bounds[3]), Grid, Grid);
        float[] look = new float[Grid * Grid * 3];
        for (int i = 0; i < Grid * Grid; i++)
        {
            float a = rgba[(i * 4) + 3] / 255f;
            for (int c = 0; c < 3; c++)
            {
                look[(i * 3) + c] = rgba[(i * 4) + c] / 255f * a;
            }
        }
        return new Region(level.Country, level.Template.levelId, piece, alpha, look);
    }

    private static SvgRasterizer Art(Level level, LevelPiece piece)
    {
        string recording = Path.Combine(level.Folder, piece.artRecording);
        if (piece.artRecording.Length > 0 && File.Exists(recording) && SvgRasterizer.FromRecording(File.ReadAllBytes(recording), recording) is { } recorded)
        {
            return recorded;
        }
        string svg = Path.Combine(level.Folder, piece.art);
        return new SvgRasterizer(System.Text.Encoding.UTF8.GetString(ReadBytes(svg, level.Country)), svg);
    }

    private static float MeanDifference(float[] a, float[] b)
    {
        float sum = 0;
        for (int i = 0; i < a.Length; i++)
        {
            sum += MathF.Abs(a[i] - b[i]);
        }
        return sum / a.Length;
    }

    private static byte[] ReadBytes(string file, string country) =>
        File.Exists(file) ? File.ReadAllBytes(file) : throw new ContentBuildException(file, country, "a boss region's piece file is missing");
}
