/*
 * Paints a three-band flag with two discs in memory and returns its pixels, ready to upload as a
 * texture. PlaceholderSpinner asks for it once, at 480 by 320.
 */
using SkiaSharp;

namespace Flagfall.Demos;

/// <summary>Art for the placeholder scene, painted with Skia so the repository holds no images.</summary>
internal static class PlaceholderArt
{
    /// <summary>A made-up flag with rounded corners (transparent outside them), as straight-alpha RGBA8.</summary>
    public static byte[] Flag(int width, int height)
    {
        // Painting uses premultiplied alpha; the conversion to straight alpha happens when the
        // pixels are read back below.
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        using var clip = new SKRoundRect(new SKRect(0, 0, width, height), height * 0.08f);
        canvas.ClipRoundRect(clip, antialias: true);
        using var paint = new SKPaint { IsAntialias = true };
        SKColor[] bands = [new(0, 122, 135), new(250, 250, 245), new(235, 87, 87)];
        for (int i = 0; i < bands.Length; i++)
        {
            paint.Color = bands[i];
            // The extra pixel overlaps the next band, so fractional edges leave no seam: at height
            // 320 the second band starts at 106.67 and the first reaches 107.67.
            canvas.DrawRect(0, height * i / 3f, width, height / 3f + 1, paint);
        }
        paint.Color = new SKColor(255, 196, 40);
        canvas.DrawCircle(width * 0.5f, height * 0.5f, height * 0.22f, paint);
        paint.Color = new SKColor(250, 250, 245);
        canvas.DrawCircle(width * 0.5f, height * 0.5f, height * 0.12f, paint);
        canvas.Flush();

        var rgba = new byte[width * height * 4];
        var straight = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        unsafe
        {
            fixed (byte* data = rgba)
            {
                // Rows are packed, width * 4 bytes each, matching the array's size.
                surface.ReadPixels(straight, (IntPtr)data, width * 4, 0, 0);
            }
        }
        return rgba;
    }
}
