using System.Globalization;
using System.Security;
using System.Text;
using System.Text.RegularExpressions;
using Flagfall.Game.Gameplay.WorldMap;
using Flagfall.Host.Graphics;

namespace Flagfall.Game.Tests.WorldMap;

/// <summary>
/// The world map written out as one SVG document, as the map was drawn before it was painted straight onto a
/// canvas: a reference for the painted picture. Same countries, order, colours and strokes; the flag of a passed
/// country is a nested, slice-fitted SVG of its pieces' own text, clipped by the outline.
/// </summary>
internal static partial class SvgWorldMap
{
    /// <summary>
    /// The map's <paramref name="view"/> (x, y, width, height) stretched to width × height pixels, parsed;
    /// <paramref name="only"/> or <paramref name="region"/> filter as the painter does.
    /// </summary>
    public static byte[] Draw(WorldMapArt art, string contentDir, Func<string, ECountryLook> lookOf, float[] view, int width, int height,
        string? only = null, float[]? region = null)
    {
        using var raster = new SvgRasterizer(Compose(art, contentDir, lookOf, view, width, height, only, region), "map");
        return raster.Rasterize(width, height);
    }

    // A parsed document's own size is its view box rounded to whole units, the view box fitted into it: the
    // document is sized in pixels and the view scaled onto it, so that rounding changes nothing.
    private static string Compose(WorldMapArt art, string contentDir, Func<string, ECountryLook> lookOf, float[] view, int width, int height,
        string? only, float[]? region)
    {
        var svg = new StringBuilder(1 << 20);
        var v = view;
        svg.Append(CultureInfo.InvariantCulture, $"<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 {width} {height}\">");
        svg.Append(CultureInfo.InvariantCulture, $"<g transform=\"scale({width / v[2]} {height / v[3]}) translate({-v[0]} {-v[1]})\">");
        if (only is null)
        {
            svg.Append(CultureInfo.InvariantCulture, $"<rect x=\"{v[0]}\" y=\"{v[1]}\" width=\"{v[2]}\" height=\"{v[3]}\" fill=\"{WorldMapArt.Sea}\"/>");
        }
        foreach (var (country, look) in art.DrawingOrder(lookOf, only, region))
        {
            string d = SecurityElement.Escape(WorldMapArt.DrawnPath(country));
            if (look == ECountryLook.Flag && Flag(contentDir, country.code) is { } flag)
            {
                var b = WorldMapArt.DrawnBounds(country);
                string id = country.outline;
                svg.Append(CultureInfo.InvariantCulture, $"<clipPath id=\"clip-{id}\"><path d=\"{d}\"/></clipPath>");
                svg.Append(CultureInfo.InvariantCulture, $"<g clip-path=\"url(#clip-{id})\">");
                // A nested document's place and size are rounded to whole units when parsed, which would move a small
                // flag by up to half a map unit: it is placed a thousand times larger and scaled back down.
                float k = 1000f / Math.Max(b[2], b[3]);
                svg.Append(CultureInfo.InvariantCulture, $"<g transform=\"translate({b[0]} {b[1]}) scale({1 / k})\">");
                svg.Append(CultureInfo.InvariantCulture, $"<svg x=\"0\" y=\"0\" width=\"{b[2] * k}\" height=\"{b[3] * k}\" preserveAspectRatio=\"xMidYMid slice\" {flag}</svg>");
                svg.Append("</g></g>");
                svg.Append(CultureInfo.InvariantCulture, $"<path d=\"{d}\" fill=\"none\" stroke=\"{WorldMapArt.Border}\" stroke-width=\"{WorldMapArt.FlagBorderWidth}\"/>");
            }
            else
            {
                bool next = look == ECountryLook.Default;
                string fill = next ? WorldMapArt.DefaultFill : WorldMapArt.LockedFill;
                string stroke = next ? WorldMapArt.DefaultBorder : WorldMapArt.Border;
                float strokeWidth = next ? WorldMapArt.DefaultBorderWidth : WorldMapArt.LockedBorderWidth;
                svg.Append(CultureInfo.InvariantCulture, $"<path d=\"{d}\" fill=\"{fill}\" stroke=\"{stroke}\" stroke-width=\"{strokeWidth}\"/>");
            }
        }
        svg.Append("</g></svg>");
        return svg.ToString();
    }

    // The inside of a nested <svg> (from its viewBox on) holding every piece's text in layer order, its ids made
    // unique to the flag so two flags' definitions never clash.
    private static string? Flag(string contentDir, string code)
    {
        if (!File.Exists(Path.Combine(contentDir, Content.Levels.LevelTemplate.LevelFolder(code), Content.Levels.LevelTemplate.FileName)))
        {
            return null;
        }
        var template = Content.Levels.LevelTemplateFile.ReadLevel(contentDir, code);
        var box = template.viewBox;
        var inner = new StringBuilder();
        inner.Append(CultureInfo.InvariantCulture, $"viewBox=\"{box[0]} {box[1]} {box[2]} {box[3]}\">");
        int index = 0;
        foreach (string file in WorldMapArt.FlagPieceFiles(contentDir, code))
        {
            string prefix = $"{code}-{index++}-";
            string text = StripRootSize(File.ReadAllText(file));
            text = IdAttribute().Replace(text, m => $"{m.Groups[1].Value}=\"{prefix}{m.Groups[2].Value}\"");
            text = UrlReference().Replace(text, m => $"url(#{prefix}{m.Groups[1].Value})");
            text = HrefReference().Replace(text, m => $"{m.Groups[1].Value}=\"#{prefix}{m.Groups[2].Value}\"");
            inner.Append(text);
        }
        return inner.ToString();
    }

    // The piece's root <svg> without its declaration and own size, so it fills the flag's viewport.
    private static string StripRootSize(string text)
    {
        int start = text.IndexOf("<svg", StringComparison.Ordinal);
        int end = text.IndexOf('>', start);
        return RootSize().Replace(text[start..end], "") + text[end..];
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
