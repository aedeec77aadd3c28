/*
 * Checks how the level catalogue is made from a country table, a play order and a function that
 * supplies the template for a code. The three-country content of SmallContent keeps each expected
 * value easy to read. The tests cover order and copied poses, a build limited to chosen codes, and
 * templates that must be refused.
 */
using Flagfall.Content.Build.GameData;
using Flagfall.Content.Levels;

namespace Flagfall.Content.Tests.GameData;

public sealed class LevelCatalogueWriterTests
{
    /// <summary>
    /// Deliberately not the table's order, which is Chad, Ivory_Coast, Japan: a catalogue that
    /// followed the table would fail. It names all three countries because Parse refuses an order
    /// that leaves one out.
    /// </summary>
    private static readonly PlayOrder _order = PlayOrder.Parse(
        """{ "tiers": [ { "levels": ["Japan", "Ivory_Coast", "Chad"] } ] }""", "levels.json", SmallContent.Table);

    [Fact]
    public void Each_country_gets_one_flag_level_in_play_order_with_the_template_poses()
    {
        // Kept in a dictionary so that the poses in the catalogue can be compared with the same
        // template objects the writer was given.
        var templates = new Dictionary<string, LevelTemplate>
        {
            ["jp"] = SmallContent.Template("jp", 2),
            ["ci"] = SmallContent.Template("ci", 3),
            ["td"] = SmallContent.Template("td", 3),
        };
        var file = LevelCatalogueWriter.Build(SmallContent.Table, _order, code => templates[code]);

        Assert.Equal(["Japan", "Ivory_Coast", "Chad"], file.levelsID);
        Assert.Equal(file.levelsID, file.levels_AB_Test.Select(l => l.eCountry));
        var ivory = file.levels_AB_Test[1];
        Assert.Equal(("Ivory Coast", "ci", "Ivory_Coast"), (ivory.regionName, ivory.levelID, ivory.levelName));
        Assert.Empty(ivory.infoObjectEntities);
        Assert.Equal([1, 2, 3], ivory.objectEntity_V2.Select(p => p.idIndex));
        // The third piece is compared, as its poses differ from those of the pieces before it and
        // a mixed-up index would show.
        var source = templates["ci"].pieces[2];
        var piece = ivory.objectEntity_V2[2];
        Assert.Equal((source.originPosition, source.originScale, source.originRotation), (piece.originPosition, piece.originScale, piece.originRotation));
        Assert.Equal((source.targetPosition, source.targetScale, source.targetRotation), (piece.targetPosition, piece.targetScale, piece.targetRotation));
    }

    [Fact]
    public void A_partial_build_lists_only_the_chosen_flags()
    {
        // The set holds codes, while the resulting play order holds country names: td selects
        // Chad.
        var file = LevelCatalogueWriter.Build(SmallContent.Table, _order, code => SmallContent.Template(code, 2), new HashSet<string> { "td" });
        Assert.Equal(["Chad"], file.levelsID);
        Assert.Single(file.levels_AB_Test);
    }

    [Fact]
    public void A_template_without_pieces_or_with_a_repeated_piece_number_fails_naming_the_country()
    {
        // Only ci gets no pieces, so the error has to come from Ivory_Coast and not from Japan,
        // which is played before it.
        var empty = Assert.Throws<ContentBuildException>(() =>
            LevelCatalogueWriter.Build(SmallContent.Table, _order, code => SmallContent.Template(code, code == "ci" ? 0 : 2)));
        Assert.Equal("Ivory_Coast", empty.Country);

        var repeated = Assert.Throws<ContentBuildException>(() => LevelCatalogueWriter.Build(SmallContent.Table, _order, code =>
        {
            var t = SmallContent.Template(code, 2);
            // For jp and ci this writes back the 2 the piece already has; for td the numbers
            // become 1, 1.
            t.pieces[1].idIndex = code == "td" ? 1 : 2;
            return t;
        }));
        Assert.Equal("Chad", repeated.Country);
    }
}
