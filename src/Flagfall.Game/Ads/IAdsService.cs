namespace Flagfall.Game.Ads;

/// <summary>
/// What the ads facade asks of the ads manager. The facade does the gating (tester, no-ads, level);
/// the manager shows what it has.
/// </summary>
public interface IAdsService
{
    void ShowInterstitial(string location);

    /// <summary>Shows a rewarded ad; <paramref name="onComplete"/> gets true only when the reward was earned.</summary>
    void ShowReward(Action<bool, string, AdInfo> onComplete, string location, string reward);

    void ShowBanner(bool isInGame);

    void ShowBannerNormal(bool isShow);

    void LoadBannerCollapsible();
}
