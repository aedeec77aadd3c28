namespace Flagfall.Game.Platform;

/// <summary>An ad-revenue record handed to an attribution service.</summary>
public sealed record AttributionAdRevenue(
    string MonetizationNetwork,
    string MediationNetwork,
    string Currency,
    double Revenue,
    IReadOnlyDictionary<string, string> Parameters);
