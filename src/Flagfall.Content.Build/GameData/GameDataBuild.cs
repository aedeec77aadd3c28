using Flagfall.Content.Art;
using Flagfall.Content.Build.Sounds;
using Flagfall.Content.Countries;
using Flagfall.Content.GameData;
using Flagfall.Content.Levels;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Flagfall.Content.Build.GameData;

/// <summary>
/// Writes the game's data assets beside the built level templates: the level catalogue and the
/// country facts and the boss runs ("Data/"), the timing and camera assets, the backgrounds and frames ("Art/"),
/// the screens' own pictures ("ui/") and the sounds ("Sounds/").
/// </summary>
public static class GameDataBuild
{
    /// <summary>Writes everything; <paramref name="onlyCodes"/>, when set, limits the catalogue to those flag codes (a partial build).</summary>
    public static void Write(ContentPaths paths, string outDir, IReadOnlySet<string>? onlyCodes)
    {
        string data = Path.Combine(outDir, GameDataFiles.DataFolder);
        Directory.CreateDirectory(data);

        var table = CountryTable.Load(paths.CountryTable);
        var order = PlayOrder.Load(Path.Combine(paths.ContentDir, PlayOrder.FileName), table);
        var catalogue = LevelCatalogueWriter.Build(table, order, code => ReadTemplate(outDir, code, table), onlyCodes);
        WriteCatalogue(catalogue, data);
        var bossLevels = catalogue.levels_AB_Test
            .Select(l => new BossModeBuild.Level(l.eCountry, ReadTemplate(outDir, l.levelID, l.eCountry), Path.Combine(outDir, LevelTemplate.LevelFolder(l.levelID))))
            .ToList();
        File.WriteAllText(Path.Combine(data, BossModeFile.FileName), JsonConvert.SerializeObject(BossModeBuild.Build(bossLevels)));
        WriteCountryFacts(table, data);
        var collections = CollectionBuild.Build(paths, table, source => ReadTemplate(outDir, source.Code, source.Country), onlyCodes);
        File.WriteAllText(Path.Combine(data, CollectionFile.FileName), JsonConvert.SerializeObject(collections));

        string gameplaySource = Path.Combine(paths.ContentDir, GameplayAssetsFile.FileName);
        string gameplay = ReadText(gameplaySource);
        GameplayAssetsFile.Check(gameplay, gameplaySource);
        File.WriteAllText(Path.Combine(data, GameplayAssetsFile.FileName), gameplay);

        var art = ArtCatalogue.Load(Path.Combine(paths.ContentDir, ArtCatalogue.FileName));
        ShopRecordsCheck.Check(Path.Combine(paths.ContentDir, ShopRecordsCheck.RemoteDefaultsFileName), art);
        art.WriteTo(outDir);
        UiArt.WriteTo(paths.ContentDir, outDir);
        SoundGenerator.WriteAll(Path.Combine(outDir, GameDataFiles.SoundsFolder));
    }

    /// <summary>Writes the level catalogue into the data folder.</summary>
    public static void WriteCatalogue(LevelCatalogueFile catalogue, string dataDir) =>
        File.WriteAllText(Path.Combine(dataDir, LevelCatalogueFile.FileName), JsonConvert.SerializeObject(catalogue));

    /// <summary>
    /// Writes the facts in the shape of the game's country facts asset, with the codes, names and
    /// continents that the world map and the quiz also need.
    /// </summary>
    public static void WriteCountryFacts(CountryTable table, string dataDir)
    {
        var facts = new JObject
        {
            ["lstInfo"] = new JArray(table.Entries.Select(e => new JObject
            {
                ["eCountry"] = e.Country,
                ["population"] = e.Population,
                ["acreage"] = e.Acreage,
                ["code"] = e.Code,
                ["name"] = e.Name,
                ["continent"] = e.Continent,
            })),
        };
        File.WriteAllText(Path.Combine(dataDir, GameDataFiles.CountriesFileName), facts.ToString(Formatting.None));
    }

    private static LevelTemplate ReadTemplate(string outDir, string code, CountryTable table) =>
        ReadTemplate(outDir, code, table.Entries.First(e => e.Code == code).Country);

    private static LevelTemplate ReadTemplate(string outDir, string code, string country)
    {
        string file = Path.Combine(outDir, LevelTemplate.LevelFolder(code), LevelTemplate.FileName);
        if (!File.Exists(file))
        {
            throw new ContentBuildException(file, country, "no level template was built");
        }
        try
        {
            return LevelTemplateFile.Read(file);
        }
        catch (InvalidDataException e)
        {
            throw new ContentBuildException(file, country, e.Message, e);
        }
    }

    private static string ReadText(string file)
    {
        try
        {
            return File.ReadAllText(file);
        }
        catch (IOException e)
        {
            throw new ContentBuildException(file, null, $"cannot read ({e.Message})", e);
        }
    }
}
