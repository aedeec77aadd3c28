/*
 * Checks the random country draws of the boss mode's level data: how many come back, that none
 * repeats, that the filter is kept and where a required country lands. A test opens a TestHost,
 * builds a record from a literal list through Data and draws from it. The order of a draw is not
 * fixed, so the asserts look at its properties, apart from the leading country of GetRandom.
 */
using Flagfall.Game.Gameplay.Data;
using Flagfall.Game.Modes.Boss;
using Flagfall.TestSupport;

namespace Flagfall.Game.Tests.Boss;

public sealed class BossDrawTests
{
    private static SODataLevelBossMode Data(params ECountryName[] countries) => new() { lstCountryLevel = [.. countries] };

    [Fact]
    public void The_draw_gives_distinct_countries_that_can_be_played_only()
    {
        using var host = new TestHost();
        // Japan stands twice and Nigeria is missing from playable, so eight entries leave six
        // distinct countries for a draw of five.
        var data = Data(ECountryName.Japan, ECountryName.France, ECountryName.Italy, ECountryName.Chad, ECountryName.Peru,
            ECountryName.Nigeria, ECountryName.Germany, ECountryName.Japan);
        var playable = new HashSet<ECountryName> { ECountryName.Japan, ECountryName.France, ECountryName.Italy, ECountryName.Chad, ECountryName.Peru, ECountryName.Germany };
        // A single draw could avoid the duplicate and Nigeria by luck; fifty draws make that very
        // unlikely.
        for (int i = 0; i < 50; i++)
        {
            var drawn = data.GetRandomLevel(5, playable.Contains);
            Assert.Equal(5, drawn.Count);
            Assert.Equal(5, drawn.Distinct().Count());
            Assert.All(drawn, c => Assert.Contains(c, playable));
        }
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(0, 0)]
    public void With_fewer_playable_countries_than_asked_the_draw_ends_with_those_it_has(int playable, int expected)
    {
        using var host = new TestHost();
        var all = new[] { ECountryName.Japan, ECountryName.France, ECountryName.Italy, ECountryName.Chad, ECountryName.Peru };
        var data = Data(all);
        // The filter admits the first entries of the list by index: 3 lets Japan, France and Italy
        // through, 0 lets none through. The draw of five must stop there instead of looping or
        // repeating.
        var drawn = data.GetRandomLevel(5, c => Array.IndexOf(all, c) < playable);
        Assert.Equal(expected, drawn.Count);
        Assert.Equal(expected, drawn.Distinct().Count());
    }

    [Fact]
    public void Get_random_puts_the_country_first_and_refuses_one_not_listed()
    {
        using var host = new TestHost();
        var data = Data(ECountryName.Japan, ECountryName.France, ECountryName.Italy, ECountryName.Chad, ECountryName.Peru);
        var drawn = data.GetRandom(4, ECountryName.Italy);
        Assert.Equal(ECountryName.Italy, drawn[0]);
        Assert.Equal(4, drawn.Distinct().Count());
        Assert.Empty(data.GetRandomLevel(0));
        // Canada is not in the list, so the request is refused with an exception and not answered
        // with a draw that lacks it.
        var e = Assert.Throws<InvalidOperationException>(() => data.GetRandom(4, ECountryName.Canada));
        Assert.Equal("Country not found", e.Message);
    }
}
