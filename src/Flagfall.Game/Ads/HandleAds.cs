using Flagfall.Game.Ads.AudioAds;
using Flagfall.Game.Ads.BannerCollapsible;
using Flagfall.Game.Analytics;
using Flagfall.Game.Config;
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Platform;
using Flagfall.Host.Events;

namespace Flagfall.Game.Ads;

/// <summary>
/// The one door from the game's screens to ads: gates every request by the tester flag, the player's no-ads flag
/// and the remote level rule, shows the short loading overlay, sends the click-side analytics and hands the request
/// to the ads manager. Without an ads manager (a scene started without the loading scene) every call does nothing.
/// </summary>
public static class HandleAds
{
    /// <summary>The edge of every collapsible-banner load and show; nothing changes it.</summary>
    public static readonly BannerCollapsibleNetwork.BannerCollapsiblePosition position = BannerCollapsibleNetwork.BannerCollapsiblePosition.BOTTOM;

    public static bool IsNoInternet => Reachability.InternetReachability == NetworkReachability.NotReachable;

    private static bool IsNoAds => PlayerInfo.Existing?.IsNoAds ?? false;

    private static bool IsTester => PlayerInfo.Existing?.IsTester?.Value ?? false;

    /// <summary>
    /// Asks for a rewarded ad. <paramref name="onCompleted"/> hears true once the reward is earned and false when the
    /// ad fails to display; offline, with no ad ready, or with the ad closed early it is never called.
    /// </summary>
    public static void ShowReward(Action<bool, string, AdNetwork.AdInfo>? onCompleted, string location, string reward)
    {
        if (AdsManager.Instance is not { } ads)
        {
            return;
        }
        if (IsTester)
        {
            onCompleted?.Invoke(true, location, default);
            return;
        }
        var overlay = UiLoadingAds.Current;
        overlay?.Show();
        if (IsNoInternet)
        {
            overlay?.PopupNoInternet();
            overlay?.Hide();
            return;
        }
        EventTracking.VideoAdsClick(location, reward);
        EventTracking.af_rewarded_logicgame();
        if (!ads.IsRewardedAvailable)
        {
            // The next press finds an ad if the network has one: nothing else would load again after a dead load.
            ads.EnsureRewardedLoading(location);
            EventTracking.VideoAdsShowNotReady(location);
            overlay?.Hide();
            overlay?.PopupNotAvailble();
            return;
        }
        PauseAudioAd();
        ads.ShowRewardAds(onCompleted, location, reward);
        EventTracking.af_rewarded_displayed();
        overlay?.Hide();
    }

    /// <summary>
    /// Asks for an interstitial; callers never wait for it. With none ready it starts a load when none is under way.
    /// The position is not looked at.
    /// </summary>
    public static void ShowInterstitial(string location, InterstitialsPosition position = InterstitialsPosition.Default)
    {
        if (AdsManager.Instance is not { } ads || IsTester || IsNoAds)
        {
            return;
        }
        var rules = RemoteConfig.Instance?.InterstitialsAdsLogic ?? new InterstitialsRemote();
        // Copied on every request, also below the first level that shows one.
        ads.InterstitialDelay = rules.Interval;
        int level = PlayerInfo.Existing?.GetCurrentLevel() ?? 0;
        if (level < rules.LevelShow)
        {
            return;
        }
        EventTracking.FullAdsClick(location);
        EventTracking.af_inter_logicgame();
        var overlay = UiLoadingAds.Current;
        overlay?.Show();
        if (!IsNoInternet)
        {
            if (!ads.IsInterstitialAvailable)
            {
                // A chance passed without an ad: have one loading for the next, rather than only report it.
                ads.EnsureInterstitialLoading();
                EventBus.Emit(EventConstant.EVENT_TRIGGER_ADS_INTERSITIAL, location);
                EventTracking.FullAdsShowNotReady();
            }
            else if (ads.RequestShowInterstitial(location))
            {
                PauseAudioAd();
                EventTracking.af_inter_displayed();
            }
            else
            {
                EventBus.Emit(EventConstant.EVENT_TRIGGER_ADS_INTERSITIAL, location);
            }
        }
        overlay?.Hide();
    }

    public static void ShowBanner(bool isInGame)
    {
        if (AdsManager.Instance is not { } ads || IsNoAds)
        {
            return;
        }
        if (!isInGame)
        {
            ads.HideBannerCollapsible();
            ads.ShowBanner();
        }
        else if (ads.IsBannerCollapsibleAvailable)
        {
            ads.HideBanner();
            ads.ShowBannerCollapsible(position);
        }
        else
        {
            ads.ShowBanner();
            ads.LoadBannerCollapsible(position);
        }
    }

    public static void ShowBannerNormal(bool isShow)
    {
        if (AdsManager.Instance is not { } ads || IsNoAds)
        {
            return;
        }
        if (isShow)
        {
            ads.ShowBanner();
        }
        else
        {
            ads.HideBanner();
        }
    }

    public static void HideBanner(bool isCollapsible)
    {
        if (AdsManager.Instance is not { } ads)
        {
            return;
        }
        if (isCollapsible)
        {
            ads.HideBannerCollapsible();
            ads.DestroyBannerCollapsible();
        }
        else
        {
            ads.HideBanner();
            ads.DestroyBanner();
        }
    }

    public static void HideAllBanner()
    {
        if (AdsManager.Instance is not { } ads)
        {
            return;
        }
        ads.HideBanner();
        ads.HideBannerCollapsible();
        ads.DestroyBanner();
        ads.DestroyBannerCollapsible();
    }

    /// <summary>
    /// The player has just bought no-ads: every banner, the medium rectangle and the collapsible banner go at once.
    /// None comes back, as every show is gated by the flag (the manager's own switch and replacement too).
    /// </summary>
    public static void RemoveBannersForNoAds()
    {
        if (AdsManager.Instance is not { } ads)
        {
            return;
        }
        HideAllBanner();
        ads.HideMRecAd();
        ads.DestroyMRecAd();
    }

    /// <summary>Preloads a hidden collapsible banner; a no-ads player's too, as only showing it is gated.</summary>
    public static void LoadBannerCollapsible() => AdsManager.Instance?.LoadBannerCollapsible(position);

    /// <summary>App-open ads are the app glue's; the facade serves none.</summary>
    public static void ShowAOA()
    {
    }

    private static void PauseAudioAd()
    {
        if (AudioAdsManager.Existing is { } audio)
        {
            audio.PauseAds();
        }
    }
}
