using SkiaSharp;

namespace Flagfall.Host.Graphics;

/// <summary>Turns Skia's premultiplied drawing surfaces into the straight-alpha pixels textures take.</summary>
internal static class SkiaPixels
{
    /// <summary>A premultiplied RGBA bitmap to draw into.</summary>
    public static SKBitmap NewBitmap(int width, int height) =>
        new(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));

    /// <summary>Copies a premultiplied RGBA bitmap out as straight alpha.</summary>
    public static RasterImage ToRaster(SKBitmap bitmap)
    {
        var image = new RasterImage(bitmap.Width, bitmap.Height);
        ReadOnlySpan<byte> src = bitmap.GetPixelSpan();
        byte[] dst = image.Pixels;
        int rowBytes = bitmap.RowBytes;
        int w = bitmap.Width;
        for (int y = 0; y < bitmap.Height; y++)
        {
            ReadOnlySpan<byte> row = src.Slice(y * rowBytes, w * 4);
            int o = y * w * 4;
            for (int x = 0; x < w * 4; x += 4)
            {
                byte a = row[x + 3];
                if (a == 0)
                {
                    continue;
                }
                if (a == 255)
                {
                    dst[o + x] = row[x];
                    dst[o + x + 1] = row[x + 1];
                    dst[o + x + 2] = row[x + 2];
                }
                else
                {
                    dst[o + x] = (byte)Math.Min(255, (row[x] * 255 + a / 2) / a);
                    dst[o + x + 1] = (byte)Math.Min(255, (row[x + 1] * 255 + a / 2) / a);
                    dst[o + x + 2] = (byte)Math.Min(255, (row[x + 2] * 255 + a / 2) / a);
                }
                dst[o + x + 3] = a;
            }
        }
        return image;
    }
}
