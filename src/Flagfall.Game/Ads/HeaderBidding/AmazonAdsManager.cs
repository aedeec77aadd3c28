using System.Collections;
using Flagfall.Game.Framework.Core;
using Flagfall.Game.Platform.Ads;
using Flagfall.Game.Platform.HeaderBidding;
using Flagfall.Host;

namespace Flagfall.Game.Ads.HeaderBidding;

/// <summary>
/// Header bidding before the first ads: once per run it starts the header-bidding SDK and, when that is ready
/// within 3 seconds, asks it for a bid on a banner, an interstitial and a rewarded ad, and hands each answer (a bid,
/// or the error in its place) to the mediation SDK as a local extra parameter of the matching unit before that
/// unit loads. Later loads are the ads manager's and carry no bid. The keys and unit ids come from the settings.
/// </summary>
public sealed class AmazonAdsManager : PersistentSingleton<AmazonAdsManager>
{
    public const string ObjectName = "AmazonAdsManager";
    public const string KeyResponse = "amazon_ad_response";
    public const string KeyError = "amazon_ad_error";
    public const string BannerPlacement = "banner-placement";
    public const float WaitLimitSeconds = 3f;
    public const int BannerWidth = 320;
    public const int BannerHeight = 50;
    public const int VideoWidth = 320;
    public const int VideoHeight = 480;

    // Settings: filled from the ads settings when the component is made (test ids when the file has none).
    [SerializeField] internal string amazonAppKey = "";
    [SerializeField] internal string amazonBannerSlotId = "";
    [SerializeField] internal string amazonInterstitialVideoSlotId = "";
    [SerializeField] internal string amazonRewardedVideoSlotId = "";
    [SerializeField] internal string maxBannerAdUnitId = "";
    [SerializeField] internal string maxInterstitialAdUnitId = "";
    [SerializeField] internal string maxRewardedAdUnitId = "";

    /// <summary>The SDKs; the run's when not set before the component wakes (tests set them).</summary>
    [SerializeField] internal ApsSdk? aps;
    [SerializeField] internal MediationSdk? max;

    [SerializeField] internal bool isFirstVideoInterstitialRequest = true;
    [SerializeField] internal bool isFirstRewardedVideoRequest = true;
    [SerializeField] internal ApsBannerAdRequest? bannerAdRequest;
    [SerializeField] internal ApsVideoAdRequest? interstitialVideoAdRequest;
    [SerializeField] internal ApsVideoAdRequest? rewardedVideoAdRequest;

    /// <summary>Makes the manager on an object of its own; the component's creation starts everything else.</summary>
    public static AmazonAdsManager CreateObject()
    {
        var go = new GameObject(ObjectName);
        return go.AddComponent<AmazonAdsManager>();
    }

    public override void OnSingletonInit()
    {
        var settings = SimulatedAdsSettings.Current;
        var bidding = settings.HeaderBidding;
        amazonAppKey = Or(amazonAppKey, bidding.AppKey, "test-aps-app");
        amazonBannerSlotId = Or(amazonBannerSlotId, bidding.BannerSlotId, "test-aps-banner");
        amazonInterstitialVideoSlotId = Or(amazonInterstitialVideoSlotId, bidding.InterstitialSlotId, "test-aps-interstitial");
        amazonRewardedVideoSlotId = Or(amazonRewardedVideoSlotId, bidding.RewardedSlotId, "test-aps-rewarded");
        // The bids ride on the units the ads manager loads, so they are the same units.
        maxBannerAdUnitId = Or(maxBannerAdUnitId, settings.BannerUnitId, SimulatedAdsSettings.UnitOrTest("", "banner"));
        maxInterstitialAdUnitId = Or(maxInterstitialAdUnitId, settings.InterstitialUnitId, SimulatedAdsSettings.UnitOrTest("", "interstitial"));
        maxRewardedAdUnitId = Or(maxRewardedAdUnitId, settings.RewardedUnitId, SimulatedAdsSettings.UnitOrTest("", "rewarded"));
    }

    // The first step runs as the component starts, on the frame it was made.
    protected override void Start()
    {
        if (!IsDuplicate)
        {
            StartRoutine(StartUp());
        }
    }

    private SimulatedMediation? Max => (max ??= MediationSdk.Current)?.Network;

    private IEnumerator StartUp()
    {
        aps ??= ApsSdk.Current;
        if (aps is null)
        {
            yield break;
        }
        aps.Initialize(amazonAppKey);
        aps.SetAdNetworkInfo(ApsAdNetworkInfo.MAX);
        double start = Time.ScaledTime;
        while (!aps.IsInitialized && Time.ScaledTime - start <= WaitLimitSeconds)
        {
            yield return null;
        }
        if (!aps.IsInitialized)
        {
            // Too late: the ads manager loads without bids.
            yield break;
        }
        LoadAmazonBannerForMax();
        LoadInterAd();
        LoadRewardAd();
    }

    public void LoadAmazonBannerForMax()
    {
        var request = new ApsBannerAdRequest(BannerWidth, BannerHeight, amazonBannerSlotId, aps);
        bannerAdRequest = request;
        request.onFailed += error =>
        {
            Max?.SetLocalExtraParameter(SimulatedAdFormat.Banner, maxBannerAdUnitId, KeyError, error.GetAdError());
            CreateMaxBannerAd();
            request.Dispose();
        };
        request.onSuccess += response =>
        {
            Max?.SetLocalExtraParameter(SimulatedAdFormat.Banner, maxBannerAdUnitId, KeyResponse, response.GetResponse());
            CreateMaxBannerAd();
            request.Dispose();
        };
        request.LoadAd();
    }

    /// <summary>Creates the banner (not shown: showing banners is the ads manager's).</summary>
    public void CreateMaxBannerAd()
    {
        if (Max is not { } network)
        {
            return;
        }
        network.CreateBanner(maxBannerAdUnitId, MediationPosition.BottomCenter);
        network.SetBannerPlacement(maxBannerAdUnitId, BannerPlacement);
    }

    public void LoadInterAd()
    {
        if (!isFirstVideoInterstitialRequest)
        {
            Max?.LoadInterstitial(maxInterstitialAdUnitId);
            return;
        }
        isFirstVideoInterstitialRequest = false;
        var request = new ApsVideoAdRequest(VideoWidth, VideoHeight, amazonInterstitialVideoSlotId, aps);
        interstitialVideoAdRequest = request;
        request.onSuccess += response => LoadWith(SimulatedAdFormat.Interstitial, maxInterstitialAdUnitId, KeyResponse, response.GetResponse());
        request.onFailed += error => LoadWith(SimulatedAdFormat.Interstitial, maxInterstitialAdUnitId, KeyError, error.GetAdError());
        request.LoadAd();
    }

    public void LoadRewardAd()
    {
        if (!isFirstRewardedVideoRequest)
        {
            Max?.LoadRewardedAd(maxRewardedAdUnitId);
            return;
        }
        isFirstRewardedVideoRequest = false;
        var request = new ApsVideoAdRequest(VideoWidth, VideoHeight, amazonRewardedVideoSlotId, aps);
        rewardedVideoAdRequest = request;
        request.onSuccess += response => LoadWith(SimulatedAdFormat.Rewarded, maxRewardedAdUnitId, KeyResponse, response.GetResponse());
        request.onFailed += error => LoadWith(SimulatedAdFormat.Rewarded, maxRewardedAdUnitId, KeyError, error.GetAdError());
        request.LoadAd();
    }

    private void LoadWith(SimulatedAdFormat format, string unit, string key, object value)
    {
        if (Max is not { } network)
        {
            return;
        }
        network.SetLocalExtraParameter(format, unit, key, value);
        if (format == SimulatedAdFormat.Interstitial)
        {
            network.LoadInterstitial(unit);
        }
        else
        {
            network.LoadRewardedAd(unit);
        }
    }

    private static string Or(string set, string fromSettings, string test) =>
        set.Length > 0 ? set : fromSettings.Length > 0 ? fromSettings : test;
}
