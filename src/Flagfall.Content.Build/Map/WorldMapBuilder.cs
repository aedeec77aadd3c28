/*
 * Turns the world map drawing into the data and picture for the countries that have levels. Build
 * reads the drawing, indexes its paths by id and makes one entry per level source, with the path,
 * its bounds and a pin position, all in the map's own view box units. Write then saves that result
 * as JSON and as a reduced SVG. A missing or malformed map, or a country without a usable outline,
 * stops the build with a ContentBuildException.
 */
using System.Xml.Linq;
using Flagfall.Content.Build.Levels;
using Flagfall.Content.Map;
using Newtonsoft.Json;
using SkiaSharp;

namespace Flagfall.Content.Build.Map;

/// <summary>Writes the outlines of the level countries from the world map package: map/world.json and map/world.svg.</summary>
public static class WorldMapBuilder
{
    /// <summary>Countries with no outline of their own, drawn through a larger one, with a pin inside their part of it.</summary>
    private static readonly Dictionary<string, (string Outline, float X, float Y)> _through = new(StringComparer.Ordinal)
    {
        // Scotland: the northern third of Great Britain, the pin about at Edinburgh.
        ["gb-sct"] = ("gb", 0.50f, 0.32f),
    };

    public static string MapFile(string packagesDir) => Path.Combine(packagesDir, "@svg-maps", "world", "world.svg");

    /// <summary>
    /// Entries follow the order of the sources, and the first country that fails ends the whole
    /// build.
    /// </summary>
    public static WorldMap Build(IReadOnlyList<LevelSource> sources, string packagesDir)
    {
        string file = MapFile(packagesDir);
        if (!File.Exists(file))
        {
            throw new ContentBuildException(file, null, "world map missing");
        }
        XElement root;
        try
        {
            root = XElement.Parse(File.ReadAllText(file));
        }
        catch (System.Xml.XmlException e)
        {
            throw new ContentBuildException(file, null, $"malformed SVG ({e.Message})", e);
        }
        // Ids match by exact case, so a level code must be spelled as in the map. A repeated id
        // would make ToDictionary throw.
        var outlines = root.Descendants(FlagArt.Svg + "path")
            .Where(p => p.Attribute("id") is not null && p.Attribute("d") is not null)
            .ToDictionary(p => (string)p.Attribute("id")!, p => (string)p.Attribute("d")!, StringComparer.Ordinal);
        float[] viewBox = ((string?)root.Attribute("viewBox") ?? "0 0 1010 666")
            .Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(v => float.Parse(v, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        var map = new WorldMap { viewBox = viewBox, credit = "World map outlines: @svg-maps/world by MapSVG (CC BY 4.0)" };
        // A code listed in _through borrows another outline and brings its own pin fractions;
        // other codes use the outline of the same name with the pin in the middle of its bounds.
        foreach (LevelSource s in sources)
        {
            (string outline, float mx, float my) = _through.TryGetValue(s.Code, out var t) ? t : (s.Code, 0.5f, 0.5f);
            if (!outlines.TryGetValue(outline, out string? d))
            {
                throw new ContentBuildException(file, s.Country, $"no map outline \"{outline}\"");
            }
            using SKPath? path = SKPath.ParseSvgPathData(d);
            // Skia returns null for path data it cannot parse; empty bounds mean there is no area
            // to place a pin in.
            if (path is null || path.Bounds.IsEmpty)
            {
                throw new ContentBuildException(file, s.Country, $"map outline \"{outline}\" is not a drawable path");
            }
            // Tight bounds follow the curve itself, while plain bounds also take in control points
            // outside it and would shift the pin. With left 400, top 200, width 100 and height
            // 200, the fractions 0.50 and 0.32 put the pin at (450, 264).
            SKRect b = path.TightBounds;
            map.countries.Add(new WorldMapCountry
            {
                country = s.Country,
                code = s.Code,
                outline = outline,
                path = d,
                bounds = [b.Left, b.Top, b.Width, b.Height],
                marker = [b.Left + b.Width * mx, b.Top + b.Height * my],
            });
        }
        return map;
    }

    public static void Write(WorldMap map, string outDir)
    {
        string dir = Path.Combine(outDir, WorldMap.Folder);
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, WorldMap.FileName), JsonConvert.SerializeObject(map, Formatting.Indented));
        // Countries drawn through another outline are skipped, so gb-sct does not draw gb a second
        // time; the gb path appears only when gb is a level too. The JSON keeps both entries.
        var svg = new XElement(FlagArt.Svg + "svg",
            new XAttribute("viewBox", string.Join(' ', map.viewBox.Select(v => v.ToString(System.Globalization.CultureInfo.InvariantCulture)))),
            map.countries.Where(c => c.outline == c.code).Select(c =>
                new XElement(FlagArt.Svg + "path", new XAttribute("id", c.code), new XAttribute("d", c.path))));
        File.WriteAllText(Path.Combine(dir, "world.svg"), svg.ToString(SaveOptions.DisableFormatting));
    }
}
