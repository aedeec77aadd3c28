/*
 * Bridges the mediation SDK's app-open callbacks to the events of AppOpenAdNetwork. Initialize
 * must run first: it attaches the handlers at once or when the SDK reports that it has started,
 * and from then on each callback is converted by AdMaxRecords and handed to a base raiser, which
 * also keeps the showing flag that Show checks. A hidden ad leads straight to the next Load, while
 * the first Load is left to the caller. OnDestroy takes the handlers off again.
 */
using Flagfall.Game.Ads.AdNetworks;
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Framework.Utils;
using Flagfall.Game.Platform.Ads;
using Flagfall.Host;

namespace Flagfall.Game.Ads.AppOpenAd;

/// <summary>
/// App-open ads over the mediation SDK, and the app's state as the ads manager sees it: a pause change reports
/// Background while paused or unfocused, Foreground otherwise (focus changes alone report nothing).
/// </summary>
public sealed class AppOpenMax : AppOpenAdNetwork
{
    [SerializeField] internal string AppOpenAdUnitId = "YOUR_AD_UNIT_ID";

    /// <summary>The SDK; set in the scene (the run's SDK when none is set).</summary>
    [SerializeField] internal MediationSdk? sdk;

    private bool _isPaused;
    private bool _isFocused;
    private bool _attached;
    private SimulatedMediation? _network;

    /// <summary>
    /// Looked up on first use and then kept. While no SDK exists it stays null and the next access
    /// tries again, which is why callers use it with a null check.
    /// </summary>
    private SimulatedMediation? Network => _network ??= (sdk ??= MediationSdk.Current)?.Network;

    /// <summary>
    /// With no SDK the answer is false, not an error.
    /// </summary>
    public override bool IsAdAvailable => Network?.IsAppOpenAdReady(AppOpenAdUnitId) ?? false;

    public override void Initialize()
    {
        LogTag = "AppOpenMax";
        if (Network is not { } network)
        {
            return;
        }
        // The SDK may have finished starting already; then its callbacks are attached at once.
        if (network.IsInitialized)
        {
            Attach();
        }
        else
        {
            // The handlers wait for the start event here; Attach takes no arguments, so it serves
            // as the handler itself.
            network.OnSdkInitializedEvent += Attach;
        }
    }

    public override void Load()
    {
        LogUtils.Log(LogTag, "Load");
        Network?.LoadAppOpenAd(AppOpenAdUnitId);
    }

    public override void Show()
    {
        LogUtils.Log(LogTag, "Show");
        // A second show is refused while an ad is up, and a no-ads player gets none. When no
        // player data exists yet, the player counts as one who sees ads.
        if (!isShowingAd && !(PlayerInfo.Existing?.IsNoAds ?? false))
        {
            Network?.ShowAppOpenAd(AppOpenAdUnitId);
        }
    }

    protected override void OnApplicationFocus(bool focused)
    {
        LogUtils.Log(LogTag, "OnApplicationFocus: " + focused);
        _isFocused = focused;
    }

    protected override void OnApplicationPause(bool paused)
    {
        LogUtils.Log(LogTag, "OnApplicationPause: " + paused);
        _isPaused = paused;
        // Only the pair not paused and focused gives Foreground. _isFocused starts false, so
        // paused = false before any focus callback still reports Background; after
        // OnApplicationFocus(true) the same call reports Foreground.
        OnAppStateChangedEvent(_isPaused || !_isFocused ? AppState.Background : AppState.Foreground);
    }

    protected override void OnDestroy()
    {
        // Reads the field and not the property, so that tearing down never looks up an SDK that
        // was not used before.
        if (_network is not { } network)
        {
            return;
        }
        // Removing a handler that was never added does nothing, so this holds for both paths of
        // Initialize.
        network.OnSdkInitializedEvent -= Attach;
        if (_attached)
        {
            var a = network.AppOpen;
            a.OnAdClickedEvent -= OnClicked;
            a.OnAdDisplayedEvent -= OnDisplayed;
            a.OnAdDisplayFailedEvent -= OnDisplayFailed;
            a.OnAdLoadedEvent -= OnLoaded;
            a.OnAdLoadFailedEvent -= OnLoadFailed;
            a.OnAdHiddenEvent -= OnHidden;
            a.OnAdRevenuePaidEvent -= OnPaid;
        }
    }

    private void Attach()
    {
        // The flag keeps the handlers attached once; a second round would raise each event twice.
        if (_attached || Network is not { } network)
        {
            return;
        }
        _attached = true;
        var a = network.AppOpen;
        a.OnAdClickedEvent += OnClicked;
        a.OnAdDisplayedEvent += OnDisplayed;
        a.OnAdDisplayFailedEvent += OnDisplayFailed;
        a.OnAdLoadedEvent += OnLoaded;
        a.OnAdLoadFailedEvent += OnLoadFailed;
        a.OnAdHiddenEvent += OnHidden;
        a.OnAdRevenuePaidEvent += OnPaid;
    }

    private void OnClicked(string unit, MediationAdInfo ad) => OnAdClickedEvent(AdMaxRecords.Info(ad));

    private void OnDisplayed(string unit, MediationAdInfo ad) => OnAdShowedEvent(AdMaxRecords.Info(ad));

    /// <summary>
    /// The SDK's failure carries the error ahead of the ad, the raiser wants the ad first. No new
    /// load is asked for here, unlike after a close.
    /// </summary>
    private void OnDisplayFailed(string unit, MediationErrorInfo error, MediationAdInfo ad) =>
        OnAdShowFailedEvent(AdMaxRecords.Info(ad), AdMaxRecords.Error(unit, error));

    private void OnLoaded(string unit, MediationAdInfo ad) => OnAdLoadedEvent(AdMaxRecords.Info(ad));

    private void OnLoadFailed(string unit, MediationErrorInfo error) => OnAdLoadFailedEvent(AdMaxRecords.Error(unit, error));

    private void OnHidden(string unit, MediationAdInfo ad)
    {
        // The close is reported before the reload, so the showing flag is already down and
        // subscribers have heard of this ad's end before the next one is requested.
        OnAdClosedEvent(AdMaxRecords.Info(ad));
        Load();
    }

    private void OnPaid(string unit, MediationAdInfo ad) => OnAdPaidEvent(AdMaxRecords.Impression(ad));
}
