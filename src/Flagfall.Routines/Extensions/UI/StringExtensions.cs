namespace Flagfall.Routines.Extensions.UI;

/// <summary>The typewriter's cut of a text.</summary>
public static class StringExtensions
{
    /// <summary>
    /// The first ⌈n × t⌉ code units of <paramref name="text"/>, n its length, the product in single precision. The
    /// count is kept within 0..n, so an easer that overshoots or dips below 0 shows the whole text or none of it
    /// instead of failing.
    /// </summary>
    public static string Substring(this string text, float t)
    {
        float units = MathF.Ceiling(text.Length * t);
        int count = float.IsNaN(units) ? 0 : (int)Math.Clamp(units, 0f, text.Length);
        return text[..count];
    }
}
