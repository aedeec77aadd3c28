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

    /// <summary>The whole map with each country's look; a country the function does not know stays locked.</summary>
    public string Compose(Func<string, ECountryLook> lookOf, string? only = null)
    {
        var svg = new StringBuilder(1 << 20);
        var v = Map.viewBox;
        svg.Append(CultureInfo.InvariantCulture, $"<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"{v[0]} {v[1]} {v[2]} {v[3]}\">");
        if (only is null)
        {
            svg.Append(CultureInfo.InvariantCulture, $"<rect x=\"{v[0]}\" y=\"{v[1]}\" width=\"{v[2]}\" height=\"{v[3]}\" fill=\"{Sea}\"/>");
        }
        // Several level countries may share one outline (Scotland in the United Kingdom's): draw it once, in its best look.
        var outlines = new Dictionary<string, (WorldMapCountry Country, ECountryLook Look)>();
        foreach (var country in Map.countries)
        {
            var look = lookOf(country.country);
            if (!outlines.TryGetValue(country.outline, out var seen) || look > seen.Look)
            {
                outlines[country.outline] = (country, look);
            }
        }
        foreach (var (outline, (country, look)) in outlines)
        {
            if (only is not null && country.country != only)
            {
                continue;
            }
            string d = SecurityElement.Escape(country.path);
            if (look == ECountryLook.Flag && Flag(country.code) is { } flag)
            {
                var b = country.bounds;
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

    // The flag of a level: the inside of a nested <svg> (from its viewBox on) holding every piece's art in
    // layer order, its ids made unique to the flag so two flags' definitions never clash.
    private string? Flag(string code)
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
