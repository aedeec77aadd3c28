using Flagfall.Game.Framework.Data;
using Flagfall.Host;

namespace Flagfall.Game.Ads;

/// <summary>
/// The one door from game screens to ads: gates by the tester and no-ads flags and hands the request to
/// the ads manager of the running host. With no manager installed every call does nothing.
/// </summary>
public static class HandleAds
{
    /// <summary>The ads manager of the running host, or null before one is installed.</summary>
    public static IAdsService? Service
    {
        get => GameHost.Require().Registry.Get<AdsServiceSlot>()?.Service;
        set => GameHost.Require().Registry.GetOrAdd(static () => new AdsServiceSlot()).Service = value;
    }

    private static bool IsNoAds => PlayerInfo.Existing?.IsNoAds ?? false;

    private static bool IsTester => PlayerInfo.Existing?.IsTester?.Value ?? false;

    /// <summary>Callers never wait for the interstitial; testers and no-ads players see none.</summary>
    public static void ShowInterstitial(string location, Config.InterstitialsPosition position = default)
    {
        if (Service is not { } ads || IsTester || IsNoAds)
        {
            return;
        }
        ads.ShowInterstitial(location);
    }

    /// <summary>A tester is rewarded at once; everyone else through the manager, which calls back only on a real outcome.</summary>
    public static void ShowReward(Action<bool, string, AdInfo> onComplete, string location, string reward)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        if (Service is not { } ads)
        {
            return;
        }
        if (IsTester)
        {
            onComplete(true, "", AdInfo.None);
            return;
        }
        ads.ShowReward(onComplete, location, reward);
    }

    public static void ShowBanner(bool isInGame)
    {
        if (Service is { } ads && !IsNoAds)
        {
            ads.ShowBanner(isInGame);
        }
    }

    public static void ShowBannerNormal(bool isShow)
    {
        if (Service is { } ads && !IsNoAds)
        {
            ads.ShowBannerNormal(isShow);
        }
    }

    public static void LoadBannerCollapsible() => Service?.LoadBannerCollapsible();

    private sealed class AdsServiceSlot
    {
        public IAdsService? Service;
    }
}
