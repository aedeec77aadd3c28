namespace Flagfall.Game.Platform.HeaderBidding;

/// <summary>The bid object a successful request hands on: its slot and its price per impression.</summary>
public sealed record ApsBid(string SlotId, double PricePerImpression) : IHeaderBidAnswer
{
    public double? Price => PricePerImpression;
}
