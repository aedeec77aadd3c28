/*
 * Checks the committed country table against the packages its codes must work with. The table is
 * loaded once and each test reads it without changing it. The package tests join on the two-letter
 * code, as a flag file name, a map element id or an upper-cased key of the country list, and
 * collect the names that do not match, so a failure lists the countries at fault. Scotland's code
 * gb-sct is left out where map and country list are consulted.
 */
using System.Text.RegularExpressions;
using Flagfall.Content.Countries;
using Newtonsoft.Json.Linq;

namespace Flagfall.Content.Tests.Countries;

public sealed partial class CountryTableTests
{
    private static readonly CountryTable _table = CountryTable.Load(Path.Combine(ContentFolder.Root, CountryTable.FileName));

    [Fact]
    public void The_table_has_every_country_once_with_Scotland_appended_last()
    {
        // The count goes first: index 196 below exists only when there are 197 entries.
        Assert.Equal(197, _table.Entries.Count);
        var scotland = _table.Entries[196];
        Assert.Equal(("Scotland", "gb-sct"), (scotland.Country, scotland.Code));
        // The other 196 follow the enumeration's alphabetical order.
        var names = _table.Entries.Take(196).Select(e => e.Country).ToList();
        // Ordinal order compares character codes, so the result does not depend on the machine's
        // culture.
        Assert.Equal(names.Order(StringComparer.Ordinal), names);
    }

    [Fact]
    public void Every_code_has_a_flag_in_the_flag_set()
    {
        string flags = Path.Combine(ContentFolder.NodeModules, "flag-icons", "flags", "4x3");
        // The code is used as the file name unchanged: ci needs ci.svg in the 4x3 folder.
        var missing = _table.Entries.Where(e => !File.Exists(Path.Combine(flags, e.Code + ".svg"))).Select(e => e.Country);
        Assert.Empty(missing);
    }

    [Fact]
    public void Every_code_but_Scotland_has_an_outline_on_the_world_map()
    {
        string svg = File.ReadAllText(Path.Combine(ContentFolder.NodeModules, "@svg-maps", "world", "world.svg"));
        var ids = MapIdPattern().Matches(svg).Select(m => m.Groups[1].Value).ToHashSet();
        var missing = _table.Entries.Where(e => e.Code != "gb-sct" && !ids.Contains(e.Code)).Select(e => e.Country);
        Assert.Empty(missing);
    }

    [Fact]
    public void Continents_follow_the_country_list_except_the_stated_choices()
    {
        var list = JObject.Parse(File.ReadAllText(Path.Combine(ContentFolder.NodeModules, "countries-list", "countries.min.json")));
        // A code the list lacks yields null, which differs from the table's continent, so an
        // absent country is reported like one placed elsewhere.
        var differing = _table.Entries
            .Where(e => e.Code != "gb-sct" && (string?)list[e.Code.ToUpperInvariant()]?["continent"] != e.Continent)
            .Select(e => e.Country);
        // Russia is placed in Europe and East Timor in Asia; the table says why.
        Assert.Equal(["East_Timor", "Russia"], differing.Order(StringComparer.Ordinal));
        Assert.Equal("EU", _table.Find("Scotland")!.Continent);
    }

    [Fact]
    public void The_facts_are_display_text_in_one_style_with_named_sources()
    {
        var badPopulation = _table.Entries.Where(e => !PopulationPattern().IsMatch(e.Population)).Select(e => $"{e.Country}: {e.Population}");
        var badArea = _table.Entries.Where(e => !AreaPattern().IsMatch(e.Acreage)).Select(e => $"{e.Country}: {e.Acreage}");
        Assert.Empty(badPopulation);
        Assert.Empty(badArea);
        Assert.Contains("World Population Prospects", _table.Sources["population"]);
        Assert.Contains("Statistics Division", _table.Sources["acreage"]);
    }

    [Theory]
    [InlineData("Ivory_Coast", "ci", "Ivory Coast")]
    [InlineData("Bosnia_and_Herzegovina", "ba", "Bosnia and Herzegovina")]
    [InlineData("East_Timor", "tl", "East Timor")]
    [InlineData("Cabo_Verde", "cv", "Cabo Verde")]
    [InlineData("Guinea_Bissau", "gw", "Guinea-Bissau")]
    [InlineData("United_Kingdom", "gb", "United Kingdom")]
    public void Names_and_codes_of_countries_whose_member_name_is_not_their_display_name(string country, string code, string name)
    {
        var entry = _table.Find(country);
        Assert.NotNull(entry);
        Assert.Equal((code, name), (entry.Code, entry.Name));
    }

    [GeneratedRegex("""<path[^>]*\bid="([a-z]{2})"|\bid="([a-z]{2})"[^>]*>""")]
    private static partial Regex MapIdPattern();

    /// <summary>
    /// Takes 12,345 or 45.2 million or 1.41 billion; refuses 12345 for its missing comma and 1.4
    /// billion for its single decimal.
    /// </summary>
    [GeneratedRegex(@"^(\d{1,3}(,\d{3})*|\d{1,3}\.\d million|\d\.\d{2} billion)$")]
    private static partial Regex PopulationPattern();

    /// <summary>
    /// Takes 1,234 km² or 0.49 km²; a fraction is accepted only below one, so 12.5 km² is refused.
    /// </summary>
    [GeneratedRegex(@"^(\d{1,3}(,\d{3})*|0\.\d+) km²$")]
    private static partial Regex AreaPattern();
}
