namespace Flagfall.Game.Ads;

public abstract partial class AdNetwork
{
    /// <summary>A mediation user segment: the manager fills the key with the remote segment name and the value with "1".</summary>
    public struct SegmentCustomData
    {
        public string? Key;
        public string? Value;
    }
}
