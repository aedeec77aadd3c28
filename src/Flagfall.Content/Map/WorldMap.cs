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

    /// <summary>
    /// Reads the map from the content output, streamed: the file is over a megabyte of outlines, and its whole
    /// text held beside the parsed outlines would only raise the peak memory of the worker drawing the map.
    /// </summary>
    public static WorldMap Read(string contentDir)
    {
        string path = Path.Combine(contentDir, Folder, FileName);
        using var reader = new JsonTextReader(File.OpenText(path));
        var serializer = JsonSerializer.CreateDefault();
        serializer.CheckAdditionalContent = true;
        return serializer.Deserialize<WorldMap>(reader)
            ?? throw new InvalidDataException($"{path}: empty");
    }
}
