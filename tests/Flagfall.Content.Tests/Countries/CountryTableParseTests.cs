/*
 * Checks the parser of the country table on JSON text put together in memory, without any files.
 * The shared fragments Sources and Good form a valid table, and each failing case spoils one part
 * of it. The file name passed to Parse serves here to show that errors begin with it, followed by
 * the country when a single row is at fault.
 */
using Flagfall.Content.Countries;

namespace Flagfall.Content.Tests.Countries;

public sealed class CountryTableParseTests
{
    /// <summary>
    /// Has no outer braces because it is spliced in as one member of the table object.
    /// </summary>
    private const string Sources = "\"sources\": { \"population\": \"P\", \"acreage\": \"A\" }";
    /// <summary>
    /// Also the first row of every faulty table, which is what makes a second "td" a duplicate.
    /// </summary>
    private const string Good = """{ "country": "Chad", "code": "td", "name": "Chad", "continent": "AF", "population": "20.3 million", "acreage": "1,284,000 km²" }""";

    [Fact]
    public void A_well_formed_table_reads_back_its_rows()
    {
        var table = CountryTable.Parse($$"""{ {{Sources}}, "countries": [ {{Good}} ] }""", "t.json");
        var chad = Assert.Single(table.Entries);
        Assert.Equal(("td", "AF", "20.3 million", "1,284,000 km²"), (chad.Code, chad.Continent, chad.Population, chad.Acreage));
    }

    /// <summary>
    /// Each row breaks one rule: a continent "AN" that is not accepted, a code in capitals, an
    /// empty name, a missing population, and a code already used by Chad. The last case repeats the
    /// whole good row.
    /// </summary>
    [Theory]
    [InlineData("""{ "country": "Mali", "code": "ml", "name": "Mali", "continent": "AN", "population": "1", "acreage": "1 km²" }""", "Mali", "continent")]
    [InlineData("""{ "country": "Mali", "code": "ML", "name": "Mali", "continent": "AF", "population": "1", "acreage": "1 km²" }""", "Mali", "code")]
    [InlineData("""{ "country": "Mali", "code": "ml", "name": "", "continent": "AF", "population": "1", "acreage": "1 km²" }""", "Mali", "name")]
    [InlineData("""{ "country": "Mali", "code": "ml", "name": "Mali", "continent": "AF", "acreage": "1 km²" }""", "Mali", "population")]
    [InlineData("""{ "country": "Mali", "code": "td", "name": "Mali", "continent": "AF", "population": "1", "acreage": "1 km²" }""", "Mali", "twice")]
    [InlineData(Good, "Chad", "twice")]
    public void A_faulty_row_fails_naming_the_file_and_the_country(string second, string country, string fault)
    {
        var e = Assert.Throws<ContentBuildException>(() =>
            CountryTable.Parse($$"""{ {{Sources}}, "countries": [ {{Good}}, {{second}} ] }""", "countries.json"));
        // The country named is that of the second row, so in the duplicate case Mali is blamed and
        // not Chad, which had the code first.
        Assert.StartsWith("countries.json: " + country + ":", e.Message);
        Assert.Contains(fault, e.Message);
    }

    /// <summary>
    /// The first case lacks the sources and also has an empty country list, yet the sources are
    /// what must be reported. The third is cut off and fails as JSON, still wrapped in the build's
    /// own exception.
    /// </summary>
    [Theory]
    [InlineData("""{ "countries": [] }""", "source")]
    [InlineData("""{ "sources": { "population": "P", "acreage": "A" } }""", "countries")]
    [InlineData("""{ "sources": """, "JSON")]
    public void A_faulty_file_fails_naming_the_file(string json, string fault)
    {
        var e = Assert.Throws<ContentBuildException>(() => CountryTable.Parse(json, "countries.json"));
        Assert.StartsWith("countries.json: ", e.Message);
        Assert.Contains(fault, e.Message);
    }
}
