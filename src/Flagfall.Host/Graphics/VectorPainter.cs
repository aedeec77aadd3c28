using System.Drawing;
using SkiaSharp;

namespace Flagfall.Host.Graphics;

/// <summary>
/// Draws shapes and parsed art straight into pixels, the way an SVG document of them would be drawn (antialiased,
/// strokes centred on the outline with mitred joins and butt ends) but without composing or parsing one.
/// A painter lives only inside <see cref="Paint"/>; coordinates are those of the region being drawn.
/// </summary>
public sealed class VectorPainter
{
    private readonly SKCanvas _canvas;
    private readonly SKPaint _fill = new() { IsAntialias = true, Style = SKPaintStyle.Fill };
    private readonly SKPaint _stroke = new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        StrokeJoin = SKStrokeJoin.Miter,
        StrokeCap = SKStrokeCap.Butt,
        // SVG's default stroke-miterlimit.
        StrokeMiter = 4f,
    };

    private VectorPainter(SKCanvas canvas) => _canvas = canvas;

    /// <summary>
    /// Draws <paramref name="region"/> of the art's coordinate space, stretched to width × height pixels, into a
    /// straight-alpha RGBA8 buffer of at least width × height × 4 bytes; what <paramref name="draw"/> paints
    /// outside the region is cut off.
    /// </summary>
    public static void Paint(RectangleF region, int width, int height, Span<byte> destination, string name, Action<VectorPainter> draw)
    {
        ArgumentNullException.ThrowIfNull(draw);
        SkiaPixels.Draw(region, width, height, destination, name, canvas =>
        {
            var painter = new VectorPainter(canvas);
            try
            {
                draw(painter);
            }
            finally
            {
                painter._fill.Dispose();
                painter._stroke.Dispose();
            }
        });
    }

    /// <summary>Fills a rectangle.</summary>
    public void FillRect(RectangleF rect, Color color)
    {
        _fill.Color = ToSkia(color);
        _canvas.DrawRect(new SKRect(rect.Left, rect.Top, rect.Right, rect.Bottom), _fill);
    }

    /// <summary>Fills a path (nonzero rule).</summary>
    public void FillPath(VectorPath path, Color color)
    {
        ArgumentNullException.ThrowIfNull(path);
        _fill.Color = ToSkia(color);
        _canvas.DrawPath(path.Path, _fill);
    }

    /// <summary>Strokes a path's outline, <paramref name="width"/> in drawing units.</summary>
    public void StrokePath(VectorPath path, Color color, float width)
    {
        ArgumentNullException.ThrowIfNull(path);
        _stroke.Color = ToSkia(color);
        _stroke.StrokeWidth = width;
        _canvas.DrawPath(path.Path, _stroke);
    }

    /// <summary>Limits what is drawn until the matching <see cref="PopClip"/> to the inside of a path (antialiased).</summary>
    public void PushClip(VectorPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        _canvas.Save();
        _canvas.ClipPath(path.Path, SKClipOperation.Intersect, antialias: true);
    }

    /// <summary>Ends the last <see cref="PushClip"/>.</summary>
    public void PopClip() => _canvas.Restore();

    /// <summary>
    /// Draws parsed art to cover <paramref name="box"/>, as SVG's "xMidYMid slice" fits it: scaled by the larger of
    /// the box's and the art's width and height ratios, centred, and cut off at the box.
    /// </summary>
    public void DrawArt(SvgRasterizer art, RectangleF box)
    {
        ArgumentNullException.ThrowIfNull(art);
        var cull = art.Picture.CullRect;
        float scale = Math.Max(box.Width / cull.Width, box.Height / cull.Height);
        _canvas.Save();
        _canvas.ClipRect(new SKRect(box.Left, box.Top, box.Right, box.Bottom), SKClipOperation.Intersect, antialias: true);
        _canvas.Translate(box.X + (box.Width - cull.Width * scale) / 2, box.Y + (box.Height - cull.Height * scale) / 2);
        _canvas.Scale(scale);
        _canvas.Translate(-cull.Left, -cull.Top);
        _canvas.DrawPicture(art.Picture);
        _canvas.Restore();
    }

    private static SKColor ToSkia(Color color)
    {
        var c = color.ToRgba32();
        return new SKColor(c.R, c.G, c.B, c.A);
    }
}
