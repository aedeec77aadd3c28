using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Flagfall.Content.Build.Levels;

/// <summary>
/// A level to build: the country's enumeration name and its flag art's code; <paramref name="ArtFile"/>, when set,
/// is art of the game's own (a themed collection level) in place of the flag package's file for the code.
/// </summary>
public sealed record LevelSource(string Country, string Code, string? ArtFile = null)
{
    /// <summary>The level id: the template's folder name, and its resource name after "Level A_B_Test/" or "Level Bonus/".</summary>
    public string LevelId => Code;

    /// <summary>Reads the countries of the country table (content/countries.json), in its order.</summary>
    public static List<LevelSource> ReadCountryTable(string file)
    {
        if (!File.Exists(file))
        {
            throw new ContentBuildException(file, null, "country table missing");
        }
        JObject root;
        try
        {
            root = JObject.Parse(File.ReadAllText(file));
        }
        catch (JsonException e)
        {
            throw new ContentBuildException(file, null, $"not valid JSON ({e.Message})", e);
        }
        var list = new List<LevelSource>();
        foreach (JToken c in root["countries"] as JArray ?? throw new ContentBuildException(file, null, "no \"countries\" list"))
        {
            string? country = (string?)c["country"];
            string? code = (string?)c["code"];
            if (string.IsNullOrEmpty(country) || string.IsNullOrEmpty(code))
            {
                throw new ContentBuildException(file, country, $"entry {list.Count + 1} lacks a country or a code");
            }
            list.Add(new LevelSource(country, code));
        }
        return list;
    }
}
