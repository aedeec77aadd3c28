using Flagfall.Host;

namespace Flagfall.Game.Platform.Ads;

/// <summary>
/// The simulated banner SDK as the game runs it: <see cref="MobileAds"/> on the game's clocks and reachability,
/// its callbacks delivered from this component's update, and each of its banner views drawn in the window.
/// </summary>
public sealed class MobileAdsSdk : Behaviour
{
    /// <summary>Set before the component wakes to script the fills (tests); else drawn from the settings.</summary>
    [SerializeField] internal IAdOutcomes? outcomes;

    [SerializeField] internal SimulatedAdsSettings? settings;

    private readonly Dictionary<BannerView, CollapsibleBannerAdView> _drawn = [];

    public MobileAds Ads { get; private set; } = null!;

    protected override void Awake()
    {
        var s = settings ??= SimulatedAdsSettings.Current;
        // Its own stream of draws, so the mediation network's sequence stays as its seed says.
        outcomes ??= new RandomAdOutcomes(s, s.Seed + 1);
        Ads = new MobileAds(outcomes, static () => Time.UnscaledTime, static () => Time.FrameCount,
            static () => Reachability.InternetReachability != NetworkReachability.NotReachable);
        DontDestroyOnLoad(GameObject);
    }

    protected override void Update()
    {
        Ads.Tick();
        // By index: a loop over the interface would box its enumerator every frame.
        var views = Ads.Views;
        for (int i = 0; i < views.Count; i++)
        {
            var view = views[i];
            if (!_drawn.ContainsKey(view))
            {
                _drawn[view] = CollapsibleBannerAdView.Build(view);
            }
        }
        foreach (var (view, drawer) in _drawn)
        {
            if (view.Destroyed)
            {
                _drawn.Remove(view);
                Destroy(drawer.GameObject);
            }
        }
    }
}
