/*
 * Checks the committed play order against the real levels. AllLevelsFixture builds the levels once
 * and xUnit shares them between the tests of this class, so the tests must leave them unchanged.
 * Country names from the play order lead through the table to a code, and the code to a built
 * template, whose pieces are then counted or measured.
 */
using Flagfall.Content.Build.GameData;
using Flagfall.Content.Countries;
using Flagfall.Content.Levels;
using Flagfall.Content.Tests.Countries;
using Flagfall.Content.Tests.Levels;
using Flagfall.TestSupport;

namespace Flagfall.Content.Tests.GameData;

/// <summary>The play order and the level catalogue against every level the builder makes.</summary>
[Trait(TestTraits.Speed, TestTraits.Slow)]
public sealed class PlayOrderLevelsTests(AllLevelsFixture all) : IClassFixture<AllLevelsFixture>
{
    private static readonly CountryTable _table = CountryTable.Load(Path.Combine(ContentFolder.Root, CountryTable.FileName));
    private static readonly PlayOrder _order = PlayOrder.Load(Path.Combine(ContentFolder.Root, PlayOrder.FileName), _table);

    /// <summary>
    /// Expects a country of the table with a built level; an unknown name or code throws here and
    /// fails the test.
    /// </summary>
    private LevelTemplate Template(string country) => all.Levels[_table.Find(country)!.Code].Template;

    [Fact]
    public void The_catalogue_has_one_level_per_country_and_its_play_order_names_each_once()
    {
        var file = LevelCatalogueWriter.Build(_table, _order, code => all.Levels[code].Template);
        Assert.Equal(197, file.levels_AB_Test.Count);
        Assert.Equal(file.levels_AB_Test.Count, file.levelsID.Count);
        // Both sides are sorted, so this compares which countries occur and how often, not their
        // order. Together with the distinct count below, it shows that each is named once.
        Assert.Equal(file.levelsID.Order(StringComparer.Ordinal), file.levels_AB_Test.Select(l => l.eCountry).Order(StringComparer.Ordinal));
        Assert.Equal(197, file.levelsID.Distinct().Count());
        foreach (var level in file.levels_AB_Test)
        {
            var template = all.Levels[level.levelID].Template;
            // A record for every piece of the template, or the level could never be won.
            Assert.Equal(template.pieces.Select(p => p.idIndex).Order(), level.objectEntity_V2.Select(p => p.idIndex).Order());
        }
    }

    [Fact]
    public void The_first_two_tiers_are_flags_of_two_or_three_pieces()
    {
        var counts = _order.Tiers.Take(2).SelectMany(t => t.Countries).Select(c => (Country: c, Pieces: Template(c).pieces.Count));
        Assert.All(counts, c => Assert.InRange(c.Pieces, 2, 3));
    }

    [Fact]
    public void Level_one_is_a_few_side_by_side_pieces_a_tutorial_can_name_in_any_order()
    {
        var template = Template(_order.Countries[0]);
        // Pieces are compared in pairs below, so a level of one piece would pass that check
        // without testing anything.
        Assert.InRange(template.pieces.Count, 2, 3);
        // No piece covers another: whichever the tutorial points at first can be placed.
        var rects = template.pieces.Select(p => (
            MinX: p.targetPosition.X - p.size.X / 2, MaxX: p.targetPosition.X + p.size.X / 2,
            MinZ: p.targetPosition.Z - p.size.Y / 2, MaxZ: p.targetPosition.Z + p.size.Y / 2)).ToList();
        // Lets neighbours share an edge despite rounding. For pieces spanning 0 to 1 and 1 to 2,
        // the test 1 < 1 - 0.001 is false, so they do not overlap.
        const float touch = 1e-3f;
        for (int i = 0; i < rects.Count; i++)
        {
            for (int j = i + 1; j < rects.Count; j++)
            {
                // Two rectangles overlap only if their ranges cross on x and on z; pieces side by
                // side fail the first pair of tests, stacked ones the second.
                bool overlap = rects[i].MinX < rects[j].MaxX - touch && rects[j].MinX < rects[i].MaxX - touch
                    && rects[i].MinZ < rects[j].MaxZ - touch && rects[j].MinZ < rects[i].MaxZ - touch;
                Assert.False(overlap, $"pieces {i + 1} and {j + 1} of level 1 overlap");
            }
        }
    }
}
