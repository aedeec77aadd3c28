namespace Flagfall.Game.Platform.Ads;

/// <summary>One ad request of the banner SDK, with the network extras that ride on it.</summary>
public sealed class AdRequest
{
    public Dictionary<string, string> Extras { get; } = [];
}
