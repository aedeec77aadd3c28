using System.Numerics;
using Flagfall.Host;

namespace Flagfall.Demos;

/// <summary>The reference canvas fitted into the window, with conversions for drawing.</summary>
internal readonly record struct PlaceholderLayout(CanvasFit Fit)
{
    public static readonly Vector2 ReferenceSize = new(1080, 1920);

    public float Scale => Fit.Scale;

    public static PlaceholderLayout For(int width, int height) => new(CanvasFit.Compute(ReferenceSize, width, height));

    public Vector2 ToScreen(Vector2 canvas) => Fit.CanvasToScreen(canvas);

    /// <summary>A canvas rectangle (x, y, width, height) in pixels.</summary>
    public Vector4 ToScreen(Vector4 canvasRect)
    {
        var p = Fit.CanvasToScreen(new Vector2(canvasRect.X, canvasRect.Y));
        return new Vector4(p.X, p.Y, canvasRect.Z * Scale, canvasRect.W * Scale);
    }
}
