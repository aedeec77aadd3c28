using Flagfall.Host.Platform;

namespace Flagfall.Host.Graphics;

/// <summary>
/// Uploads rasterised art to the window backend and frees it again. Headless runs do not upload
/// (<see cref="Uploads"/> is false), so sprites and text skip rasterising there and only lay out.
/// </summary>
public sealed class GraphicsDevice
{
    private readonly IHostBackend? _backend;
    private int _live;

    /// <summary>Wraps a backend; null or a headless backend gives a device that uploads nothing.</summary>
    public GraphicsDevice(IHostBackend? backend)
    {
        _backend = backend;
        Uploads = backend is not null && !backend.IsHeadless;
    }

    /// <summary>True when art is rasterised and uploaded; false in headless runs.</summary>
    public bool Uploads { get; }

    /// <summary>Textures created through this device and not yet released.</summary>
    public int LiveTextures => _live;

    /// <summary>
    /// Bumped whenever the pixels-per-unit of some canvas changes (a window resize), so cached vector
    /// art may be rasterised again at the new size, smaller as well as larger.
    /// </summary>
    public int ScaleGeneration { get; private set; }

    /// <summary>Tells cached art that the display scale changed.</summary>
    public void NotifyScaleChanged() => ScaleGeneration++;

    /// <summary>Uploads pixels and returns a texture handle above zero, or 0 when this device does not upload.</summary>
    public int Upload(RasterImage image)
    {
        ArgumentNullException.ThrowIfNull(image);
        return Upload(image.Width, image.Height, image.Pixels);
    }

    /// <summary>Uploads <paramref name="width"/> × <paramref name="height"/> RGBA pixels (copied; the span may be reused after).</summary>
    public int Upload(int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (!Uploads || _backend is null)
        {
            return 0;
        }
        int handle = _backend.CreateTexture(width, height, rgba);
        if (handle > 0)
        {
            _live++;
        }
        return handle;
    }

    /// <summary>Frees a texture made by <see cref="Upload(RasterImage)"/>; 0 is ignored.</summary>
    public void Release(int handle)
    {
        if (handle <= 0 || _backend is null)
        {
            return;
        }
        _backend.DestroyTexture(handle);
        _live--;
    }
}
