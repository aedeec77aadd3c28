namespace Flagfall.Content.GameData;

/// <summary>The level catalogue as the game reads it ("Data/levels.json" of the content output).</summary>
public sealed class LevelCatalogueFile
{
    public const string FileName = "levels.json";

    /// <summary>The play order: the country of each slot.</summary>
    public List<string> levelsID = [];
    public List<LevelDataRecord> levels_AB_Test = [];
}
