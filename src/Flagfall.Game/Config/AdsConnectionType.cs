namespace Flagfall.Game.Config;

/// <summary>Values of the analytics connection parameter.</summary>
public static class AdsConnectionType
{
    public const string Online = "online";
    public const string Offline = "offline";
}
