namespace Flagfall.Game.Platform.HeaderBidding;

/// <summary>A video bid request (full-screen interstitial and rewarded slots).</summary>
public sealed class ApsVideoAdRequest(int width, int height, string slotId, ApsSdk? sdk = null) : ApsAdRequest(width, height, slotId, sdk)
{
    public override bool IsVideo => true;
}
