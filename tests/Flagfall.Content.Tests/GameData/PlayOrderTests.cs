/*
 * Checks that a play order covers the country table exactly and is flattened tier by tier. The
 * committed file is tested against the committed table, while the rules for faulty input use small
 * JSON texts against the three countries of SmallContent.
 */
using Flagfall.Content.Build.GameData;
using Flagfall.Content.Countries;
using Flagfall.Content.Tests.Countries;

namespace Flagfall.Content.Tests.GameData;

public sealed class PlayOrderTests
{
    [Fact]
    public void The_committed_play_order_plays_every_country_once_starting_with_a_two_field_flag()
    {
        var table = CountryTable.Load(Path.Combine(ContentFolder.Root, CountryTable.FileName));
        var order = PlayOrder.Load(Path.Combine(ContentFolder.Root, PlayOrder.FileName), table);
        Assert.Equal(197, order.Countries.Count);
        // Sorting both sides means a missing, repeated or unknown country breaks the match,
        // whatever place it has in the order.
        Assert.Equal(table.Entries.Select(e => e.Country).Order(StringComparer.Ordinal), order.Countries.Order(StringComparer.Ordinal));
        Assert.Equal("Ukraine", order.Countries[0]);
    }

    [Fact]
    public void Tiers_are_played_in_order_one_after_the_other()
    {
        var order = PlayOrder.Parse("""{ "tiers": [ { "name": "a", "levels": ["Japan"] }, { "name": "b", "levels": ["Ivory_Coast", "Chad"] } ] }""", "levels.json", SmallContent.Table);
        Assert.Equal(["Japan", "Ivory_Coast", "Chad"], order.Countries);
        Assert.Equal(["a", "b"], order.Tiers.Select(t => t.Name));
    }

    /// <summary>
    /// One row per rule: an unknown country, one repeated in a later tier, and countries left out.
    /// The last row omits both Chad and Ivory_Coast; the error names Chad, which comes first in the
    /// table.
    /// </summary>
    [Theory]
    [InlineData("""{ "tiers": [ { "levels": ["Japan", "Chad", "Ivory_Coast", "Peru"] } ] }""", "Peru", "not a country")]
    [InlineData("""{ "tiers": [ { "levels": ["Japan", "Chad"] }, { "levels": ["Ivory_Coast", "Chad"] } ] }""", "Chad", "twice")]
    [InlineData("""{ "tiers": [ { "levels": ["Japan"] } ] }""", "Chad", "not in the play order")]
    public void A_faulty_play_order_fails_naming_the_file_and_the_country(string json, string country, string fault)
    {
        var e = Assert.Throws<ContentBuildException>(() => PlayOrder.Parse(json, "levels.json", SmallContent.Table));
        Assert.Equal(("levels.json", country), (e.File, e.Country));
        Assert.Contains(fault, e.Message);
    }
}
