using System.Globalization;
using Flagfall.Game.Analytics;
using Flagfall.Game.Framework.Utils;

namespace Flagfall.Game.Config;

/// <summary>The game's own version for the force-update test, and dotted version comparison.</summary>
public static class ConfigData
{
    public const string CurrentVersion = "1.0.45";
    public const int BundleVersion = 26021710;

    /// <summary>
    /// Compares two dotted versions (major.minor[.build[.revision]]) part by part, as numbers. A text that
    /// is not such a version cannot be compared: the answer is Equal (nothing is older than anything, so no
    /// rule fires on it) and a non-fatal report names the texts.
    /// </summary>
    public static ECompare CompareVersion(string first, string second)
    {
        if (!TryParse(first, out var a) || !TryParse(second, out var b))
        {
            CustomException.Fire("CompareVersion", $"cannot compare '{first}' with '{second}'");
            return ECompare.Equal;
        }
        int order = a.CompareTo(b);
        return order > 0 ? ECompare.Greater : order < 0 ? ECompare.Lesser : ECompare.Equal;
    }

    private static bool TryParse(string? text, out Version version)
    {
        version = new Version();
        if (string.IsNullOrWhiteSpace(text))
        {
            return false;
        }
        var parts = text.Trim().Split('.');
        if (parts.Length is < 2 or > 4)
        {
            return false;
        }
        var numbers = new int[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            if (parts[i].Length == 0 || !parts[i].All(char.IsAsciiDigit)
                || !int.TryParse(parts[i], NumberStyles.None, CultureInfo.InvariantCulture, out numbers[i]))
            {
                return false;
            }
        }
        version = numbers.Length switch
        {
            2 => new Version(numbers[0], numbers[1]),
            3 => new Version(numbers[0], numbers[1], numbers[2]),
            _ => new Version(numbers[0], numbers[1], numbers[2], numbers[3]),
        };
        return true;
    }
}
