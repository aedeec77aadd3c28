using System.Globalization;

namespace Flagfall.Settings;

/// <summary>
/// The range of one numeric setting, by its full key ("ads.formats.banner.fillRate"): what it holds, its bounds and
/// the value used when the file leaves it out or gives one that does not fit (null: none, the setting is off).
/// </summary>
internal sealed record SettingRange(string Key, SettingKind Kind, double Min, double Max, double? Default)
{
    /// <summary>The lower bound is not a value itself: "above 0".</summary>
    public bool AboveMin { get; init; }

    public bool Holds(double value) =>
        double.IsFinite(value)
        && (AboveMin ? value > Min : value >= Min)
        && value <= Max
        && (Kind == SettingKind.Number || Math.Floor(value) == value);

    /// <summary>"a number from 0 to 1", "a whole number from 360 to 100000", "a number above 0 and up to 3600".</summary>
    public string Describe()
    {
        string what = Kind == SettingKind.Whole ? "a whole number" : "a number";
        return AboveMin ? $"{what} above {Text(Min)} and up to {Text(Max)}" : $"{what} from {Text(Min)} to {Text(Max)}";
    }

    public string DefaultText => Default is { } d ? Text(d) : "none";

    private static string Text(double value) => value.ToString(CultureInfo.InvariantCulture);
}
