namespace Flagfall.Game.Platform.HeaderBidding;

/// <summary>The mediation platform the header-bidding SDK is told it works beside.</summary>
public enum ApsAdNetworkInfo
{
    MAX = 0,
}
