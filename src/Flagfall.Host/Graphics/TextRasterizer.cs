using SkiaSharp;

namespace Flagfall.Host.Graphics;

/// <summary>
/// Draws a <see cref="TextLayout"/> into pixels with Skia at a given number of pixels per canvas unit, so the
/// text is rasterised at the size it is shown and stays crisp.
/// </summary>
public static class TextRasterizer
{
    /// <summary>Transparent border around the glyphs, in pixels, so filtering never clips an edge.</summary>
    public const int Padding = 2;

    /// <summary>
    /// Rasterises the layout. Runs without a colour tag are drawn in <paramref name="plainColor"/>, tagged runs in
    /// their own colour. Returns null when there is nothing to draw or the face cannot be drawn.
    /// <paramref name="originX"/> and <paramref name="originY"/> give the image's top-left corner in the text
    /// rectangle's units (x right, y down from its top).
    /// </summary>
    public static RasterImage? Rasterize(TextLayout layout, string text, FontFace face, float pixelsPerUnit, Color plainColor,
        out float originX, out float originY)
    {
        ArgumentNullException.ThrowIfNull(layout);
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(face);
        originX = 0;
        originY = 0;
        SKTypeface? typeface = face.Typeface;
        if (typeface is null || layout.Runs.Count == 0 || layout.Width <= 0 || pixelsPerUnit <= 0)
        {
            return null;
        }

        // Glyphs may reach a little past their advances (italics, round letters): allow a margin.
        float maxSize = 0;
        for (int r = 0; r < layout.Runs.Count; r++)
        {
            maxSize = MathF.Max(maxSize, layout.Runs[r].Size);
        }
        float margin = maxSize * 0.15f;
        float left = layout.Left - margin;
        float top = layout.Top;
        int width = (int)MathF.Ceiling((layout.Width + 2 * margin) * pixelsPerUnit) + 2 * Padding;
        int height = (int)MathF.Ceiling(layout.Height * pixelsPerUnit) + 2 * Padding;
        if (width <= 2 * Padding || height <= 2 * Padding)
        {
            return null;
        }
        originX = left - Padding / pixelsPerUnit;
        originY = top - Padding / pixelsPerUnit;

        using SKBitmap bitmap = SkiaPixels.NewBitmap(width, height);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            using var font = new SKFont(typeface, 12f) { Hinting = SKFontHinting.None, Subpixel = true, LinearMetrics = true, Edging = SKFontEdging.Antialias };
            using var paint = new SKPaint { IsAntialias = true };
            for (int r = 0; r < layout.Runs.Count; r++)
            {
                TextRun run = layout.Runs[r];
                if (run.Length == 0 || run.Size <= 0)
                {
                    continue;
                }
                Color c = run.HasColor ? run.Color : plainColor;
                paint.Color = ToSk(c);
                font.Size = run.Size * pixelsPerUnit;
                float px = (run.X - originX) * pixelsPerUnit;
                float py = (run.Baseline - originY) * pixelsPerUnit;
                canvas.DrawText(text.Substring(run.Start, run.Length), px, py, SKTextAlign.Left, font, paint);
            }
        }
        return SkiaPixels.ToRaster(bitmap);
    }

    internal static SKColor ToSk(Color c)
    {
        var b = c.ToRgba32();
        return new SKColor(b.R, b.G, b.B, b.A);
    }
}
