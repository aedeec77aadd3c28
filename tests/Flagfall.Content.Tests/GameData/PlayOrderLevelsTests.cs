using Flagfall.Content.Countries;
using Flagfall.Content.GameData;
using Flagfall.Content.Levels;
using Flagfall.Content.Tests.Countries;

namespace Flagfall.Content.Tests.GameData;

/// <summary>The start of the play order against the levels the builder makes of it.</summary>
public sealed class PlayOrderLevelsTests
{
    private static readonly CountryTable _table = CountryTable.Load(Path.Combine(ContentFolder.Root, CountryTable.FileName));
    private static readonly PlayOrder _order = PlayOrder.Load(Path.Combine(ContentFolder.Root, PlayOrder.FileName), _table);

    private static LevelTemplate Build(string country)
    {
        string groupingFile = Path.Combine(ContentFolder.Root, "pieces.json");
        var grouping = File.Exists(groupingFile) ? PieceGrouping.Load(groupingFile) : PieceGrouping.Empty;
        var source = new LevelSource(country, _table.Find(country)!.Code);
        return LevelSetBuilder.Build(source, ContentFolder.NodeModules, grouping).Template;
    }

    [Fact]
    public void The_first_two_tiers_are_flags_of_two_or_three_pieces()
    {
        var early = _order.Tiers.Take(2).SelectMany(t => t.Countries);
        var counts = early.Select(c => (Country: c, Pieces: Build(c).pieces.Count)).ToList();
        Assert.All(counts, c => Assert.InRange(c.Pieces, 2, 3));
    }

    [Fact]
    public void Level_one_is_a_few_side_by_side_pieces_a_tutorial_can_name_in_any_order()
    {
        var template = Build(_order.Countries[0]);
        Assert.InRange(template.pieces.Count, 2, 3);
        // No piece covers another: whichever the tutorial points at first can be placed.
        var rects = template.pieces.Select(p => (
            MinX: p.targetPosition.X - p.size.X / 2, MaxX: p.targetPosition.X + p.size.X / 2,
            MinZ: p.targetPosition.Z - p.size.Y / 2, MaxZ: p.targetPosition.Z + p.size.Y / 2)).ToList();
        const float touch = 1e-3f;
        for (int i = 0; i < rects.Count; i++)
        {
            for (int j = i + 1; j < rects.Count; j++)
            {
                bool overlap = rects[i].MinX < rects[j].MaxX - touch && rects[j].MinX < rects[i].MaxX - touch
                    && rects[i].MinZ < rects[j].MaxZ - touch && rects[j].MinZ < rects[i].MaxZ - touch;
                Assert.False(overlap, $"pieces {i + 1} and {j + 1} of level 1 overlap");
            }
        }
    }
}
