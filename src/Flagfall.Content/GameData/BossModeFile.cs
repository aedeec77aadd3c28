namespace Flagfall.Content.GameData;

/// <summary>
/// The boss runs' content as the game reads it ("Data/boss-mode.json" of the content output): the countries a run
/// draws its stages from, and for each the piece of its flag that a stage hides, with the prepared candidate layouts.
/// </summary>
public sealed class BossModeFile
{
    public const string FileName = "boss-mode.json";

    /// <summary>The countries a run draws from, in catalogue order.</summary>
    public List<string> lstCountryLevel = [];

    /// <summary>One entry per country of <see cref="lstCountryLevel"/>, in the same order.</summary>
    public List<BossRegionRecord> regions = [];
}
