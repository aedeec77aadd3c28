namespace Flagfall.Game.Config;

/// <summary>Values of the analytics level-unlock-type parameter.</summary>
public static class AdsLevelUnlockType
{
    public const string Default = "default";
    public const string Ads = "ads";
    public const string Replay = "replay";
    public const string Results = "results";
}
