using Flagfall.Content.GameData;
using Flagfall.Content.Levels;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace Flagfall.Game.Gameplay.Data;

/// <summary>
/// Reads the data assets the content build wrote into "Data/" of the content output. A missing or
/// broken file fails with the file named: the game does not start with a broken level list.
/// </summary>
public static class GameDataLoader
{
    private static readonly JsonSerializerSettings _settings = new()
    {
        Converters = { new NumericsJsonConverter(), new StringEnumConverter { AllowIntegerValues = false } },
        MissingMemberHandling = MissingMemberHandling.Ignore,
    };

    /// <summary>The level catalogue: every level a flag level (<see cref="SOBaseLevelDiffcult_V2"/>).</summary>
    public static SODataLevelDiffcult LoadLevelCatalogue(string contentDir)
    {
        string file = DataFile(contentDir, LevelCatalogueFile.FileName);
        var read = Read<CatalogueOnDisk>(file);
        var catalogue = new SODataLevelDiffcult { levelsID = read.levelsID };
        catalogue.levels_AB_Test.AddRange(read.levels_AB_Test);
        if (catalogue.levelsID.Count != catalogue.levels_AB_Test.Count || catalogue.levels_AB_Test.Count == 0)
        {
            throw new InvalidDataException($"{file}: {catalogue.levelsID.Count} slots for {catalogue.levels_AB_Test.Count} levels");
        }
        return catalogue;
    }

    public static SODataInfoCountry LoadCountryFacts(string contentDir) =>
        Read<SODataInfoCountry>(DataFile(contentDir, GameDataFiles.CountriesFileName));

    public static GameplayAssets LoadGameplayAssets(string contentDir) =>
        Read<GameplayAssets>(DataFile(contentDir, GameplayAssetsFile.FileName));

    internal static T Read<T>(string file) where T : class
    {
        try
        {
            return JsonConvert.DeserializeObject<T>(File.ReadAllText(file), _settings)
                ?? throw new InvalidDataException($"{file}: empty");
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
        {
            throw new InvalidDataException($"{file}: cannot read the game data ({e.Message})", e);
        }
    }

    private static string DataFile(string contentDir, string name) => Path.Combine(contentDir, GameDataFiles.DataFolder, name);

    // The stored assets are all flag levels, so they are read as such and listed as level assets.
    private sealed class CatalogueOnDisk
    {
        public List<ECountryName> levelsID = [];
        public List<SOBaseLevelDiffcult_V2> levels_AB_Test = [];
    }
}
