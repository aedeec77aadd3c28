using Flagfall.Content.Art;
using Flagfall.Game.Gameplay;
using Flagfall.Host.Graphics;

namespace Flagfall.App.Tests;

/// <summary>
/// Contrast as the eye meets it over the shop's backgrounds: luminance ratios (WCAG), the colours each background
/// puts behind what lies on it, and whether a loose piece's outline stands out where it meets the scenery.
/// </summary>
internal static class SceneryContrast
{
    /// <summary>The ratio below which an outline or a mark does not read at a glance (the non-text minimum).</summary>
    public const double Shapes = 3;

    /// <summary>The ratio letters need to read (the text minimum).</summary>
    public const double Letters = 4.5;

    /// <summary>An opaque colour, 0 to 255 a channel.</summary>
    public readonly record struct Rgb(double R, double G, double B)
    {
        public override string ToString() => $"#{(int)R:X2}{(int)G:X2}{(int)B:X2}";
    }

    private static readonly double[] LinearTable = [.. Enumerable.Range(0, 256).Select(static i =>
    {
        double v = i / 255.0;
        return v <= 0.04045 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
    })];

    /// <summary>Relative luminance of an sRGB colour (each channel rounded to a whole step).</summary>
    public static double Luminance(Rgb c)
    {
        static double Linear(double v) => LinearTable[Math.Clamp((int)Math.Round(v), 0, 255)];
        return (0.2126 * Linear(c.R)) + (0.7152 * Linear(c.G)) + (0.0722 * Linear(c.B));
    }

    public static double Ratio(Rgb a, Rgb b)
    {
        double la = Luminance(a), lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    /// <summary>The colour (r, g, b) at <paramref name="alpha"/> (0 to 1) over <paramref name="under"/>.</summary>
    public static Rgb Over(double r, double g, double b, double alpha, Rgb under) =>
        new((r * alpha) + (under.R * (1 - alpha)), (g * alpha) + (under.G * (1 - alpha)), (b * alpha) + (under.B * (1 - alpha)));

    public static Rgb Over(Color top, Rgb under) => Over(top.R * 255, top.G * 255, top.B * 255, top.A, under);

    /// <summary>
    /// Each background the shop sells, with the colours a thing lying on it may meet: its lightest, its darkest and its
    /// middle colour by luminance, read from the whole picture.
    /// </summary>
    public static List<(string Name, Rgb[] Colours)> Backgrounds(string contentDir)
    {
        var catalogue = ArtCatalogue.Load(Path.Combine(contentDir, ArtCatalogue.OutputFolder, ArtCatalogue.FileName));
        var result = new List<(string, Rgb[])>();
        foreach (var entry in catalogue.Backgrounds)
        {
            using var svg = SvgRasterizer.LoadFile(catalogue.PathOf(entry), entry.Name);
            const int w = 108, h = 192;
            var pixels = svg.Rasterize(w, h);
            var colours = new List<Rgb>(w * h);
            for (int i = 0; i < pixels.Length; i += 4)
            {
                colours.Add(new Rgb(pixels[i], pixels[i + 1], pixels[i + 2]));
            }
            colours.Sort((a, b) => Luminance(a).CompareTo(Luminance(b)));
            result.Add((entry.Name, [colours[^1], colours[0], colours[colours.Count / 2]]));
        }
        return result;
    }

    /// <summary>
    /// The share of a loose piece's outline that stands out: the edge pixels of <paramref name="piece"/> (solid ones
    /// beside one that is not, facing open space) near which, over <paramref name="rim"/> (the piece's rim, or none) and a field of
    /// <paramref name="field"/>, a step of at least <see cref="Shapes"/> in luminance lies: between the edge pixel and
    /// what lies outside the piece within <paramref name="window"/> pixels, or between two of those.
    /// </summary>
    public static double OutlineReads(PieceArt piece, PieceArt? rim, Rgb field, int window)
    {
        var (reading, edges) = OutlineCounts(piece, rim, field, window);
        return edges == 0 ? 0 : (double)reading / edges;
    }

    /// <summary>The edge pixels that read and all the edge pixels <see cref="OutlineReads"/> counts.</summary>
    public static (int Reading, int Edges) OutlineCounts(PieceArt piece, PieceArt? rim, Rgb field, int window)
    {
        int pad = rim is null ? 0 : (rim.Width - piece.Width) / 2;
        int margin = Math.Max(pad, window);
        int width = piece.Width + (2 * margin), height = piece.Height + (2 * margin);
        var lum = new double[width * height];
        var solid = new bool[width * height];
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                int px = x - margin, py = y - margin;
                lum[(y * width) + x] = Luminance(Composite(piece, rim, pad, field, px, py));
                solid[(y * width) + x] = Alpha(piece, px, py) >= Solid;
            }
        }
        var near = new List<int>();
        for (int dy = -window; dy <= window; dy++)
        {
            for (int dx = -window; dx <= window; dx++)
            {
                if ((dx * dx) + (dy * dy) <= window * window)
                {
                    near.Add((dy * width) + dx);
                }
            }
        }
        int edges = 0, reading = 0;
        for (int y = margin; y < margin + piece.Height; y++)
        {
            for (int x = margin; x < margin + piece.Width; x++)
            {
                int i = (y * width) + x;
                // Solid pixels only: a half-covered one on a curve is already the blend of the piece and its rim.
                if (!solid[i] || (solid[i - 1] && solid[i + 1] && solid[i - width] && solid[i + width]) || !Open(solid, width, height, x, y, window))
                {
                    continue;
                }
                edges++;
                double lo = lum[i], hi = lum[i];
                foreach (int o in near)
                {
                    if (!solid[i + o])
                    {
                        lo = Math.Min(lo, lum[i + o]);
                        hi = Math.Max(hi, lum[i + o]);
                    }
                }
                if ((hi + 0.05) / (lo + 0.05) >= Shapes)
                {
                    reading++;
                }
            }
        }
        return (reading, edges);
    }

    // Whether the edge pixel faces open space, room for a rim: along one of the four axes no solid pixel lies within
    // twice the window (or the picture ends). An edge inside a gap narrower than that (between the teeth of a
    // serrated band, the strokes of an inscription) is the piece's detail, which the rim fills, not its outline.
    private static bool Open(bool[] solid, int width, int height, int x, int y, int window)
    {
        ReadOnlySpan<(int X, int Y)> axes = [(1, 0), (-1, 0), (0, 1), (0, -1)];
        foreach (var (dx, dy) in axes)
        {
            bool open = true;
            for (int k = 1; k <= 2 * window && open; k++)
            {
                int qx = x + (k * dx), qy = y + (k * dy);
                if (qx < 0 || qy < 0 || qx >= width || qy >= height)
                {
                    break;
                }
                open = !solid[(qy * width) + qx];
            }
            if (open)
            {
                return true;
            }
        }
        return false;
    }

    // The piece over its rim over the field, at a pixel of the piece's art (outside it too, where only the rim lies).
    private static Rgb Composite(PieceArt piece, PieceArt? rim, int pad, Rgb field, int x, int y)
    {
        var c = field;
        if (rim is not null && x + pad >= 0 && y + pad >= 0 && x + pad < rim.Width && y + pad < rim.Height)
        {
            int r = (((y + pad) * rim.Width) + x + pad) * 4;
            c = Over(rim.Pixels[r], rim.Pixels[r + 1], rim.Pixels[r + 2], rim.Pixels[r + 3] / 255.0, c);
        }
        if (x >= 0 && y >= 0 && x < piece.Width && y < piece.Height)
        {
            int p = ((y * piece.Width) + x) * 4;
            c = Over(piece.Pixels[p], piece.Pixels[p + 1], piece.Pixels[p + 2], piece.Pixels[p + 3] / 255.0, c);
        }
        return c;
    }

    private const double Solid = 0.95;

    private static double Alpha(PieceArt art, int x, int y) =>
        x < 0 || y < 0 || x >= art.Width || y >= art.Height ? 0 : art.Pixels[(((y * art.Width) + x) * 4) + 3] / 255.0;
}
