using System.Drawing;
using Flagfall.Host.Graphics;

namespace Flagfall.Content.Levels;

/// <summary>
/// A level template loaded for play: its record, each piece's mask, and each piece's art parsed once
/// and drawn at the window's scale. Drawing again at a new scale (the window was resized) reuses the
/// parsed art; disposing of the level frees it.
/// </summary>
public sealed class LoadedLevel : IDisposable
{
    private readonly SvgRasterizer[] _art;

    private LoadedLevel(LevelTemplate template, SvgRasterizer[] art, byte[][] masks, string picturePath)
    {
        Template = template;
        PicturePath = picturePath;
        _art = art;
        Masks = masks;
        Pixels = new byte[art.Length][];
        PixelSizes = new Size[art.Length];
    }

    public LevelTemplate Template { get; }

    /// <summary>Where the whole flag's picture lies (content built before it was written has none there).</summary>
    public string PicturePath { get; }

    /// <summary>Each piece's mask texels (template piece order), maskWidth × maskHeight bytes.</summary>
    public IReadOnlyList<byte[]> Masks { get; }

    /// <summary>
    /// Each piece's straight-alpha RGBA pixels at the scale last drawn. A drawing puts new arrays here and never writes
    /// into those of an earlier one, so pixels taken from here stay as they are.
    /// </summary>
    public byte[][] Pixels { get; }

    /// <summary>The pixel size of each piece's image at the scale last drawn.</summary>
    public Size[] PixelSizes { get; }

    /// <summary>The scale last drawn at, in pixels per world unit (0 before the first drawing).</summary>
    public float PixelsPerUnit { get; private set; }

    /// <summary>
    /// Reads a level's template, masks and art from the content output and draws its pieces; with
    /// <paramref name="keep"/>, only the pieces it accepts (the template then lists only those).
    /// </summary>
    /// <exception cref="InvalidDataException">A file of the level is missing or unreadable; the message names it.</exception>
    public static LoadedLevel Load(string contentDir, string levelId, float pixelsPerUnit, Func<LevelPiece, bool>? keep = null)
    {
        string dir = Path.Combine(contentDir, LevelTemplate.LevelFolder(levelId));
        string templateFile = Path.Combine(dir, LevelTemplate.FileName);
        if (!File.Exists(templateFile))
        {
            throw new InvalidDataException($"{templateFile}: no level template \"{levelId}\"");
        }
        LevelTemplate t = LevelTemplateFile.Read(templateFile);
        if (keep is not null)
        {
            t.pieces = t.pieces.Where(keep).ToList();
        }
        var art = new SvgRasterizer[t.pieces.Count];
        var masks = new byte[t.pieces.Count][];
        try
        {
            // Pieces are independent: parse and decode them side by side.
            Parallel.For(0, t.pieces.Count, i =>
            {
                LevelPiece p = t.pieces[i];
                string recording = Path.Combine(dir, p.artRecording);
                art[i] = (p.artRecording.Length > 0 && File.Exists(recording)
                        ? SvgRasterizer.FromRecording(File.ReadAllBytes(recording), recording)
                        : null)
                    ?? new SvgRasterizer(ReadText(Path.Combine(dir, p.art)), Path.Combine(dir, p.art));
                string maskFile = Path.Combine(dir, p.mask);
                masks[i] = MaskPng.Decode(ReadBytes(maskFile), p.maskWidth, p.maskHeight, maskFile);
            });
        }
        catch (AggregateException e) when (e.InnerExceptions.Count > 0)
        {
            foreach (SvgRasterizer? r in art)
            {
                r?.Dispose();
            }
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerExceptions[0]).Throw();
        }
        var level = new LoadedLevel(t, art, masks, Path.Combine(dir, LevelTemplate.PictureFileName));
        level.Draw(pixelsPerUnit);
        return level;
    }

    /// <summary>Draws every piece at full (target) size for the given pixels per world unit.</summary>
    public void Draw(float pixelsPerUnit)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(pixelsPerUnit);
        Parallel.For(0, _art.Length, i =>
        {
            LevelPiece p = Template.pieces[i];
            int w = Math.Max(1, (int)MathF.Ceiling(p.size.X * pixelsPerUnit));
            int h = Math.Max(1, (int)MathF.Ceiling(p.size.Y * pixelsPerUnit));
            Pixels[i] = _art[i].Rasterize(new RectangleF(p.bounds[0], p.bounds[1], p.bounds[2], p.bounds[3]), w, h);
            PixelSizes[i] = new Size(w, h);
        });
        PixelsPerUnit = pixelsPerUnit;
    }

    public void Dispose()
    {
        foreach (SvgRasterizer r in _art)
        {
            r.Dispose();
        }
    }

    private static string ReadText(string path) =>
        File.Exists(path) ? File.ReadAllText(path) : throw new InvalidDataException($"{path}: missing");

    private static byte[] ReadBytes(string path) =>
        File.Exists(path) ? File.ReadAllBytes(path) : throw new InvalidDataException($"{path}: missing");
}
