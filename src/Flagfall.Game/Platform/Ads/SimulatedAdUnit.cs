namespace Flagfall.Game.Platform.Ads;

/// <summary>
/// One ad unit of the simulated network: its state, the ad it holds, and for banners and medium rectangles
/// whether the view is created, visible and where. Read by the views and by tests; changed only by the network.
/// </summary>
public sealed class SimulatedAdUnit
{
    internal SimulatedAdUnit(SimulatedAdFormat format, string unitId)
    {
        Format = format;
        UnitId = unitId;
    }

    public SimulatedAdFormat Format { get; }

    public string UnitId { get; }

    public SimulatedAdUnitState State { get; internal set; }

    /// <summary>The loaded (or showing) ad; null when none.</summary>
    public MediationAdInfo? Ad { get; internal set; }

    /// <summary>Banner and medium rectangle: the view exists (created and not destroyed).</summary>
    public bool Created { get; internal set; }

    /// <summary>Banner and medium rectangle: asked to be on screen.</summary>
    public bool Visible { get; internal set; }

    public MediationPosition Position { get; internal set; } = MediationPosition.BottomCenter;

    public Flagfall.Host.Graphics.Color Background { get; internal set; }

    /// <summary>Banner: opened over the game after a click, until collapsed.</summary>
    public bool Expanded { get; internal set; }

    /// <summary>Loads asked for and impressions paid, for the soak's bookkeeping.</summary>
    public int Loads { get; internal set; }

    public int Impressions { get; internal set; }

    /// <summary>Banner and medium rectangle: refreshes started by the view's timer.</summary>
    public int Refreshes { get; internal set; }

    /// <summary>Local extra parameters the game set on the unit; header-bid answers are taken by the next load.</summary>
    public IReadOnlyDictionary<string, object?> LocalExtraParameters => Extras;

    /// <summary>Banner: the placement name reported with its ads.</summary>
    public string Placement { get; internal set; } = "";

    /// <summary>Loads that took a header bid into their auction, and loads that took a header-bid error.</summary>
    public int LoadsWithBid { get; internal set; }

    public int LoadsWithBidError { get; internal set; }

    /// <summary>What the unit's first auction took: a header bid, a header-bid error (no bid), or nothing at all.</summary>
    public HeaderBidOnLoad FirstAuction { get; internal set; }

    /// <summary>Banner and medium rectangle: seconds on screen with an ad, over the run.</summary>
    public double SecondsVisible { get; internal set; }

    /// <summary>What the unit's last load or show came to, as the mediation debugger shows it.</summary>
    public string LastOutcome { get; internal set; } = "";

    internal readonly Dictionary<string, object?> Extras = [];

    internal int Generation;
    internal int Auctions;
    internal bool LoadIsSilent;
    internal bool ImpressionPaid;
    internal double RetryAt = double.PositiveInfinity;

    // Seconds the current ad has been on screen since its impression; the view refreshes at the settings' interval.
    internal double SecondsOnScreen;
}
