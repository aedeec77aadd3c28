/*
 * Connects the ads manager to the mediation SDK in both directions. Calls from the manager go out
 * through Network with the matching ad unit id, and SDK callbacks come back to the private
 * handlers, which convert them with AdMaxRecords and hand them to the manager or to AdsEvents.
 * Init must come first, because the callbacks are attached only when the SDK reports that it has
 * started; OnDestroy detaches them again. The manager's fields are shared state: its enable flags
 * gate banner and medium-rectangle calls, its locations label events, and _canShowAppOpenAd is
 * switched here around full-screen ads.
 */
using Flagfall.Game.Platform.Ads;
using Flagfall.Host;
using Color = Flagfall.Host.Graphics.Color;

namespace Flagfall.Game.Ads.AdNetworks;

/// <summary>
/// The mediation network the game's ads manager drives: starts the mediation SDK, attaches the per-format callbacks
/// once the SDK is initialised, turns every ad description and error into the ads layer's records and passes each
/// outcome to the manager or the hub. It raises one revenue record per paid impression and keeps app-open ads off
/// while a full-screen ad is up.
/// </summary>
public sealed class AdMax : AdNetwork
{
    /// <summary>
    /// Copied to the SDK once, in Init, so a value set after that does not reach it.
    /// </summary>
    [SerializeField] internal string MaxSdkKey = "ENTER_MAX_SDK_KEY_HERE";
    /// <summary>
    /// The unit ids are read again at each call. They must stay the same while the component is in
    /// use, since an ad loaded under one id is queried and shown by that same id.
    /// </summary>
    [SerializeField] internal string InterstitialAdUnitId = "ENTER_INTERSTITIAL_AD_UNIT_ID_HERE";
    [SerializeField] internal string RewardedAdUnitId = "ENTER_REWARD_AD_UNIT_ID_HERE";
    [SerializeField] internal string BannerAdUnitId = "ENTER_BANNER_AD_UNIT_ID_HERE";
    [SerializeField] internal string MRecAdUnitId = "ENTER_MREC_AD_UNIT_ID_HERE";
    [SerializeField] internal bool isBannerShowing;
    [SerializeField] internal int interstitialRetryAttempt;
    [SerializeField] internal int rewardedRetryAttempt;

    /// <summary>The SDK; set in the scene (the run's SDK when none is set).</summary>
    [SerializeField] internal MediationSdk? sdk;

    /// <summary>
    /// Both references are filled on first use and then kept; OnDestroy reads _network directly to
    /// learn whether the SDK was ever reached.
    /// </summary>
    private AdsManager? _adsManager;
    private SimulatedMediation? _network;

    // Whether the game last asked for the banner on screen; a show asked before the SDK has started (and created the
    // banner) would be lost, so the banner is shown as the SDK starts when it is still wanted then.
    private bool _bannerWanted;

    /// <summary>
    /// Looks in three places, in order: the cached network, the SDK set in the scene, then
    /// MediationSdk.Current, which is also stored in sdk. If none gives a network the call throws,
    /// so a missing SDK shows up at the first use instead of as ads that silently never arrive.
    /// </summary>
    private SimulatedMediation Network => _network ??= (sdk ??= MediationSdk.Current)?.Network
        ?? throw new InvalidOperationException("AdMax needs the mediation SDK; the loading scene makes it.");

    /// <summary>
    /// Looks the manager up on demand, so methods called before Start has run still find it. A null
    /// result is not kept, and the next call looks again.
    /// </summary>
    private AdsManager Manager => _adsManager ??= AdsManager.Instance!;

    /// <summary>
    /// Fills the cache early; the Manager property does not depend on it.
    /// </summary>
    protected override void Start() => _adsManager = AdsManager.Instance;

    /// <summary>
    /// Subscribes before starting the SDK, so that an initialised event raised from within
    /// InitializeSdk itself is not missed. The key is also assigned before the start. Calling this
    /// twice would subscribe OnSdkInitialized twice.
    /// </summary>
    public override void Init()
    {
        var network = Network;
        network.OnSdkInitializedEvent += OnSdkInitialized;
        network.SdkKey = MaxSdkKey;
        network.InitializeSdk();
    }

    /// <summary>
    /// Applies only the first segment and ignores any after it. An empty list leaves the SDK's
    /// segment as it was and raises no event, and an absent key or value is passed on as empty
    /// text.
    /// </summary>
    public override void SetSegmentCustomData(List<SegmentCustomData> segments)
    {
        if (segments.Count == 0)
        {
            return;
        }
        var first = segments[0];
        Network.UserSegmentName = first.Value ?? "";
        OnSetCustomSegmentDataEvent(first.Key ?? "", first.Value ?? "");
    }

    public override bool IsRewardedVideoAvailable() => Network.IsRewardedAdReady(RewardedAdUnitId);

    /// <summary>
    /// The placement is not handed to the SDK; the display and click events take their location
    /// from the manager's _rewardLocation instead.
    /// </summary>
    public override void ShowRewardedVideo(string placement)
    {
        Network.ShowRewardedAd(RewardedAdUnitId);
        Manager._canShowAppOpenAd = false;
    }

    public override void LoadRewardedVideo(string placement) => Network.LoadRewardedAd(RewardedAdUnitId);

    public override bool IsInterstitialReady() => Network.IsInterstitialReady(InterstitialAdUnitId);

    public override void LoadInterstitial() => Network.LoadInterstitial(InterstitialAdUnitId);

    public override void ShowInterstitial(AdInfo adInfo)
    {
        // App-open ads are turned off before the show, so a failure or close reported during the
        // call can turn them back on without being overwritten afterwards.
        Manager._canShowAppOpenAd = false;
        Network.ShowInterstitial(InterstitialAdUnitId);
        // Marks the request to show, not the display: OnShowSucceededEvent follows only when the
        // SDK calls OnInterstitialDisplayed. The caller's adInfo is passed on unchanged.
        AdsEvents.Interstitial.OnShowEvent(Manager._interstitialLocation ?? "", adInfo);
    }

    /// <summary>
    /// Neither argument is read. The banner is placed by the manager's _bannerPosition, so that
    /// field must be set before this call.
    /// </summary>
    public override void LoadBanner(BannerSize size, BannerPosition position)
    {
        if (Manager._enableBanner)
        {
            Network.CreateBanner(BannerAdUnitId, ToSdk(Manager._bannerPosition));
        }
    }

    public override void HideBanner()
    {
        if (Manager._enableBanner)
        {
            // Withdraws an earlier request. For example, ShowBanner followed by HideBanner before
            // the SDK has started leaves this false, and OnSdkInitialized then creates the banner
            // without showing it.
            _bannerWanted = false;
            Network.HideBanner(BannerAdUnitId);
        }
    }

    public override void DestroyBanner()
    {
        if (Manager._enableBanner)
        {
            // Cleared as in HideBanner, so a destroyed banner is not shown when the SDK starts
            // later.
            _bannerWanted = false;
            Network.DestroyBanner(BannerAdUnitId);
        }
    }

    public override void ShowBanner()
    {
        if (Manager._enableBanner)
        {
            _bannerWanted = true;
            Network.ShowBanner(BannerAdUnitId);
        }
    }

    /// <summary>
    /// Moves the banner to the manager's _bannerPosition rather than to the argument, so the
    /// manager must store the new position before it calls this.
    /// </summary>
    public override void SetBannerPosition(BannerPosition position) =>
        Network.UpdateBannerPosition(BannerAdUnitId, ToSdk(Manager._bannerPosition));

    public override void CreateMRecAd()
    {
        if (Manager._enableMRecAd)
        {
            // Any position other than TOP_CENTER ends up at the bottom centre.
            Network.CreateMRec(MRecAdUnitId, Manager._mRecPosition == MRecPosition.TOP_CENTER ? MediationPosition.TopCenter : MediationPosition.BottomCenter);
        }
    }

    public override void ShowMRecAd()
    {
        if (Manager._enableMRecAd)
        {
            Network.ShowMRec(MRecAdUnitId);
        }
    }

    public override void HideMRecAd()
    {
        if (Manager._enableMRecAd)
        {
            Network.HideMRec(MRecAdUnitId);
        }
    }

    public override void DestroyMRecAd()
    {
        if (Manager._enableMRecAd)
        {
            Network.DestroyMRec(MRecAdUnitId);
        }
    }

    /// <summary>
    /// Any value other than TOP, even one outside the enum, maps to the bottom centre.
    /// </summary>
    private static MediationPosition ToSdk(BannerPosition position) =>
        position == BannerPosition.TOP ? MediationPosition.TopCenter : MediationPosition.BottomCenter;

    /// <summary>
    /// Attaches the callbacks for each format before asking for that format's first ad, so an
    /// outcome reported at once still has a handler. Each run adds a full set of handlers, so this
    /// relies on the initialised event coming once; a second run would deliver every outcome twice.
    /// A handler added here needs its counterpart in OnDestroy.
    /// </summary>
    private void OnSdkInitialized()
    {
        var n = Network;
        var i = n.Interstitial;
        i.OnAdClickedEvent += OnInterstitialClicked;
        i.OnAdLoadedEvent += OnInterstitialLoaded;
        i.OnAdLoadFailedEvent += OnInterstitialLoadFailed;
        i.OnAdDisplayedEvent += OnInterstitialDisplayed;
        i.OnAdDisplayFailedEvent += OnInterstitialDisplayFailed;
        i.OnAdHiddenEvent += OnInterstitialHidden;
        i.OnAdRevenuePaidEvent += OnRevenuePaid;

        var r = n.Rewarded;
        r.OnAdClickedEvent += OnRewardedClicked;
        r.OnAdDisplayedEvent += OnRewardedDisplayed;
        r.OnAdDisplayFailedEvent += OnRewardedDisplayFailed;
        r.OnAdHiddenEvent += OnRewardedHidden;
        r.OnAdLoadedEvent += OnRewardedLoaded;
        r.OnAdLoadFailedEvent += OnRewardedLoadFailed;
        r.OnAdReceivedRewardEvent += OnRewardedReceivedReward;
        r.OnAdRevenuePaidEvent += OnRevenuePaid;
        // Starts the first rewarded load; LoadRewardedVideo does not read its argument. No
        // interstitial load is started here.
        LoadRewardedVideo("");

        // The flag is tested at this moment, so it must be settled before the SDK finishes
        // starting. If it is false now, no banner callbacks are attached, even if it becomes true
        // later. The same holds for _enableMRecAd below.
        if (Manager._enableBanner)
        {
            var b = n.Banner;
            b.OnAdClickedEvent += OnBannerClicked;
            b.OnAdLoadedEvent += OnBannerLoaded;
            b.OnAdLoadFailedEvent += OnBannerLoadFailed;
            b.OnAdCollapsedEvent += OnBannerCollapsed;
            b.OnAdExpandedEvent += OnBannerExpanded;
            b.OnAdRevenuePaidEvent += OnBannerRevenuePaid;
            n.CreateBanner(BannerAdUnitId, ToSdk(Manager._bannerPosition));
            // All four channels are 0, alpha included, so the area behind the banner is fully
            // transparent.
            n.SetBannerBackgroundColor(BannerAdUnitId, new Color(0, 0, 0, 0));
            if (_bannerWanted)
            {
                n.ShowBanner(BannerAdUnitId);
            }
        }
        if (Manager._enableMRecAd)
        {
            var m = n.MRec;
            m.OnAdLoadedEvent += OnMRecLoaded;
            m.OnAdLoadFailedEvent += OnMRecLoadFailed;
            m.OnAdClickedEvent += OnMRecClicked;
            m.OnAdRevenuePaidEvent += OnRevenuePaid;
            m.OnAdExpandedEvent += OnMRecExpanded;
            m.OnAdCollapsedEvent += OnMRecCollapsed;
            CreateMRecAd();
        }
    }

    /// <summary>
    /// Tests the field and not the Network property, because the property would look for an SDK, or
    /// throw, in a component that never used one. The enable flags are not consulted either:
    /// removing a handler that was never attached does nothing, while skipping a format whose flag
    /// has since changed would leave the SDK calling a destroyed component.
    /// </summary>
    protected override void OnDestroy()
    {
        if (_network is not { } n)
        {
            return;
        }
        n.OnSdkInitializedEvent -= OnSdkInitialized;
        var i = n.Interstitial;
        i.OnAdClickedEvent -= OnInterstitialClicked;
        i.OnAdLoadedEvent -= OnInterstitialLoaded;
        i.OnAdLoadFailedEvent -= OnInterstitialLoadFailed;
        i.OnAdDisplayedEvent -= OnInterstitialDisplayed;
        i.OnAdDisplayFailedEvent -= OnInterstitialDisplayFailed;
        i.OnAdHiddenEvent -= OnInterstitialHidden;
        i.OnAdRevenuePaidEvent -= OnRevenuePaid;
        var r = n.Rewarded;
        r.OnAdClickedEvent -= OnRewardedClicked;
        r.OnAdDisplayedEvent -= OnRewardedDisplayed;
        r.OnAdDisplayFailedEvent -= OnRewardedDisplayFailed;
        r.OnAdHiddenEvent -= OnRewardedHidden;
        r.OnAdLoadedEvent -= OnRewardedLoaded;
        r.OnAdLoadFailedEvent -= OnRewardedLoadFailed;
        r.OnAdReceivedRewardEvent -= OnRewardedReceivedReward;
        r.OnAdRevenuePaidEvent -= OnRevenuePaid;
        var b = n.Banner;
        b.OnAdClickedEvent -= OnBannerClicked;
        b.OnAdLoadedEvent -= OnBannerLoaded;
        b.OnAdLoadFailedEvent -= OnBannerLoadFailed;
        b.OnAdCollapsedEvent -= OnBannerCollapsed;
        b.OnAdExpandedEvent -= OnBannerExpanded;
        b.OnAdRevenuePaidEvent -= OnBannerRevenuePaid;
        var m = n.MRec;
        m.OnAdLoadedEvent -= OnMRecLoaded;
        m.OnAdLoadFailedEvent -= OnMRecLoadFailed;
        m.OnAdClickedEvent -= OnMRecClicked;
        m.OnAdRevenuePaidEvent -= OnRevenuePaid;
        m.OnAdExpandedEvent -= OnMRecExpanded;
        m.OnAdCollapsedEvent -= OnMRecCollapsed;
    }

    /// <summary>
    /// Interstitial load results go to the manager and not straight to the hub, unlike the display
    /// and click results below.
    /// </summary>
    private void OnInterstitialLoaded(string unit, MediationAdInfo ad) => Manager.InterstitialAdLoadSucceedEvent(AdMaxRecords.Info(ad));

    private void OnInterstitialLoadFailed(string unit, MediationErrorInfo error) => Manager.InterstitialAdLoadFailedEvent(AdMaxRecords.Error(unit, error));

    private void OnInterstitialDisplayed(string unit, MediationAdInfo ad) =>
        AdsEvents.Interstitial.OnShowSucceededEvent(Manager._interstitialLocation ?? "", AdMaxRecords.Info(ad));

    /// <summary>
    /// App-open ads are allowed again before the listeners run, so a listener that reads the flag
    /// already sees true. The manager is asked for another interstitial last, after the failure has
    /// been announced.
    /// </summary>
    private void OnInterstitialDisplayFailed(string unit, MediationErrorInfo error, MediationAdInfo ad)
    {
        Manager._canShowAppOpenAd = true;
        AdsEvents.Interstitial.OnShowFailedEvent(Manager._interstitialLocation ?? "", AdMaxRecords.Info(ad), AdMaxRecords.Error(unit, error));
        Manager.LoadInterstitial(0);
    }

    /// <summary>
    /// The flag is restored before the manager handles the close, so that step already runs with
    /// app-open ads allowed.
    /// </summary>
    private void OnInterstitialHidden(string unit, MediationAdInfo ad)
    {
        Manager._canShowAppOpenAd = true;
        Manager.InterstitialAdClosedEvent(AdMaxRecords.Info(ad));
    }

    private void OnInterstitialClicked(string unit, MediationAdInfo ad) =>
        AdsEvents.Interstitial.OnClickedEvent(Manager._interstitialLocation ?? "", AdMaxRecords.Info(ad));

    /// <summary>
    /// One record serves both steps: the hub's listeners hear of the load first, then the manager
    /// learns that a rewarded ad is available.
    /// </summary>
    private void OnRewardedLoaded(string unit, MediationAdInfo ad)
    {
        var info = AdMaxRecords.Info(ad);
        AdsEvents.Rewarded.OnRewardedAdLoadSucceedEvent(info);
        Manager.RewardedVideoAvailabilityChangedEvent(true, info);
    }

    private void OnRewardedLoadFailed(string unit, MediationErrorInfo error)
    {
        AdsEvents.Rewarded.OnRewardedAdLoadFailedEvent(AdMaxRecords.Error(unit, error));
        Manager.CancelLoadRewarded();
        // A load failure comes without an ad description, so the record is built from the unit id
        // alone, with the rewarded format, an unknown mediation and revenue 0.
        Manager.RewardedVideoAvailabilityChangedEvent(false, AdMaxRecords.RewardedLoadFailure(unit));
    }

    private void OnRewardedDisplayed(string unit, MediationAdInfo ad) =>
        AdsEvents.Rewarded.OnShowRewardAdEvent(Manager._rewardLocation ?? "", AdMaxRecords.Info(ad));

    private void OnRewardedDisplayFailed(string unit, MediationErrorInfo error, MediationAdInfo ad)
    {
        Manager.RewardedVideoAdShowFailedEvent(AdMaxRecords.Info(ad), AdMaxRecords.Error(unit, error));
        Manager._canShowAppOpenAd = true;
    }

    /// <summary>
    /// Here the manager handles the close first and the flag is restored afterwards, the reverse of
    /// OnInterstitialHidden, so app-open ads stay off during the manager's step.
    /// </summary>
    private void OnRewardedHidden(string unit, MediationAdInfo ad)
    {
        Manager.RewardedVideoAdClosedEvent(AdMaxRecords.Info(ad));
        Manager._canShowAppOpenAd = true;
    }

    private void OnRewardedClicked(string unit, MediationAdInfo ad) =>
        AdsEvents.Rewarded.OnRewardedVideoAdClickedEvent(Manager._rewardLocation ?? "", AdMaxRecords.Info(ad));

    /// <summary>
    /// The SDK's reward description is not read; the manager learns only that the reward was
    /// earned, and for which ad.
    /// </summary>
    private void OnRewardedReceivedReward(string unit, MediationReward reward, MediationAdInfo ad) =>
        Manager.RewardedVideoAdRewardedEvent(AdMaxRecords.Info(ad));

    private void OnBannerLoaded(string unit, MediationAdInfo ad) => AdsEvents.Banner.OnAdLoadedEvent(AdMaxRecords.Info(ad));

    private void OnBannerLoadFailed(string unit, MediationErrorInfo error) => AdsEvents.Banner.OnAdLoadFailedEvent(AdMaxRecords.Error(unit, error));

    /// <summary>
    /// A click turns app-open ads off as well. Within this class only the close or failed display
    /// of an interstitial or rewarded ad turns them on again.
    /// </summary>
    private void OnBannerClicked(string unit, MediationAdInfo ad)
    {
        AdsEvents.Banner.OnAdClickedEvent(AdMaxRecords.Info(ad));
        Manager._canShowAppOpenAd = false;
    }

    /// <summary>
    /// Raises the same hub event as OnBannerRevenuePaid, so listeners can receive it from an
    /// expansion as well as from a paid impression.
    /// </summary>
    private void OnBannerExpanded(string unit, MediationAdInfo ad) => AdsEvents.Banner.OnAdScreenPresentedEvent(AdMaxRecords.Info(ad));

    private void OnBannerCollapsed(string unit, MediationAdInfo ad) => AdsEvents.Banner.OnAdScreenDismissedEvent(AdMaxRecords.Info(ad));

    /// <summary>
    /// A paid impression whose format equals AD_FORMAT_BANNER gives two hub events, the revenue
    /// record and then screen presented. One with any other format gives the revenue record alone.
    /// </summary>
    private void OnBannerRevenuePaid(string unit, MediationAdInfo ad)
    {
        OnRevenuePaid(unit, ad);
        if (ad.AdFormat == AdsValues.AD_FORMAT_BANNER)
        {
            AdsEvents.Banner.OnAdScreenPresentedEvent(AdMaxRecords.Info(ad));
        }
    }

    private void OnMRecLoaded(string unit, MediationAdInfo ad) => AdsEvents.MRec.OnAdLoadedEvent(AdMaxRecords.Info(ad));

    private void OnMRecLoadFailed(string unit, MediationErrorInfo error) => AdsEvents.MRec.OnAdLoadFailedEvent(AdMaxRecords.Error(unit, error));

    private void OnMRecClicked(string unit, MediationAdInfo ad) => AdsEvents.MRec.OnAdClickedEvent(AdMaxRecords.Info(ad));

    /// <summary>
    /// Medium rectangles have their own expanded and collapsed events, whereas banners report these
    /// as screen presented and dismissed.
    /// </summary>
    private void OnMRecExpanded(string unit, MediationAdInfo ad) => AdsEvents.MRec.OnAdExpandedEvent(AdMaxRecords.Info(ad));

    private void OnMRecCollapsed(string unit, MediationAdInfo ad) => AdsEvents.MRec.OnAdCollapsedEvent(AdMaxRecords.Info(ad));

    // Every paid impression of every format becomes one revenue record on the hub.
    private void OnRevenuePaid(string unit, MediationAdInfo ad) => AdsEvents.OnAdImpressionSuccessEvent(AdMaxRecords.Impression(ad));
}
