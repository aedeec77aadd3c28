/*
 * Runs the audio-ad icon from SDK start to playback. Init subscribes to the SDK's result and to
 * three interstitial events on the bus; a successful start sets isInited and creates the
 * placement. Each bus event then goes through CountOpportunity, which updates the shared counter
 * in ConfigAudioAds, asks the live configuration whether an ad is due, and passes the event's
 * location through CanShowAudioAds to ShowAds. OnDisable undoes the subscriptions, touching the
 * SDK and the bus only while a game host exists.
 */
using System.Globalization;
using Flagfall.Game.Ads.Consent;
using Flagfall.Game.Analytics;
using Flagfall.Game.Config;
using Flagfall.Game.Framework.Core;
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Framework.Utils;
using Flagfall.Game.Platform.AudioAds;
using Flagfall.Host;
using Flagfall.Host.Events;
using Flagfall.Host.Logging;
using Flagfall.Host.UI;

namespace Flagfall.Game.Ads.AudioAds;

/// <summary>
/// The audio-ad icon: starts the audio-ad SDK once per run, links its one icon to a rectangle of the UI, and
/// plays an audio ad at the end of a level, a quiz or a football game on every n-th interstitial opportunity
/// that the ads layer reports on the event bus. It passes the app's pause state to the SDK, so the audio ad
/// stops while a full-screen ad covers the game.
/// </summary>
public sealed class AudioAdsManager : PersistentSingleton<AudioAdsManager>
{
    [SerializeField] internal AudioAdsLogLevel logLevel = AudioAdsLogLevel.None;
    [SerializeField] internal string APP_KEY = "00000000-0000-0000-0000-000000000000";
    [SerializeField] internal string ICON_PLACEMENT_ID = "000000000";
    [SerializeField] internal RectTransform? rect;
    [SerializeField] internal Canvas? rootCanvas;

    /// <summary>
    /// Set only by a successful SDK start; until then ShowAds and PauseAds do nothing.
    /// </summary>
    private bool isInited;
    /// <summary>
    /// True while the two start callbacks are attached, so that they are removed only if they were
    /// added.
    /// </summary>
    private bool _initCallbacks;
    private bool _listening;
    private AudioIconPlacement? _placement;

    public bool IsInited => isInited;

    /// <summary>The icon placement once created (tests and the demo read it).</summary>
    public AudioIconPlacement? Placement => _placement;

    private static AudioAdsSdk Sdk => AudioAdsSdk.Of();

    /// <summary>
    /// Missing player data counts as a player who does see ads.
    /// </summary>
    private static bool IsNoAds => PlayerInfo.Existing?.IsNoAds ?? false;

    /// <summary>
    /// Read anew at each use, so a configuration that changes during the run takes effect at the
    /// next opportunity.
    /// </summary>
    private static ConfigAudioAds Config => RemoteConfig.Live.configAudioAds;

    /// <summary>
    /// Expects to be called once: the subscriptions below have no guard of their own, and
    /// LunavexManager's isInitAudioAds flag limits its call to one.
    /// </summary>
    public void Init()
    {
        // A no-ads player gets neither the SDK nor the listeners. LunavexManager has set its flag
        // by then, so it does not try again in this run.
        if (IsNoAds)
        {
            return;
        }
        Log.Info("[Audio Ads] Init | " + Util.FromObjectToJson(Config) + " | " + ConfigAudioAds.CounterWaitIntersitialAds.ToString(CultureInfo.InvariantCulture));
        EventTracking.audio_ads_request();
        // Attached before Initialize, so a result raised during that call is not missed.
        Sdk.OnInitializationFinished += OnInitFinished;
        Sdk.OnInitializationFailed += OnInitFailed;
        _initCallbacks = true;
        Sdk.LogLevel = logLevel;
        Sdk.Initialize(APP_KEY);
        Sdk.SetPrivacyConsent(GDPRManager.CanRequestAds);
        // Listening starts without waiting for the SDK, so opportunities are counted while it is
        // still starting; ShowAds turns them away until isInited is set.
        EventBus.Listen(EventConstant.EVENT_CLOSE_ADS_INTERSITIAL, OnListen_EventCloseAdsIntersitial);
        EventBus.Listen(EventConstant.EVENT_INTERSITIAL_SHOW_FALL, OnListen_EventShowFallIntersitial);
        EventBus.Listen(EventConstant.EVENT_TRIGGER_ADS_INTERSITIAL, OnListen_EventTriggerAdsIntersitial);
        _listening = true;
    }

    /// <summary>A full-screen ad is about to cover the game: the audio ad stops with it.</summary>
    public void PauseAds()
    {
        if (isInited && Config.IsActive())
        {
            Sdk.SetPause(true);
        }
    }

    public void ShowAds(string location)
    {
        if (!isInited || IsNoAds)
        {
            return;
        }
        // Counted before the availability check, so each attempt sends audio_ads_show and then
        // exactly one of the notready or ready events.
        EventTracking.audio_ads_show();
        if (!Sdk.IsAdAvailable(ICON_PLACEMENT_ID))
        {
            EventTracking.audio_ads_show_notready();
            return;
        }
        EventTracking.audio_ads_show_ready();
        Log.Info("[Audio Ads] show at " + location);
        Sdk.ShowAd(ICON_PLACEMENT_ID);
    }

    /// <summary>
    /// Runs from OnInitFinished, once the SDK is up. The handlers below only write to the log,
    /// except OnClose, which also sends audio_ads_finish.
    /// </summary>
    public void CreateAds()
    {
        _placement = Sdk.CreateAudioIconAd(ICON_PLACEMENT_ID);
        // Without a rectangle and a canvas the placement still exists but is not linked to the UI.
        // AdsObjects sets both before the loader starts the SDK.
        if (rect != null && rootCanvas != null)
        {
            AudioAdsSdk.LinkIcon(_placement, rect, rootCanvas);
        }
        var p = _placement;
        p.OnAvailabilityChanged += available => Log.Info("[Audio Ads] AdOnAvailabilityChanged callback isAvailable: " + (available ? "True" : "False"));
        p.OnShow += () => Log.Info("[Audio Ads] AdOnShow callback");
        p.OnShowFailed += (reason, description) => Log.Info("[Audio Ads] AdOnShowFailed with reason: " + reason + ", and description: " + description);
        p.OnClose += reason =>
        {
            Log.Info("[Audio Ads] AdOnClose callback with reason: " + reason);
            EventTracking.audio_ads_finish();
        };
        p.OnClick += () => Log.Info("[Audio Ads] AdOnClick callback");
        p.OnPause += reason => Log.Info("[Audio Ads] AdOnPause callback with reason: " + reason);
        p.OnResume += reason => Log.Info("[Audio Ads] AdOnResume callback with reason: " + reason);
        p.OnMute += () => Log.Info("[Audio Ads] AdOnMute callback");
        p.OnReward += amount => Log.Info("[Audio Ads] AdOnReward callback with amount: " + amount.ToString(CultureInfo.InvariantCulture));
        p.OnRewardedPopupAppear += () => Log.Info("[Audio Ads] AdOnRewardedPopupAppear callback");
        p.OnRewardedPopupClosed += reason => Log.Info("[Audio Ads] AdOnRewardedPopupClosed callback with reason: " + reason);
        p.OnImpression += d => Log.Info("[Audio Ads] AdOnImpression callback ->\n SessionID: " + d.SessionId + "\n PlacementType: " + d.PlacementType
            + "\n PlacementID: " + d.PlacementId + "\n Country: " + d.Country + "\n PayableAmount: " + d.PayableAmount.ToString(CultureInfo.InvariantCulture)
            + "\n TransactionID: " + d.TransactionId + "\n CustomTag: " + d.CustomTag);
    }

    public void OnListen_EventCloseAdsIntersitial()
    {
        Log.Info("[Audio Ads] " + Util.FromObjectToJson(Config) + " | " + ConfigAudioAds.CounterWaitIntersitialAds.ToString(CultureInfo.InvariantCulture));
        CountOpportunity(EventConstant.EVENT_CLOSE_ADS_INTERSITIAL);
    }

    public void OnListen_EventShowFallIntersitial() => CountOpportunity(EventConstant.EVENT_INTERSITIAL_SHOW_FALL);

    public void OnListen_EventTriggerAdsIntersitial() => CountOpportunity(EventConstant.EVENT_TRIGGER_ADS_INTERSITIAL);

    /// <summary>Only the end of a level, a quiz or a football game plays an audio ad.</summary>
    public void CanShowAudioAds(string location)
    {
        // The match is exact and case-sensitive, so the texts must equal the locations that
        // callers put on the bus; for another location the opportunity passes without an ad.
        if (location is "Complete Quiz Game" or "Complete Football Mode" or "Complete Level")
        {
            ShowAds(location);
        }
    }

    private void CountOpportunity(string eventName)
    {
        if (IsNoAds)
        {
            return;
        }
        // Updated before the check, so the decision takes the present opportunity into account. It
        // also counts when the location turns out not to play an ad.
        ConfigAudioAds.UpdateCounter();
        if (!Config.CanShowAds())
        {
            return;
        }
        // The listeners take no arguments, so the location is fetched as the data last sent with
        // this event; null or a value that is no string plays nothing. For example, "Complete
        // Level" sent with the close event goes on to ShowAds once CanShowAds agrees.
        if (EventBus.GetLastData(eventName) is string location)
        {
            CanShowAudioAds(location);
        }
    }

    private void OnInitFinished()
    {
        isInited = true;
        EventTracking.audio_ads_request_success();
        // The start has succeeded, so its callbacks go before the placement is made; a repeated
        // signal would otherwise create a second placement.
        RemoveInitCallbacks();
        CreateAds();
    }

    /// <summary>
    /// Leaves isInited false, so no audio ad plays, and keeps the callbacks attached until
    /// OnDisable, so a later success would still be handled.
    /// </summary>
    private void OnInitFailed(int code, string error)
    {
        Log.Info("[Audio Ads] Initialization Error: " + error);
        EventTracking.audio_ads_request_failed();
    }

    private void RemoveInitCallbacks()
    {
        // With no host current, as when the game is shutting down, the SDK is not reached for; the
        // flag is cleared either way.
        if (_initCallbacks && GameHost.Current is not null)
        {
            Sdk.OnInitializationFinished -= OnInitFinished;
            Sdk.OnInitializationFailed -= OnInitFailed;
        }
        _initCallbacks = false;
    }

    /// <summary>
    /// Follows the app's pause state in both directions, while PauseAds only ever pauses and asks
    /// for a started SDK and an active configuration first.
    /// </summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (GameHost.Current is not null)
        {
            Sdk.SetPause(paused);
        }
    }

    protected override void OnDisable()
    {
        RemoveInitCallbacks();
        // _listening is true only after Init got past the no-ads check, so listeners that were
        // never added are not removed.
        if (_listening && GameHost.Current is not null)
        {
            EventBus.StopListening(EventConstant.EVENT_CLOSE_ADS_INTERSITIAL, OnListen_EventCloseAdsIntersitial);
            EventBus.StopListening(EventConstant.EVENT_INTERSITIAL_SHOW_FALL, OnListen_EventShowFallIntersitial);
            EventBus.StopListening(EventConstant.EVENT_TRIGGER_ADS_INTERSITIAL, OnListen_EventTriggerAdsIntersitial);
        }
        _listening = false;
        base.OnDisable();
    }
}
