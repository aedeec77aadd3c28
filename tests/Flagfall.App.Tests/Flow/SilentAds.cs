using Flagfall.Game.Ads;

namespace Flagfall.App.Tests.Flow;

/// <summary>An ads manager that never answers a rewarded request, as one closed early or never shown.</summary>
internal sealed class SilentAds : IAdsService
{
    public int Requests { get; private set; }

    public void ShowInterstitial(string location)
    {
    }

    public void ShowReward(Action<bool, string, AdInfo> onComplete, string location, string reward) => Requests++;

    public void ShowBanner(bool isInGame)
    {
    }

    public void ShowBannerNormal(bool isShow)
    {
    }

    public void LoadBannerCollapsible()
    {
    }
}
