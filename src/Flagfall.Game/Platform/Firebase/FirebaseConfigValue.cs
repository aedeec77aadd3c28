using System.Globalization;

namespace Flagfall.Game.Platform.Firebase;

/// <summary>
/// One remote value, kept as text and read as the kind the caller asks for. A text that is not of
/// that kind throws <see cref="FormatException"/> (or <see cref="OverflowException"/> when too large).
/// </summary>
public readonly struct FirebaseConfigValue(string text)
{
    private static readonly string[] _trueTexts = ["1", "true", "t", "yes", "y", "on"];
    private static readonly string[] _falseTexts = ["0", "false", "f", "no", "n", "off", ""];

    public string StringValue => text ?? "";

    public long LongValue => long.Parse(StringValue.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);

    public double DoubleValue => double.Parse(StringValue.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture);

    public bool BooleanValue
    {
        get
        {
            var t = StringValue.Trim();
            if (Array.Exists(_trueTexts, s => string.Equals(s, t, StringComparison.OrdinalIgnoreCase)))
            {
                return true;
            }
            if (Array.Exists(_falseTexts, s => string.Equals(s, t, StringComparison.OrdinalIgnoreCase)))
            {
                return false;
            }
            throw new FormatException($"'{Shorten(t)}' is not a boolean");
        }
    }

    private static string Shorten(string t) => t.Length <= 40 ? t : t[..40] + "...";
}
