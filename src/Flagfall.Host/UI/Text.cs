using System.Numerics;
using Flagfall.Host.Graphics;
using Color = Flagfall.Host.Graphics.Color;

namespace Flagfall.Host.UI;

/// <summary>
/// A label: TrueType text at any size in its rectangle, aligned, wrapped at the rectangle's width when
/// <see cref="Wrap"/> is on, with the colour and size tags of <see cref="RichText"/>. The text is laid out again
/// only when it, its style or its rectangle's size changes, and rasterised again only when the layout or the
/// display scale changes (or the base colour of a text with colour tags), at the pixels it covers on screen.
/// A plain text is rasterised in white and tinted, so colour and fade tweens never rasterise.
/// </summary>
public class Text : Graphic
{
    [SerializeField] private string _text = "";
    [SerializeField] private FontFace? _font;
    [SerializeField] private float _fontSize = 40f;
    [SerializeField] private TextAnchor _alignment = TextAnchor.UpperLeft;
    [SerializeField] private bool _wrap = true;
    [SerializeField] private bool _richText = true;
    [SerializeField] private float _lineSpacing = 1f;

    private readonly TextLayout _layout = new();
    private readonly List<RichTextSpan> _spans = new(2);
    private string _plain = "";
    private bool _layoutDirty = true;
    private bool _hasColorTags;
    private FontFace? _laidFace;
    private Vector2 _laidSize = new(float.NaN, float.NaN);
    private int _layoutSerial;
    private TextLayout? _probe;
    private bool _preferredValid;
    private Vector2 _preferred;
    private FontFace? _preferredFace;
    private float _preferredWidth;

    private int _rasterSerial = -1;
    private float _rasterDensity;
    private int _rasterGeneration = -1;
    private Color _rasterColor;
    private GraphicsDevice? _device;
    private int _texture;
    private Vector4 _textureBox;
    private string? _rasterText;
    private int _madeGeneration;
    private List<KeptRaster>? _kept;

    /// <summary>
    /// How many earlier rasters of this text to keep, by value, for a label that keeps coming back to the same few
    /// values (an offer following a sweeping arrow): showing a kept value again rasterises and uploads nothing. 0, the
    /// default, frees each raster when the text changes.
    /// </summary>
    public int RasterCacheSize { get; set; }

    /// <summary>The text, with tags when <see cref="RichTextEnabled"/> is on.</summary>
    public string Value
    {
        get => _text;
        set
        {
            value ??= "";
            if (!string.Equals(_text, value, StringComparison.Ordinal))
            {
                _text = value;
                _layoutDirty = true;
            }
        }
    }

    /// <summary>The face; null uses the UI's default face.</summary>
    public FontFace? Font
    {
        get => _font;
        set
        {
            if (_font != value)
            {
                _font = value;
                _layoutDirty = true;
            }
        }
    }

    /// <summary>Font size in canvas units.</summary>
    public float FontSize
    {
        get => _fontSize;
        set
        {
            if (_fontSize != value)
            {
                _fontSize = MathF.Max(0f, value);
                _layoutDirty = true;
            }
        }
    }

    /// <summary>Where the text sits in its rectangle.</summary>
    public TextAnchor Alignment
    {
        get => _alignment;
        set
        {
            if (_alignment != value)
            {
                _alignment = value;
                _layoutDirty = true;
            }
        }
    }

    /// <summary>Break lines at the rectangle's width; off, only '\n' breaks and the text may overflow sideways.</summary>
    public bool Wrap
    {
        get => _wrap;
        set
        {
            if (_wrap != value)
            {
                _wrap = value;
                _layoutDirty = true;
            }
        }
    }

    /// <summary>Read colour and size tags; off, the text shows as it is.</summary>
    public bool RichTextEnabled
    {
        get => _richText;
        set
        {
            if (_richText != value)
            {
                _richText = value;
                _layoutDirty = true;
            }
        }
    }

    /// <summary>Line height as a multiple of the font's.</summary>
    public float LineSpacing
    {
        get => _lineSpacing;
        set
        {
            if (_lineSpacing != value)
            {
                _lineSpacing = value;
                _layoutDirty = true;
            }
        }
    }

    /// <summary>The text without its tags, as laid out.</summary>
    public string PlainText
    {
        get
        {
            EnsureLayout();
            return _plain;
        }
    }

    /// <summary>The current layout (lines and runs in the rectangle's units, y down from its top).</summary>
    public TextLayout Layout
    {
        get
        {
            EnsureLayout();
            return _layout;
        }
    }

    /// <summary>Width of the text on one line per paragraph, and height when wrapped at the current width.</summary>
    public override Vector2 PreferredSize
    {
        get
        {
            FontFace face = ResolveFace();
            float width = RectTransform.Rect.Width;
            if (_preferredValid && !_layoutDirty && face == _preferredFace && (!_wrap || width == _preferredWidth))
            {
                return _preferred;
            }
            EnsureLayout();
            _probe ??= new TextLayout();
            _probe.Build(_plain, _spans, face, _fontSize, _alignment, false, 0, 0, _lineSpacing);
            float w = _probe.Width, h = _probe.Height;
            if (_wrap)
            {
                _probe.Build(_plain, _spans, face, _fontSize, _alignment, true, width, 0, _lineSpacing);
                h = _probe.Height;
            }
            _preferred = new Vector2(w, h);
            _preferredFace = face;
            _preferredWidth = width;
            _preferredValid = true;
            return _preferred;
        }
    }

    /// <summary>Sizes the rectangle to the text laid out on unwrapped lines.</summary>
    public override void SetNativeSize()
    {
        bool wrap = _wrap;
        Wrap = false;
        Vector2 size = PreferredSize;
        Wrap = wrap;
        RectTransform rt = RectTransform;
        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = size;
    }

    /// <summary>
    /// The x (rectangle units from its left edge) of the caret before plain character <paramref name="index"/> on its
    /// line, and that line; for an empty text, where the caret of the first character would stand.
    /// </summary>
    public (float X, int Line) CaretPosition(int index)
    {
        EnsureLayout();
        FontFace face = ResolveFace();
        IReadOnlyList<TextRun> runs = _layout.Runs;
        index = Math.Clamp(index, 0, _plain.Length);
        for (int r = 0; r < runs.Count; r++)
        {
            TextRun run = runs[r];
            if (index >= run.Start && index <= run.Start + run.Length)
            {
                float x = run.X;
                for (int i = run.Start; i < index; i++)
                {
                    x += face.Advance(_plain[i]) * run.Size;
                }
                return (x, run.Line);
            }
        }
        if (_layout.Lines.Count > 0)
        {
            TextLine last = _layout.Lines[^1];
            return (last.X + last.Width, _layout.Lines.Count - 1);
        }
        return (0f, 0);
    }

    /// <inheritdoc/>
    protected override void OnDestroy() => ReleaseResources();

    // A label rasterised while hidden (readied ahead of its popup) holds textures though it never woke.
    internal override void ReleaseResources()
    {
        ReleaseTexture();
        ReleaseKept();
    }

    internal override void DrawGeometry(UiDrawList list, in UiQuad quad, Color tint, Vector2 offset)
    {
        EnsureLayout();
        if (_layout.Runs.Count == 0 || !list.Device.Uploads)
        {
            return;
        }
        // The canvas's own scale is met exactly, so the glyphs land one texel per pixel; a text scaled up within
        // the canvas is rasterised larger by quarter octaves, and one scaled down (a popup growing in) is not redone.
        float density = Math.Max(quad.PixelsPerUnit, quad.PixelsPerUnitY);
        float canvasScale = list.CanvasScale > 0 ? list.CanvasScale : density;
        float relative = density / canvasScale;
        float wanted = relative <= 1.001f ? canvasScale : canvasScale * Sprite.Quantize(relative);
        EnsureRaster(list.Device, wanted);
        if (_texture == 0)
        {
            return;
        }
        Color drawTint = _hasColorTags ? new Color(1f, 1f, 1f, tint.A) : tint;
        if (offset != Vector2.Zero)
        {
            // An effect copy: the whole text in the effect's colour.
            drawTint = tint;
        }
        list.Texture(quad, _textureBox.X + offset.X, _textureBox.Y + offset.Y, _textureBox.Z, _textureBox.W, _texture,
            new Vector4(0, 0, 1, 1), drawTint.ToRgba32(), snap: MathF.Abs(density - _rasterDensity) < 1e-3f);
    }

    private FontFace ResolveFace() => _font ?? UiSystem.DefaultFontFor(AttachedObject);

    private void EnsureLayout()
    {
        FontFace face = ResolveFace();
        Vector2 size = RectTransform.Rect.Size;
        if (!_layoutDirty && face == _laidFace && size == _laidSize)
        {
            return;
        }
        _plain = RichText.Parse(_text, _fontSize, _richText, _spans);
        _hasColorTags = false;
        for (int i = 0; i < _spans.Count; i++)
        {
            _hasColorTags |= _spans[i].HasColor;
        }
        _layout.Build(_plain, _spans, face, _fontSize, _alignment, _wrap, size.X, size.Y, _lineSpacing);
        _laidFace = face;
        _laidSize = size;
        _layoutDirty = false;
        _preferredValid = false;
        _layoutSerial++;
    }

    private void EnsureRaster(GraphicsDevice device, float wanted)
    {
        bool rescaled = device.ScaleGeneration != _rasterGeneration;
        Color baseColor = Color.WithAlpha(1f);
        bool stale = _texture == 0 || _device != device || _rasterSerial != _layoutSerial
            || wanted > _rasterDensity || (rescaled && wanted < _rasterDensity)
            || (_hasColorTags && baseColor != _rasterColor);
        _rasterGeneration = device.ScaleGeneration;
        if (!stale)
        {
            return;
        }
        KeepOrRelease(device);
        FontFace face = ResolveFace();
        if (TakeKept(device, wanted, baseColor, face))
        {
            return;
        }
        Color plainColor = _hasColorTags ? baseColor : Color.White;
        // Straight from a reused buffer to the GPU: a new value allocates no pixel array.
        bool drawn = TextRasterizer.RasterizeShared(_layout, _plain, face, wanted, plainColor, out ReadOnlySpan<byte> pixels,
            out int width, out int height, out float ox, out float oy);
        _device = device;
        _rasterSerial = _layoutSerial;
        _rasterDensity = wanted;
        _rasterColor = baseColor;
        if (!drawn)
        {
            return;
        }
        _texture = device.Upload(width, height, pixels);
        _textureBox = new Vector4(ox, oy, width / wanted, height / wanted);
        _rasterText = _text;
        _madeGeneration = device.ScaleGeneration;
    }

    // The raster being replaced is kept for its text when kept rasters are asked for and it is still good on this
    // device at this scale; otherwise freed. The oldest kept one goes when there are too many.
    private void KeepOrRelease(GraphicsDevice device)
    {
        if (_kept is { Count: > 0 } && (_kept[0].Device != device || _kept[0].Generation != device.ScaleGeneration))
        {
            ReleaseKept();
        }
        if (RasterCacheSize <= 0 || _texture <= 0 || _rasterText is null || _device != device || _madeGeneration != device.ScaleGeneration)
        {
            ReleaseTexture();
            return;
        }
        _kept ??= new List<KeptRaster>(RasterCacheSize);
        _kept.Add(new KeptRaster(_rasterText, _texture, _textureBox, _rasterDensity, _hasColorTags ? _rasterColor : default, device, device.ScaleGeneration, Style()));
        _texture = 0;
        while (_kept.Count > RasterCacheSize)
        {
            device.Release(_kept[0].Texture);
            _kept.RemoveAt(0);
        }
    }

    private bool TakeKept(GraphicsDevice device, float wanted, Color baseColor, FontFace face)
    {
        if (_kept is null)
        {
            return false;
        }
        var style = Style();
        Color color = _hasColorTags ? baseColor : default;
        for (int i = 0; i < _kept.Count; i++)
        {
            var k = _kept[i];
            if (string.Equals(k.Text, _text, StringComparison.Ordinal) && k.Density == wanted && k.Color == color && k.Style == style
                && k.Device == device && k.Generation == device.ScaleGeneration && style.Face == face)
            {
                _kept.RemoveAt(i);
                _texture = k.Texture;
                _textureBox = k.Box;
                _device = device;
                _rasterSerial = _layoutSerial;
                _rasterDensity = wanted;
                _rasterColor = baseColor;
                _rasterText = k.Text;
                _madeGeneration = k.Generation;
                return true;
            }
        }
        return false;
    }

    private TextStyle Style() => new(_laidFace, _laidSize, _fontSize, _alignment, _wrap, _richText, _lineSpacing);

    private void ReleaseKept()
    {
        if (_kept is null)
        {
            return;
        }
        foreach (var k in _kept)
        {
            k.Device.Release(k.Texture);
        }
        _kept.Clear();
    }

    private readonly record struct TextStyle(FontFace? Face, Vector2 Size, float FontSize, TextAnchor Alignment, bool Wrap, bool RichText, float LineSpacing);

    private readonly record struct KeptRaster(string Text, int Texture, Vector4 Box, float Density, Color Color, GraphicsDevice Device, int Generation, TextStyle Style);

    private void ReleaseTexture()
    {
        if (_texture > 0)
        {
            _device?.Release(_texture);
        }
        _texture = 0;
    }
}
