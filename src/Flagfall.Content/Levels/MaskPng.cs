using SkiaSharp;

namespace Flagfall.Content.Levels;

/// <summary>Masks are kept as 8-bit grey PNG files: small on disk and quick to decode.</summary>
public static class MaskPng
{
    public static byte[] Encode(byte[] texels, int width, int height)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Gray8, SKAlphaType.Opaque));
        texels.AsSpan(0, width * height).CopyTo(bitmap.GetPixelSpan());
        using SKData data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    /// <summary>Decodes a mask; fails naming the file when it is not a mask of the expected size.</summary>
    public static byte[] Decode(byte[] png, int width, int height, string name)
    {
        using SKBitmap? decoded = SKBitmap.Decode(png, new SKImageInfo(width, height, SKColorType.Gray8, SKAlphaType.Opaque));
        if (decoded is null || decoded.Width != width || decoded.Height != height)
        {
            throw new InvalidDataException($"{name}: not a {width}x{height} mask");
        }
        return decoded.GetPixelSpan().ToArray();
    }
}
