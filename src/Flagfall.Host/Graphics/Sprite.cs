using System.Numerics;

namespace Flagfall.Host.Graphics;

/// <summary>
/// A picture UI images show. It has a native size in canvas units and an optional nine-slice border;
/// its pixels come from a fixed bitmap, from a region of a texture someone else owns, or from a vector
/// source rasterised at the density it is drawn at (so skin art and icons stay crisp at any window size).
/// A sprite owns the textures it uploads and frees them when disposed.
/// </summary>
public sealed class Sprite : IDisposable
{
    private const int MaxTextureSize = 4096;
    private readonly Func<float, RasterImage>? _vector;
    private readonly RasterImage? _bitmap;
    private readonly float _bitmapDensity;
    private readonly int _externalHandle;
    private readonly Vector4 _externalUv;
    private GraphicsDevice? _device;
    private int _handle;
    private float _density;
    private int _generation = -1;
    private RasterImage? _raster;
    private bool _disposed;

    private Sprite(string name, Vector2 size, Vector4 border, Vector4 outset, Func<float, RasterImage>? vector, RasterImage? bitmap,
        float bitmapDensity, int externalHandle, Vector4 externalUv)
    {
        Name = name;
        Size = size;
        Border = border;
        Outset = outset;
        _vector = vector;
        _bitmap = bitmap;
        _bitmapDensity = bitmapDensity;
        _externalHandle = externalHandle;
        _externalUv = externalUv;
    }

    /// <summary>A name for logs.</summary>
    public string Name { get; }

    /// <summary>Native size in canvas units (what "set native size" gives an image).</summary>
    public Vector2 Size { get; }

    /// <summary>Nine-slice border in canvas units: left, bottom, right, top. Zero for a plain picture.</summary>
    public Vector4 Border { get; }

    /// <summary>
    /// How far the picture reaches beyond the rectangle it is drawn in, in canvas units (left, bottom, right, top):
    /// room for a soft shadow, so a widget's rectangle is exactly its visible face. Included in <see cref="Size"/>.
    /// </summary>
    public Vector4 Outset { get; }

    /// <summary>True when the sprite has a nine-slice border.</summary>
    public bool HasBorder => Border != Vector4.Zero;

    /// <summary>A sprite from fixed pixels; <paramref name="pixelsPerUnit"/> pixels make one canvas unit.</summary>
    public static Sprite FromRaster(string name, RasterImage image, float pixelsPerUnit = 1f, Vector4 border = default)
    {
        ArgumentNullException.ThrowIfNull(image);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(pixelsPerUnit);
        return new Sprite(name, new Vector2(image.Width, image.Height) / pixelsPerUnit, border, default, null, image, pixelsPerUnit, 0, default);
    }

    /// <summary>
    /// A sprite rasterised on demand: <paramref name="rasterize"/> gets pixels per canvas unit and returns an image
    /// of about <paramref name="size"/> times that many pixels.
    /// </summary>
    public static Sprite FromVector(string name, Vector2 size, Func<float, RasterImage> rasterize, Vector4 border = default, Vector4 outset = default)
    {
        ArgumentNullException.ThrowIfNull(rasterize);
        return new Sprite(name, size, border, outset, rasterize, null, 0, 0, default);
    }

    /// <summary>A region of a texture owned elsewhere (the sprite never frees it).</summary>
    public static Sprite FromTexture(string name, int texture, Vector4 uv, Vector2 size, Vector4 border = default) =>
        new(name, size, border, default, null, null, 0, texture, uv);

    /// <summary>
    /// The texture to draw with at <paramref name="pixelsPerUnit"/>, rasterising and uploading when needed.
    /// Vector art keeps the largest density asked for until the display scale changes.
    /// </summary>
    public SpriteTexture Acquire(GraphicsDevice device, float pixelsPerUnit)
    {
        ArgumentNullException.ThrowIfNull(device);
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_externalHandle > 0)
        {
            return new SpriteTexture(_externalHandle, _externalUv, Size.X * pixelsPerUnit, Size.Y * pixelsPerUnit);
        }
        if (!device.Uploads)
        {
            return default;
        }
        if (_device != device)
        {
            ReleaseTexture();
            _device = device;
        }
        if (_bitmap is not null)
        {
            if (_handle == 0)
            {
                _raster = _bitmap;
                _handle = device.Upload(_bitmap);
                _density = _bitmapDensity;
            }
        }
        else if (_vector is not null)
        {
            float wanted = Quantize(pixelsPerUnit);
            bool rescaled = _generation != device.ScaleGeneration;
            if (_handle == 0 || wanted > _density || (rescaled && wanted < _density))
            {
                ReleaseTexture();
                _density = ClampDensity(wanted);
                _raster = _vector(_density);
                _handle = device.Upload(_raster);
            }
            _generation = device.ScaleGeneration;
        }
        return _handle == 0 || _raster is null
            ? default
            : new SpriteTexture(_handle, new Vector4(0, 0, 1, 1), _raster.Width, _raster.Height);
    }

    /// <summary>
    /// The pixels at about <paramref name="pixelsPerUnit"/> (rasterised when needed, never uploaded), or null for a
    /// sprite over a texture owned elsewhere.
    /// </summary>
    public RasterImage? GetPixels(float pixelsPerUnit)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_bitmap is not null)
        {
            return _bitmap;
        }
        if (_vector is null)
        {
            return null;
        }
        float wanted = ClampDensity(Quantize(pixelsPerUnit));
        if (_raster is not null && _density >= wanted)
        {
            return _raster;
        }
        return _vector(wanted);
    }

    /// <summary>Frees the uploaded texture.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        ReleaseTexture();
        _disposed = true;
    }

    private void ReleaseTexture()
    {
        if (_handle > 0)
        {
            _device?.Release(_handle);
        }
        _handle = 0;
        _raster = null;
    }

    private float ClampDensity(float density)
    {
        float max = MaxTextureSize / MathF.Max(1f, MathF.Max(Size.X, Size.Y));
        return MathF.Min(density, max);
    }

    /// <summary>Rounds a density up to a quarter octave, so small size changes reuse the same texture.</summary>
    internal static float Quantize(float density)
    {
        if (!(density > 0) || !float.IsFinite(density))
        {
            return 1f;
        }
        float steps = MathF.Ceiling(MathF.Log2(density) * 4f - 1e-4f);
        return MathF.Pow(2f, Math.Clamp(steps, -16f, 16f) / 4f);
    }
}
