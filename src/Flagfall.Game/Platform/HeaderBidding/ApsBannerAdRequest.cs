namespace Flagfall.Game.Platform.HeaderBidding;

/// <summary>A banner bid request (a display slot of a fixed size).</summary>
public sealed class ApsBannerAdRequest(int width, int height, string slotId, ApsSdk? sdk = null) : ApsAdRequest(width, height, slotId, sdk)
{
    public override bool IsVideo => false;
}
