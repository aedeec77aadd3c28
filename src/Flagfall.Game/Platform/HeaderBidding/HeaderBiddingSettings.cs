namespace Flagfall.Game.Platform.HeaderBidding;

/// <summary>
/// The "headerBidding" part of the ads settings: the header-bidding SDK's application key and slot ids (secrets,
/// never logged; empty ones get test ids), and how the simulated exchange answers: how long it takes to start,
/// the share of requests that bring a bid, how long a bid takes and what it pays.
/// </summary>
public sealed record HeaderBiddingSettings
{
    public string AppKey { get; init; } = "";

    public string BannerSlotId { get; init; } = "";

    public string InterstitialSlotId { get; init; } = "";

    public string RewardedSlotId { get; init; } = "";

    /// <summary>Seconds the SDK takes to report that it is initialised; 3 or more and the game bids on nothing.</summary>
    public double InitializeSeconds { get; init; } = 0.6;

    /// <summary>Share of requests answered with a bid (the rest answer "no bid").</summary>
    public double BidRate { get; init; } = 0.7;

    public double LatencyMin { get; init; } = 0.2;

    public double LatencyMax { get; init; } = 0.9;

    /// <summary>Price per thousand impressions of a bid, before a spread of ±30%.</summary>
    public double Ecpm { get; init; } = 10;
}
