/*
 * Checks how the continent of a collection level is read. Each test passes bare level entries to
 * Read, which writes them into a collections.json in the instance's temporary folder and parses
 * that file against two known countries. Dispose removes the folder after each test.
 */
using Flagfall.Content.Build;
using Flagfall.Content.Build.GameData;
using Flagfall.Content.Build.Levels;

namespace Flagfall.Content.Tests.GameData;

public sealed class CollectionBuildTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("collections-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Takes the entries as comma-separated JSON objects without the enclosing brackets. Their
    /// country must be Denmark or Spain to match the sources given here.
    /// </summary>
    private List<CollectionBuild.Entry> Read(string levels)
    {
        File.WriteAllText(Path.Combine(_dir, "collections.json"), "{ \"levels\": [" + levels + "], \"categories\": [] }");
        return CollectionBuild.ReadLevels(new ContentPaths(_dir), [new LevelSource("Denmark", "dk"), new LevelSource("Spain", "es")]);
    }

    [Fact]
    public void A_territory_names_the_continent_it_lies_on_and_a_region_keeps_its_country_s()
    {
        var entries = Read("""
            { "eLevel": "Level_10_1", "name": "Greenland", "country": "Denmark", "code": "gl", "continent": "Americas" },
            { "eLevel": "Level_5_1", "name": "Catalonia", "country": "Spain", "code": "es-ct" }
            """);

        // An omitted continent is read as an empty string, not as null and not as Spain's own
        // continent.
        Assert.Equal(["Americas", ""], entries.Select(e => e.Continent));
    }

    [Theory]
    [InlineData("America")]
    [InlineData("north america")]
    [InlineData("Antarctica")]
    public void A_continent_the_collection_screens_do_not_list_fails_the_build_naming_the_level(string continent)
    {
        // With two dollar signs a single brace is literal JSON and only the doubled braces insert
        // the continent.
        var e = Assert.Throws<ContentBuildException>(() => Read(
            $$"""{ "eLevel": "Level_10_1", "name": "Greenland", "country": "Denmark", "code": "gl", "continent": "{{continent}}" }"""));

        Assert.Contains("Level_10_1", e.Message, StringComparison.Ordinal);
        Assert.Contains("is not a continent", e.Message, StringComparison.Ordinal);
    }
}
