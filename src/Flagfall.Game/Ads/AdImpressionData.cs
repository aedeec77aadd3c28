namespace Flagfall.Game.Ads;

/// <summary>The revenue of one paid ad impression, as attribution and analytics take it.</summary>
public sealed class AdImpressionData
{
    public double Revenue;
    public string? Platform;
    public string? Source;
    public string? UnitName;
    public string? Format;
    public string? Currency;
    public string? Placement;
}
