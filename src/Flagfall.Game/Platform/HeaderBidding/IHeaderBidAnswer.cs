namespace Flagfall.Game.Platform.HeaderBidding;

/// <summary>
/// What a header-bidding SDK hands the mediation SDK for one auction: a bid with its price per impression, or an
/// error in its place (no price). The simulated mediation network takes either into the next load of the unit it
/// was attached to, once.
/// </summary>
public interface IHeaderBidAnswer
{
    /// <summary>The bid's price per impression, in the currency of the exchange; null for an error.</summary>
    double? Price { get; }
}
