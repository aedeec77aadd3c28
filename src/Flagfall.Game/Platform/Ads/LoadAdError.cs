namespace Flagfall.Game.Platform.Ads;

/// <summary>Why a banner SDK request failed.</summary>
public sealed record LoadAdError(int Code, string Message)
{
    public static LoadAdError NoFill { get; } = new(3, "No ad to show.");

    public static LoadAdError NoNetwork { get; } = new(2, "Network error.");
}
