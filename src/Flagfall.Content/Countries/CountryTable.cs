/*
 * Loads the country table from JSON and refuses it at the first fault, so an instance exists only
 * once its rows have passed the checks. Load reads the text and hands it to Parse, which checks
 * the sources, then walks the rows in file order, and only then calls the private constructor.
 * Read, syntax and rule failures surface as ContentBuildException. Rows are never sorted, because
 * their position carries meaning.
 */
using System.Text.RegularExpressions;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Flagfall.Content.Countries;

/// <summary>
/// The authored country table (content/countries.json), in the order of the game's country
/// enumeration: the position of a row is the member's number.
/// </summary>
public sealed partial class CountryTable
{
    public const string FileName = "countries.json";

    /// <summary>The continent codes of the countries-list package, Antarctica aside.</summary>
    public static IReadOnlySet<string> Continents { get; } = new HashSet<string>(StringComparer.Ordinal) { "AF", "AS", "EU", "NA", "OC", "SA" };

    private CountryTable(IReadOnlyList<CountryEntry> entries, IReadOnlyDictionary<string, string> sources)
    {
        Entries = entries;
        Sources = sources;
    }

    public IReadOnlyList<CountryEntry> Entries { get; }

    /// <summary>Where the facts come from, by field ("population", "acreage", "continent").</summary>
    public IReadOnlyDictionary<string, string> Sources { get; }

    /// <summary>
    /// Scans the rows with an exact, case-sensitive match and gives null when none fits; Parse
    /// refuses duplicates, so at most one row can match.
    /// </summary>
    public CountryEntry? Find(string country) => Entries.FirstOrDefault(e => e.Country == country);

    public static CountryTable Load(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (IOException e)
        {
            throw new ContentBuildException(path, null, $"cannot read the country table ({e.Message})", e);
        }
        return Parse(text, path);
    }

    /// <summary>Reads and checks the table; every fault names the file and, where it has one, the country.</summary>
    public static CountryTable Parse(string json, string fileName)
    {
        JObject root;
        try
        {
            root = JObject.Parse(json);
        }
        catch (JsonReaderException e)
        {
            throw new ContentBuildException(fileName, null, $"not valid JSON ({e.Message})", e);
        }

        // A missing "sources" object becomes an empty dictionary, so the loop below reports
        // 'population' as unnamed instead of failing on null.
        var sources = root["sources"]?.ToObject<Dictionary<string, string>>() ?? [];
        foreach (string field in new[] { "population", "acreage" })
        {
            if (!sources.TryGetValue(field, out string? source) || string.IsNullOrWhiteSpace(source))
            {
                throw new ContentBuildException(fileName, null, $"the source of '{field}' is not named under \"sources\"");
            }
        }

        var entries = root["countries"]?.ToObject<List<CountryEntry>>()
            ?? throw new ContentBuildException(fileName, null, "no \"countries\" list");
        // Both sets span the whole loop: Add returns false for a value an earlier row already
        // used, which is how duplicates are found.
        var seenCountries = new HashSet<string>(StringComparer.Ordinal);
        var seenCodes = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            // A row without a country name is identified by its zero-based position, so the third
            // row becomes "row 2".
            string who = string.IsNullOrEmpty(e.Country) ? $"row {i}" : e.Country;
            // Always throws, so each check below can rely on the ones before it having passed.
            void Fail(string what) => throw new ContentBuildException(fileName, who, what);

            if (!IdentifierPattern().IsMatch(e.Country))
            {
                Fail("'country' must be an enumeration member name");
            }
            if (!seenCountries.Add(e.Country))
            {
                Fail("listed twice");
            }
            if (!CodePattern().IsMatch(e.Code))
            {
                Fail($"'code' \"{e.Code}\" is not a lower-case ISO code");
            }
            if (!seenCodes.Add(e.Code))
            {
                Fail($"code \"{e.Code}\" is used twice");
            }
            if (string.IsNullOrWhiteSpace(e.Name))
            {
                Fail("no display name");
            }
            if (!Continents.Contains(e.Continent))
            {
                Fail($"continent \"{e.Continent}\" is not one of {string.Join(", ", Continents)}");
            }
            if (string.IsNullOrWhiteSpace(e.Population) || string.IsNullOrWhiteSpace(e.Acreage))
            {
                Fail("population and acreage must both be given");
            }
        }
        return new CountryTable(entries, sources);
    }

    /// <summary>
    /// Needs a capital first, then only ASCII letters or underscores: "Bosnia_and_Herzegovina"
    /// passes, "france" does not.
    /// </summary>
    [GeneratedRegex("^[A-Z][A-Za-z_]*$")]
    private static partial Regex IdentifierPattern();

    /// <summary>
    /// Two lower-case letters, optionally a hyphen and exactly three more: "fr" and "gb-sct" pass,
    /// "FR" and "gb-sc" fail.
    /// </summary>
    [GeneratedRegex("^[a-z]{2}(-[a-z]{3})?$")]
    private static partial Regex CodePattern();
}
