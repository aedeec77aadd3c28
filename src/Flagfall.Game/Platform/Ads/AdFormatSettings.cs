namespace Flagfall.Game.Platform.Ads;

/// <summary>How the simulated network answers for one format: fill, latency, silent loads, display failures and price.</summary>
public sealed record AdFormatSettings
{
    /// <summary>Share of answered loads that bring an ad (the rest answer "no fill").</summary>
    public double FillRate { get; init; } = 0.9;

    /// <summary>Shortest and longest wait, in seconds, before a load answers.</summary>
    public double LoadLatencyMin { get; init; } = 0.4;

    public double LoadLatencyMax { get; init; } = 2.5;

    /// <summary>Share of loads that never answer at all.</summary>
    public double SilentLoadRate { get; init; } = 0.02;

    /// <summary>Share of shows that fail to display.</summary>
    public double DisplayFailureRate { get; init; } = 0.02;

    /// <summary>Price per thousand impressions, and how far one impression may stray from it (0.3 = ±30%).</summary>
    public double Ecpm { get; init; } = 5;

    public double EcpmSpread { get; init; } = 0.3;

    public string Currency { get; init; } = "USD";
}
