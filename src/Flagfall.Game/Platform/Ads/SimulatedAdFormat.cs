namespace Flagfall.Game.Platform.Ads;

/// <summary>The ad formats the simulated networks serve.</summary>
public enum SimulatedAdFormat
{
    Interstitial = 0,
    Rewarded = 1,
    Banner = 2,
    MRec = 3,
    AppOpen = 4,
    CollapsibleBanner = 5,
}
