namespace Flagfall.Game.Platform.Ads;

/// <summary>
/// One banner view of the simulated banner SDK: a full-width strip at its edge that loads one ad per request.
/// A request with the "collapsible" extra may be served an expandable ad, which opens expanded over the game as
/// soon as the strip is first on screen and collapses when the player closes that part. Impressions and paid
/// values are reported only once the ad is actually on screen. Callbacks come from <see cref="MobileAds.Tick"/>.
/// </summary>
public sealed class BannerView
{
    private readonly MobileAds _sdk;
    private int _generation;
    private bool _impressionSent;
    private bool _expandedOnce;
    private AdValue _paid;

    internal BannerView(MobileAds sdk, string unitId, AdPosition position)
    {
        _sdk = sdk;
        UnitId = unitId;
        Position = position;
    }

    public event Action? OnBannerAdLoaded;

    public event Action<LoadAdError>? OnBannerAdLoadFailed;

    public event Action<AdValue>? OnAdPaid;

    public event Action? OnAdImpressionRecorded;

    public event Action? OnAdClicked;

    public event Action? OnAdFullScreenContentOpened;

    public event Action? OnAdFullScreenContentClosed;

    public string UnitId { get; }

    public AdPosition Position { get; private set; }

    /// <summary>Views are on screen when created, as the SDK's are; <see cref="Hide"/> takes them off.</summary>
    public bool Visible { get; private set; } = true;

    public bool Destroyed { get; private set; }

    public bool IsLoaded => Creative is not null;

    /// <summary>The house ad loaded in the view, or null.</summary>
    public HouseAdCreative? Creative { get; private set; }

    /// <summary>The loaded ad can open expanded (it was asked for as collapsible).</summary>
    public bool IsExpandable { get; private set; }

    /// <summary>The expanded part (or a clicked ad's landing card) is over the game.</summary>
    public bool IsExpanded { get; private set; }

    /// <summary>The expanded part is the collapsible ad's own, not a landing card.</summary>
    public bool IsCollapsibleOpen { get; private set; }

    /// <summary>Every request this view loaded, oldest first (tests read the extras).</summary>
    public List<AdRequest> Requests { get; } = [];

    public int Impressions { get; private set; }

    public void LoadAd(AdRequest request)
    {
        if (Destroyed)
        {
            return;
        }
        Requests.Add(request);
        Creative = null;
        IsExpandable = false;
        CloseExpanded(raise: false);
        _impressionSent = false;
        _expandedOnce = false;
        int generation = ++_generation;
        if (!_sdk.IsOnline)
        {
            _sdk.Enqueue(MobileAds.OfflineLatencySeconds, () => Fail(generation, LoadAdError.NoNetwork));
            return;
        }
        var outcome = _sdk.Outcomes.NextLoad(SimulatedAdFormat.CollapsibleBanner);
        if (outcome.Result == AdLoadResult.Silent)
        {
            return;
        }
        if (outcome.Result == AdLoadResult.NoFill)
        {
            _sdk.Enqueue(outcome.LatencySeconds, () => Fail(generation, LoadAdError.NoFill));
            return;
        }
        bool expandable = request.Extras.ContainsKey("collapsible");
        _sdk.Enqueue(outcome.LatencySeconds, () =>
        {
            if (generation != _generation || Destroyed)
            {
                return;
            }
            Creative = HouseAdCatalogue.Get(outcome.Creative);
            IsExpandable = expandable;
            _paid = new AdValue((long)Math.Round(outcome.Revenue * 1_000_000), outcome.Currency);
            OnBannerAdLoaded?.Invoke();
        });
    }

    public void Show()
    {
        if (!Destroyed)
        {
            Visible = true;
        }
    }

    public void Hide()
    {
        Visible = false;
        CloseExpanded(raise: true);
    }

    public void SetPosition(AdPosition position) => Position = position;

    public void Destroy()
    {
        Destroyed = true;
        Visible = false;
        Creative = null;
        IsExpanded = IsCollapsibleOpen = false;
        _generation++;
        _sdk.Forget(this);
    }

    /// <summary>The player tapped the ad: it reports a click and opens its landing card over the game.</summary>
    public void Click()
    {
        if (!IsOnScreen || IsExpanded)
        {
            return;
        }
        _sdk.Enqueue(0, () => OnAdClicked?.Invoke());
        IsExpanded = true;
        _sdk.Enqueue(0, () => OnAdFullScreenContentOpened?.Invoke());
    }

    /// <summary>The player closed the expanded part or the landing card; the strip stays.</summary>
    public void Collapse() => CloseExpanded(raise: true);

    private bool IsOnScreen => Visible && !Destroyed && Creative is not null;

    /// <summary>Called each frame by the SDK: the first frame the ad is on screen records its impression and opens an expandable ad.</summary>
    internal void Tick()
    {
        if (!IsOnScreen || _impressionSent)
        {
            return;
        }
        RecordImpression();
    }

    // Apart from the per-frame check: its closures (one holds the price) would otherwise be made every frame.
    private void RecordImpression()
    {
        _impressionSent = true;
        Impressions++;
        var paid = _paid;
        _sdk.Enqueue(0, () => OnAdImpressionRecorded?.Invoke());
        _sdk.Enqueue(0, () => OnAdPaid?.Invoke(paid));
        if (IsExpandable && !_expandedOnce)
        {
            _expandedOnce = true;
            IsExpanded = IsCollapsibleOpen = true;
            _sdk.Enqueue(0, () => OnAdFullScreenContentOpened?.Invoke());
        }
    }

    private void CloseExpanded(bool raise)
    {
        if (!IsExpanded)
        {
            return;
        }
        IsExpanded = IsCollapsibleOpen = false;
        if (raise)
        {
            _sdk.Enqueue(0, () => OnAdFullScreenContentClosed?.Invoke());
        }
    }

    private void Fail(int generation, LoadAdError error)
    {
        if (generation == _generation && !Destroyed)
        {
            OnBannerAdLoadFailed?.Invoke(error);
        }
    }
}
