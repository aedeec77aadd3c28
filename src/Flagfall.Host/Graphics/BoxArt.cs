using System.Numerics;
using SkiaSharp;

namespace Flagfall.Host.Graphics;

/// <summary>
/// Rasterises rounded boxes (panels, buttons, badges, tracks) with Skia, as nine-slice sprites whose shadow
/// spills outside the box (the sprite's outset), so a widget's rectangle is exactly its visible face and lip.
/// </summary>
public static class BoxArt
{
    /// <summary>
    /// A nine-slice sprite of the style. The box is the smallest that keeps the corners round; stretching does the rest.
    /// </summary>
    public static Sprite Sprite(string name, BoxStyle style)
    {
        ArgumentNullException.ThrowIfNull(style);
        float r = style.Radius;
        float side = style.OutsetSide, top = style.OutsetTop, bottom = style.OutsetBottom;
        float boxW = MathF.Ceiling(2 * r + 4);
        float boxH = MathF.Ceiling(2 * r + 4 + style.Lip + style.Sink);
        var size = new Vector2(boxW + 2 * side, boxH + top + bottom);
        // Borders: left, bottom, right, top (sprite convention), each covering the corner and the shadow margin.
        var border = new Vector4(side + r + 1, bottom + r + style.Lip + 1, side + r + 1, top + r + style.Sink + 1);
        var outset = new Vector4(side, bottom, side, top);
        return Graphics.Sprite.FromVector(name, size, d => Rasterize(style, boxW, boxH, side, top, bottom, d), border, outset);
    }

    /// <summary>
    /// A sprite of the style at one size, stretched rather than sliced when drawn (knobs and discs, whose roundness
    /// must follow their size).
    /// </summary>
    public static Sprite Fixed(string name, BoxStyle style, float boxWidth, float boxHeight)
    {
        ArgumentNullException.ThrowIfNull(style);
        float side = style.OutsetSide, top = style.OutsetTop, bottom = style.OutsetBottom;
        var size = new Vector2(boxWidth + 2 * side, boxHeight + top + bottom);
        var outset = new Vector4(side, bottom, side, top);
        return Graphics.Sprite.FromVector(name, size, d => Rasterize(style, boxWidth, boxHeight, side, top, bottom, d), default, outset);
    }

    /// <summary>Draws the style at a size (box units) into a new image, with the shadow margins around it.</summary>
    public static RasterImage Rasterize(BoxStyle style, float boxW, float boxH, float side, float top, float bottom, float pixelsPerUnit)
    {
        ArgumentNullException.ThrowIfNull(style);
        float d = pixelsPerUnit;
        int w = Math.Max(1, (int)MathF.Ceiling((boxW + 2 * side) * d));
        int h = Math.Max(1, (int)MathF.Ceiling((boxH + top + bottom) * d));
        using SKBitmap bitmap = SkiaPixels.NewBitmap(w, h);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(w / (boxW + 2 * side), h / (boxH + top + bottom));
            canvas.Translate(side, top);
            Draw(canvas, style, new SKRect(0, 0, boxW, boxH), d);
        }
        return SkiaPixels.ToRaster(bitmap);
    }

    /// <summary>Draws the style into a rectangle of a canvas already scaled to canvas units.</summary>
    internal static void Draw(SKCanvas canvas, BoxStyle style, SKRect box, float pixelsPerUnit)
    {
        float r = MathF.Min(style.Radius, MathF.Min(box.Width, box.Height - style.Lip - style.Sink) * 0.5f);
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill };

        if (style.ShadowBlur > 0 && style.ShadowColor.A > 0)
        {
            paint.Color = TextRasterizer.ToSk(style.ShadowColor);
            paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, style.ShadowBlur * 0.5f);
            var shadow = new SKRect(box.Left, box.Top + style.Sink, box.Right, box.Bottom);
            shadow.Offset(0, style.ShadowOffset);
            canvas.DrawRoundRect(shadow, r, r, paint);
            paint.MaskFilter = null;
        }

        var face = new SKRect(box.Left, box.Top + style.Sink, box.Right, box.Bottom - style.Lip);
        if (style.Lip > 0)
        {
            paint.Color = TextRasterizer.ToSk(style.LipColor);
            canvas.DrawRoundRect(new SKRect(box.Left, box.Top + style.Sink, box.Right, box.Bottom), r, r, paint);
        }

        Color bottomColor = style.FaceBottom ?? style.Face;
        if (bottomColor != style.Face)
        {
            // The paint's alpha would fade the gradient too.
            paint.Color = SKColors.White;
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, face.Top), new SKPoint(0, face.Bottom),
                [TextRasterizer.ToSk(style.Face), TextRasterizer.ToSk(bottomColor)], SKShaderTileMode.Clamp);
        }
        else
        {
            paint.Color = TextRasterizer.ToSk(style.Face);
        }
        canvas.DrawRoundRect(face, r, r, paint);
        paint.Shader = null;

        using var faceRound = new SKRoundRect(face, r, r);
        if (style.Gloss > 0)
        {
            canvas.Save();
            canvas.ClipRoundRect(faceRound, SKClipOperation.Intersect, true);
            paint.Color = SKColors.White;
            float gh = face.Height * 0.5f;
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, face.Top), new SKPoint(0, face.Top + gh),
                [new SKColor(255, 255, 255, (byte)(style.Gloss * 255)), new SKColor(255, 255, 255, 0)], SKShaderTileMode.Clamp);
            canvas.DrawRect(new SKRect(face.Left, face.Top, face.Right, face.Top + gh), paint);
            paint.Shader = null;
            canvas.Restore();
        }

        if (style.Inset > 0)
        {
            canvas.Save();
            canvas.ClipRoundRect(faceRound, SKClipOperation.Intersect, true);
            paint.Color = SKColors.White;
            float ih = MathF.Min(face.Height * 0.5f, r + 2);
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, face.Top), new SKPoint(0, face.Top + ih),
                [new SKColor(0, 0, 0, (byte)(style.Inset * 255)), new SKColor(0, 0, 0, 0)], SKShaderTileMode.Clamp);
            canvas.DrawRect(new SKRect(face.Left, face.Top, face.Right, face.Top + ih), paint);
            paint.Shader = null;
            canvas.Restore();
        }

        if (style.Border > 0)
        {
            paint.Style = SKPaintStyle.Stroke;
            paint.StrokeWidth = style.Border;
            paint.Color = TextRasterizer.ToSk(style.BorderColor);
            float half = style.Border * 0.5f;
            var inner = new SKRect(box.Left + half, box.Top + half, box.Right - half, box.Bottom - half);
            canvas.DrawRoundRect(inner, MathF.Max(0, r - half), MathF.Max(0, r - half), paint);
        }
    }
}
