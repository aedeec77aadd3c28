namespace Flagfall.Game.Ads;

/// <summary>Which pause <see cref="AdsManager.SetNextAdsTime"/> puts before the next interstitial.</summary>
public enum AdDelayOption
{
    BeforeFirstFS = 0,
    BetweenFS = 1,
    BetweenRVAndFS = 2,
    InterstitialDelayConfig = 3,
}
