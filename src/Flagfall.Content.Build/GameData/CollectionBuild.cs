using Flagfall.Content.Build.Levels;
using Flagfall.Content.Countries;
using Flagfall.Content.GameData;
using Flagfall.Content.Levels;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Flagfall.Content.Build.GameData;

/// <summary>
/// Reads the authored collections (content/collections.json): which flags of regions and territories, and which
/// pictures of the game's own, are collection levels, and how they group; builds their data file for the game.
/// </summary>
public static class CollectionBuild
{
    /// <summary>One authored collection level; <paramref name="Continent"/> is empty when it is its country's.</summary>
    public sealed record Entry(string ELevel, string Name, int Stars, string Country, LevelSource Source, string Continent = "");

    /// <summary>The continents a level may be listed under, as the collection screens name them.</summary>
    public static readonly IReadOnlySet<string> Continents = new HashSet<string>(StringComparer.Ordinal) { "Africa", "Americas", "Asia", "Europe", "Oceania" };

    /// <summary>
    /// The authored levels, checked: countries of <paramref name="countries"/>, distinct members and level ids, art that
    /// exists. Content without a collections file has no collection levels.
    /// </summary>
    public static List<Entry> ReadLevels(ContentPaths paths, IReadOnlyList<LevelSource> countries)
    {
        ArgumentNullException.ThrowIfNull(paths);
        ArgumentNullException.ThrowIfNull(countries);
        string file = Path.Combine(paths.ContentDir, CollectionFile.SourceFileName);
        var entries = new List<Entry>();
        if (!File.Exists(file))
        {
            return entries;
        }
        JObject root = Parse(file);
        var members = new HashSet<string>(StringComparer.Ordinal);
        var known = countries.Select(c => c.Country).ToHashSet(StringComparer.Ordinal);
        var codes = countries.Select(c => c.Code).ToHashSet(StringComparer.Ordinal);
        foreach (JToken level in root["levels"] as JArray ?? throw new ContentBuildException(file, null, "no \"levels\" list"))
        {
            string member = Text(level, "eLevel", file, null);
            string country = Text(level, "country", file, member);
            string code = Text(level, "code", file, member);
            if (!known.Contains(country))
            {
                throw new ContentBuildException(file, country, $"{member}: the country is not in the country table");
            }
            if (!members.Add(member))
            {
                throw new ContentBuildException(file, country, $"{member} is listed twice");
            }
            if (!codes.Add(code))
            {
                throw new ContentBuildException(file, country, $"{member}: the level id \"{code}\" is taken by another level");
            }
            string? art = (string?)level["art"];
            string? artFile = art is null ? null : Path.GetFullPath(Path.Combine(paths.ContentDir, art));
            if (artFile is not null && !File.Exists(artFile))
            {
                throw new ContentBuildException(artFile, country, $"{member}: the picture is missing");
            }
            int stars = (int?)level["stars"] ?? 1;
            // A territory far from its country (Greenland, American Samoa) is listed under the continent it lies on.
            string continent = (string?)level["continent"] ?? "";
            if (continent.Length > 0 && !Continents.Contains(continent))
            {
                throw new ContentBuildException(file, country, $"{member}: \"{continent}\" is not a continent ({string.Join(", ", Continents.Order(StringComparer.Ordinal))})");
            }
            entries.Add(new Entry(member, Text(level, "name", file, member), Math.Clamp(stars, 1, 3), country, new LevelSource(country, code, artFile), continent));
        }
        return entries;
    }

    /// <summary>
    /// The game's collection data: each level with the data of its built template, the categories in their authored
    /// order with their levels in level order. <paramref name="onlyCodes"/>, when set, keeps the levels of those ids.
    /// </summary>
    public static CollectionFile Build(ContentPaths paths, CountryTable table, Func<LevelSource, LevelTemplate> readTemplate, IReadOnlySet<string>? onlyCodes = null)
    {
        ArgumentNullException.ThrowIfNull(readTemplate);
        string file = Path.Combine(paths.ContentDir, CollectionFile.SourceFileName);
        var countries = table.Entries.Select(e => new LevelSource(e.Country, e.Code)).ToList();
        var levels = ReadLevels(paths, countries).Where(e => onlyCodes is null || onlyCodes.Contains(e.Source.Code)).ToList();
        var result = new CollectionFile();
        foreach (var e in levels)
        {
            var template = readTemplate(e.Source);
            result.levels.Add(new CollectionLevelRecord
            {
                eLevel = e.ELevel,
                levelName = e.Name,
                starDiffcult = e.Stars,
                eCountryName = e.Country,
                continent = e.Continent,
                level = LevelCatalogueWriter.Record(e.ELevel, e.Name, e.Country, template),
            });
        }
        foreach (JToken category in File.Exists(file) ? Parse(file)["categories"] as JArray ?? [] : [])
        {
            string country = Text(category, "country", file, null);
            if (table.Find(country) is null)
            {
                throw new ContentBuildException(file, country, "a category of a country that is not in the country table");
            }
            result.categories.Add(new CollectionCategoryRecord
            {
                countryName = country,
                labelName = (string?)category["label"] ?? table.Find(country)!.Name,
                levels = levels.Where(l => l.Country == country).Select(l => l.ELevel).ToList(),
            });
        }
        return result;
    }

    private static JObject Parse(string file)
    {
        if (!File.Exists(file))
        {
            throw new ContentBuildException(file, null, "the collections file is missing");
        }
        try
        {
            return JObject.Parse(File.ReadAllText(file));
        }
        catch (JsonException e)
        {
            throw new ContentBuildException(file, null, $"not valid JSON ({e.Message})", e);
        }
    }

    private static string Text(JToken token, string key, string file, string? where)
    {
        string? value = (string?)token[key];
        return string.IsNullOrEmpty(value)
            ? throw new ContentBuildException(file, null, (where is null ? "" : where + ": ") + $"\"{key}\" is missing")
            : value;
    }
}
