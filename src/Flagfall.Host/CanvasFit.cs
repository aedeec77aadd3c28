using System.Numerics;

namespace Flagfall.Host;

/// <summary>
/// The UI canvas's reference rectangle scaled to fit the drawable area, centred (letterboxed).
/// Canvas units have their origin at the canvas's top-left corner, y down.
/// </summary>
public readonly record struct CanvasFit(Vector2 ReferenceSize, float Scale, Vector2 Offset)
{
    /// <summary>Fits <paramref name="referenceSize"/> into a drawable area of <paramref name="screenWidth"/> by <paramref name="screenHeight"/> pixels.</summary>
    public static CanvasFit Compute(Vector2 referenceSize, int screenWidth, int screenHeight)
    {
        if (referenceSize.X <= 0 || referenceSize.Y <= 0 || screenWidth <= 0 || screenHeight <= 0)
        {
            return new CanvasFit(referenceSize, 1, Vector2.Zero);
        }
        var scale = MathF.Min(screenWidth / referenceSize.X, screenHeight / referenceSize.Y);
        var offset = new Vector2((screenWidth - referenceSize.X * scale) / 2f, (screenHeight - referenceSize.Y * scale) / 2f);
        return new CanvasFit(referenceSize, scale, offset);
    }

    /// <summary>A pixel position (top-left origin) in canvas units.</summary>
    public Vector2 ScreenToCanvas(Vector2 screen) => (screen - Offset) / Scale;

    /// <summary>A canvas position in pixels.</summary>
    public Vector2 CanvasToScreen(Vector2 canvas) => canvas * Scale + Offset;
}
