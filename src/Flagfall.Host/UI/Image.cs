using System.Numerics;
using Flagfall.Host.Graphics;
using Flagfall.Host.Platform;
using Color = Flagfall.Host.Graphics.Color;

namespace Flagfall.Host.UI;

/// <summary>
/// Shows a sprite, or a flat colour when it has none, in its rectangle: stretched, nine-sliced, or filled
/// up to an amount horizontally, vertically or radially. A sprite with an outset (a skin box with a soft shadow)
/// draws that much beyond the rectangle, while ray casts keep to the rectangle.
/// </summary>
public class Image : Graphic
{
    [SerializeField] private Sprite? _sprite;
    [SerializeField] private ImageType _type;
    [SerializeField] private float _fillAmount = 1f;

    /// <summary>Keep the sprite's aspect ratio inside the rectangle (simple and filled images).</summary>
    public bool PreserveAspect;

    /// <summary>Draw the centre piece of a sliced image.</summary>
    public bool FillCenter = true;

    /// <summary>How a filled image is cut.</summary>
    public FillMethod FillMethod = FillMethod.Radial360;

    /// <summary>Where the fill starts (see <see cref="Graphics.FillMethod"/> for each method's origins).</summary>
    public int FillOrigin;

    /// <summary>Radial fills run clockwise.</summary>
    public bool FillClockwise = true;

    private RadialCache? _radial;

    /// <summary>The picture; null draws a flat colour.</summary>
    public Sprite? Sprite
    {
        get => _sprite;
        set => _sprite = value;
    }

    /// <summary>How the sprite is laid over the rectangle.</summary>
    public ImageType Type
    {
        get => _type;
        set => _type = value;
    }

    /// <summary>Shown part of a filled image, 0..1 (clamped).</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>True when the sprite has a nine-slice border.</summary>
    public bool HasBorder => _sprite?.HasBorder ?? false;

    /// <inheritdoc/>
    public override Vector2 PreferredSize => _sprite is null ? base.PreferredSize : VisibleSize(_sprite);

    /// <summary>Sizes the rectangle to the sprite's visible size (nothing without a sprite).</summary>
    public override void SetNativeSize()
    {
        if (_sprite is null)
        {
            return;
        }
        RectTransform rt = RectTransform;
        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = VisibleSize(_sprite);
    }

    /// <inheritdoc/>
    protected override void OnDestroy() => ReleaseResources();

    internal override void ReleaseResources()
    {
        _radial?.Release();
        _radial = null;
    }

    internal override void DrawGeometry(UiDrawList list, in UiQuad quad, Color tint, Vector2 offset)
    {
        Rgba32 color = tint.ToRgba32();
        float w = quad.Width, h = quad.Height;
        float ox = offset.X, oy = offset.Y;
        Sprite? sprite = _sprite;
        float ppu = MathF.Max(quad.PixelsPerUnit, quad.PixelsPerUnitY);
        if (sprite is null)
        {
            switch (_type)
            {
                case ImageType.Filled when FillMethod is FillMethod.Horizontal or FillMethod.Vertical:
                    Crop(ox, oy, w, h, out float cx, out float cy, out float cw, out float ch, out _);
                    list.Rect(quad, cx, cy, cw, ch, color);
                    break;
                case ImageType.Filled:
                    DrawRadial(list, quad, null, ox, oy, w, h, ppu, color);
                    break;
                default:
                    list.Rect(quad, ox, oy, w, h, color);
                    break;
            }
            return;
        }

        Vector4 outset = sprite.Outset;
        Vector2 visible = VisibleSize(sprite);
        if (_type == ImageType.Sliced && sprite.HasBorder)
        {
            SpriteTexture tex = sprite.Acquire(list.Device, ppu);
            if (tex.Handle == 0)
            {
                return;
            }
            // The outset (shadow room) keeps its size in canvas units, as the border does.
            float dx = ox - outset.X, dy = oy - outset.W, dw = w + outset.X + outset.Z, dh = h + outset.Y + outset.W;
            DrawSliced(list, quad, sprite, tex, dx, dy, dw, dh, color);
            return;
        }

        float x = ox, y = oy, rw = w, rh = h;
        if (PreserveAspect && visible.X > 0 && visible.Y > 0 && w > 0 && h > 0)
        {
            float k = MathF.Min(w / visible.X, h / visible.Y);
            rw = visible.X * k;
            rh = visible.Y * k;
            x += (w - rw) * 0.5f;
            y += (h - rh) * 0.5f;
        }
        // The outset scales with the picture when it is stretched.
        float sx = visible.X > 0 ? rw / visible.X : 1f, sy = visible.Y > 0 ? rh / visible.Y : 1f;
        x -= outset.X * sx;
        y -= outset.W * sy;
        rw += (outset.X + outset.Z) * sx;
        rh += (outset.Y + outset.W) * sy;
        float density = ppu * MathF.Max(sx, sy);

        if (_type == ImageType.Filled && FillMethod is not (FillMethod.Horizontal or FillMethod.Vertical))
        {
            DrawRadial(list, quad, sprite, x, y, rw, rh, density, color);
            return;
        }
        SpriteTexture t = sprite.Acquire(list.Device, density);
        if (t.Handle == 0)
        {
            return;
        }
        if (_type == ImageType.Filled)
        {
            Crop(x, y, rw, rh, out float cx, out float cy, out float cw, out float ch, out Vector4 f);
            Vector4 uv = t.Uv;
            float uw = uv.Z - uv.X, vh = uv.W - uv.Y;
            var cropped = new Vector4(uv.X + f.X * uw, uv.Y + f.Y * vh, uv.X + f.Z * uw, uv.Y + f.W * vh);
            list.Texture(quad, cx, cy, cw, ch, t.Handle, cropped, color);
            return;
        }
        list.Texture(quad, x, y, rw, rh, t.Handle, t.Uv, color);
    }

    private static Vector2 VisibleSize(Sprite s) =>
        new(s.Size.X - s.Outset.X - s.Outset.Z, s.Size.Y - s.Outset.Y - s.Outset.W);

    // A horizontal or vertical fill: the shown part in local units and as fractions (u0, v0, u1, v1) of the picture.
    private void Crop(float x, float y, float w, float h, out float cx, out float cy, out float cw, out float ch, out Vector4 frac)
    {
        float a = _fillAmount;
        if (FillMethod == FillMethod.Horizontal)
        {
            cw = w * a;
            ch = h;
            cy = y;
            cx = FillOrigin == 1 ? x + w - cw : x;
            frac = FillOrigin == 1 ? new Vector4(1 - a, 0, 1, 1) : new Vector4(0, 0, a, 1);
        }
        else
        {
            cw = w;
            ch = h * a;
            cx = x;
            // Origin 0 is the bottom edge; local y runs downwards.
            cy = FillOrigin == 1 ? y : y + h - ch;
            frac = FillOrigin == 1 ? new Vector4(0, 0, 1, a) : new Vector4(0, 1 - a, 1, 1);
        }
    }

    private static void DrawSliced(UiDrawList list, in UiQuad quad, Sprite sprite, SpriteTexture tex, float x, float y, float w, float h, Rgba32 color)
    {
        Vector4 b = sprite.Border; // left, bottom, right, top in sprite units
        Vector2 size = sprite.Size;
        Span<SliceQuad> pieces = stackalloc SliceQuad[NineSlice.MaxQuads];
        // Work in local units: the slicer only needs consistent units for destination and borders.
        int n = NineSlice.Compute(new Vector4(x, y, w, h), new Vector4(b.X, b.W, b.Z, b.Y), tex.Uv,
            new Vector4(b.X / size.X, b.W / size.Y, b.Z / size.X, b.Y / size.Y), fillCenter: true, pieces);
        for (int i = 0; i < n; i++)
        {
            SliceQuad p = pieces[i];
            list.Texture(quad, p.Dest.X, p.Dest.Y, p.Dest.Z, p.Dest.W, tex.Handle, p.Uv, color);
        }
    }

    private void DrawRadial(UiDrawList list, in UiQuad quad, Sprite? sprite, float x, float y, float w, float h, float density, Rgba32 color)
    {
        if (_fillAmount <= 0f || w <= 0 || h <= 0)
        {
            return;
        }
        if (_fillAmount >= 1f && sprite is not null)
        {
            SpriteTexture full = sprite.Acquire(list.Device, density);
            list.Texture(quad, x, y, w, h, full.Handle, full.Uv, color);
            return;
        }
        if (!list.Device.Uploads)
        {
            return;
        }
        _radial ??= new RadialCache();
        int handle = _radial.Get(list.Device, sprite, density, w, h, FillMethod, FillOrigin, FillClockwise, _fillAmount);
        list.Texture(quad, x, y, w, h, handle, new Vector4(0, 0, 1, 1), color);
    }

    /// <summary>The masked picture of a radial fill, made again only when the fill or the size changes.</summary>
    private sealed class RadialCache
    {
        private GraphicsDevice? _device;
        private int _handle;
        private RasterImage? _buffer;
        private (Sprite? Sprite, int W, int H, FillMethod Method, int Origin, bool Clockwise, float Amount) _key;

        public int Get(GraphicsDevice device, Sprite? sprite, float density, float w, float h, FillMethod method, int origin, bool clockwise, float amount)
        {
            RasterImage? source = sprite?.GetPixels(density);
            int pw = source?.Width ?? Math.Clamp((int)MathF.Ceiling(w * density), 1, 2048);
            int ph = source?.Height ?? Math.Clamp((int)MathF.Ceiling(h * density), 1, 2048);
            var key = (sprite, pw, ph, method, origin, clockwise, amount);
            if (_handle > 0 && _device == device && key == _key)
            {
                return _handle;
            }
            Release();
            if (_buffer is null || _buffer.Width != pw || _buffer.Height != ph)
            {
                _buffer = new RasterImage(pw, ph);
            }
            RadialFill.Apply(source, _buffer, method, origin, clockwise, amount);
            _device = device;
            _handle = device.Upload(_buffer);
            _key = key;
            return _handle;
        }

        public void Release()
        {
            if (_handle > 0)
            {
                _device?.Release(_handle);
            }
            _handle = 0;
        }
    }
}
