namespace Flagfall.Game.Ads;

/// <summary>
/// The revenue of one paid ad impression, as attribution and analytics take it. A value: every listener gets its
/// own copy. An absent text (null) differs from an empty one: the analytics sink skips absent values.
/// </summary>
public struct AdImpressionData
{
    public double Revenue;
    public string? Platform;
    public string? Source;
    public string? UnitName;
    public string? Format;
    public string? Currency;
    public string? Placement;

    public override readonly string ToString() =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, "Platform: {0}, Source: {1}, Format: {2}, Unit: {3}, Revenue: {4} {5}",
            Platform, Source, Format, UnitName, Revenue, Currency);
}
