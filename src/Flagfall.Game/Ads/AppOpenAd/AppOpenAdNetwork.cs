/*
 * Sets the contract between an app-open ad source and the ads manager that holds it. A subclass
 * overrides Load, Show and IsAdAvailable and turns its SDK's callbacks into calls of the
 * On...Event raisers, which pass them on to the subscribers of the matching event. The raisers are
 * also where the showing flag changes, so an override of one must call the base or IsShowingAd
 * goes stale.
 */
using Flagfall.Host;

namespace Flagfall.Game.Ads.AppOpenAd;

/// <summary>
/// The component that serves app-open ads and reports when the app goes to the background and comes back. The
/// base serves nothing; its raisers keep the showing flag and raise the component's events.
/// </summary>
public abstract class AppOpenAdNetwork : Behaviour
{
    public enum AppState
    {
        Foreground = 0,
        Background = 1,
    }

    [SerializeField] internal string LogTag = "AppOpenAdNetwork";

    public event Action<AdNetwork.AdInfo>? OnAdLoaded;
    public event Action<AdNetwork.AdError>? OnAdLoadFailed;
    public event Action<AdNetwork.AdInfo>? OnAdClicked;
    public event Action<AdNetwork.AdInfo>? OnAdClosed;
    public event Action<AdNetwork.AdInfo>? OnAdShowed;
    public event Action<AdNetwork.AdInfo, AdNetwork.AdError>? OnAdShowFailed;
    public event Action<AppState>? OnAppStateChanged;
    public event Action<AdImpressionData>? OnAdPaid;

    /// <summary>
    /// True from a reported display until a close or a failed display; a load or a click leaves it
    /// alone.
    /// </summary>
    protected bool isShowingAd;

    public virtual bool IsAdAvailable => false;

    public bool IsShowingAd => isShowingAd;

    public virtual void Initialize()
    {
    }

    public virtual void Load()
    {
    }

    public virtual void Show()
    {
    }

    public virtual void OnAdLoadedEvent(AdNetwork.AdInfo info) => OnAdLoaded?.Invoke(info);

    public virtual void OnAdLoadFailedEvent(AdNetwork.AdError error) => OnAdLoadFailed?.Invoke(error);

    public virtual void OnAdClickedEvent(AdNetwork.AdInfo info) => OnAdClicked?.Invoke(info);

    public virtual void OnAdClosedEvent(AdNetwork.AdInfo info)
    {
        // Cleared before the event goes out, so a subscriber that reads IsShowingAd or asks for
        // another ad no longer finds this one in the way.
        isShowingAd = false;
        OnAdClosed?.Invoke(info);
    }

    public virtual void OnAdShowedEvent(AdNetwork.AdInfo info)
    {
        isShowingAd = true;
        OnAdShowed?.Invoke(info);
    }

    public virtual void OnAdShowFailedEvent(AdNetwork.AdInfo info, AdNetwork.AdError error)
    {
        // A failed display brings no close, so the flag has to be cleared here too, or it could
        // block later shows.
        isShowingAd = false;
        OnAdShowFailed?.Invoke(info, error);
    }

    public virtual void OnAppStateChangedEvent(AppState state) => OnAppStateChanged?.Invoke(state);

    public virtual void OnAdPaidEvent(AdImpressionData impression) => OnAdPaid?.Invoke(impression);
}
