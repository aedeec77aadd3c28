using Flagfall.Game.Ads.AppOpenAd;
using Flagfall.Game.Ads.BannerCollapsible;
using Flagfall.Game.Framework.Utils;
using Flagfall.Game.Platform;
using Flagfall.Host;

namespace Flagfall.Game.Ads;

/// <summary>
/// The one component through which ads of every format are loaded and shown. Made in the loading scene, it lives
/// for the whole run over the networks set on it: the mediation network <see cref="adn"/>, the app-open component
/// and the collapsible banner. It never throws to its callers: outcomes come back through callbacks and
/// <see cref="AdsEvents"/>.
/// </summary>
public sealed partial class AdsManager : Behaviour, IAppOpenAdSwitch
{
    private const string TagMain = "AdsManager Main";

    public AdNetwork? adn;
    [SerializeField] internal bool _autoInitialize = true;

    [SerializeField] internal bool _enableAppOpenAd = true;
    [SerializeField] internal AppOpenAdNetwork? _appOpenAdNetwork;
    [SerializeField] internal float _appOpenShowingInterval = 30f;
    [SerializeField] internal int _maxTryAppOpenAd = 5;
    [SerializeField] internal AdmobImageInterstitial? _admobImageInterstitial;
    internal double _appOpenTimer;
    internal double _appOpenAdLastTime;
    internal bool _isAppOpenInitialized;
    public bool EnableAdmobImageInterstitial { get; set; }

    /// <summary>App-open ads allowed now; cleared while a full-screen ad is up and for no-ads players.</summary>
    public bool _canShowAppOpenAd = true;
    internal AdNetwork.AdInfo _adInfo;

    [SerializeField] internal bool _enableBanner = true;
    [SerializeField] internal AdNetwork.BannerSize _bannerSize = AdNetwork.BannerSize.SMART;
    [SerializeField] internal AdNetwork.BannerPosition _bannerPosition = AdNetwork.BannerPosition.BOTTOM;
    internal bool _allowBanner = true;
    [SerializeField] internal BannerCollapsibleNetwork? _bannerCollapsible;
    [SerializeField] internal bool _enableBannerCollapsible = true;
    internal BannerCollapsibleNetwork.BannerCollapsiblePosition _bannerCollapsiblePositionCollapsed = BannerCollapsibleNetwork.BannerCollapsiblePosition.BOTTOM;
    [SerializeField] internal float _timeToSwitchToReplacement = 10f;
    [SerializeField] internal bool _useCustomReplacementPosition;
    [SerializeField] internal BannerCollapsibleNetwork.BannerCollapsiblePosition _replacementPosition = BannerCollapsibleNetwork.BannerCollapsiblePosition.BOTTOM;
    [SerializeField] internal bool _destroyCollapAfterClose;
    internal bool _allowBannerCollapsible;
    internal bool _isCollapBannerShowing;
    internal bool _useReplacement;

    [SerializeField] internal float _tryLoadInterstitialTime = 3f;

    /// <summary>The longest wait between loads of a failing interstitial or rewarded unit; the wait doubles up to it.</summary>
    [SerializeField] internal float _maxRetryLoadDelay = 60f;
    [SerializeField] internal string? _interstitialLocation;
    internal bool _isCachingInterstitial;
    internal float _nextInterstitialTime;
    internal int _maxTryLoadInterstitial = 3;
    internal AdNetwork.AdInfo _intersAdInfo;

    [SerializeField] internal bool _enableMRecAd;
    [SerializeField] internal AdNetwork.MRecPosition _mRecPosition = AdNetwork.MRecPosition.BOTTOM_CENTERED;

    [SerializeField] internal VIDEOREWARD _rewardType = VIDEOREWARD.SKIPABLE;
    [SerializeField] internal string? _rewardLocation;
    internal bool _isCachingRewarded;
    internal bool _isRewardedAdShowing;
    internal Action<bool, string, AdNetwork.AdInfo>? _onRewardCompleted;
    internal int _maxTryLoadRewarded = 3;
    internal AdNetwork.AdInfo _rewardedAdInfo;

    private bool _isDuplicate;
    private bool _initialized;

    /// <summary>The manager of the run: the first that woke; null until the app's services made it.</summary>
    public static AdsManager? Instance => GameHost.Current?.Registry.Get<Slot>()?.Manager is { } m && m != null ? m : null;

    public bool AutoInitialize => _autoInitialize;

    public float InterstitialDelay { get; set; } = 30f;

    public float NextAdsBeforeFirstFSTime { get; set; } = 15f;

    public float NextAdsBetweenFSTime { get; set; } = 30f;

    public float NextAdsDefaultTime { get; set; } = 60f;

    /// <summary>True unless the host reports the network as not reachable.</summary>
    public static bool IsConnectedToInternet => Reachability.InternetReachability != NetworkReachability.NotReachable;

    /// <summary>The game clock of pacing and of the load routines' waits: scaled seconds since start.</summary>
    internal static float Now => (float)Time.ScaledTime;

    protected override void Awake()
    {
        var slot = GameHost.Require().Registry.GetOrAdd(static () => new Slot());
        if (slot.Manager == null)
        {
            slot.Manager = this;
            DontDestroyOnLoad(GameObject);
            return;
        }
        if (!ReferenceEquals(slot.Manager, this))
        {
            // A later copy: it leaves the first in charge and subscribes to nothing.
            _isDuplicate = true;
            Destroy(GameObject);
        }
    }

    protected override void Start()
    {
        if (_isDuplicate)
        {
            return;
        }
        // Privacy metadata goes to the phone platform's own ad SDK; this platform has none to tell.
        if (_autoInitialize)
        {
            Initialize();
        }
    }

    /// <summary>Starts the networks: the mediation network and its formats, then app-open ads a frame later and the collapsible banner.</summary>
    public void Initialize()
    {
        if (_isDuplicate || _initialized)
        {
            return;
        }
        _initialized = true;
        LogUtils.LogWarning(TagMain, "Initialized ...");
        if (adn != null)
        {
            adn.Init();
            adn.OnSetCustomSegmentData += OnNetworkSegmentApplied;
            InitInterstitial();
            InitRewarded();
            InitBanner();
            InitMRec();
        }
        else
        {
            LogUtils.LogError(TagMain, "adn is null!");
        }
        StartRoutine(DelayInit());
        InitBannerCollapsible();
    }

    /// <summary>Applies user segments: one per key, each with the value "1", in order.</summary>
    public void SetCustomSegmentData(List<string> keys)
    {
        var segments = new List<AdNetwork.SegmentCustomData>(keys.Count);
        foreach (var key in keys)
        {
            segments.Add(new AdNetwork.SegmentCustomData { Key = key, Value = "1" });
        }
        SetCustomSegmentData(segments);
    }

    public void SetCustomSegmentData(List<AdNetwork.SegmentCustomData> segments)
    {
        if (adn != null)
        {
            adn.SetSegmentCustomData(segments);
        }
    }

    public void OnImpressionSuccessEvent(AdImpressionData impression) => AdsEvents.OnAdImpressionSuccessEvent(impression);

    public static Dictionary<string, string?> AdImpressionDataToFirebaseParameter(AdImpressionData impression) => new()
    {
        ["ad_platform"] = impression.Platform,
        ["ad_format"] = impression.Format,
        ["ad_unit_name"] = impression.UnitName,
        ["ad_source"] = impression.Source,
        ["value"] = impression.Revenue.ToString(System.Globalization.CultureInfo.InvariantCulture),
        ["currency"] = impression.Currency,
    };

    public bool CanShowAppOpenAd => _enableAppOpenAd && _canShowAppOpenAd;

    public void SetCanShowAppOpenAdd(bool value) => _canShowAppOpenAd = value;

    /// <summary>A no-ads player gets no app-open ads (the player's state calls this at start-up).</summary>
    public void DisableAppOpenAds() => _canShowAppOpenAd = false;

    protected override void OnApplicationPause(bool paused)
    {
        if (!_isDuplicate && adn != null)
        {
            adn.AppPause(paused);
        }
    }

    protected override void OnDestroy()
    {
        if (_isDuplicate)
        {
            return;
        }
        if (adn != null)
        {
            adn.OnSetCustomSegmentData -= OnNetworkSegmentApplied;
        }
        RemoveCollapsibleSubscriptions();
        if (GameHost.Current?.Registry.Get<Slot>() is { } slot && ReferenceEquals(slot.Manager, this))
        {
            slot.Manager = null;
        }
    }

    private void OnNetworkSegmentApplied(string key, string value) => AdsEvents.OnSetCustomSegmentDataEvent(key, value);

    private sealed class Slot
    {
        public AdsManager? Manager;
    }
}
