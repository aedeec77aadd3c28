/*
 * Covers how a level is found by slot and by country. A slot is first turned into a country
 * through `levelsID`, and that country is then searched for in `levels_AB_Test`, so the order of
 * the assets does not decide what is played. The shared `Catalogue` keeps the two lists in
 * different orders so that a shortcut from slot to asset would give the wrong level.
 */
using Flagfall.Game.Gameplay.Data;

namespace Flagfall.Game.Tests.Gameplay.Data;

public sealed class SODataLevelDiffcultTests
{
    /// <summary>
    /// The name doubles as the level's id, which is enough to tell the levels apart in the
    /// assertions.
    /// </summary>
    private static SOBaseLevelDiffcult Level(ECountryName country, string name) =>
        new SOBaseLevelDiffcult_V2 { eCountry = country, levelName = name, levelID = name };

    // Three levels whose assets are listed in another order than they are played.
    private static SODataLevelDiffcult Catalogue() => new()
    {
        levelsID = [ECountryName.Japan, ECountryName.France, ECountryName.Chad],
        levels_AB_Test = [Level(ECountryName.Chad, "chad"), Level(ECountryName.Japan, "japan"), Level(ECountryName.France, "france")],
    };

    [Theory]
    [InlineData(0, "japan")]
    [InlineData(1, "france")]
    [InlineData(2, "chad")]
    [InlineData(-1, "chad")]
    [InlineData(3, "chad")]
    [InlineData(int.MaxValue, "chad")]
    [InlineData(int.MinValue, "chad")]
    public void A_slot_gives_the_level_of_its_country_and_a_slot_outside_the_last_slot(int slot, string expected)
    {
        // Slot 0 is Japan in the play order, while the asset at index 0 is Chad. Slots below zero
        // and past the end both go to the last slot, 2, which is Chad; the two extreme integers
        // check that no arithmetic on the slot overflows.
        var catalogue = Catalogue();
        Assert.Equal(expected, catalogue.GetLevel(slot)?.levelName);
        Assert.Equal(expected, catalogue.GetLevelOrigin(slot)?.levelName);
    }

    [Fact]
    public void A_slot_whose_country_has_no_asset_gives_null()
    {
        var catalogue = Catalogue();
        // Slot 1 is in range but its country has no asset. The fallback to the last slot is for
        // bad slots only, so the answer is null and not Chad.
        catalogue.levelsID[1] = ECountryName.Peru;
        Assert.Null(catalogue.GetLevel(1));
        Assert.Null(catalogue.GetLevelOrigin(1));
    }

    [Fact]
    public void The_first_asset_of_a_country_is_returned_when_two_share_it()
    {
        var catalogue = Catalogue();
        // The second Japan goes to the end, index 3, behind the first at index 1, and the search
        // must stop at the first.
        catalogue.levels_AB_Test.Add(Level(ECountryName.Japan, "japan again"));
        Assert.Equal("japan", catalogue.GetLevel(ECountryName.Japan)?.levelName);
        Assert.Equal("japan", catalogue.GetLevel(0)?.levelName);
        Assert.Null(catalogue.GetLevel(ECountryName.Peru));
    }

    [Theory]
    [InlineData(ECountryName.Japan, 0)]
    [InlineData(ECountryName.Chad, 2)]
    [InlineData(ECountryName.Peru, -1)]
    [InlineData(ECountryName.None, -1)]
    public void The_index_of_a_country_is_its_slot_or_minus_one(ECountryName country, int slot)
    {
        Assert.Equal(slot, Catalogue().GetIndexLevel(country));
    }

    [Fact]
    public void A_country_listed_twice_has_its_first_slot()
    {
        var catalogue = Catalogue();
        // The play order is now Japan, France, Chad, France, so France stands in slots 1 and 3.
        catalogue.levelsID.Add(ECountryName.France);
        Assert.Equal(1, catalogue.GetIndexLevel(ECountryName.France));
    }

    [Fact]
    public void LoadID_rebuilds_the_play_order_from_the_assets_in_a_new_list()
    {
        var catalogue = Catalogue();
        // Held on to so that the checks can tell a replaced list from one rewritten in place.
        var old = catalogue.levelsID;
        catalogue.LoadID();
        Assert.Equal([ECountryName.Chad, ECountryName.Japan, ECountryName.France], catalogue.levelsID);
        Assert.NotSame(old, catalogue.levelsID);
        // Code still holding the earlier list goes on seeing the earlier order and has to read
        // `levelsID` again after `LoadID`.
        Assert.Equal([ECountryName.Japan, ECountryName.France, ECountryName.Chad], old);
        Assert.Equal(3, catalogue.GetMaxData());
    }

    [Fact]
    public void A_play_order_shorter_than_the_assets_gives_its_last_slot_for_the_slots_it_lacks()
    {
        var catalogue = Catalogue();
        // Drops Chad from the play order while its asset stays, leaving two slots for three
        // assets. Slot 2 must now be judged against the play order's length, not the number of
        // assets.
        catalogue.levelsID.RemoveAt(2);
        Assert.Equal("france", catalogue.GetLevel(1)?.levelName);
        Assert.Equal("france", catalogue.GetLevel(2)?.levelName);
        // Out of range falls to the play order's own last slot.
        Assert.Equal("france", catalogue.GetLevel(-1)?.levelName);
    }
}
