using System.Collections;
using Flagfall.Game.Ads.AppOpenAd;
using Flagfall.Game.Framework.Utils;
using Flagfall.Host;

namespace Flagfall.Game.Ads;

public sealed partial class AdsManager
{
    private const string TagAppOpen = "AdsManager AppOpen";

    private static double ClockNow => Time.ScaledTime;

    // The show routine that is polling for an ad, if any. Requests that come while it polls join it: two
    // routines would each reset the timer and call Show, and the second give-up would report a failure for an
    // ad that was in fact shown.
    private RoutineHandle? _appOpenShowRoutine;

    public bool EnableAppOpenAd
    {
        get => _enableAppOpenAd;
        set
        {
            _enableAppOpenAd = value;
            if (value)
            {
                StartRoutine(DelayInit());
            }
        }
    }

    public float AppOpenShowingInterval
    {
        set => _appOpenShowingInterval = value;
    }

    public int MaxTryAppOpenAd
    {
        set => _maxTryAppOpenAd = value;
    }

    public AppOpenAdNetwork? AppOpenAd => _appOpenAdNetwork;

    public bool IsAppOpenInitialized => _isAppOpenInitialized;

    /// <summary>The play time a return to the foreground now would count against the interval.</summary>
    public double AppOpenPlayedSeconds => _appOpenTimer + (ClockNow - _appOpenAdLastTime);

    public void InitAppOpen() => StartRoutine(DelayInit());

    private IEnumerator DelayInit()
    {
        yield return null;
        InitAppOpenNow();
    }

    private void InitAppOpenNow()
    {
        _appOpenAdLastTime = ClockNow;
        if (_isAppOpenInitialized || !_enableAppOpenAd || _appOpenAdNetwork == null)
        {
            return;
        }
        _appOpenAdNetwork.Initialize();
        _appOpenAdNetwork.OnAppStateChanged += AppOpenAd_OnAppStateChanged;
        _appOpenAdNetwork.OnAdClicked += AppOpenAd_OnAdClicked;
        _appOpenAdNetwork.OnAdClosed += AppOpenAd_OnAdClosed;
        _appOpenAdNetwork.OnAdLoaded += AppOpenAd_OnAdLoaded;
        _appOpenAdNetwork.OnAdShowed += AppOpenAd_OnAdShowed;
        _appOpenAdNetwork.OnAdShowFailed += AppOpenAd_OnAdShowFailed;
        _appOpenAdNetwork.OnAdPaid += _appOpenAdNetwork_OnAdPaid;
        _appOpenAdNetwork.Load();
        if (EnableAdmobImageInterstitial && _admobImageInterstitial != null)
        {
            _admobImageInterstitial.Load();
        }
        _isAppOpenInitialized = true;
    }

    /// <summary>The app-open show request: a routine looks for a loaded ad a few times before giving up.</summary>
    public void Show()
    {
        if (!_isAppOpenInitialized || _appOpenAdNetwork == null)
        {
            return;
        }
        LogUtils.LogWarning(TagAppOpen, "Show - IsAvailable: " + _appOpenAdNetwork.IsAdAvailable);
        StartShowRoutine();
        if (EnableAdmobImageInterstitial && _admobImageInterstitial != null)
        {
            _admobImageInterstitial.Load();
        }
    }

    public void ShowMAXAOA() => StartShowRoutine();

    /// <summary>True while a show request is polling for an app-open ad.</summary>
    public bool IsAppOpenShowPending => _appOpenShowRoutine is { IsRunning: true };

    private void StartShowRoutine()
    {
        if (IsAppOpenShowPending)
        {
            return;
        }
        _appOpenShowRoutine = StartRoutine(_Show());
    }

    private IEnumerator _Show()
    {
        var network = _appOpenAdNetwork;
        if (network == null)
        {
            yield break;
        }
        if (!network.IsAdAvailable)
        {
            network.Load();
        }
        LogUtils.LogWarning(TagAppOpen, "AppOpenAd_Show");
        int tries = 0;
        var wait = new WaitForSeconds(1f);
        while (tries < _maxTryAppOpenAd)
        {
            if (network.IsAdAvailable)
            {
                _appOpenTimer = 0;
                _appOpenAdLastTime = ClockNow;
                network.Show();
                yield break;
            }
            tries++;
            LogUtils.LogWarning(TagAppOpen, "AppOpenAd_Show_Try: " + tries);
            yield return wait;
        }
        _appOpenTimer = _appOpenShowingInterval;
        _appOpenAdLastTime = ClockNow;
        AdsEvents.AppOpen.OnAdShowFailedEvent(_adInfo, AdNetwork.AdError.Local(AdsValues.AD_ERROR_TWO_SLOW));
    }

    private void AppOpenAd_OnAppStateChanged(AppOpenAdNetwork.AppState state)
    {
        if (!_enableAppOpenAd || !_canShowAppOpenAd)
        {
            return;
        }
        LogUtils.LogWarning(TagAppOpen, "AppOpenAd_OnAppStateChanged: " + state);
        AdsEvents.AppOpen.OnAppStateChangedEvent(state);
        double now = ClockNow;
        _appOpenTimer += now - _appOpenAdLastTime;
        _appOpenAdLastTime = now;
        LogUtils.LogWarning(TagAppOpen, "AppOpenAd AppOpenTimer: " + _appOpenTimer);
        if (state == AppOpenAdNetwork.AppState.Foreground && _appOpenTimer > _appOpenShowingInterval)
        {
            Show();
        }
    }

    private void AppOpenAd_OnAdLoaded(AdNetwork.AdInfo info)
    {
        _adInfo = info;
        AdsEvents.AppOpen.OnAdLoadedEvent(info);
    }

    private void AppOpenAd_OnAdShowed(AdNetwork.AdInfo info) => AdsEvents.AppOpen.OnAdShowedEvent(info);

    private void AppOpenAd_OnAdClosed(AdNetwork.AdInfo info) => AdsEvents.AppOpen.OnAdClosedEvent(info);

    private void AppOpenAd_OnAdClicked(AdNetwork.AdInfo info) => AdsEvents.AppOpen.OnAdClickedEvent(info);

    private void AppOpenAd_OnAdShowFailed(AdNetwork.AdInfo info, AdNetwork.AdError error) => AdsEvents.AppOpen.OnAdShowFailedEvent(info, error);

    private void _appOpenAdNetwork_OnAdPaid(AdImpressionData impression) => AdsEvents.OnAdImpressionSuccessEvent(impression);
}
