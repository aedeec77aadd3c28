using System.Collections;
using Flagfall.Game.Framework.Utils;
using Flagfall.Host;

namespace Flagfall.Game.Ads;

public sealed partial class AdsManager
{
    private const string TagInter = "AdsManager Inter";
    private const float ReadinessWaitSeconds = 15f;

    private RoutineHandle? _loadInterstitialRoutine;
    private LoadRetryBackoff? _interstitialBackoff;

    private LoadRetryBackoff InterstitialBackoff => _interstitialBackoff ??= new LoadRetryBackoff(() => _tryLoadInterstitialTime, _maxRetryLoadDelay);

    public bool IsInterstitialAvailable => adn != null && adn.IsInterstitialReady();

    /// <summary>Starts a load after <paramref name="delay"/> seconds unless one runs or an ad is ready.</summary>
    public void LoadInterstitial(float delay)
    {
        if (adn == null || _isCachingInterstitial || adn.IsInterstitialReady() || _loadInterstitialRoutine is { IsRunning: true })
        {
            return;
        }
        _loadInterstitialRoutine = StartRoutine(_LoadInterstitialAd(delay));
    }

    /// <summary>
    /// Starts a load now unless one is under way or an ad is ready: a request that found no ad must not wait out
    /// a retry pause, nor find nothing loading at all.
    /// </summary>
    public void EnsureInterstitialLoading()
    {
        if (adn == null || _isCachingInterstitial || adn.IsInterstitialReady())
        {
            return;
        }
        if (_loadInterstitialRoutine is { } waiting)
        {
            _loadInterstitialRoutine = null;
            StopRoutine(waiting);
        }
        LoadInterstitial(0);
    }

    // A load that failed or never answered: the unit tries again after the back-off, so it never stops for the run.
    private void RetryInterstitialLoad() => LoadInterstitial(InterstitialBackoff.Next());

    private IEnumerator _LoadInterstitialAd(float delay)
    {
        if (delay > 0)
        {
            yield return new WaitForSeconds(delay);
        }
        LogUtils.LogWarning(TagInter, "_LoadInterstitialAd - Start");
        AdsEvents.Interstitial.OnRequestLoadEvent();
        // Marked as loading before the network is asked, so an answer that comes at once finds the load under way.
        _isCachingInterstitial = true;
        adn!.LoadInterstitial();
        int tries = 0;
        var wait = new WaitForSeconds(ReadinessWaitSeconds);
        while (true)
        {
            if (tries >= _maxTryLoadInterstitial)
            {
                CancelLoadInterstitial();
                yield break;
            }
            tries++;
            LogUtils.LogWarning(TagInter, "_LoadInterstitialAd - Try: " + tries);
            yield return wait;
            if (adn.IsInterstitialReady())
            {
                LogUtils.LogWarning(TagInter, "_LoadInterstitialAd - Ready");
                CancelLoadInterstitial();
                yield break;
            }
            if (!IsConnectedToInternet)
            {
                SendIntersAdLoadFailedEvent(AdsValues.AD_ERROR_DISCONNECTED);
                CancelLoadInterstitial();
                RetryInterstitialLoad();
                yield break;
            }
            if (tries == _maxTryLoadInterstitial)
            {
                SendIntersAdLoadFailedEvent(AdsValues.AD_ERROR_TWO_SLOW);
                CancelLoadInterstitial();
                RetryInterstitialLoad();
                yield break;
            }
        }
    }

    private static void SendIntersAdLoadFailedEvent(string message) => AdsEvents.Interstitial.OnLoadFailedEvent(AdNetwork.AdError.Local(message));

    public void CancelLoadInterstitial()
    {
        _isCachingInterstitial = false;
        if (_loadInterstitialRoutine is { } routine)
        {
            _loadInterstitialRoutine = null;
            StopRoutine(routine);
        }
        LogUtils.LogWarning(TagInter, "LoadInterstitialAd - End");
    }

    /// <summary>Shows an interstitial when the pause since the last full-screen ad is over; false when refused.</summary>
    public bool RequestShowInterstitial(string location)
    {
        if (Now > _nextInterstitialTime)
        {
            _interstitialLocation = location;
            AdsEvents.Interstitial.OnRequestShowEvent(location, _intersAdInfo);
            ShowInterstitial(location);
            return true;
        }
        return false;
    }

    private void ShowInterstitial(string location)
    {
        LogUtils.LogWarning(TagInter, "ShowInterstitial: " + location);
        if (IsInterstitialAvailable)
        {
            AdsEvents.Interstitial.OnAdShowReadyEvent(location, _intersAdInfo);
            adn!.ShowInterstitial(_intersAdInfo);
        }
        else
        {
            AdsEvents.Interstitial.OnAdShowNotReadyEvent(location, _intersAdInfo);
            EnsureInterstitialLoading();
        }
    }

    /// <summary>Sets the next time an interstitial may show, from now.</summary>
    public void SetNextAdsTime(AdDelayOption option)
    {
        float pause = option switch
        {
            AdDelayOption.BeforeFirstFS => NextAdsBeforeFirstFSTime,
            AdDelayOption.BetweenFS => NextAdsBetweenFSTime,
            AdDelayOption.InterstitialDelayConfig => InterstitialDelay,
            _ => NextAdsDefaultTime,
        };
        _nextInterstitialTime = Now + pause;
    }

    public void InterstitialAdLoadSucceedEvent(AdNetwork.AdInfo info)
    {
        CancelLoadInterstitial();
        InterstitialBackoff.Reset();
        _intersAdInfo = info;
        AdsEvents.Interstitial.OnReadyEvent(info);
    }

    public void InterstitialAdLoadFailedEvent(AdNetwork.AdError error)
    {
        CancelLoadInterstitial();
        AdsEvents.Interstitial.OnLoadFailedEvent(error);
        RetryInterstitialLoad();
    }

    public void InterstitialAdClosedEvent(AdNetwork.AdInfo info)
    {
        _nextInterstitialTime = Now + InterstitialDelay;
        AdsEvents.Interstitial.OnClosedEvent(_interstitialLocation ?? "", info);
        LoadInterstitial(0);
    }

    public void InterstitialAdShowEvent(AdNetwork.AdInfo info) => AdsEvents.Interstitial.OnShowEvent(_interstitialLocation ?? "", info);

    public void InterstitialAdShowSucceededEvent(AdNetwork.AdInfo info) => AdsEvents.Interstitial.OnShowSucceededEvent(_interstitialLocation ?? "", info);

    public void InterstitialAdClickedEvent(AdNetwork.AdInfo info) => AdsEvents.Interstitial.OnClickedEvent(_interstitialLocation ?? "", info);

    public void InterstitialAdShowFailedEvent(AdNetwork.AdInfo info, AdNetwork.AdError error)
    {
        AdsEvents.Interstitial.OnShowFailedEvent(_interstitialLocation ?? "", info, error);
        LoadInterstitial(0);
    }

    private void InitInterstitial() => LoadInterstitial(1f);
}
