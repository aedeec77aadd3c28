using System.Collections.Concurrent;
using System.Numerics;
using Flagfall.Host.Graphics;
using Flagfall.Host.Logging;
using SkiaSharp;
using Color = Flagfall.Host.Graphics.Color;

namespace Flagfall.Host.UI.Skin;

/// <summary>
/// The game's look, drawn from code: rounded panels with a soft shadow, candy buttons standing on a darker lip
/// (and sinking onto it when pressed), pills for tracks and bars, round knobs and badges, icons from SVG drawn
/// white so an image's colour tints them, and the Nunito font in five weights. Every picture is vector art
/// rasterised at the size it is shown. One skin per host; it frees its art when the host goes.
/// </summary>
public sealed class UiSkin : IDisposable
{
    /// <summary>Corner radius of panels.</summary>
    public const float PanelRadius = 44f;

    /// <summary>Corner radius of buttons.</summary>
    public const float ButtonRadius = 34f;

    /// <summary>Height of a button's lip.</summary>
    public const float ButtonLip = 12f;

    /// <summary>How far a pressed button's face sinks.</summary>
    public const float ButtonSink = 8f;

    private static readonly ConcurrentDictionary<string, SkiaFontFace?> _faces = new();
    private readonly Dictionary<string, Sprite> _sprites = [];
    private readonly List<SvgRasterizer> _svgs = [];
    private readonly ConcurrentDictionary<string, SvgRasterizer> _loadedAhead = new(StringComparer.Ordinal);
    private readonly string? _packages;
    private readonly string? _built;
    private readonly FontFace[] _fonts = new FontFace[5];
    private bool _disposed;

    /// <summary>
    /// Makes a skin that reads its files from <paramref name="fonts"/>, <paramref name="builtContent"/> and
    /// <paramref name="packages"/> (each found next to the game, or in the source tree, when null).
    /// </summary>
    public UiSkin(string? packages = null, string? builtContent = null, string? fonts = null)
    {
        _built = builtContent ?? UiAssets.FindBuiltContent();
        fonts ??= UiAssets.BundledFonts;
        // The source tree's packages are only a fallback for a game folder that lacks its own files.
        _packages = packages ?? (HasOwnFiles(fonts, _built) ? null : UiAssets.FindPackages());
        FontFace? fallback = null;
        for (int i = 0; i < _fonts.Length; i++)
        {
            FontFace? face = LoadFace(UiAssets.FontFile(fonts, _packages, (FontWeight)i));
            if (face is null)
            {
                fallback ??= (FontFace?)LoadFace("/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf") ?? new ApproximateFontFace();
                face = fallback;
            }
            _fonts[i] = face;
        }
        if (_fonts[0] is not SkiaFontFace || _fonts[0].Name.StartsWith("DejaVu", StringComparison.Ordinal))
        {
            Log.Warning("The Nunito font package was not found; the UI uses a stand-in font. Run npm ci in content/.");
        }
    }

    private static bool HasOwnFiles(string fonts, string? built) =>
        File.Exists(Path.Combine(fonts, "Nunito_900Black.ttf")) && built is not null && Directory.Exists(Path.Combine(built, "icons", "filled"));

    /// <summary>The skin of a host, made on first use; it also becomes the font texts use by default.</summary>
    public static UiSkin Of(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        UiSkin? skin = host.Registry.Get<UiSkin>();
        if (skin is not null)
        {
            return skin;
        }
        skin = new UiSkin();
        host.Registry.Set(skin);
        UiSystem.Of(host).DefaultFont = skin.Font(FontWeight.Bold);
        host.Disposing += skin.Dispose;
        return skin;
    }

    /// <summary>The skin of the current host.</summary>
    public static UiSkin Current => Of(GameHost.Require());

    /// <summary>The UI font in a weight.</summary>
    public FontFace Font(FontWeight weight) => _fonts[Math.Clamp((int)weight, 0, _fonts.Length - 1)];

    /// <summary>The white panel.</summary>
    public Sprite Panel => Cached("panel", () => BoxArt.Sprite("panel", new BoxStyle
    {
        Radius = PanelRadius,
        Face = UiPalette.Panel,
        FaceBottom = Color.Hex("#F6F9FE"),
        Lip = 12,
        LipColor = UiPalette.PanelLip,
        ShadowBlur = 26,
        ShadowOffset = 14,
        ShadowColor = new Color(0.05f, 0.1f, 0.3f, 0.35f),
    }));

    /// <summary>A sunken well inside a panel (list backgrounds, info boxes).</summary>
    public Sprite Well => Cached("well", () => BoxArt.Sprite("well", new BoxStyle
    {
        Radius = 30,
        Face = UiPalette.Well,
        Inset = 0.08f,
    }));

    /// <summary>A panel's coloured header ribbon.</summary>
    public Sprite Ribbon(ButtonStyle style) => Cached("ribbon-" + style, () =>
    {
        (Color top, Color bottom, Color lip) = UiPalette.Button(style);
        return BoxArt.Sprite("ribbon-" + style, new BoxStyle
        {
            Radius = 30, Face = top, FaceBottom = bottom, Lip = 10, LipColor = lip, Gloss = 0.3f,
            ShadowBlur = 12, ShadowOffset = 6, ShadowColor = new Color(0, 0, 0, 0.25f),
        });
    });

    /// <summary>A button at rest.</summary>
    public Sprite Button(ButtonStyle style) => Cached("button-" + style, () => ButtonArt(style, pressed: false));

    /// <summary>A button held down: the face sunk onto its lip.</summary>
    public Sprite ButtonPressed(ButtonStyle style) => Cached("button-pressed-" + style, () => ButtonArt(style, pressed: true));

    /// <summary>A fully rounded bar in a colour (tracks, progress bars, switches).</summary>
    public Sprite Pill(Color color, bool sunken = false) => Cached($"pill-{color}-{sunken}", () => BoxArt.Sprite("pill", new BoxStyle
    {
        Radius = 30,
        Face = color,
        Inset = sunken ? 0.18f : 0f,
        Gloss = sunken ? 0f : 0.3f,
    }));

    /// <summary>A white knob with a soft shadow (slider handles, switch knobs).</summary>
    public Sprite Knob => Cached("knob", () => BoxArt.Fixed("knob", new BoxStyle
    {
        Radius = 48,
        Face = Color.White,
        FaceBottom = Color.Hex("#E4EAF3"),
        Border = 2,
        BorderColor = Color.Hex("#D3DBE8"),
        ShadowBlur = 10,
        ShadowOffset = 5,
        ShadowColor = new Color(0, 0.05f, 0.2f, 0.35f),
    }, 96, 96));

    /// <summary>A button that does not take input: a grey face on a grey lip.</summary>
    public Sprite ButtonDisabled => Cached("button-disabled", () => BoxArt.Sprite("button-disabled", new BoxStyle
    {
        Radius = ButtonRadius,
        Face = Color.Hex("#D7DDE7"),
        FaceBottom = Color.Hex("#BCC5D3"),
        Lip = ButtonLip,
        LipColor = Color.Hex("#8F9AAE"),
        Gloss = 0.3f,
        ShadowBlur = 12,
        ShadowOffset = 8,
        ShadowColor = new Color(0.02f, 0.06f, 0.2f, 0.25f),
    }));

    /// <summary>A round badge with a white rim (counts and alerts on buttons).</summary>
    public Sprite Badge(Color color) => Cached($"badge-{color}", () => BoxArt.Sprite("badge", new BoxStyle
    {
        Radius = 30,
        Face = color,
        Border = 5,
        BorderColor = Color.White,
        Gloss = 0.25f,
        ShadowBlur = 6,
        ShadowOffset = 3,
        ShadowColor = new Color(0, 0, 0, 0.3f),
    }));

    /// <summary>A text field: white with a light rim and a sunken top edge.</summary>
    public Sprite Field => Cached("field", () => BoxArt.Sprite("field", new BoxStyle
    {
        Radius = 26,
        Face = Color.White,
        Border = 4,
        BorderColor = Color.Hex("#C6D3E8"),
        Inset = 0.1f,
    }));

    /// <summary>A soft white disc fading out at its edge (glows, sparkles, confetti).</summary>
    public Sprite Glow => Cached("glow", () => Sprite.FromVector("glow", new Vector2(64, 64), d => Disc(64, d, soft: true)));

    /// <summary>A solid white disc.</summary>
    public Sprite Dot => Cached("dot", () => Sprite.FromVector("dot", new Vector2(64, 64), d => Disc(64, d, soft: false)));

    /// <summary>The sky backdrop: a vertical gradient to stretch over the screen.</summary>
    public Sprite Backdrop => Cached("backdrop", () =>
    {
        var img = new RasterImage(4, 256);
        for (int y = 0; y < 256; y++)
        {
            Color c = Color.Lerp(UiPalette.SkyTop, UiPalette.SkyBottom, y / 255f);
            Platform.Rgba32 b = c.ToRgba32();
            for (int x = 0; x < 4; x++)
            {
                int o = (y * 4 + x) * 4;
                img.Pixels[o] = b.R;
                img.Pixels[o + 1] = b.G;
                img.Pixels[o + 2] = b.B;
                img.Pixels[o + 3] = 255;
            }
        }
        return Sprite.FromRaster("backdrop", img, 1f);
    });

    /// <summary>
    /// An icon drawn white (tint it with the image's colour), 96 units square: a name of the game's icon set or of the
    /// icon package (outline, or filled with <paramref name="filled"/>). Null when no such icon exists.
    /// </summary>
    public Sprite? Icon(string name, bool filled = false)
    {
        string key = (filled ? "icon-f-" : "icon-") + name;
        if (_sprites.TryGetValue(key, out Sprite? cached))
        {
            return cached;
        }
        string? file = UiAssets.IconFile(_built, _packages, name, filled);
        if (file is null)
        {
            Log.Warning($"No icon named \"{name}\".");
            return null;
        }
        var raster = _loadedAhead.TryRemove(file, out var ahead) ? ahead : LoadIcon(file, name);
        _svgs.Add(raster);
        Sprite sprite = Sprite.FromVector(key, new Vector2(96, 96), d =>
        {
            int px = Math.Max(1, (int)MathF.Ceiling(96 * d));
            return new RasterImage(px, px, raster.Rasterize(px, px));
        });
        _sprites[key] = sprite;
        return sprite;
    }

    /// <summary>
    /// Loads every icon of the game's own set ahead, for a worker to call while the loading screen shows: a screen's
    /// build asks for a dozen icons, each read from its file the first time. Nothing is drawn; an icon asked for while
    /// it is being loaded here is loaded again where asked. Failures only lose the time.
    /// </summary>
    public void LoadIconsAhead()
    {
        string? folder = _built is null ? null : Path.Combine(_built, "icons");
        if (folder is null || !Directory.Exists(folder))
        {
            return;
        }
        foreach (string file in Directory.EnumerateFiles(folder, "*.svg", SearchOption.AllDirectories))
        {
            if (_disposed)
            {
                return;
            }
            try
            {
                var raster = LoadIcon(file, Path.GetFileNameWithoutExtension(file));
                if (!_loadedAhead.TryAdd(file, raster))
                {
                    raster.Dispose();
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or FormatException or InvalidOperationException)
            {
                // Left for its first use, which says so as an error.
                Log.Debug($"Icon {file} not loaded ahead: {e.Message}");
            }
        }
    }

    // The build's recording beside an icon loads without parsing its SVG (parsing is the slow part of the first draw).
    private static SvgRasterizer LoadIcon(string file, string name) =>
        SvgRasterizer.LoadFile(file, name, static svg => svg.Replace("currentColor", "#ffffff", StringComparison.Ordinal));

    /// <summary>Frees every picture the skin made.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        _disposed = true;
        foreach (Sprite s in _sprites.Values)
        {
            s.Dispose();
        }
        _sprites.Clear();
        foreach (SvgRasterizer svg in _svgs)
        {
            svg.Dispose();
        }
        _svgs.Clear();
        foreach (SvgRasterizer svg in _loadedAhead.Values)
        {
            svg.Dispose();
        }
        _loadedAhead.Clear();
    }

    private Sprite Cached(string key, Func<Sprite> make)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (!_sprites.TryGetValue(key, out Sprite? sprite))
        {
            sprite = make();
            _sprites[key] = sprite;
        }
        return sprite;
    }

    private static Sprite ButtonArt(ButtonStyle style, bool pressed)
    {
        (Color top, Color bottom, Color lip) = UiPalette.Button(style);
        return BoxArt.Sprite((pressed ? "button-pressed-" : "button-") + style, new BoxStyle
        {
            Radius = ButtonRadius,
            Face = top,
            FaceBottom = bottom,
            Lip = pressed ? ButtonLip - ButtonSink : ButtonLip,
            Sink = pressed ? ButtonSink : 0,
            LipColor = lip,
            Gloss = 0.35f,
            Border = style == ButtonStyle.Light ? 3 : 0,
            BorderColor = Color.Hex("#C9D4E6"),
            ShadowBlur = pressed ? 6 : 12,
            ShadowOffset = pressed ? 3 : 8,
            ShadowColor = new Color(0.02f, 0.06f, 0.2f, 0.35f),
        });
    }

    private static RasterImage Disc(float size, float density, bool soft)
    {
        int px = Math.Max(2, (int)MathF.Ceiling(size * density));
        using SKBitmap bitmap = new(new SKImageInfo(px, px, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White };
            float r = px * 0.5f;
            if (soft)
            {
                paint.Shader = SKShader.CreateRadialGradient(new SKPoint(r, r), r,
                    [SKColors.White, new SKColor(255, 255, 255, 140), new SKColor(255, 255, 255, 0)], [0f, 0.35f, 1f], SKShaderTileMode.Clamp);
            }
            canvas.DrawCircle(r, r, soft ? r : r - 0.5f, paint);
        }
        var image = new RasterImage(px, px);
        using SKPixmap pixmap = bitmap.PeekPixels();
        var straight = new SKImageInfo(px, px, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        unsafe
        {
            fixed (byte* p = image.Pixels)
            {
                pixmap.ReadPixels(straight, (nint)p, px * 4, 0, 0);
            }
        }
        return image;
    }

    private static SkiaFontFace? LoadFace(string? path) =>
        path is null ? null : _faces.GetOrAdd(path, static p => SkiaFontFace.Load(p));
}
