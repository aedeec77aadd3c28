namespace Flagfall.Game.Platform.Ads;

/// <summary>What a load's auction took from the header-bidding answers set on its unit.</summary>
public enum HeaderBidOnLoad
{
    /// <summary>No answer had come: the auction ran on the mediated networks alone.</summary>
    None,

    /// <summary>A bid joined the auction.</summary>
    Bid,

    /// <summary>The header-bidding exchange answered with an error (no bid) in its place.</summary>
    Error,
}
