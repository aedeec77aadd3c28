/*
 * Checks how level names are found by country and how a set of answers with the right name last is
 * drawn from them. Catalogue fills the list and calls Load, which fills the map that GetName
 * reads; GetCountryName and GetAllListCountry work from the list and need no Load. The random
 * source is a settable field, so the draws can be repeated with a seed.
 */
using Flagfall.Game.Gameplay.Data;
using Flagfall.Game.Modes.Names;

namespace Flagfall.Game.Tests.Names;

public sealed class SODataLevelNameTests
{
    /// <summary>
    /// Keeps the entries in the given order, which decides the name of a country listed twice. The
    /// list must be set before Load, since Load builds the map from it.
    /// </summary>
    private static SODataLevelName Catalogue(params (ECountryName Country, string Name)[] entries)
    {
        var names = new SODataLevelName { random = new Random(7) };
        names.LevelNames = entries.Select(e => new InfoLevelName { country = e.Country, levelName = e.Name }).ToList();
        names.Load();
        return names;
    }

    [Fact]
    public void The_answers_are_the_other_names_in_any_order_then_the_right_one()
    {
        var names = Catalogue((ECountryName.Brazil, "Brazil"), (ECountryName.France, "France"), (ECountryName.Japan, "Japan"));
        // Twenty seeds vary the order of the wrong answers, so those are sorted before comparing,
        // while the right one must hold index 2 throughout.
        for (int seed = 0; seed < 20; seed++)
        {
            names.random = new Random(seed);
            var answers = names.GetRandomName(3, ECountryName.France);

            Assert.Equal(3, answers.Count);
            Assert.Equal("France", answers[2]);
            Assert.Equal(["Brazil", "Japan"], answers.Take(2).Order());
        }
    }

    [Fact]
    public void A_country_listed_twice_is_named_by_its_first_entry_and_its_second_name_may_be_a_wrong_answer()
    {
        // N1 is the right answer as the first entry. N2 belongs to Japan too, yet it still fills
        // the wrong place.
        var names = Catalogue((ECountryName.Japan, "N1"), (ECountryName.Japan, "N2"));

        Assert.Equal("N1", names.GetName(ECountryName.Japan));
        Assert.Equal("N1", names.GetCountryName(ECountryName.Japan));
        Assert.Equal(["N2", "N1"], names.GetRandomName(2, ECountryName.Japan));
    }

    /// <summary>
    /// The counter includes the right answer, so 3 asks for two wrong ones. France leaves only
    /// Brazil, giving two answers; Japan has no entry, so both names are wrong and the right one is
    /// empty. A counter of 0 still yields the right answer.
    /// </summary>
    [Theory]
    [InlineData(3, ECountryName.France, new[] { "Brazil", "France" })]
    [InlineData(3, ECountryName.Japan, new[] { "Brazil", "France", "" })]
    [InlineData(1, ECountryName.France, new[] { "France" })]
    [InlineData(0, ECountryName.France, new[] { "France" })]
    public void Too_few_other_entries_give_fewer_answers_instead_of_failing(int counter, ECountryName country, string[] expected)
    {
        var names = Catalogue((ECountryName.Brazil, "Brazil"), (ECountryName.France, "France"));

        var answers = names.GetRandomName(counter, country);

        Assert.Equal(expected.Order(), answers.Order());
        Assert.Equal(expected[^1], answers[^1]);
    }

    [Fact]
    public void Names_compare_exactly_and_a_country_without_an_entry_has_the_empty_name()
    {
        var names = Catalogue((ECountryName.France, "France"));

        Assert.True(names.IsEqual("France", ECountryName.France));
        Assert.False(names.IsEqual("france", ECountryName.France));
        Assert.Equal("", names.GetName(ECountryName.Japan));
        // Follows from GetName giving empty text for a country without an entry: the comparison is
        // then between two empty strings.
        Assert.True(names.IsEqual("", ECountryName.Japan));
    }

    [Fact]
    public void The_list_is_read_before_loading_and_the_map_only_after()
    {
        var names = new SODataLevelName();
        // Fills the list from the level records but leaves the map alone, so GetName stays empty
        // until Load.
        names.GenerateName([
            new SOBaseLevelDiffcult { eCountry = ECountryName.Brazil, regionName = "Brazil" },
            new SOBaseLevelDiffcult { eCountry = ECountryName.Japan, regionName = "Japan" },
        ]);

        Assert.Equal("Japan", names.GetCountryName(ECountryName.Japan));
        Assert.Equal("", names.GetName(ECountryName.Japan));
        Assert.Equal([ECountryName.Brazil, ECountryName.Japan], names.GetAllListCountry());
        names.Load();
        Assert.Equal("Japan", names.GetName(ECountryName.Japan));
    }
}
