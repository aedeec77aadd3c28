using Flagfall.Game.Ads;
using Flagfall.Game.Framework.Utils;
using Flagfall.Host;

namespace Flagfall.Game.Modes;

/// <summary>
/// A rewarded-ad request made from a popup whose button must come back whatever the ads layer answers. The
/// facade calls back only with an earned reward or a failed show; offline, with no ad ready or with an ad closed
/// early it never does. So the request also ends without a reward when it leaves no rewarded ad on screen, when
/// the rewarded ad closes without paying, and when the player presses on the popup again: nothing can be covering
/// it then.
/// </summary>
public sealed class RewardAdGate : Behaviour
{
    private int _request;
    private long _requestFrame;
    private Action? _onEarned;
    private Action? _onEnded;

    /// <summary>True from a request until it has ended, one way or the other.</summary>
    public bool IsPending { get; private set; }

    /// <summary>
    /// Asks for a rewarded ad. <paramref name="onEarned"/> runs when the reward is earned; <paramref name="onEnded"/>
    /// runs once the request ended without one. A request while one is pending does nothing.
    /// </summary>
    public void Request(string location, string reward, Action onEarned, Action onEnded)
    {
        ArgumentNullException.ThrowIfNull(onEarned);
        ArgumentNullException.ThrowIfNull(onEnded);
        if (IsPending)
        {
            return;
        }
        int request = ++_request;
        IsPending = true;
        _requestFrame = Time.FrameCount;
        _onEarned = onEarned;
        _onEnded = onEnded;
        HandleAds.ShowReward((completed, _, _) => Answer(request, completed), location, reward);
        if (IsPending && request == _request && AdsManager.Instance is not { IsRewardedAdShowing: true })
        {
            End(rewarded: false);
        }
    }

    /// <summary>Forgets a pending request without running its endings; a late answer to it is ignored.</summary>
    public void Cancel()
    {
        _request++;
        IsPending = false;
        _onEarned = null;
        _onEnded = null;
    }

    protected override void Update()
    {
        // The press that made the request may still be down in its own frame: only later presses count.
        if (!IsPending || Time.FrameCount == _requestFrame || !Input.GetMouseButtonDown(0))
        {
            return;
        }
        var hits = Util.GetEventSystemRaycastResults(Input.MousePosition);
        if (hits.Count > 0 && hits[0].IsValid && hits[0].GameObject.Transform.IsChildOf(Transform))
        {
            End(rewarded: false);
        }
    }

    protected override void OnEnable() => AdsEvents.Rewarded.OnRewardedVideoAdClosed += OnRewardedClosed;

    protected override void OnDisable()
    {
        if (GameHost.Current is not null)
        {
            AdsEvents.Rewarded.OnRewardedVideoAdClosed -= OnRewardedClosed;
        }
        Cancel();
    }

    // The manager pays before it reports the close; a request still pending then was closed early.
    private void OnRewardedClosed(string location, AdNetwork.AdInfo info)
    {
        if (IsPending)
        {
            End(rewarded: false);
        }
    }

    private void Answer(int request, bool completed)
    {
        if (request == _request && IsPending)
        {
            End(completed);
        }
    }

    private void End(bool rewarded)
    {
        var action = rewarded ? _onEarned : _onEnded;
        Cancel();
        action?.Invoke();
    }
}
