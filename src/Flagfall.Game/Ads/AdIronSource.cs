namespace Flagfall.Game.Ads;

/// <summary>A network that implements nothing: a manager wired to it starts cleanly and never has an ad.</summary>
public sealed class AdIronSource : AdNetwork
{
    public const string LogTag = "AdIronSource";

    public string androidAppKey = "";
    public string iosAppKey = "";
}
