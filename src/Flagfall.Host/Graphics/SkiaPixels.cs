using System.Drawing;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Flagfall.Host.Graphics;

/// <summary>Turns Skia's premultiplied drawing surfaces into the straight-alpha pixels textures take.</summary>
internal static class SkiaPixels
{
    /// <summary>A premultiplied RGBA bitmap to draw into.</summary>
    public static SKBitmap NewBitmap(int width, int height) =>
        new(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));

    /// <summary>
    /// Draws one region of some art's coordinate space, stretched to width × height pixels, into a caller's
    /// straight-alpha RGBA8 buffer (cleared first). <paramref name="name"/> names the art in errors.
    /// </summary>
    public static void Draw(RectangleF region, int width, int height, Span<byte> destination, string name, Action<SKCanvas> draw)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        if (region.Width <= 0 || region.Height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(region), "The region must have an area.");
        }
        if (destination.Length < width * height * 4)
        {
            throw new ArgumentException($"Needs {width * height * 4} bytes, got {destination.Length}.", nameof(destination));
        }
        // Skia draws premultiplied straight into the caller's buffer; the few edge pixels that are
        // partly covered are then unpremultiplied here (Skia's own conversion is far slower).
        Span<byte> target = destination[..(width * height * 4)];
        target.Clear();
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        unsafe
        {
            fixed (byte* p = &MemoryMarshal.GetReference(target))
            {
                using var bitmap = new SKBitmap();
                if (!bitmap.InstallPixels(info, (nint)p, width * 4))
                {
                    throw new InvalidOperationException($"{name}: could not draw into the pixel buffer");
                }
                using var canvas = new SKCanvas(bitmap);
                canvas.Scale(width / region.Width, height / region.Height);
                canvas.Translate(-region.X, -region.Y);
                canvas.ClipRect(new SKRect(region.Left, region.Top, region.Right, region.Bottom));
                draw(canvas);
                canvas.Flush();
            }
        }
        Unpremultiply(target);
    }

    private static void Unpremultiply(Span<byte> rgba)
    {
        for (int o = 0; o + 3 < rgba.Length; o += 4)
        {
            uint a = rgba[o + 3];
            if (a is 0 or 255)
            {
                continue;
            }
            rgba[o] = (byte)Math.Min(255u, (rgba[o] * 255u + a / 2) / a);
            rgba[o + 1] = (byte)Math.Min(255u, (rgba[o + 1] * 255u + a / 2) / a);
            rgba[o + 2] = (byte)Math.Min(255u, (rgba[o + 2] * 255u + a / 2) / a);
        }
    }

    /// <summary>Copies a premultiplied RGBA bitmap out as straight alpha.</summary>
    public static RasterImage ToRaster(SKBitmap bitmap)
    {
        var image = new RasterImage(bitmap.Width, bitmap.Height);
        CopyStraight(bitmap, image.Pixels);
        return image;
    }

    /// <summary>
    /// Copies a premultiplied RGBA bitmap as straight alpha into the first width × height × 4 bytes of
    /// <paramref name="dst"/>, which must hold that many (its other bytes are left as they are).
    /// </summary>
    public static void CopyStraight(SKBitmap bitmap, Span<byte> dst)
    {
        ReadOnlySpan<byte> src = bitmap.GetPixelSpan();
        int rowBytes = bitmap.RowBytes;
        int w = bitmap.Width;
        for (int y = 0; y < bitmap.Height; y++)
        {
            ReadOnlySpan<byte> row = src.Slice(y * rowBytes, w * 4);
            Span<byte> outRow = dst.Slice(y * w * 4, w * 4);
            for (int x = 0; x < w * 4; x += 4)
            {
                byte a = row[x + 3];
                if (a == 0)
                {
                    outRow[x] = 0;
                    outRow[x + 1] = 0;
                    outRow[x + 2] = 0;
                    outRow[x + 3] = 0;
                    continue;
                }
                if (a == 255)
                {
                    outRow[x] = row[x];
                    outRow[x + 1] = row[x + 1];
                    outRow[x + 2] = row[x + 2];
                }
                else
                {
                    outRow[x] = (byte)Math.Min(255, (row[x] * 255 + a / 2) / a);
                    outRow[x + 1] = (byte)Math.Min(255, (row[x + 1] * 255 + a / 2) / a);
                    outRow[x + 2] = (byte)Math.Min(255, (row[x + 2] * 255 + a / 2) / a);
                }
                outRow[x + 3] = a;
            }
        }
    }
}
