using SkiaSharp;

namespace Flagfall.Host.Graphics;

/// <summary>
/// A typeface as text layout sees it: metrics and advances for a font size of 1 unit, which
/// scale linearly with the size (glyphs are measured without hinting). Layout only needs this;
/// rasterising also needs the Skia typeface, which test faces do not have.
/// </summary>
public abstract class FontFace
{
    /// <summary>A name for logs and the skin (e.g. "Nunito-Bold").</summary>
    public abstract string Name { get; }

    /// <summary>Height above the baseline, per unit of font size (positive).</summary>
    public abstract float Ascent { get; }

    /// <summary>Depth below the baseline, per unit of font size (positive).</summary>
    public abstract float Descent { get; }

    /// <summary>Extra space between lines, per unit of font size.</summary>
    public abstract float LineGap { get; }

    /// <summary>Horizontal advance of one character, per unit of font size.</summary>
    public abstract float Advance(char c);

    /// <summary>The typeface drawn with, or null for a face that can only be measured.</summary>
    internal virtual SKTypeface? Typeface => null;
}
