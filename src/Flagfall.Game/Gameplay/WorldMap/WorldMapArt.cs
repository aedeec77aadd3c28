using System.Globalization;
using System.Security;
using System.Text;
using System.Text.RegularExpressions;
using Flagfall.Content.Levels;
using Flagfall.Content.Map;

namespace Flagfall.Game.Gameplay.WorldMap;

/// <summary>
/// Composes the world map as one SVG document from the built outlines: the sea, every country in its
/// look, and the flag of a passed country drawn inside its outline (the level's pieces stacked).
/// </summary>
public sealed partial class WorldMapArt
{
    public const string Sea = "#8fd3f4";
    public const string LockedFill = "#c9d3dd";
    public const string DefaultFill = "#fff6d8";
    public const string Border = "#ffffff";

    /// <summary>
    /// Map units a country is drawn at the least: an island or city state smaller than this (Vatican City is a
    /// thirtieth of a unit) is drawn as a round patch of this width centred on its outline, so it can be seen,
    /// painted with its flag and flashed like any other.
    /// </summary>
    public const float MinimumSize = 4f;

    private readonly string _contentDir;
    private readonly Dictionary<string, string> _flags = [];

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

    /// <summary>Map units around a country's drawn box that its border strokes may reach.</summary>
    public const float StrokeMargin = 2f;

    /// <summary>The whole map with each country's look; a country the function does not know stays locked.</summary>
    public string Compose(Func<string, ECountryLook> lookOf, string? only = null) => Compose(lookOf, only, null);

    /// <summary>
    /// One box of the map (x, y, width, height in map units) exactly as <see cref="Compose(Func{string, ECountryLook}, string?)"/>
    /// draws it there: the sea and every country that reaches into the box, so a redrawn box can replace that part of
    /// the whole map's picture.
    /// </summary>
    public string ComposeRegion(Func<string, ECountryLook> lookOf, float[] region) => Compose(lookOf, null, region);

    private string Compose(Func<string, ECountryLook> lookOf, string? only, float[]? region)
    {
        var svg = new StringBuilder(region is null ? 1 << 20 : 1 << 14);
        var v = region ?? Map.viewBox;
        svg.Append(CultureInfo.InvariantCulture, $"<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"{v[0]} {v[1]} {v[2]} {v[3]}\">");
        if (only is null)
        {
            svg.Append(CultureInfo.InvariantCulture, $"<rect x=\"{v[0]}\" y=\"{v[1]}\" width=\"{v[2]}\" height=\"{v[3]}\" fill=\"{Sea}\"/>");
        }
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
        foreach (var (outline, (country, look)) in outlines.OrderBy(o => IsTiny(o.Value.Country)))
        {
            string d = SecurityElement.Escape(DrawnPath(country));
            if (look == ECountryLook.Flag && Flag(country.code) is { } flag)
            {
                var b = DrawnBounds(country);
                svg.Append(CultureInfo.InvariantCulture, $"<clipPath id=\"clip-{outline}\"><path d=\"{d}\"/></clipPath>");
                svg.Append(CultureInfo.InvariantCulture, $"<g clip-path=\"url(#clip-{outline})\">");
                svg.Append(CultureInfo.InvariantCulture, $"<svg x=\"{b[0]}\" y=\"{b[1]}\" width=\"{b[2]}\" height=\"{b[3]}\" preserveAspectRatio=\"xMidYMid slice\" {flag}</svg>");
                svg.Append("</g>");
                svg.Append(CultureInfo.InvariantCulture, $"<path d=\"{d}\" fill=\"none\" stroke=\"{Border}\" stroke-width=\"0.6\"/>");
            }
            else
            {
                string fill = look == ECountryLook.Default ? DefaultFill : LockedFill;
                string stroke = look == ECountryLook.Default ? "#f2a93b" : Border;
                string width = look == ECountryLook.Default ? "1.6" : "0.5";
                svg.Append(CultureInfo.InvariantCulture, $"<path d=\"{d}\" fill=\"{fill}\" stroke=\"{stroke}\" stroke-width=\"{width}\"/>");
            }
        }
        svg.Append("</svg>");
        return svg.ToString();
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
    /// One country alone in its look of a passed country, framed by its drawn bounds: the art of its flash.
    /// </summary>
    public string ComposeCountry(WorldMapCountry country)
    {
        var v = Map.viewBox;
        var b = DrawnBounds(country);
        return Compose(_ => ECountryLook.Flag, country.country).Replace(
            FormattableString.Invariant($"viewBox=\"{v[0]} {v[1]} {v[2]} {v[3]}\""),
            FormattableString.Invariant($"viewBox=\"{b[0]} {b[1]} {b[2]} {b[3]}\""), StringComparison.Ordinal);
    }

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

    // A tiny country's outline is replaced by a circle filling its drawn bounds.
    private static string DrawnPath(WorldMapCountry country)
    {
        if (!IsTiny(country))
        {
            return country.path;
        }
        var b = DrawnBounds(country);
        float r = MinimumSize / 2;
        return FormattableString.Invariant($"M{b[0]} {b[1] + r}a{r} {r} 0 1 0 {MinimumSize} 0a{r} {r} 0 1 0 {-MinimumSize} 0z");
    }

    // The flag of a level: the inside of a nested <svg> (from its viewBox on) holding every piece's art in
    // layer order, its ids made unique to the flag so two flags' definitions never clash.
    private string? Flag(string code)
    {
        // The map's picture is drawn on a worker while a flash is drawn on the main thread.
        lock (_flags)
        {
            return FlagLocked(code);
        }
    }

    private string? FlagLocked(string code)
    {
        if (_flags.TryGetValue(code, out var cached))
        {
            return cached;
        }
        string? result = null;
        try
        {
            string folder = Path.Combine(_contentDir, LevelTemplate.LevelFolder(code));
            var template = LevelTemplateFile.ReadLevel(_contentDir, code);
            var box = template.viewBox;
            var inner = new StringBuilder();
            inner.Append(CultureInfo.InvariantCulture, $"viewBox=\"{box[0]} {box[1]} {box[2]} {box[3]}\">");
            foreach (var piece in template.pieces.OrderBy(p => p.indexStep))
            {
                string text = File.ReadAllText(Path.Combine(folder, piece.art));
                text = StripRootSize(text);
                text = IdAttribute().Replace(text, m => $"{m.Groups[1].Value}=\"{code}-{piece.idIndex}-{m.Groups[2].Value}\"");
                text = UrlReference().Replace(text, m => $"url(#{code}-{piece.idIndex}-{m.Groups[1].Value})");
                text = HrefReference().Replace(text, m => $"{m.Groups[1].Value}=\"#{code}-{piece.idIndex}-{m.Groups[2].Value}\"");
                inner.Append(text);
            }
            result = inner.ToString();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or Newtonsoft.Json.JsonException)
        {
            Host.Logging.Log.Warning($"[WorldMap] no flag art for {code}: {e.Message}");
        }
        _flags[code] = result!;
        return result;
    }

    // The piece's root <svg> without its declaration and own size, so it fills the flag's viewport.
    private static string StripRootSize(string text)
    {
        int start = text.IndexOf("<svg", StringComparison.Ordinal);
        int end = start < 0 ? -1 : text.IndexOf('>', start);
        if (end < 0)
        {
            throw new InvalidDataException("no <svg> root");
        }
        string root = RootSize().Replace(text[start..end], "");
        return root + text[end..];
    }

    [GeneratedRegex("\\s(?:width|height)=\"[^\"]*\"")]
    private static partial Regex RootSize();

    [GeneratedRegex("\\b(id)=\"([^\"]+)\"")]
    private static partial Regex IdAttribute();

    [GeneratedRegex("""url\(#([^)]+)\)""")]
    private static partial Regex UrlReference();

    [GeneratedRegex("((?:xlink:)?href)=\"#([^\"]+)\"")]
    private static partial Regex HrefReference();
}
