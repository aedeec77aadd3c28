namespace Flagfall.Host.Graphics;

/// <summary>
/// Pixels on the CPU side: straight-alpha RGBA8, row-major, top row first, which is what
/// <see cref="Platform.IHostBackend.CreateTexture(int, int, ReadOnlySpan{byte})"/> takes.
/// </summary>
public sealed class RasterImage
{
    /// <summary>Creates a transparent image.</summary>
    public RasterImage(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    /// <summary>Wraps existing pixels (no copy).</summary>
    public RasterImage(int width, int height, byte[] pixels)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        ArgumentNullException.ThrowIfNull(pixels);
        if (pixels.Length != width * height * 4)
        {
            throw new ArgumentException($"Expected {width * height * 4} bytes, got {pixels.Length}.", nameof(pixels));
        }
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>RGBA bytes, four per pixel.</summary>
    public byte[] Pixels { get; }

    /// <summary>The alpha of one pixel (0 outside the image).</summary>
    public byte AlphaAt(int x, int y) =>
        (uint)x < (uint)Width && (uint)y < (uint)Height ? Pixels[(y * Width + x) * 4 + 3] : (byte)0;
}
