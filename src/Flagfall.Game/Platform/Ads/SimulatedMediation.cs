using Flagfall.Game.Platform.HeaderBidding;

namespace Flagfall.Game.Platform.Ads;

/// <summary>
/// The simulated mediation SDK: one state machine per ad unit (load with latency, ready, show, displayed, hidden,
/// reward, load failure, display failure, revenue), driven by <see cref="IAdOutcomes"/>. Every callback is queued
/// and delivered by <see cref="Tick"/> on the main thread, never in the frame of the call that caused it. It knows
/// nothing of drawing: views read <see cref="Showing"/> and <see cref="Units"/> and call back into the show.
/// </summary>
public sealed class SimulatedMediation
{
    private const double BannerRetrySeconds = 10;
    private const double OfflineLatencySeconds = 0.5;

    // A banner load that never answers gives up after this long, as the SDK's load timeout does.
    private const double BannerLoadTimeoutSeconds = 30;

    private readonly SimulatedAdsSettings _settings;
    private readonly IAdOutcomes _outcomes;
    private readonly Func<double> _clock;
    private readonly Func<long> _frames;
    private readonly Func<bool> _isOnline;
    private readonly Dictionary<(SimulatedAdFormat, string), SimulatedAdUnit> _units = [];
    private readonly List<Pending> _pending = [];
    private readonly List<Pending> _due = [];
    private readonly List<(SimulatedAdUnit Unit, int Generation)> _held = [];
    private bool _initializing;
    private double _lastTick = double.NaN;

    /// <param name="settings">The per-format answers and on-screen times.</param>
    /// <param name="outcomes">What each load and show does.</param>
    /// <param name="clock">Seconds that keep running while game time is paused under an ad.</param>
    /// <param name="frames">The current frame number.</param>
    /// <param name="isOnline">Whether the network can be reached now.</param>
    public SimulatedMediation(SimulatedAdsSettings settings, IAdOutcomes outcomes, Func<double> clock, Func<long> frames, Func<bool> isOnline)
    {
        _settings = settings;
        _outcomes = outcomes;
        _clock = clock;
        _frames = frames;
        _isOnline = isOnline;
    }

    public MediationCallbacks Interstitial { get; } = new();

    public MediationCallbacks Rewarded { get; } = new();

    public MediationCallbacks Banner { get; } = new();

    public MediationCallbacks MRec { get; } = new();

    public MediationCallbacks AppOpen { get; } = new();

    /// <summary>Raised once the SDK has started, in a frame after <see cref="InitializeSdk"/>.</summary>
    public event Action? OnSdkInitializedEvent;

    /// <summary>A full-screen ad went on screen, or came off it (before its hidden callback).</summary>
    public event Action<SimulatedShow>? FullScreenOpened;

    public event Action<SimulatedShow>? FullScreenClosed;

    /// <summary>A full-screen ad (interstitial, rewarded, app-open) loaded, just before the game's loaded callback.</summary>
    public event Action<SimulatedAdFormat, MediationAdInfo>? FullScreenLoaded;

    /// <summary>Someone asked for the mediation debugger.</summary>
    public event Action? DebuggerRequested;

    public bool IsInitialized { get; private set; }

    /// <summary>The SDK key; kept for the SDK's own use and never logged.</summary>
    public string SdkKey { internal get; set; } = "";

    /// <summary>The user segment the game applied.</summary>
    public string UserSegmentName { get; set; } = "";

    /// <summary>The publisher's id of the player, set by the attribution mapping; empty until then.</summary>
    public string UserId { get; set; } = "";

    /// <summary>The full-screen ad on screen (or about to be), or null.</summary>
    public SimulatedShow? Showing { get; private set; }

    /// <summary>Every unit asked for; the collection itself, so the SDK's frame loop over it boxes no enumerator.</summary>
    public Dictionary<(SimulatedAdFormat, string), SimulatedAdUnit>.ValueCollection Units => _units.Values;

    /// <summary>Callbacks waiting for their time (the soak checks none is left hanging).</summary>
    public int PendingCallbacks => _pending.Count;

    internal double Now => _clock();

    public void InitializeSdk()
    {
        if (IsInitialized || _initializing)
        {
            return;
        }
        _initializing = true;
        Enqueue(_settings.InitializeSeconds, () =>
        {
            _initializing = false;
            IsInitialized = true;
            OnSdkInitializedEvent?.Invoke();
            // Loads asked for while the SDK was starting go out now, with whatever header bids came in meanwhile (a
            // unit asked for again in the initialised callback still has its one load waiting here).
            foreach (var (unit, generation) in _held)
            {
                if (unit.Generation == generation && unit.State == SimulatedAdUnitState.Loading)
                {
                    Auction(unit, generation);
                }
            }
            _held.Clear();
        });
    }

    public void ShowMediationDebugger() => DebuggerRequested?.Invoke();

    public SimulatedAdUnit Unit(SimulatedAdFormat format, string unitId)
    {
        if (!_units.TryGetValue((format, unitId), out var unit))
        {
            unit = new SimulatedAdUnit(format, unitId);
            _units[(format, unitId)] = unit;
        }
        return unit;
    }

    public void LoadInterstitial(string unitId) => Load(SimulatedAdFormat.Interstitial, unitId);

    public bool IsInterstitialReady(string unitId) => IsReady(SimulatedAdFormat.Interstitial, unitId);

    public void ShowInterstitial(string unitId) => Show(SimulatedAdFormat.Interstitial, unitId);

    public void LoadRewardedAd(string unitId) => Load(SimulatedAdFormat.Rewarded, unitId);

    public bool IsRewardedAdReady(string unitId) => IsReady(SimulatedAdFormat.Rewarded, unitId);

    public void ShowRewardedAd(string unitId) => Show(SimulatedAdFormat.Rewarded, unitId);

    public void LoadAppOpenAd(string unitId) => Load(SimulatedAdFormat.AppOpen, unitId);

    public bool IsAppOpenAdReady(string unitId) => IsReady(SimulatedAdFormat.AppOpen, unitId);

    public void ShowAppOpenAd(string unitId) => Show(SimulatedAdFormat.AppOpen, unitId);

    /// <summary>Sets a local extra parameter of a unit; a header-bid answer among them rides on the unit's next load.</summary>
    public void SetLocalExtraParameter(SimulatedAdFormat format, string unitId, string key, object? value) => Unit(format, unitId).Extras[key] = value;

    public void SetBannerPlacement(string unitId, string placement) => Unit(SimulatedAdFormat.Banner, unitId).Placement = placement;

    public void CreateBanner(string unitId, MediationPosition position) => CreateView(SimulatedAdFormat.Banner, unitId, position);

    public void ShowBanner(string unitId) => SetVisible(SimulatedAdFormat.Banner, unitId, true);

    public void HideBanner(string unitId) => SetVisible(SimulatedAdFormat.Banner, unitId, false);

    public void DestroyBanner(string unitId) => DestroyView(SimulatedAdFormat.Banner, unitId);

    public void UpdateBannerPosition(string unitId, MediationPosition position) => Unit(SimulatedAdFormat.Banner, unitId).Position = position;

    /// <summary>The colour behind a banner narrower than the screen; the strips here are always full width.</summary>
    public void SetBannerBackgroundColor(string unitId, Flagfall.Host.Graphics.Color color) => Unit(SimulatedAdFormat.Banner, unitId).Background = color;

    public void CreateMRec(string unitId, MediationPosition position) => CreateView(SimulatedAdFormat.MRec, unitId, position);

    public void ShowMRec(string unitId) => SetVisible(SimulatedAdFormat.MRec, unitId, true);

    public void HideMRec(string unitId) => SetVisible(SimulatedAdFormat.MRec, unitId, false);

    public void DestroyMRec(string unitId) => DestroyView(SimulatedAdFormat.MRec, unitId);

    /// <summary>The player clicked a banner or medium rectangle: a banner opens its landing card over the game.</summary>
    public void ClickView(SimulatedAdFormat format, string unitId)
    {
        var unit = Unit(format, unitId);
        if (unit.Ad is not { } ad || !unit.Visible)
        {
            return;
        }
        var callbacks = CallbacksOf(format);
        Enqueue(0, () => callbacks.Clicked(unitId, ad));
        if (!unit.Expanded)
        {
            unit.Expanded = true;
            Enqueue(0, () => callbacks.Expanded(unitId, ad));
        }
    }

    /// <summary>The player closed a clicked banner's landing card.</summary>
    public void CollapseView(SimulatedAdFormat format, string unitId)
    {
        var unit = Unit(format, unitId);
        if (!unit.Expanded || unit.Ad is not { } ad)
        {
            return;
        }
        unit.Expanded = false;
        var callbacks = CallbacksOf(format);
        Enqueue(0, () => callbacks.Collapsed(unitId, ad));
    }

    /// <summary>Delivers the callbacks whose time has come and that were queued in an earlier frame; runs reward timers.</summary>
    public void Tick()
    {
        double now = Now;
        long frame = _frames();
        double elapsed = double.IsNaN(_lastTick) ? 0 : Math.Max(0, now - _lastTick);
        _lastTick = now;
        if (Showing is { IsPresented: true, IsClosed: false, IsRewarded: true, RewardEarned: false } show && show.Progress >= 1)
        {
            EarnReward(show);
        }
        foreach (var unit in _units.Values)
        {
            if (!unit.Created)
            {
                continue;
            }
            if (unit.State == SimulatedAdUnitState.Idle && now >= unit.RetryAt)
            {
                unit.RetryAt = double.PositiveInfinity;
                Load(unit.Format, unit.UnitId);
            }
            if (unit.Visible && unit.Ad is { } ad)
            {
                unit.SecondsVisible += elapsed;
                if (unit.State != SimulatedAdUnitState.Ready)
                {
                    continue;
                }
                if (!unit.ImpressionPaid)
                {
                    PayImpression(unit, ad);
                }
                else if (_settings.BannerRefreshSeconds > 0 && (unit.SecondsOnScreen += elapsed) >= _settings.BannerRefreshSeconds)
                {
                    // The view refreshes after so many seconds on screen: a fresh auction, one more paid impression.
                    unit.SecondsOnScreen = 0;
                    unit.Refreshes++;
                    unit.State = SimulatedAdUnitState.Idle;
                    Load(unit.Format, unit.UnitId);
                }
            }
        }
        _due.Clear();
        for (int i = 0; i < _pending.Count; i++)
        {
            var p = _pending[i];
            if (p.Frame < frame && p.Due <= now)
            {
                _due.Add(p);
                _pending.RemoveAt(i);
                i--;
            }
        }
        // Callbacks may queue more; those wait for a later frame.
        foreach (var p in _due)
        {
            p.Action();
        }
        _due.Clear();
    }

    /// <summary>Seconds before a full-screen ad of the format may be closed, and a rewarded ad's seconds to its reward.</summary>
    public (double CloseDelay, double RewardDuration) ShowTimes(SimulatedAdFormat format) =>
        (format == SimulatedAdFormat.AppOpen ? _settings.AppOpenCloseDelay : _settings.InterstitialCloseDelay,
            format == SimulatedAdFormat.Rewarded ? _settings.RewardedDuration : 0);

    // Apart from the frame's loop over the units, so its closure is made only when an impression is paid.
    private void PayImpression(SimulatedAdUnit unit, MediationAdInfo ad)
    {
        unit.ImpressionPaid = true;
        unit.Impressions++;
        unit.SecondsOnScreen = 0;
        var callbacks = CallbacksOf(unit.Format);
        Enqueue(0, () => callbacks.RevenuePaid(unit.UnitId, ad));
    }

    internal void ClickShow(SimulatedShow show)
    {
        if (!show.IsPresented || show.IsClosed)
        {
            return;
        }
        var callbacks = CallbacksOf(show.Format);
        var ad = show.Ad;
        Enqueue(0, () => callbacks.Clicked(show.Unit.UnitId, ad));
    }

    internal bool CloseShow(SimulatedShow show)
    {
        if (!show.CanClose)
        {
            return false;
        }
        // Run to its end in the frame of the close: it was watched whole, even if the timer has not looked yet.
        if (show.IsRewarded && !show.RewardEarned && show.Progress >= 1)
        {
            EarnReward(show);
        }
        show.IsClosed = true;
        if (ReferenceEquals(Showing, show))
        {
            Showing = null;
        }
        var unit = show.Unit;
        unit.State = SimulatedAdUnitState.Idle;
        unit.Ad = null;
        unit.LastOutcome = show.IsRewarded ? (show.RewardEarned ? "closed, reward earned" : "closed early, no reward") : "shown and closed";
        FullScreenClosed?.Invoke(show);
        var callbacks = CallbacksOf(show.Format);
        var ad = show.Ad;
        Enqueue(0, () => callbacks.Hidden(unit.UnitId, ad));
        return true;
    }

    private void EarnReward(SimulatedShow show)
    {
        show.RewardEarned = true;
        var ad = show.Ad;
        Enqueue(0, () => Rewarded.ReceivedReward(show.Unit.UnitId, new MediationReward("coins", 1), ad));
    }

    private bool IsReady(SimulatedAdFormat format, string unitId) => Unit(format, unitId).State == SimulatedAdUnitState.Ready;

    private void Load(SimulatedAdFormat format, string unitId)
    {
        var unit = Unit(format, unitId);
        if (unit.State is SimulatedAdUnitState.Ready or SimulatedAdUnitState.Showing
            || (unit.State == SimulatedAdUnitState.Loading && !unit.LoadIsSilent))
        {
            return;
        }
        // A new request gives up on one that never answered.
        unit.State = SimulatedAdUnitState.Loading;
        unit.LoadIsSilent = false;
        unit.Loads++;
        int generation = ++unit.Generation;
        if (_initializing)
        {
            _held.Add((unit, generation));
            return;
        }
        Auction(unit, generation);
    }

    private void Auction(SimulatedAdUnit unit, int generation)
    {
        var format = unit.Format;
        string unitId = unit.UnitId;
        var callbacks = CallbacksOf(format);
        // A header-bid answer belongs to this auction, even one that cannot reach the network.
        var bid = TakeHeaderBid(unit);
        if (!_isOnline())
        {
            Enqueue(OfflineLatencySeconds, () => Fail(unit, generation, MediationErrorInfo.NoNetwork, callbacks));
            return;
        }
        var outcome = WithHeaderBid(_outcomes.NextLoad(format), bid);
        switch (outcome.Result)
        {
            case AdLoadResult.Silent:
                unit.LoadIsSilent = true;
                if (unit.Created)
                {
                    Enqueue(BannerLoadTimeoutSeconds, () => Fail(unit, generation, MediationErrorInfo.Timeout, callbacks));
                }
                break;
            case AdLoadResult.NoFill:
                Enqueue(outcome.LatencySeconds, () => Fail(unit, generation, MediationErrorInfo.NoFill, callbacks));
                break;
            default:
                var ad = new MediationAdInfo(unitId, FormatLabel(format), outcome.Network, "", outcome.Revenue, outcome.Creative);
                Enqueue(outcome.LatencySeconds, () =>
                {
                    if (unit.Generation != generation || unit.State != SimulatedAdUnitState.Loading)
                    {
                        return;
                    }
                    unit.State = SimulatedAdUnitState.Ready;
                    unit.Ad = ad;
                    unit.LastOutcome = string.Format(System.Globalization.CultureInfo.InvariantCulture, "filled by {0}, {1:0.0000} {2}", ad.NetworkName, ad.Revenue, outcome.Currency);
                    unit.ImpressionPaid = false;
                    if (format is SimulatedAdFormat.Interstitial or SimulatedAdFormat.Rewarded or SimulatedAdFormat.AppOpen)
                    {
                        FullScreenLoaded?.Invoke(format, ad);
                    }
                    callbacks.Loaded(unitId, ad);
                });
                break;
        }
    }

    // Takes the header-bid answers set on the unit: the best bid's price, or null when there was none or only errors.
    private static double? TakeHeaderBid(SimulatedAdUnit unit)
    {
        double? bid = null;
        bool any = false;
        foreach (var (key, value) in unit.Extras)
        {
            if (value is IHeaderBidAnswer answer)
            {
                any = true;
                bid = answer.Price is { } p && p > (bid ?? -1) ? p : bid;
                unit.Extras.Remove(key);
            }
        }
        var taken = bid is not null ? HeaderBidOnLoad.Bid : any ? HeaderBidOnLoad.Error : HeaderBidOnLoad.None;
        if (taken == HeaderBidOnLoad.Bid)
        {
            unit.LoadsWithBid++;
        }
        else if (taken == HeaderBidOnLoad.Error)
        {
            unit.LoadsWithBidError++;
        }
        if (unit.Auctions++ == 0)
        {
            unit.FirstAuction = taken;
        }
        return bid;
    }

    // A header bid joins the auction: it wins when it pays more than the mediated answer, or there is none.
    private static AdLoadOutcome WithHeaderBid(AdLoadOutcome outcome, double? bid)
    {
        if (bid is not { } price || (outcome.Result == AdLoadResult.Fill && outcome.Revenue >= price))
        {
            return outcome;
        }
        return outcome with
        {
            Result = AdLoadResult.Fill,
            Network = HeaderBidNetwork,
            Revenue = price,
            LatencySeconds = outcome.Result == AdLoadResult.Silent ? 0.3 : outcome.LatencySeconds,
        };
    }

    /// <summary>The demand network named on an ad won by a header bid.</summary>
    public const string HeaderBidNetwork = "Amazon Publisher Services";

    private void Fail(SimulatedAdUnit unit, int generation, MediationErrorInfo error, MediationCallbacks callbacks)
    {
        if (unit.Generation != generation || unit.State != SimulatedAdUnitState.Loading)
        {
            return;
        }
        if (unit.Created && unit.Ad is not null)
        {
            // A refresh that failed: the ad on screen stays, and the next refresh comes after the full interval.
            unit.State = SimulatedAdUnitState.Ready;
            unit.LastOutcome = "refresh failed: " + error.Message;
            callbacks.LoadFailed(unit.UnitId, error);
            return;
        }
        unit.State = SimulatedAdUnitState.Idle;
        unit.LastOutcome = "load failed: " + error.Message;
        if (unit.Created)
        {
            // Banner views keep trying by themselves, as the SDK's do.
            unit.RetryAt = Now + BannerRetrySeconds;
        }
        callbacks.LoadFailed(unit.UnitId, error);
    }

    private void Show(SimulatedAdFormat format, string unitId)
    {
        var unit = Unit(format, unitId);
        var callbacks = CallbacksOf(format);
        var placeholder = new MediationAdInfo(unitId, FormatLabel(format), "", "", 0);
        if (Showing is not null)
        {
            Enqueue(0, () => callbacks.DisplayFailed(unitId, MediationErrorInfo.AnotherShowing, unit.Ad ?? placeholder));
            return;
        }
        if (unit.State != SimulatedAdUnitState.Ready || unit.Ad is not { } ad)
        {
            Enqueue(0, () => callbacks.DisplayFailed(unitId, MediationErrorInfo.NotReady, placeholder));
            return;
        }
        if (_outcomes.NextDisplayFails(format))
        {
            unit.State = SimulatedAdUnitState.Idle;
            unit.Ad = null;
            unit.LastOutcome = "display failed";
            Enqueue(0, () => callbacks.DisplayFailed(unitId, MediationErrorInfo.DisplayFailed, ad));
            return;
        }
        unit.State = SimulatedAdUnitState.Showing;
        var (closeDelay, rewardDuration) = ShowTimes(format);
        var show = new SimulatedShow(this, unit, ad, closeDelay, rewardDuration);
        Showing = show;
        Enqueue(0, () =>
        {
            show.IsPresented = true;
            show.OpenedAt = Now;
            unit.Impressions++;
            unit.LastOutcome = "on screen";
            FullScreenOpened?.Invoke(show);
            callbacks.Displayed(unitId, ad);
            callbacks.RevenuePaid(unitId, ad);
        });
    }

    private void CreateView(SimulatedAdFormat format, string unitId, MediationPosition position)
    {
        var unit = Unit(format, unitId);
        unit.Created = true;
        unit.Position = position;
        Load(format, unitId);
    }

    private void SetVisible(SimulatedAdFormat format, string unitId, bool visible)
    {
        var unit = Unit(format, unitId);
        if (unit.Created)
        {
            unit.Visible = visible;
        }
    }

    private void DestroyView(SimulatedAdFormat format, string unitId)
    {
        var unit = Unit(format, unitId);
        unit.Created = false;
        unit.Visible = false;
        unit.Expanded = false;
        unit.State = SimulatedAdUnitState.Idle;
        unit.Ad = null;
        unit.RetryAt = double.PositiveInfinity;
        unit.Generation++;
    }

    private MediationCallbacks CallbacksOf(SimulatedAdFormat format) => format switch
    {
        SimulatedAdFormat.Interstitial => Interstitial,
        SimulatedAdFormat.Rewarded => Rewarded,
        SimulatedAdFormat.Banner => Banner,
        SimulatedAdFormat.MRec => MRec,
        SimulatedAdFormat.AppOpen => AppOpen,
        _ => throw new ArgumentOutOfRangeException(nameof(format), format, "not a mediation format"),
    };

    /// <summary>The SDK's own format labels.</summary>
    public static string FormatLabel(SimulatedAdFormat format) => format switch
    {
        SimulatedAdFormat.Interstitial => "INTER",
        SimulatedAdFormat.Rewarded => "REWARDED",
        SimulatedAdFormat.Banner => "BANNER",
        SimulatedAdFormat.MRec => "MREC",
        SimulatedAdFormat.AppOpen => "APPOPEN",
        _ => "COLLAPSIBLE",
    };

    private void Enqueue(double delaySeconds, Action action) => _pending.Add(new Pending(Now + Math.Max(0, delaySeconds), _frames(), action));

    private readonly record struct Pending(double Due, long Frame, Action Action);
}
