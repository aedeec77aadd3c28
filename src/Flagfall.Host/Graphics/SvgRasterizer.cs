using System.Drawing;
using SkiaSharp;
using Svg.Skia;

namespace Flagfall.Host.Graphics;

/// <summary>
/// One parsed SVG document, drawn into straight-alpha RGBA8 pixels at any size. Parsing is the
/// slow part, so a caller that draws the same art several times (a level's pieces at a new window
/// scale) keeps the rasteriser and disposes of it when the art is unloaded.
/// </summary>
public sealed class SvgRasterizer : IDisposable
{
    private readonly SKSvg? _svg;
    private readonly SKPicture _picture;

    /// <summary>Parses SVG text.</summary>
    /// <param name="svgText">The document.</param>
    /// <param name="name">Names the art in error messages (a file name, a level and piece).</param>
    /// <exception cref="InvalidDataException">The text is not an SVG document that can be drawn.</exception>
    public SvgRasterizer(string svgText, string name)
    {
        ArgumentNullException.ThrowIfNull(svgText);
        Name = name;
        _svg = new SKSvg();
        SKPicture? picture;
        try
        {
            picture = _svg.FromSvg(svgText);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            _svg.Dispose();
            throw new InvalidDataException($"{name}: malformed SVG ({e.Message})", e);
        }
        if (picture is null || picture.CullRect.Width <= 0 || picture.CullRect.Height <= 0)
        {
            _svg.Dispose();
            throw new InvalidDataException($"{name}: malformed SVG (nothing to draw)");
        }
        _picture = picture;
    }

    private SvgRasterizer(SKPicture picture, string name)
    {
        _picture = picture;
        Name = name;
    }

    /// <summary>
    /// Art recorded earlier with <see cref="Record"/> by the same Skia version: loads in well under a
    /// millisecond where parsing the SVG may take a hundred.
    /// </summary>
    /// <returns>The rasteriser, or null when the bytes are not a recording this Skia can read.</returns>
    public static SvgRasterizer? FromRecording(byte[] recording, string name)
    {
        ArgumentNullException.ThrowIfNull(recording);
        SKPicture? picture = recording.Length == 0 ? null : SKPicture.Deserialize(recording);
        if (picture is null || picture.CullRect.Width <= 0 || picture.CullRect.Height <= 0)
        {
            picture?.Dispose();
            return null;
        }
        return new SvgRasterizer(picture, name);
    }

    // The kinds of element and attribute the game's own run-time art uses (the world map's travellers, the lucky
    // wheel, the football figures, a flag's picture).
    internal const string WarmUpDocument = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 64 64"><defs><linearGradient id="g"><stop offset="0" stop-color="#fff"/>
        <stop offset="1" stop-color="#000"/></linearGradient><clipPath id="c"><rect width="64" height="64"/></clipPath></defs>
        <g transform="translate(2 2) rotate(10 32 32)" opacity="0.9" clip-path="url(#c)"><path d="M4 4 L60 8 Q40 40 8 60 Z" fill="url(#g)"
        stroke="#123" stroke-width="2" stroke-linejoin="round"/><rect x="10" y="10" width="20" height="12" rx="3" fill="#e63946"/>
        <circle cx="40" cy="40" r="8" fill="none" stroke="#fff"/><ellipse cx="20" cy="44" rx="6" ry="3"/>
        <polygon points="1,1 5,1 3,4"/><line x1="0" y1="0" x2="64" y2="64" stroke="#000"/></g></svg>
        """;

    /// <summary>
    /// Parses and draws a small document once, so the first real parse of the run does not pay for the SVG library's
    /// one-time set-up (its element tables and first compiled paths take a hundred milliseconds or more): called on a
    /// worker early in the run. Never throws.
    /// </summary>
    public static void WarmUp()
    {
        try
        {
            using var art = new SvgRasterizer(WarmUpDocument, "warm-up");
            art.Rasterize(16, 16);
        }
        catch (InvalidDataException e)
        {
            // Only the time is lost: the first real parse pays it instead.
            Logging.Log.Warning("[Svg] warm-up: " + e.Message);
        }
    }

    /// <summary>The file a build records an SVG file's art in: beside it, with the extension ".skp".</summary>
    public static string RecordingPath(string svgPath) => Path.ChangeExtension(svgPath, RecordingExtension);

    /// <summary>The extension of a recording file.</summary>
    public const string RecordingExtension = ".skp";

    /// <summary>
    /// The art of an SVG file: from its recording (<see cref="RecordingPath"/>) when there is one this Skia can read,
    /// else parsed from the file, its text passed through <paramref name="prepare"/> first when given.
    /// </summary>
    /// <exception cref="InvalidDataException">The file is not an SVG document that can be drawn.</exception>
    public static SvgRasterizer LoadFile(string svgPath, string name, Func<string, string>? prepare = null)
    {
        string recording = RecordingPath(svgPath);
        if (File.Exists(recording) && FromRecording(File.ReadAllBytes(recording), name) is { } recorded)
        {
            return recorded;
        }
        string text = File.ReadAllText(svgPath);
        return new SvgRasterizer(prepare is null ? text : prepare(text), name);
    }

    /// <summary>The parsed art as recorded drawing commands, for <see cref="FromRecording"/>.</summary>
    public byte[] Record()
    {
        using SKData data = _picture.Serialize();
        return data.ToArray();
    }

    /// <summary>What the art is called in error messages.</summary>
    public string Name { get; }

    /// <summary>Width of the document in its own units.</summary>
    public float ArtWidth => _picture.CullRect.Width;

    /// <summary>Height of the document in its own units.</summary>
    public float ArtHeight => _picture.CullRect.Height;

    /// <summary>Draws the whole document into a new image of the given size.</summary>
    public byte[] Rasterize(int width, int height) =>
        Rasterize(new RectangleF(0, 0, ArtWidth, ArtHeight), width, height);

    /// <summary>Draws one region of the document (in document units) stretched to the given size.</summary>
    /// <returns>RGBA8 with straight alpha, row-major, top row first.</returns>
    public byte[] Rasterize(RectangleF region, int width, int height)
    {
        byte[] pixels = new byte[checked(width * height * 4)];
        Rasterize(region, width, height, pixels);
        return pixels;
    }

    /// <summary>Draws one region of the document into a caller's buffer of width × height × 4 bytes.</summary>
    public void Rasterize(RectangleF region, int width, int height, Span<byte> destination) =>
        SkiaPixels.Draw(region, width, height, destination, Name, canvas => canvas.DrawPicture(_picture));

    /// <summary>The parsed art, for a painter drawing it among other shapes.</summary>
    internal SKPicture Picture => _picture;

    /// <summary>Frees the parsed document.</summary>
    public void Dispose()
    {
        if (_svg is null)
        {
            _picture.Dispose();
        }
        else
        {
            _svg.Dispose();
        }
    }
}
