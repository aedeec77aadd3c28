/*
 * Draws a load's silence, latency, fill, price, network and creative in that order from one random
 * stream that loads and shows of every format share, so an added or reordered draw shifts the
 * later outcomes of a seeded run.
 */
using Flagfall.Host;

namespace Flagfall.Game.Platform.Ads;

/// <summary>Outcomes drawn from the per-format settings; the same seed gives the same run.</summary>
public sealed class RandomAdOutcomes : IAdOutcomes
{
    private static readonly string[] _networks = ["HouseAds", "Brightfield Exchange", "Northwind Ads", "Tidepool Media"];

    private readonly SimulatedAdsSettings _settings;
    private readonly Random _random;

    public RandomAdOutcomes(SimulatedAdsSettings settings, int? seed)
    {
        _settings = settings;
        // Only an unseeded instance draws from the host's generator.
        _random = seed is { } s ? new Random(s) : GameHost.Require().Random;
    }

    public AdLoadOutcome NextLoad(SimulatedAdFormat format)
    {
        var f = _settings.For(format);
        if (_random.NextDouble() < f.SilentLoadRate)
        {
            return AdLoadOutcome.Silent();
        }
        double latency = f.LoadLatencyMin + (_random.NextDouble() * Math.Max(0, f.LoadLatencyMax - f.LoadLatencyMin));
        if (_random.NextDouble() >= f.FillRate)
        {
            return AdLoadOutcome.NoFill(latency);
        }
        double spread = ((_random.NextDouble() * 2) - 1) * f.EcpmSpread;
        // Ecpm is per thousand impressions: 8 with a spread of 0.25 pays 0.006 to 0.010; a spread
        // above 1 could go negative, hence the floor.
        double revenue = Math.Max(0, f.Ecpm * (1 + spread) / 1000.0);
        return new AdLoadOutcome(AdLoadResult.Fill, latency, _networks[_random.Next(_networks.Length)], revenue, f.Currency,
            _random.Next(HouseAdCatalogue.Count));
    }

    /// <summary>
    /// NextDouble stays below 1, so rate 0 never fails and rate 1 always does.
    /// </summary>
    public bool NextDisplayFails(SimulatedAdFormat format) => _random.NextDouble() < _settings.For(format).DisplayFailureRate;
}
