using SkiaSharp;

namespace Flagfall.Demos.Text;

/// <summary>
/// Rasterises single lines of text from a TTF with Skia. Glyphs are white so one texture can be
/// drawn in any colour by tinting.
/// </summary>
internal sealed class SkiaTextRasterizer : IDisposable
{
    private readonly SKTypeface _typeface;

    public SkiaTextRasterizer(string fontPath, Action<string> log)
    {
        var face = File.Exists(fontPath) ? SKTypeface.FromFile(fontPath) : null;
        if (face is null)
        {
            log($"[Text] font {fontPath} not found; using the system default");
            face = SKTypeface.Default;
        }
        _typeface = face;
    }

    /// <summary>Path of a font shipped beside the executable.</summary>
    public static string BundledFont(string fileName) => Path.Combine(AppContext.BaseDirectory, "fonts", fileName);

    /// <summary>Width in pixels the text takes at a size, without rasterising it.</summary>
    public float Measure(string text, float sizePixels)
    {
        using var font = new SKFont(_typeface, sizePixels);
        return font.MeasureText(text);
    }

    public TextRaster Render(string text, float sizePixels)
    {
        using var font = new SKFont(_typeface, sizePixels) { Subpixel = true, Edging = SKFontEdging.Antialias };
        var metrics = font.Metrics;
        const int pad = 2;
        int width = Math.Max(1, (int)MathF.Ceiling(font.MeasureText(text)) + 2 * pad);
        int height = Math.Max(1, (int)MathF.Ceiling(metrics.Descent - metrics.Ascent) + 2 * pad);

        var premul = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(premul);
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
        canvas.DrawText(text, pad, pad - metrics.Ascent, SKTextAlign.Left, font, paint);
        canvas.Flush();

        // Textures take straight alpha; white glyphs make the conversion exact.
        var rgba = new byte[width * height * 4];
        var straight = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        unsafe
        {
            fixed (byte* data = rgba)
            {
                surface.ReadPixels(straight, (IntPtr)data, width * 4, 0, 0);
            }
        }
        return new TextRaster(width, height, rgba);
    }

    public void Dispose()
    {
        if (!ReferenceEquals(_typeface, SKTypeface.Default))
        {
            _typeface.Dispose();
        }
    }
}
