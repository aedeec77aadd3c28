using System.Drawing;
using Flagfall.Content.Levels;
using Flagfall.Content.Map;
using Flagfall.Host.Graphics;
using Color = Flagfall.Host.Graphics.Color;

namespace Flagfall.Game.Gameplay.WorldMap;

/// <summary>
/// Draws the world map from the built outlines: the sea, every country in its look, and the flag of a passed
/// country drawn inside its outline (the level's pieces stacked in layer order). Each outline drawn is parsed once
/// for that drawing; each flag's pieces are loaded once and kept while the art lives.
/// </summary>
public sealed class WorldMapArt
{
    public const string Sea = "#8fd3f4";
    public const string LockedFill = "#c9d3dd";
    public const string DefaultFill = "#fff6d8";
    public const string DefaultBorder = "#f2a93b";
    public const string Border = "#ffffff";

    /// <summary>Stroke widths, in map units, of a passed, a locked and the next country's border.</summary>
    public const float FlagBorderWidth = 0.6f;
    public const float LockedBorderWidth = 0.5f;
    public const float DefaultBorderWidth = 1.6f;

    /// <summary>
    /// Map units a country is drawn at the least: an island or city state smaller than this (Vatican City is a
    /// thirtieth of a unit) is drawn as a round patch of this width centred on its outline, so it can be seen,
    /// painted with its flag and flashed like any other.
    /// </summary>
    public const float MinimumSize = 4f;

    /// <summary>Map units around a country's drawn box that its border strokes may reach.</summary>
    public const float StrokeMargin = 2f;

    private static readonly Color SeaColour = Color.Hex(Sea);
    private static readonly Color LockedColour = Color.Hex(LockedFill);
    private static readonly Color DefaultColour = Color.Hex(DefaultFill);
    private static readonly Color DefaultBorderColour = Color.Hex(DefaultBorder);
    private static readonly Color BorderColour = Color.Hex(Border);

    private readonly string _contentDir;
    // The map's picture is drawn on a worker while a flash is drawn on the main thread: both read the flags.
    private readonly Lock _lock = new();
    private readonly Dictionary<string, SvgRasterizer[]?> _flags = [];

    public WorldMapArt(string contentDir, Content.Map.WorldMap map)
    {
        _contentDir = contentDir;
        Map = map;
    }

    public Content.Map.WorldMap Map { get; }

    public static WorldMapArt Load(string contentDir) => new(contentDir, Content.Map.WorldMap.Read(contentDir));

    /// <summary>The map's size in map units.</summary>
    public float Width => Map.viewBox[2];

    public float Height => Map.viewBox[3];

    /// <summary>The whole map <paramref name="width"/> pixels wide with each country's look; a country the function does not know stays locked.</summary>
    public RasterImage Draw(Func<string, ECountryLook> lookOf, int width)
    {
        var v = Map.viewBox;
        var image = NewImage(width, v[2], v[3]);
        Paint(lookOf, null, null, v, image.Width, image.Height, image.Pixels);
        return image;
    }

    /// <summary>
    /// One box of the map (x, y, width, height in map units) exactly as <see cref="Draw"/> draws it there, into a
    /// caller's buffer of width × height × 4 bytes: the sea and every country that reaches into the box, so a redrawn
    /// box can replace that part of the whole map's picture.
    /// </summary>
    public void DrawRegion(Func<string, ECountryLook> lookOf, float[] region, int width, int height, Span<byte> destination) =>
        Paint(lookOf, null, region, region, width, height, destination);

    /// <summary>
    /// One country alone in its look of a passed country, framed by its drawn bounds, <paramref name="width"/>
    /// pixels wide: the art of its flash.
    /// </summary>
    public RasterImage DrawCountry(WorldMapCountry country, int width)
    {
        ArgumentNullException.ThrowIfNull(country);
        var b = DrawnBounds(country);
        var image = NewImage(width, b[2], b[3]);
        Paint(_ => ECountryLook.Flag, country.country, null, b, image.Width, image.Height, image.Pixels);
        return image;
    }

    /// <summary>The box (x, y, width, height) a country is drawn in: its outline's, or the patch of a tiny one.</summary>
    public static float[] DrawnBounds(WorldMapCountry country)
    {
        if (!IsTiny(country))
        {
            return country.bounds;
        }
        var (cx, cy) = country.bounds is [var x, var y, var w, var h] ? (x + w / 2, y + h / 2)
            : country.marker is [var mx, var my] ? (mx, my) : (0f, 0f);
        return [cx - MinimumSize / 2, cy - MinimumSize / 2, MinimumSize, MinimumSize];
    }

    /// <summary>
    /// The countries drawn, in drawing order, each with the look it is drawn in: those of <paramref name="only"/>
    /// (a country's name) or reaching into <paramref name="region"/> when given, else all.
    /// </summary>
    internal List<(WorldMapCountry Country, ECountryLook Look)> DrawingOrder(Func<string, ECountryLook> lookOf, string? only, float[]? region)
    {
        // Several level countries may share one outline (Scotland in the United Kingdom's): draw it once, in its best look.
        var outlines = new Dictionary<string, (WorldMapCountry Country, ECountryLook Look)>();
        foreach (var country in Map.countries)
        {
            if ((only is not null && country.country != only) || (region is not null && !Reaches(country, region)))
            {
                continue;
            }
            var look = lookOf(country.country);
            if (!outlines.TryGetValue(country.outline, out var seen) || look > seen.Look)
            {
                outlines[country.outline] = (country, look);
            }
        }
        // Tiny countries last, so their larger neighbours' borders never cover them.
        return [.. outlines.Values.OrderBy(o => IsTiny(o.Country))];
    }

    /// <summary>The SVG path data a country is drawn with: its outline, or for a tiny country a circle filling its drawn bounds.</summary>
    internal static string DrawnPath(WorldMapCountry country)
    {
        if (!IsTiny(country))
        {
            return country.path;
        }
        var b = DrawnBounds(country);
        float r = MinimumSize / 2;
        return FormattableString.Invariant($"M{b[0]} {b[1] + r}a{r} {r} 0 1 0 {MinimumSize} 0a{r} {r} 0 1 0 {-MinimumSize} 0z");
    }

    /// <summary>The layer-ordered pieces of a level's flag, in the level template's art units.</summary>
    internal static IEnumerable<string> FlagPieceFiles(string contentDir, string code)
    {
        string folder = Path.Combine(contentDir, LevelTemplate.LevelFolder(code));
        var template = LevelTemplateFile.ReadLevel(contentDir, code);
        return template.pieces.OrderBy(p => p.indexStep).Select(p => Path.Combine(folder, p.art));
    }

    private static RasterImage NewImage(int width, float artWidth, float artHeight)
    {
        width = Math.Max(1, width);
        return new RasterImage(width, Math.Max(1, (int)MathF.Round(width * artHeight / artWidth)));
    }

    private void Paint(Func<string, ECountryLook> lookOf, string? only, float[]? region, float[] view, int width, int height, Span<byte> destination)
    {
        var drawn = DrawingOrder(lookOf, only, region);
        VectorPainter.Paint(Box(view), width, height, destination, "world map", painter =>
        {
            if (only is null)
            {
                painter.FillRect(Box(view), SeaColour);
            }
            foreach (var (country, look) in drawn)
            {
                // Parsed for this drawing alone: kept, the outlines would hold megabytes for the few boxes redrawn later.
                using var path = VectorPath.Parse(DrawnPath(country), "map " + country.code);
                if (look == ECountryLook.Flag && Flag(country.code) is { } flag)
                {
                    var box = Box(DrawnBounds(country));
                    painter.PushClip(path);
                    foreach (var piece in flag)
                    {
                        painter.DrawArt(piece, box);
                    }
                    painter.PopClip();
                    painter.StrokePath(path, BorderColour, FlagBorderWidth);
                }
                else if (look == ECountryLook.Default)
                {
                    painter.FillPath(path, DefaultColour);
                    painter.StrokePath(path, DefaultBorderColour, DefaultBorderWidth);
                }
                else
                {
                    painter.FillPath(path, LockedColour);
                    painter.StrokePath(path, BorderColour, LockedBorderWidth);
                }
            }
        });
    }

    private static RectangleF Box(float[] b) => new(b[0], b[1], b[2], b[3]);

    // Whether a country's drawing, strokes included, reaches into the box.
    private static bool Reaches(WorldMapCountry country, float[] box)
    {
        var b = DrawnBounds(country);
        if (b is not [var x, var y, var w, var h])
        {
            return true;
        }
        return x - StrokeMargin < box[0] + box[2] && x + w + StrokeMargin > box[0] && y - StrokeMargin < box[1] + box[3] && y + h + StrokeMargin > box[1];
    }

    private static bool IsTiny(WorldMapCountry country) =>
        country.bounds is not [_, _, var w, var h] || !(Math.Max(w, h) >= MinimumSize);

    // The flag of a level: its pieces' recorded art in layer order (parsed from their SVG when a recording is
    // missing or unreadable), loaded on first use; null, and a warning once, when the flag cannot be drawn.
    private SvgRasterizer[]? Flag(string code)
    {
        lock (_lock)
        {
            if (_flags.TryGetValue(code, out var cached))
            {
                return cached;
            }
            SvgRasterizer[]? result = null;
            try
            {
                result = [.. FlagPieceFiles(_contentDir, code).Select(file => SvgRasterizer.LoadFile(file, $"{code} {Path.GetFileName(file)}"))];
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or Newtonsoft.Json.JsonException)
            {
                Host.Logging.Log.Warning($"[WorldMap] no flag art for {code}: {e.Message}");
            }
            _flags[code] = result;
            return result;
        }
    }
}
