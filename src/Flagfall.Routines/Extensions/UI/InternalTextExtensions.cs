using Flagfall.Host.UI;

namespace Flagfall.Routines.Extensions.UI;

/// <summary>
/// Get and set functions of a text's font size and content. The host keeps font sizes as floats; the tween moves
/// them in whole steps, reading the size rounded to the nearest whole one.
/// </summary>
internal static class InternalTextExtensions
{
    public static int GetFontSize(this Text c) => (int)MathF.Round(c.FontSize, MidpointRounding.ToEven);

    public static void SetFontSize(this Text c, int value) => c.FontSize = value;

    public static string GetText(this Text c) => c.Value;

    public static void SetText(this Text c, string value) => c.Value = value;
}
