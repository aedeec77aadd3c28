using Newtonsoft.Json;

namespace Flagfall.Content.Map;

/// <summary>The world map's outlines, as written to "map/world.json" in the content output.</summary>
public sealed class WorldMap
{
    public const string Folder = "map";

    public const string FileName = "world.json";

    /// <summary>The map's view box (x, y, width, height) in map units.</summary>
    public float[] viewBox = [0, 0, 0, 0];

    /// <summary>One entry per level country, in the country table's order.</summary>
    public List<WorldMapCountry> countries = [];

    /// <summary>Where the outlines come from, for the credits.</summary>
    public string credit = "";

    public static WorldMap Read(string contentDir) =>
        JsonConvert.DeserializeObject<WorldMap>(File.ReadAllText(Path.Combine(contentDir, Folder, FileName)))
            ?? throw new InvalidDataException($"{Path.Combine(contentDir, Folder, FileName)}: empty");
}
