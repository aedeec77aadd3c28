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

    // Pixels of a raster that goes straight to the GPU: one buffer per thread, grown as needed, so rasterising a
    // label allocates no pixel array. A buffer past this size is not kept (a rare giant text keeps no memory).
    private const int KeptBufferBytes = 4 << 20;

    [ThreadStatic]
    private static byte[]? _shared;

    /// <summary>
    /// Rasterises the layout. Runs without a colour tag are drawn in <paramref name="plainColor"/>, tagged runs in
    /// their own colour. Returns null when there is nothing to draw or the face cannot be drawn.
    /// <paramref name="originX"/> and <paramref name="originY"/> give the image's top-left corner in the text
    /// rectangle's units (x right, y down from its top).
    /// </summary>
    public static RasterImage? Rasterize(TextLayout layout, string text, FontFace face, float pixelsPerUnit, Color plainColor,
        out float originX, out float originY)
    {
        using SKBitmap? bitmap = Draw(layout, text, face, pixelsPerUnit, plainColor, out originX, out originY);
        return bitmap is null ? null : SkiaPixels.ToRaster(bitmap);
    }

    /// <summary>
    /// Rasterises the layout as <see cref="Rasterize"/> does, into a buffer this thread reuses: <paramref name="pixels"/>
    /// (straight-alpha RGBA, <paramref name="width"/> × <paramref name="height"/>) stays valid until the thread's next
    /// call, long enough to upload it. False when there is nothing to draw.
    /// </summary>
    public static bool RasterizeShared(TextLayout layout, string text, FontFace face, float pixelsPerUnit, Color plainColor,
        out ReadOnlySpan<byte> pixels, out int width, out int height, out float originX, out float originY)
    {
        pixels = default;
        width = height = 0;
        using SKBitmap? bitmap = Draw(layout, text, face, pixelsPerUnit, plainColor, out originX, out originY);
        if (bitmap is null)
        {
            return false;
        }
        width = bitmap.Width;
        height = bitmap.Height;
        int length = width * height * 4;
        byte[] buffer = _shared is { } kept && kept.Length >= length ? kept : new byte[Math.Max(length, 64 * 1024)];
        if (buffer.Length <= KeptBufferBytes)
        {
            _shared = buffer;
        }
        SkiaPixels.CopyStraight(bitmap, buffer);
        pixels = buffer.AsSpan(0, length);
        return true;
    }

    // The layout drawn premultiplied into a new bitmap, or null when there is nothing to draw.
    private static SKBitmap? Draw(TextLayout layout, string text, FontFace face, float pixelsPerUnit, Color plainColor,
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

        SKBitmap bitmap = SkiaPixels.NewBitmap(width, height);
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
                // A one-run label draws its text as it is, without a copy.
                string runText = run.Start == 0 && run.Length == text.Length ? text : text.Substring(run.Start, run.Length);
                canvas.DrawText(runText, px, py, SKTextAlign.Left, font, paint);
            }
        }
        return bitmap;
    }

    internal static SKColor ToSk(Color c)
    {
        var b = c.ToRgba32();
        return new SKColor(b.R, b.G, b.B, b.A);
    }
}
