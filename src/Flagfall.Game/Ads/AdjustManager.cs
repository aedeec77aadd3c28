using Flagfall.Game.Framework.Utils;
using Flagfall.Game.Platform;
using Flagfall.Host;

namespace Flagfall.Game.Ads;

/// <summary>
/// Reports the revenue of every paid mediation impression to the Adjust attribution service and, once at start,
/// that the install's data may be shared with Adjust's partners. One instance for the run; a later copy removes
/// itself without touching the live instance's subscription.
/// </summary>
public sealed class AdjustManager : Behaviour
{
    public const string LogTag = "AdjustManager";
    public const string SourceAppLovin = "applovin_max_sdk";
    public const string SourceIronSource = "ironsource_sdk";
    public const string SourceUnknown = "Unknown";

    [SerializeField] internal bool _enableTrackThirdPartySharing = true;

    private bool _isDuplicate;
    private bool _subscribed;

    /// <summary>The live instance, or null.</summary>
    public static AdjustManager? Instance
    {
        get => GameHost.Current?.Registry.Get<Slot>()?.Manager is { } m && m != null ? m : null;
        private set => GameHost.Require().Registry.GetOrAdd(static () => new Slot()).Manager = value;
    }

    protected override void Awake()
    {
        if (Instance is null)
        {
            Instance = this;
            DontDestroyOnLoad(GameObject);
            return;
        }
        _isDuplicate = true;
        Destroy(GameObject);
    }

    protected override void Start()
    {
        if (!_isDuplicate)
        {
            Init();
        }
    }

    public void Init()
    {
        if (_subscribed)
        {
            return;
        }
        _subscribed = true;
        AdsEvents.OnAdImpressionSuccess += TrackRevenue;
        if (_enableTrackThirdPartySharing)
        {
            AnalyticsPlatform.Current.Adjust.TrackThirdPartySharing(true);
        }
        LogUtils.LogWarning(LogTag, "Init");
    }

    public static void TrackRevenue(AdImpressionData impression)
    {
        LogUtils.LogWarning(LogTag, "TrackRevenue");
        var values = new Dictionary<string, string> { ["ad_unit"] = impression.UnitName ?? "" };
        if (!string.IsNullOrEmpty(impression.Placement))
        {
            values["placement"] = impression.Placement;
        }
        AnalyticsPlatform.Current.Adjust.LogAdRevenue(new AttributionAdRevenue(
            impression.Source ?? "", AdSourceToAdjustAdSource(impression.Platform), impression.Currency ?? "", impression.Revenue, values));
        LogUtils.LogWarning(LogTag, impression.ToString());
    }

    public static string AdSourceToAdjustAdSource(string? platform) => platform switch
    {
        AdsValues.AD_PLATFORM_APPLOVIN => SourceAppLovin,
        AdsValues.AD_PLATFORM_IRONSOURCE => SourceIronSource,
        _ => SourceUnknown,
    };

    protected override void OnDestroy()
    {
        // Only the live instance holds the subscription; a duplicate removing the shared static handler would
        // silence revenue reports for the rest of the run.
        if (_isDuplicate)
        {
            return;
        }
        if (_subscribed)
        {
            AdsEvents.OnAdImpressionSuccess -= TrackRevenue;
            _subscribed = false;
        }
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }

    private sealed class Slot
    {
        public AdjustManager? Manager;
    }
}
