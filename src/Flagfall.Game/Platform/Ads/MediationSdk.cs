using System.Collections;
using Flagfall.Host;

namespace Flagfall.Game.Platform.Ads;

/// <summary>
/// The simulated mediation SDK as the game runs it: the network of <see cref="SimulatedMediation"/> on the game's
/// clocks and reachability, its callbacks delivered from this component's update, and its ads drawn in the window.
/// While a full-screen ad shows, game time stands still and the game is told it lost focus and was paused, as a
/// phone tells it when an ad covers the game; both come back before the ad's hidden callback.
/// </summary>
public sealed class MediationSdk : Behaviour
{
    /// <summary>Set before the component wakes to script the network (tests); else it draws from the settings.</summary>
    [SerializeField] internal IAdOutcomes? outcomes;

    /// <summary>Set before the component wakes; else the settings of the run.</summary>
    [SerializeField] internal SimulatedAdsSettings? settings;

    private readonly Dictionary<SimulatedAdUnit, BannerAdView> _views = [];
    private static readonly SimulatedAdFormat[] _fullScreenFormats = [SimulatedAdFormat.Interstitial, SimulatedAdFormat.Rewarded, SimulatedAdFormat.AppOpen];

    private readonly Dictionary<SimulatedAdFormat, FullScreenAdView> _fullScreen = [];
    private float _timeScaleBeforeAd = 1f;
    private bool _pausedByAd;

    /// <summary>The running SDK, or null before the app's services made it.</summary>
    public static MediationSdk? Current => GameHost.Current?.Registry.Get<MediationSdk>();

    public SimulatedMediation Network { get; private set; } = null!;

    protected override void Awake()
    {
        var s = settings ??= SimulatedAdsSettings.Current;
        // A test may script the whole game's network through the registry; else the draws follow the settings.
        outcomes ??= GameHost.Require().Registry.Get<IAdOutcomes>() ?? new RandomAdOutcomes(s, s.Seed);
        Network = new SimulatedMediation(s, outcomes, static () => Time.UnscaledTime, static () => Time.FrameCount,
            static () => Reachability.InternetReachability != NetworkReachability.NotReachable);
        Network.FullScreenOpened += OnFullScreenOpened;
        Network.FullScreenClosed += OnFullScreenClosed;
        Network.DebuggerRequested += OpenDebugger;
        // Each ad's creative is laid in and rasterised when the ad loads, so nothing is built on the frame an ad covers
        // the game.
        Network.FullScreenLoaded += WarmView;
        GameHost.Require().Registry.Set(this);
        DontDestroyOnLoad(GameObject);
    }

    /// <summary>Real seconds from the SDK's start to the first of its full-screen views being built.</summary>
    public const float ViewsBuildDelay = 0.25f;

    // The full-screen ads' views are built behind the loading screen, one piece a frame, once the start-up's own first
    // frames are past: the first ads load later still. A view wanted sooner (an ad loading early) is built then.
    protected override void Start() => StartRoutine(BuildViews());

    private IEnumerator BuildViews()
    {
        yield return new WaitForSecondsRealtime(ViewsBuildDelay);
        foreach (var format in _fullScreenFormats)
        {
            FullScreenView(format);
            yield return null;
        }
        for (int i = 0; i < HouseAdCatalogue.Count; i++)
        {
            FullScreenView(SimulatedAdFormat.Interstitial).WarmIcon(i);
            yield return null;
        }
        ViewsBuilt = true;
    }

    /// <summary>True once every full-screen view is built and the house icons are rasterised.</summary>
    public bool ViewsBuilt { get; private set; }

    protected override void Update()
    {
        Network.Tick();
        foreach (var unit in Network.Units)
        {
            if (unit.Created && unit.Format is SimulatedAdFormat.Banner or SimulatedAdFormat.MRec && !_views.ContainsKey(unit))
            {
                _views[unit] = BannerAdView.Build(Network, unit);
            }
        }
    }

    protected override void OnDestroy()
    {
        Network.FullScreenOpened -= OnFullScreenOpened;
        Network.FullScreenClosed -= OnFullScreenClosed;
        Network.DebuggerRequested -= OpenDebugger;
        Network.FullScreenLoaded -= WarmView;
        foreach (var view in _fullScreen.Values)
        {
            if (view != null)
            {
                Destroy(view.GameObject);
            }
        }
        if (_pausedByAd)
        {
            Time.TimeScale = _timeScaleBeforeAd;
        }
        if (GameHost.Current?.Registry.Get<MediationSdk>() == this)
        {
            GameHost.Current.Registry.Remove<MediationSdk>();
        }
    }

    /// <summary>The debugger page, once it has been asked for.</summary>
    public MediationDebuggerView? Debugger { get; private set; }

    private void OpenDebugger()
    {
        if (Debugger == null)
        {
            Debugger = GameObject.AddComponent<MediationDebuggerView>();
            Debugger.network = Network;
        }
        Debugger.Enabled = true;
    }

    /// <summary>The view of a kind of full-screen ad, built hidden the first time it is asked for.</summary>
    public FullScreenAdView FullScreenView(SimulatedAdFormat format)
    {
        if (!_fullScreen.TryGetValue(format, out var view) || view == null)
        {
            view = FullScreenAdView.Build(format);
            _fullScreen[format] = view;
        }
        return view;
    }

    private void WarmView(SimulatedAdFormat format, MediationAdInfo ad)
    {
        var (closeDelay, rewardDuration) = Network.ShowTimes(format);
        FullScreenView(format).Warm(HouseAdCatalogue.Get(ad.Creative), closeDelay, rewardDuration);
    }

    private void OnFullScreenOpened(SimulatedShow show)
    {
        FullScreenView(show.Format).Show(show);
        if (_pausedByAd)
        {
            return;
        }
        _pausedByAd = true;
        _timeScaleBeforeAd = Time.TimeScale;
        Time.TimeScale = 0;
        var host = GameHost.Require();
        host.ReportFocus(false);
        host.ReportPause(true);
    }

    private void OnFullScreenClosed(SimulatedShow show)
    {
        if (!_pausedByAd)
        {
            return;
        }
        _pausedByAd = false;
        Time.TimeScale = _timeScaleBeforeAd;
        var host = GameHost.Require();
        host.ReportFocus(true);
        host.ReportPause(false);
    }
}
