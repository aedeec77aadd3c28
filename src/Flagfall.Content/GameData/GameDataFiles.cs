namespace Flagfall.Content.GameData;

/// <summary>Where the game-data files lie in the content output.</summary>
public static class GameDataFiles
{
    /// <summary>The level catalogue, the country facts and the timing and camera assets.</summary>
    public const string DataFolder = "Data";

    public const string SoundsFolder = "Sounds";

    public const string CountriesFileName = "countries.json";
}
