/*
 * Builds the chosen levels in memory and paints them into a grid of equal cells, saved as a PNG.
 * Run reads the options, finds the content, lets LevelSetBuilder build each level and collects the
 * results by country code. Draw then walks the sources in order, looks up each result and paints
 * the label, frame, whole flag and tray pieces through one mapping from world units to pixels.
 * SvgRasterizer turns the art into pixel arrays, which DrawPixels puts on the canvas.
 */
using System.Drawing;
using System.Numerics;
using Flagfall.Content.Build.Levels;
using Flagfall.Content.Levels;
using Flagfall.Host.Graphics;
using SkiaSharp;

namespace Flagfall.Content.Build;

/// <summary>
/// "sheet --out FILE [--content DIR] [--scale PX] [--columns N] [--only CODE,..]": one PNG with every
/// level as the player first sees it (the finished flag in the frame, the numbered pieces in the
/// tray), for looking over the whole level set at once.
/// </summary>
public static class SheetCommand
{
    /// <summary>
    /// Program compares its first argument with this name and passes Run only the arguments after
    /// it.
    /// </summary>
    public const string Name = "sheet";

    private const string Usage = "usage: sheet --out FILE [--content DIR] [--scale PX_PER_UNIT] [--columns N] [--only CODE,...]";

    /// <summary>
    /// Returns 0 when the sheet is written, 1 when the content build fails and 2 for bad usage.
    /// Exceptions other than ContentBuildException go through to the caller.
    /// </summary>
    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        float scale = 80;
        int columns = 14;
        var options = new CommandOptions();
        // The callback answers with the number of arguments it took: 2 for an option and its
        // value, 0 for one it does not accept. A value that does not parse or is not positive,
        // such as --scale 0, falls to the default case and ends in the usage text.
        string? unknown = options.Parse(args, (a, i) =>
        {
            if (i + 1 >= a.Length)
            {
                return 0;
            }
            switch (a[i])
            {
                case "--scale" when float.TryParse(a[i + 1], System.Globalization.CultureInfo.InvariantCulture, out float s) && s > 0:
                    scale = s;
                    return 2;
                case "--columns" when int.TryParse(a[i + 1], out int c) && c > 0:
                    columns = c;
                    return 2;
                default:
                    return 0;
            }
        });
        if (unknown is not null || options.Out is null)
        {
            error.WriteLine(Usage);
            return 2;
        }
        string outFile = options.Out;
        string? only = options.Only;
        try
        {
            ContentPaths paths = ContentPaths.Find(options.ContentDir);
            paths.RequirePackages();
            List<LevelSource> sources = LevelSource.ReadCountryTable(paths.CountryTable);
            List<LevelSource> selected = sources;
            if (only is not null)
            {
                // Codes match by exact case, and spaces around a comma are not trimmed. The sheet
                // keeps the order of the country table, not the order given in --only.
                HashSet<string> pick = only.Split(',').ToHashSet(StringComparer.Ordinal);
                selected = sources.Where(s => pick.Contains(s.Code)).ToList();
            }
            PieceGrouping grouping = File.Exists(paths.GroupingFile) ? PieceGrouping.Load(paths.GroupingFile) : PieceGrouping.Empty;
            var levels = new Dictionary<string, BuiltLevel>();
            // The full source list goes along as the last argument even when only some levels are
            // selected.
            LevelSetBuilder.BuildAll(selected, paths.PackagesDir, grouping, (s, l) =>
            {
                // A Dictionary cannot take writes from several threads at once, so the lock lets
                // the callback be called in parallel.
                lock (levels)
                {
                    levels[s.Code] = l;
                }
            }, sources);
            string font = Path.Combine(paths.PackagesDir, "@expo-google-fonts", "nunito", "700Bold", "Nunito_700Bold.ttf");
            using SKTypeface typeface = SKTypeface.FromFile(font) ?? SKTypeface.Default;
            using SKBitmap sheet = Draw(selected, levels, typeface, scale, columns);
            // The path is made absolute first: a bare name such as sheet.png has an empty
            // directory part, which CreateDirectory rejects.
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(outFile))!);
            using (SKData png = sheet.Encode(SKEncodedImageFormat.Png, 100))
            using (FileStream f = File.Create(outFile))
            {
                png.SaveTo(f);
            }
            output.WriteLine($"sheet: {selected.Count} levels, {sheet.Width}x{sheet.Height} -> {Path.GetFullPath(outFile)}");
            return 0;
        }
        catch (ContentBuildException e)
        {
            error.WriteLine($"content build failed: {e.Message}");
            return 1;
        }
    }

    /// <summary>
    /// Here ppu is pixels per world unit, and it scales text and badges too, so the sheet keeps its
    /// proportions at any scale. The caller owns the returned bitmap and must dispose it.
    /// </summary>
    private static SKBitmap Draw(List<LevelSource> sources, Dictionary<string, BuiltLevel> levels, SKTypeface typeface, float ppu, int columns)
    {
        // Read as least x, least z, greatest x, greatest z. The first level's bounds size every
        // cell, so this relies on all levels sharing one layout.
        float[] lb = levels.Values.First().Template.layoutBounds;
        float margin = 0.1f;
        int cellW = (int)MathF.Ceiling((lb[2] - lb[0] + 2 * margin) * ppu);
        // A strip above the layout for the title: at 80 pixels per unit it is 22 pixels high.
        int label = (int)(0.28f * ppu);
        int cellH = (int)MathF.Ceiling((lb[3] - lb[1] + 2 * margin) * ppu) + label;
        // Division rounded up, so a part-filled last row still counts: 30 levels in 14 columns
        // give 43 / 14 = 3 rows.
        int rows = (sources.Count + columns - 1) / columns;
        var sheet = new SKBitmap(new SKImageInfo(columns * cellW, rows * cellH, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(sheet);
        canvas.Clear(new SKColor(0xF2, 0xEE, 0xE6));
        using var font = new SKFont(typeface, 0.16f * ppu);
        using var small = new SKFont(typeface, 0.11f * ppu);
        using var ink = new SKPaint { Color = new SKColor(0x33, 0x33, 0x33), IsAntialias = true };
        using var line = new SKPaint { Color = new SKColor(0xCC, 0xC5, 0xB8), IsStroke = true, StrokeWidth = 1 };
        using var frame = new SKPaint { Color = new SKColor(0x8A, 0x6A, 0x4A), IsAntialias = true };
        using var badge = new SKPaint { Color = new SKColor(0x20, 0x20, 0x20, 0xD0), IsAntialias = true };
        using var white = new SKPaint { Color = SKColors.White, IsAntialias = true };
        for (int n = 0; n < sources.Count; n++)
        {
            LevelTemplate t = levels[sources[n].Code].Template;
            BuiltLevel level = levels[sources[n].Code];
            // Cells fill from left to right, then down: with 14 columns, n = 15 lands in the
            // second column of the second row.
            float ox = n % columns * cellW, oy = n / columns * cellH;
            canvas.DrawRect(ox, oy, cellW, cellH, line);
            canvas.DrawText($"{n + 1}. {sources[n].Country.Replace('_', ' ')} ({t.pieces.Count})", ox + 4, oy + label * 0.75f, SKTextAlign.Left, font, ink);
            // World (x, z) to sheet pixels.
            SKPoint P(float x, float z) => new(ox + (x - lb[0] + margin) * ppu, oy + label + (z - lb[1] + margin) * ppu);

            Vector2 fs = t.flagSize;
            float b = t.frame.border;
            // The flag is centred on the world origin, and the border lies outside it, so the flag
            // drawn next covers the inside of this filled rectangle.
            SKPoint f0 = P(-fs.X / 2 - b, -fs.Y / 2 - b), f1 = P(fs.X / 2 + b, fs.Y / 2 + b);
            canvas.DrawRoundRect(new SKRect(f0.X, f0.Y, f1.X, f1.Y), b * ppu / 2, b * ppu / 2, frame);
            SKPoint a0 = P(-fs.X / 2, -fs.Y / 2);
            int fw = (int)MathF.Round(fs.X * ppu), fh = (int)MathF.Round(fs.Y * ppu);
            using (var whole = new SvgRasterizer(level.WholeFlagSvg, t.code))
            {
                DrawPixels(canvas, whole.Rasterize(fw, fh), fw, fh, a0.X, a0.Y);
            }
            foreach (LevelPiece p in t.pieces)
            {
                // A very thin piece could round to zero pixels, so each side is at least 1. The
                // quad's Y size is its depth along world z, hence the Z scale below.
                int pw = Math.Max(1, (int)MathF.Round(p.size.X * p.originScale.X * ppu));
                int ph = Math.Max(1, (int)MathF.Round(p.size.Y * p.originScale.Z * ppu));
                using var r = new SvgRasterizer(level.Art[p.art], $"{t.code} piece {p.idIndex}");
                // The art keeps the whole flag's view box, so only the piece's own rectangle is
                // rendered, straight at its size in the tray.
                byte[] px = r.Rasterize(new RectangleF(p.bounds[0], p.bounds[1], p.bounds[2], p.bounds[3]), pw, ph);
                SKPoint c = P(p.originPosition.X, p.originPosition.Z);
                // A turn about +y by a turns the flag's x axis towards -z: anticlockwise on the sheet.
                float angle = 2 * MathF.Atan2(p.originRotation.Y, p.originRotation.W);
                canvas.Save();
                canvas.Translate(c.X, c.Y);
                // Canvas angles run clockwise because y points down, hence the minus sign. Twice
                // the arctangent gives back the turn only for a rotation purely about y: a 10
                // degree turn has Y = sin 5° and W = cos 5°.
                canvas.RotateRadians(-angle);
                // Offset by half its size, so the piece turns about its centre.
                DrawPixels(canvas, px, pw, ph, -pw / 2f, -ph / 2f);
                // Undone before the badge is drawn, so the number stays upright and the next piece
                // starts from sheet coordinates.
                canvas.Restore();
                float rad = 0.075f * ppu;
                canvas.DrawCircle(c.X, c.Y, rad, badge);
                // Text is placed by its baseline, so it is moved down a little to look centred in
                // the circle.
                canvas.DrawText(p.idIndex.ToString(System.Globalization.CultureInfo.InvariantCulture), c.X, c.Y + rad * 0.45f, SKTextAlign.Center, small, white);
            }
        }
        return sheet;
    }

    /// <summary>
    /// The array must hold w * h * 4 bytes, row after row without padding. Its colours are not
    /// multiplied by alpha, and declaring them Unpremul keeps soft edges from being blended
    /// wrongly.
    /// </summary>
    private static void DrawPixels(SKCanvas canvas, byte[] straightRgba, int w, int h, float x, float y)
    {
        var info = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var data = SKData.CreateCopy(straightRgba);
        using var image = SKImage.FromPixels(info, data, w * 4);
        // Linear sampling smooths pieces that are turned or that start between two pixels.
        canvas.DrawImage(image, x, y, new SKSamplingOptions(SKFilterMode.Linear));
    }
}
