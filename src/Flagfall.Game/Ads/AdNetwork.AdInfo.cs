using System.Globalization;

namespace Flagfall.Game.Ads;

public abstract partial class AdNetwork
{
    /// <summary>
    /// What is known of one ad; travels by value with every ad event. The default value (every text absent,
    /// revenue 0) is the empty record.
    /// </summary>
    public struct AdInfo
    {
        public string? Platform;
        public string? Format;
        public string? Mediation;
        public double Revenue;
        public string? Placement;
        public string? UnitId;

        public override readonly string ToString() =>
            string.Format(CultureInfo.InvariantCulture, "Platform: {0}, Mediation: {1}, Format: {2}, Unit: {3}, Revenue: {4}",
                Platform, Mediation, Format, UnitId, Revenue);
    }
}
