using Flagfall.Game.Platform.Ads;
using Flagfall.Host;

namespace Flagfall.Game.Platform.HeaderBidding;

/// <summary>
/// The simulated header-bidding SDK: it starts a while after <see cref="Initialize"/>, then answers each bid
/// request on a later frame with a bid or a "no bid", drawn from the settings (seedable); offline, every request
/// fails. Callbacks are delivered from this component's update, on the main thread.
/// </summary>
public sealed class ApsSdk : Behaviour
{
    /// <summary>Set before the component wakes; else the settings of the run.</summary>
    [SerializeField] internal HeaderBiddingSettings? settings;

    /// <summary>Seed of the draws; set before the component wakes (else the ads seed of the run).</summary>
    [SerializeField] internal int? seed;

    private readonly List<(double Due, long Frame, ApsAdRequest Request, ApsBid? Bid, ApsNativeError? Error)> _pending = [];
    private Random _random = null!;
    private double _initializedAt = double.PositiveInfinity;

    /// <summary>The running SDK, or null before the loading scene made it.</summary>
    public static ApsSdk? Current => GameHost.Current?.Registry.Get<ApsSdk>();

    public bool IsInitialized => Time.UnscaledTime >= _initializedAt;

    public ApsAdNetworkInfo? AdNetworkInfo { get; private set; }

    /// <summary>Requests sent so far (for tests and the ads test panel).</summary>
    public int Requests { get; private set; }

    /// <summary>The application key; kept for the SDK's own use and never logged.</summary>
    internal string AppKey { get; private set; } = "";

    public void Initialize(string appKey)
    {
        if (!double.IsPositiveInfinity(_initializedAt))
        {
            return;
        }
        AppKey = appKey;
        _initializedAt = Time.UnscaledTime + Math.Max(0, settings!.InitializeSeconds);
    }

    public void SetAdNetworkInfo(ApsAdNetworkInfo network) => AdNetworkInfo = network;

    protected override void Awake()
    {
        settings ??= SimulatedAdsSettings.Current.HeaderBidding;
        seed ??= SimulatedAdsSettings.Current.Seed;
        _random = seed is { } s ? new Random(s ^ 0x41505321) : GameHost.Require().Random;
        GameHost.Require().Registry.Set(this);
        DontDestroyOnLoad(GameObject);
    }

    protected override void OnDestroy()
    {
        if (GameHost.Current?.Registry.Get<ApsSdk>() == this)
        {
            GameHost.Current.Registry.Remove<ApsSdk>();
        }
    }

    internal void Request(ApsAdRequest request)
    {
        Requests++;
        var s = settings!;
        double latency = s.LatencyMin + (_random.NextDouble() * Math.Max(0, s.LatencyMax - s.LatencyMin));
        double due = Time.UnscaledTime + latency;
        if (!IsInitialized)
        {
            _pending.Add((due, Time.FrameCount, request, null, new ApsNativeError(request.SlotId, ApsNativeError.NotInitialized, "SDK not initialized")));
        }
        else if (Reachability.InternetReachability == NetworkReachability.NotReachable)
        {
            _pending.Add((due, Time.FrameCount, request, null, new ApsNativeError(request.SlotId, ApsNativeError.NetworkError, "Network error")));
        }
        else if (_random.NextDouble() < s.BidRate)
        {
            double spread = ((_random.NextDouble() * 2) - 1) * 0.3;
            _pending.Add((due, Time.FrameCount, request, new ApsBid(request.SlotId, Math.Max(0, s.Ecpm * (1 + spread) / 1000.0)), null));
        }
        else
        {
            _pending.Add((due, Time.FrameCount, request, null, new ApsNativeError(request.SlotId, ApsNativeError.NoBid, "No bid")));
        }
    }

    protected override void Update()
    {
        double now = Time.UnscaledTime;
        long frame = Time.FrameCount;
        for (int i = 0; i < _pending.Count; i++)
        {
            var p = _pending[i];
            // Never in the frame of the request: callers attach what they need after LoadAd returns.
            if (p.Due <= now && p.Frame < frame)
            {
                _pending.RemoveAt(i);
                i--;
                p.Request.Deliver(p.Bid, p.Error);
            }
        }
    }
}
