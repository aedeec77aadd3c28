namespace Flagfall.Game.Platform.Ads;

/// <summary>
/// The whole fate of one load: its result, when it answers, and for a fill the demand network, the price of its
/// impression and the house ad it shows.
/// </summary>
public readonly record struct AdLoadOutcome(
    AdLoadResult Result,
    double LatencySeconds = 0,
    string Network = "HouseAds",
    double Revenue = 0,
    string Currency = "USD",
    int Creative = 0)
{
    public static AdLoadOutcome Filled(double latency = 0, double revenue = 0.005, string network = "HouseAds") =>
        new(AdLoadResult.Fill, latency, network, revenue);

    public static AdLoadOutcome NoFill(double latency = 0) => new(AdLoadResult.NoFill, latency);

    public static AdLoadOutcome Silent() => new(AdLoadResult.Silent);
}
