using SkiaSharp;

namespace Flagfall.Host.Graphics;

/// <summary>
/// A TrueType face loaded through Skia. Advances are measured once per character at a large
/// size and cached, so layout after the first use of a character does not call into Skia.
/// </summary>
public sealed class SkiaFontFace : FontFace, IDisposable
{
    private const float MeasureSize = 256f;
    private readonly SKTypeface _typeface;
    private readonly SKFont _measureFont;
    private readonly float[] _latin = new float[0x250];
    private readonly Dictionary<char, float> _others = [];
    private readonly string _name;
    private readonly float _ascent;
    private readonly float _descent;
    private readonly float _lineGap;

    private SkiaFontFace(SKTypeface typeface, string name)
    {
        _typeface = typeface;
        _name = name;
        _measureFont = new SKFont(typeface, MeasureSize) { Hinting = SKFontHinting.None, Subpixel = true, LinearMetrics = true };
        SKFontMetrics m = _measureFont.Metrics;
        _ascent = -m.Ascent / MeasureSize;
        _descent = m.Descent / MeasureSize;
        _lineGap = m.Leading / MeasureSize;
        Array.Fill(_latin, float.NaN);
    }

    /// <summary>Loads a TTF or OTF file; null when the file is missing or not a font.</summary>
    public static SkiaFontFace? Load(string path)
    {
        if (!File.Exists(path))
        {
            return null;
        }
        SKTypeface? tf = SKTypeface.FromFile(path);
        return tf is null ? null : new SkiaFontFace(tf, Path.GetFileNameWithoutExtension(path));
    }

    /// <inheritdoc/>
    public override string Name => _name;

    /// <inheritdoc/>
    public override float Ascent => _ascent;

    /// <inheritdoc/>
    public override float Descent => _descent;

    /// <inheritdoc/>
    public override float LineGap => _lineGap;

    /// <inheritdoc/>
    internal override SKTypeface Typeface => _typeface;

    /// <inheritdoc/>
    public override float Advance(char c)
    {
        if (c < _latin.Length)
        {
            float v = _latin[c];
            if (float.IsNaN(v))
            {
                v = Measure(c);
                _latin[c] = v;
            }
            return v;
        }
        if (!_others.TryGetValue(c, out float w))
        {
            w = Measure(c);
            _others[c] = w;
        }
        return w;
    }

    private float Measure(char c)
    {
        if (char.IsControl(c) || char.IsSurrogate(c))
        {
            return 0f;
        }
        Span<char> one = [c];
        return _measureFont.MeasureText(one) / MeasureSize;
    }

    /// <summary>Releases the native typeface.</summary>
    public void Dispose()
    {
        _measureFont.Dispose();
        _typeface.Dispose();
    }
}
