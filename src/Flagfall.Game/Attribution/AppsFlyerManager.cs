using Flagfall.Game.Ads;
using Flagfall.Game.Analytics;
using Flagfall.Game.Platform;
using Flagfall.Host;
using Flagfall.Host.Logging;
using Newtonsoft.Json;

namespace Flagfall.Game.Attribution;

/// <summary>
/// Starts the attribution service, forwards paid ad impressions to it as ad revenue, hands it the push
/// token for uninstall measurement and, once analytics is ready, starts the identity mapping.
/// Identifiers, the token and the developer key never reach the log.
/// </summary>
public sealed class AppsFlyerManager : Behaviour
{
    public const string MediationNetwork = "applovin_max";

    /// <summary>The developer key; empty takes the settings file's value.</summary>
    [SerializeField] internal string appsFlyerKey = "";

    /// <summary>The app id; empty takes the settings file's value.</summary>
    [SerializeField] internal string iosAppId = "";

    [SerializeField] internal bool isDebug;
    [SerializeField] internal bool enableAdjustMapping = true;
    [SerializeField] internal bool requestATT = true;

    private bool _subscribedToRevenue;

    /// <summary>The last manager created in this run.</summary>
    public static AppsFlyerManager? Instance
    {
        get => GameHost.Current?.Registry.Get<AppsFlyerManager>();
        private set => GameHost.Require().Registry.Set(value);
    }

    protected override void Awake()
    {
        Instance = this;
        DontDestroyOnLoad(GameObject);
    }

    protected override void Start()
    {
        AnalyticsContext.Current.SubscribeSdkReady(OnFirebaseReady);
        AdsEvents.OnAdImpressionSuccess += OnAdImpressionSuccess;
        _subscribedToRevenue = true;
        var settings = AttributionSettings.Current;
        isDebug |= settings.IsDebug;
        var key = appsFlyerKey.Length > 0 ? appsFlyerKey : settings.DeveloperKey;
        var appId = iosAppId.Length > 0 ? iosAppId : settings.AppId;
        if (isDebug && (appId.Length == 0 || key.Length == 0))
        {
            Log.Error("[AppsFlyerManager] Kiểm tra lại các giá trị iosAppId/appsFlyerKey/appId/");
        }
        try
        {
            AnalyticsPlatform.Current.AppsFlyer.Start(key, appId);
        }
        catch (Exception e)
        {
            CustomException.Fire("AppsFlyerManager.Start", e.Message);
        }
    }

    /// <summary>
    /// Runs when analytics reports ready and again at the end of start-up; each run starts a new identity
    /// mapping. The token handler is subscribed once: a second subscription would only hand over the same token twice.
    /// </summary>
    public void OnFirebaseReady()
    {
        var state = AttributionRunState.Current;
        if (!state.TokenHandlerSubscribed)
        {
            state.TokenHandlerSubscribed = true;
            AnalyticsPlatform.Current.PushTokens.TokenReceived += OnTokenReceived;
        }
        MappingUserIdTracking.Instance?.StartTracking();
    }

    protected override void OnDestroy()
    {
        if (_subscribedToRevenue)
        {
            AdsEvents.OnAdImpressionSuccess -= OnAdImpressionSuccess;
            _subscribedToRevenue = false;
        }
    }

    public void OnTokenReceived(object sender, string token)
    {
        AnalyticsPlatform.Current.AppsFlyer.SetUninstallToken(token);
        if (isDebug)
        {
            Log.Info("[AppsFlyerManager] Uninstall measurement Tracking Token set");
        }
    }

    public void OnAdImpressionSuccess(AdImpressionData impression)
    {
        var values = new Dictionary<string, string>
        {
            ["ad_unit"] = impression.UnitName ?? "",
            ["ad_type"] = impression.Format ?? "",
        };
        if (!string.IsNullOrEmpty(impression.Placement))
        {
            values["placement"] = impression.Placement;
        }
        AnalyticsPlatform.Current.AppsFlyer.LogAdRevenue(new AttributionAdRevenue(
            impression.Source ?? "", MediationNetwork, impression.Currency ?? "", impression.Revenue, values));
        if (isDebug)
        {
            Log.Info("[AppsFlyerManager] TrackRevenue " + impression.Source + " " + impression.Revenue + " " + impression.Currency + " "
                + JsonConvert.SerializeObject(values));
        }
    }

    public void onConversionDataSuccess(string conversionData) => DebugLine("onConversionDataSuccess " + conversionData);

    public void onConversionDataFail(string error) => DebugLine("onConversionDataFail" + error);

    public void onAppOpenAttribution(string attributionData) => DebugLine("onAppOpenAttribution" + attributionData);

    public void onAppOpenAttributionFailure(string error) => DebugLine("onAppOpenAttributionFailure" + error);

    private void DebugLine(string text)
    {
        if (isDebug)
        {
            Log.Info("[AppsFlyerManager] " + text);
        }
    }
}
