/*
 * Flattens a JSON list of tiers into one checked sequence of countries. Load reads the text and
 * passes it to Parse, which calls the private constructor only after its checks have passed, so an
 * instance covers the whole country table. LevelCatalogueWriter.Build relies on this: it looks up
 * each country without testing for null.
 */
using Flagfall.Content.Countries;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Flagfall.Content.Build.GameData;

/// <summary>
/// The authored play order (content/levels.json): tiers of countries, easiest first. Level 1 is
/// the first country of the first tier; every country of the table is played exactly once.
/// </summary>
public sealed class PlayOrder
{
    public const string FileName = "levels.json";

    private PlayOrder(IReadOnlyList<string> countries, IReadOnlyList<(string Name, IReadOnlyList<string> Countries)> tiers)
    {
        Countries = countries;
        Tiers = tiers;
    }

    /// <summary>The countries (enumeration member names) in play order.</summary>
    public IReadOnlyList<string> Countries { get; }

    /// <summary>
    /// Joining these lists in order gives Countries; a tier with an empty list still has its entry.
    /// </summary>
    public IReadOnlyList<(string Name, IReadOnlyList<string> Countries)> Tiers { get; }

    public static PlayOrder Load(string file, CountryTable table) => Parse(ReadText(file), file, table);

    /// <summary>
    /// Reads nothing from disk: the file argument only names the source in errors.
    /// </summary>
    public static PlayOrder Parse(string json, string file, CountryTable table)
    {
        JObject root;
        try
        {
            root = JObject.Parse(json);
        }
        catch (JsonException e)
        {
            throw new ContentBuildException(file, null, $"not valid JSON ({e.Message})", e);
        }
        var tiers = new List<(string, IReadOnlyList<string>)>();
        var order = new List<string>();
        // Shared by all tiers, so a repeat in a later tier is caught too, and the coverage check
        // below reuses it.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var tier in root["tiers"] as JArray ?? throw new ContentBuildException(file, null, "no \"tiers\" list"))
        {
            // Counts the tiers already finished, so an unnamed second tier becomes "tier 2".
            string name = (string?)tier["name"] ?? $"tier {tiers.Count + 1}";
            var levels = tier["levels"]?.ToObject<List<string>>() ?? throw new ContentBuildException(file, null, $"tier \"{name}\" has no \"levels\"");
            foreach (string country in levels)
            {
                if (table.Find(country) is null)
                {
                    throw new ContentBuildException(file, country, "not a country of the country table");
                }
                if (!seen.Add(country))
                {
                    throw new ContentBuildException(file, country, "listed twice");
                }
                order.Add(country);
            }
            tiers.Add((name, levels));
        }
        // A country added to the table stops the build here until some tier lists it.
        var missing = table.Entries.Select(e => e.Country).Where(c => !seen.Contains(c)).ToList();
        if (missing.Count > 0)
        {
            // With seven missing, the message names five and ends in ", ...".
            throw new ContentBuildException(file, missing[0], $"not in the play order ({missing.Count} countries missing: {string.Join(", ", missing.Take(5))}{(missing.Count > 5 ? ", ..." : "")})");
        }
        return new PlayOrder(order, tiers);
    }

    private static string ReadText(string file)
    {
        try
        {
            return File.ReadAllText(file);
        }
        catch (IOException e)
        {
            // A file that does not exist also ends here, as FileNotFoundException is an
            // IOException.
            throw new ContentBuildException(file, null, $"cannot read the play order ({e.Message})", e);
        }
    }
}
