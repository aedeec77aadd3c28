using System.Collections;
using Flagfall.Game.Framework.Utils;
using Flagfall.Host;

namespace Flagfall.Game.Ads;

public sealed partial class AdsManager
{
    private const string TagRewarded = "AdsManager RewardedAd";

    private RoutineHandle? _loadRewardedRoutine;
    private LoadRetryBackoff? _rewardedBackoff;

    private LoadRetryBackoff RewardedBackoff => _rewardedBackoff ??= new LoadRetryBackoff(() => _tryLoadInterstitialTime, _maxRetryLoadDelay);

    // The request whose callback may still be paid; cleared once it has been called, so a reward reported twice
    // (or reported after the ad was hidden) pays nothing more.
    private bool _rewardRequestOpen;

    public bool IsRewardedAvailable => adn != null && adn.IsRewardedVideoAvailable();

    public bool IsRewardedAdShowing => _isRewardedAdShowing;

    public VIDEOREWARD RewardedType => _rewardType;

    /// <summary>Shows a rewarded ad when one is loaded; <paramref name="onCompleted"/> hears whether the reward was earned.</summary>
    public void ShowRewardAds(Action<bool, string, AdNetwork.AdInfo>? onCompleted, string location, string reward)
    {
        LogUtils.LogWarning(TagRewarded, "ShowRewardAds:" + location + "," + reward);
        if (_isRewardedAdShowing)
        {
            // One rewarded ad at a time: a second request while one is up must not take over its callback.
            return;
        }
        _onRewardCompleted = onCompleted;
        _rewardLocation = location;
        AdsEvents.Rewarded.OnRequestShowRewardAdEvent(location, _rewardedAdInfo);
        if (IsRewardedAvailable)
        {
            _isRewardedAdShowing = true;
            _rewardRequestOpen = true;
            AdsEvents.Rewarded.OnRewardedAdShowReadyEvent(_rewardLocation, _rewardedAdInfo);
            adn!.ShowRewardedVideo("");
        }
        else
        {
            AdsEvents.Rewarded.OnRewardedAdShowNotReadyEvent(_rewardLocation, _rewardedAdInfo);
            // A request that finds no ad starts one, so a failed load does not leave rewarded ads off for the run.
            EnsureRewardedLoading(location);
        }
    }

    /// <summary>Starts a load after <paramref name="delay"/> seconds unless one runs or an ad is available.</summary>
    public void LoadRewarded(float delay, string location, string reward)
    {
        if (adn == null || _isCachingRewarded || adn.IsRewardedVideoAvailable() || _loadRewardedRoutine is { IsRunning: true })
        {
            return;
        }
        _loadRewardedRoutine = StartRoutine(_LoadRewarded(delay, location));
    }

    /// <summary>
    /// Starts a load now unless one is under way or an ad is available: a request that found no ad must not wait out
    /// a retry pause, nor find nothing loading at all.
    /// </summary>
    public void EnsureRewardedLoading(string location)
    {
        if (adn == null || _isCachingRewarded || adn.IsRewardedVideoAvailable())
        {
            return;
        }
        if (_loadRewardedRoutine is { } waiting)
        {
            _loadRewardedRoutine = null;
            StopRoutine(waiting);
        }
        LoadRewarded(0, location, "");
    }

    // A load that failed or never answered: the unit tries again after the back-off, so it never stops for the run.
    private void RetryRewardedLoad() => LoadRewarded(RewardedBackoff.Next(), _rewardLocation ?? "", "");

    private IEnumerator _LoadRewarded(float delay, string location)
    {
        yield return new WaitForSeconds(delay);
        LogUtils.LogWarning(TagRewarded, "_LoadRewarded:" + location);
        _rewardLocation = location;
        _isCachingRewarded = true;
        adn!.LoadRewardedVideo("");
        int tries = 0;
        var wait = new WaitForSeconds(ReadinessWaitSeconds);
        while (true)
        {
            if (tries >= _maxTryLoadRewarded)
            {
                CancelLoadRewarded();
                yield break;
            }
            tries++;
            LogUtils.LogWarning(TagRewarded, "_LoadRewarded - Try:" + tries);
            yield return wait;
            if (adn.IsRewardedVideoAvailable())
            {
                LogUtils.LogWarning(TagRewarded, "_LoadRewarded - Ready");
                CancelLoadRewarded();
                yield break;
            }
            if (!IsConnectedToInternet)
            {
                LogUtils.LogWarning(TagRewarded, "_LoadRewarded - Disconnected");
                AdsEvents.Rewarded.OnRewardedAdLoadFailedEvent(AdNetwork.AdError.Local(AdsValues.AD_ERROR_DISCONNECTED));
            }
            else if (tries == _maxTryLoadRewarded)
            {
                LogUtils.LogWarning(TagRewarded, "_LoadRewarded - Two slow!");
                AdsEvents.Rewarded.OnRewardedAdLoadFailedEvent(AdNetwork.AdError.Local(AdsValues.AD_ERROR_TWO_SLOW));
            }
            if (tries == _maxTryLoadRewarded)
            {
                CancelLoadRewarded();
                RetryRewardedLoad();
                yield break;
            }
        }
    }

    public void CancelLoadRewarded()
    {
        _isCachingRewarded = false;
        if (_loadRewardedRoutine is { } routine)
        {
            _loadRewardedRoutine = null;
            StopRoutine(routine);
        }
        LogUtils.LogWarning(TagRewarded, "LoadRewarded - End");
    }

    public void RewardedVideoAvailabilityChangedEvent(bool available, AdNetwork.AdInfo info)
    {
        _rewardedAdInfo = info;
        if (available)
        {
            AdsEvents.Rewarded.OnRewardedAvailableEvent(info);
            CancelLoadRewarded();
            RewardedBackoff.Reset();
        }
        else
        {
            AdsEvents.Rewarded.OnRewardedNotAvailableEvent(info);
            CancelLoadRewarded();
            // The network said no: ask again after the back-off, as interstitials do.
            RetryRewardedLoad();
        }
    }

    public void RewardedVideoAdRewardedEvent(AdNetwork.AdInfo info)
    {
        if (!_rewardRequestOpen)
        {
            return;
        }
        _rewardRequestOpen = false;
        _onRewardCompleted?.Invoke(true, _rewardLocation ?? "", info);
        AdsEvents.Rewarded.OnRewardedVideoAdReceivedEvent(_rewardLocation ?? "", info);
    }

    public void RewardedVideoAdClosedEvent(AdNetwork.AdInfo info)
    {
        if (!_isRewardedAdShowing)
        {
            return;
        }
        _isRewardedAdShowing = false;
        // Closed before the reward: this request can no longer pay, even if a report comes late.
        _rewardRequestOpen = false;
        _nextInterstitialTime = Now + NextAdsDefaultTime;
        AdsEvents.Rewarded.OnRewardedVideoAdClosedEvent(_rewardLocation ?? "", info);
        LoadRewarded(0, _rewardLocation ?? "", "");
    }

    public void RewardedVideoAdShowFailedEvent(AdNetwork.AdInfo info, AdNetwork.AdError error)
    {
        if (!_isRewardedAdShowing)
        {
            return;
        }
        _isRewardedAdShowing = false;
        bool open = _rewardRequestOpen;
        _rewardRequestOpen = false;
        if (open)
        {
            _onRewardCompleted?.Invoke(false, _rewardLocation ?? "", info);
        }
        AdsEvents.Rewarded.OnRewardedVideoAdShowFailedEvent(_rewardLocation ?? "", info, error);
        // The failed ad is gone: load the next one.
        LoadRewarded(0, _rewardLocation ?? "", "");
    }

    public void RewardedVideoAdOpenedEvent(AdNetwork.AdInfo info) => AdsEvents.Rewarded.OnShowRewardAdEvent(_rewardLocation ?? "", info);

    public void RewardedVideoClickedEvent(AdNetwork.AdInfo info) => AdsEvents.Rewarded.OnRewardedVideoAdClickedEvent(_rewardLocation ?? "", info);

    public void RewardedVideoAdLoadSucceedEvent(AdNetwork.AdInfo info) => AdsEvents.Rewarded.OnRewardedAdLoadSucceedEvent(info);

    public void RewardedVideoAdLoadFailedEvent(AdNetwork.AdError error)
    {
        AdsEvents.Rewarded.OnRewardedAdLoadFailedEvent(error);
        CancelLoadRewarded();
    }

    public void RewardedVideoAdSkippedEvent() => _onRewardCompleted?.Invoke(false, _rewardLocation ?? "", _rewardedAdInfo);

    public void CompleteAdRewarded(AdNetwork.AdInfo info, bool isSpecial) => _onRewardCompleted?.Invoke(true, _rewardLocation ?? "", info);

    private void InitRewarded() => LoadRewarded(1f, "", "");
}
