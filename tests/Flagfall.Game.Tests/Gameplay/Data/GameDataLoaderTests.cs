/*
 * Checks that `GameDataLoader` reads what the content build writes, and that it refuses broken
 * files with an error naming them. Each test gets a data folder of its own; the round trips fill
 * it from the small `_table`, one test copies the committed timing file, and the failure tests
 * write bad JSON or leave it empty. The loader is given the content folder and finds the data
 * folder inside it.
 */
using System.Numerics;
using Flagfall.Content.Build.GameData;
using Flagfall.Content.Countries;
using Flagfall.Content.GameData;
using Flagfall.Content.Levels;
using Flagfall.Game.Gameplay.Data;
using Flagfall.Host.Easing;

namespace Flagfall.Game.Tests.Gameplay.Data;

public sealed class GameDataLoaderTests : IDisposable
{
    /// <summary>
    /// Chad stands before Ivory Coast here, and the play order in the catalogue test reverses that,
    /// so the two orders can be told apart.
    /// </summary>
    private static readonly CountryTable _table = CountryTable.Parse("""
        {
          "sources": { "population": "P", "acreage": "A" },
          "countries": [
            { "country": "Chad", "code": "td", "name": "Chad", "continent": "AF", "population": "20.3 million", "acreage": "1,284,000 km²" },
            { "country": "Ivory_Coast", "code": "ci", "name": "Ivory Coast", "continent": "AF", "population": "31.9 million", "acreage": "322,463 km²" }
          ]
        }
        """, "countries.json");

    private readonly string _content = Path.Combine(Path.GetTempPath(), "flagfall-data-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The data folder must exist before a test writes into it; creating it also creates
    /// `_content`, which `Dispose` deletes.
    /// </summary>
    public GameDataLoaderTests() => Directory.CreateDirectory(DataDir);

    private string DataDir => Path.Combine(_content, GameDataFiles.DataFolder);

    public void Dispose() => Directory.Delete(_content, recursive: true);

    /// <summary>
    /// Passed to the catalogue writer as the source of a level's pieces and called with the
    /// country's code, such as "ci". The first piece has distinct values in its origin and target,
    /// so a swapped field shows up; the second makes the order of the pieces testable.
    /// </summary>
    private static LevelTemplate Template(string code) => new()
    {
        levelId = code,
        pieces =
        [
            new LevelPiece
            {
                idIndex = 1,
                originPosition = new Vector3(0.5f, 0, 2.25f),
                originScale = new Vector3(0.75f),
                originRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.2f),
                targetPosition = new Vector3(-0.25f, 0.002f, 0.375f),
                targetScale = Vector3.One,
                targetRotation = Quaternion.Identity,
            },
            new LevelPiece { idIndex = 2, originScale = Vector3.One, targetScale = Vector3.One },
        ],
    };

    [Fact]
    public void The_built_catalogue_reads_back_as_flag_levels_in_play_order()
    {
        // Ivory Coast is played first although the table lists it second, so a catalogue left in
        // table order would fail.
        var order = PlayOrder.Parse("""{ "tiers": [ { "levels": ["Ivory_Coast", "Chad"] } ] }""", "levels.json", _table);
        GameDataBuild.WriteCatalogue(LevelCatalogueWriter.Build(_table, order, Template), DataDir);

        var catalogue = GameDataLoader.LoadLevelCatalogue(_content);

        Assert.Equal([ECountryName.Ivory_Coast, ECountryName.Chad], catalogue.levelsID);
        Assert.Equal(2, catalogue.GetMaxData());
        // Slot 0 and the lookup by country must lead to the same object, not to two equal levels.
        var first = Assert.IsType<SOBaseLevelDiffcult_V2>(catalogue.GetLevel(0));
        Assert.Equal((ECountryName.Ivory_Coast, "Ivory Coast", "ci"), (first.eCountry, first.regionName, first.levelID));
        Assert.Same(first, catalogue.GetLevel(ECountryName.Ivory_Coast));
        var piece = first.objectEntity_V2[0];
        Assert.Equal(new Vector3(0.5f, 0, 2.25f), piece.originPosition);
        Assert.Equal(new Vector3(0.75f), piece.originScale);
        // Compared exactly: the floats must survive being written as text and read back without
        // rounding.
        Assert.Equal(Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.2f), piece.originRotation);
        Assert.Equal((new Vector3(-0.25f, 0.002f, 0.375f), Vector3.One, Quaternion.Identity), (piece.targetPosition, piece.targetScale, piece.targetRotation));
        Assert.Equal([1, 2], first.objectEntity_V2.Select(p => p.idIndex));
        // The pieces are read into `objectEntity_V2` alone; the other list stays empty rather than
        // null.
        Assert.Empty(first.infoObjectEntities);
    }

    [Fact]
    public void The_country_facts_read_back_by_country()
    {
        GameDataBuild.WriteCountryFacts(_table, DataDir);
        var facts = GameDataLoader.LoadCountryFacts(_content);
        var chad = facts.InfoCountry(ECountryName.Chad);
        // The `?.` turns a missing record into nulls, so the comparison fails with readable values
        // instead of an exception.
        Assert.Equal(("20.3 million", "1,284,000 km²"), (chad?.population, chad?.acreage));
        Assert.Equal("31.9 million", facts.InfoCountry(ECountryName.Ivory_Coast)?.population);
        Assert.Null(facts.InfoCountry(ECountryName.Japan));
    }

    [Fact]
    public void The_committed_timing_and_camera_assets_read_with_their_kinds_and_eases()
    {
        // Uses the repository's own file, so a bad edit to the committed timing or camera values
        // fails here.
        File.Copy(Path.Combine(RepoContent.Root, GameplayAssetsFile.FileName), Path.Combine(DataDir, GameplayAssetsFile.FileName));
        var assets = GameDataLoader.LoadGameplayAssets(_content);
        Assert.Equal(EEaserType.OutQuad, assets.jump.ease);
        // The height comes back only if the asset was read as a jump asset; `JumpHeightOf` gives
        // its default for other kinds. The drop offset below works the same way.
        Assert.Equal(assets.jump.jumpHeight, SODataTweenJumpAnimation.JumpHeightOf(assets.jump));
        Assert.Equal(assets.drop.offsetDrop, SODataTweenDropAnimation.OffsetDropOf(assets.drop));
        Assert.All(new SODataTweenAnimation[] { assets.jump, assets.rotate, assets.scale, assets.drop }, t => Assert.InRange(t.timeAnimation, 0.05f, 1f));
        Assert.True(assets.camShake.vibration > 0);
        // Both camera poses look down on the flag from above.
        Assert.All(new[] { assets.cameraStart, assets.cameraEnd }, c => Assert.True(c.position.Y > 1));
    }

    /// <summary>
    /// The cases are, in order: a country name outside the enum, a country listed twice, an empty
    /// play order, a number where a name belongs, and JSON cut off in the middle.
    /// </summary>
    [Theory]
    [InlineData("""{ "levelsID": ["Chad"], "levels_AB_Test": [ { "eCountry": "Atlantis" } ] }""")]
    [InlineData("""{ "levelsID": ["Chad", "Chad"], "levels_AB_Test": [ { "eCountry": "Chad" } ] }""")]
    [InlineData("""{ "levelsID": [], "levels_AB_Test": [] }""")]
    [InlineData("""{ "levelsID": [0], "levels_AB_Test": [ { "eCountry": "Chad" } ] }""")]
    [InlineData("""{ "levelsID": ["Chad"], """)]
    public void A_broken_catalogue_fails_naming_its_file(string json)
    {
        File.WriteAllText(Path.Combine(DataDir, LevelCatalogueFile.FileName), json);
        // `Assert.Throws` accepts only this exact type, so a JSON parser's own exception must be
        // turned into an `InvalidDataException` before it leaves the loader.
        var e = Assert.Throws<InvalidDataException>(() => GameDataLoader.LoadLevelCatalogue(_content));
        Assert.Contains(LevelCatalogueFile.FileName, e.Message);
    }

    [Fact]
    public void A_missing_catalogue_fails_naming_its_file()
    {
        // The data folder exists but is empty, and the absent file must be reported like a broken
        // one, not as a `FileNotFoundException`.
        var e = Assert.Throws<InvalidDataException>(() => GameDataLoader.LoadLevelCatalogue(_content));
        Assert.Contains(LevelCatalogueFile.FileName, e.Message);
    }
}
