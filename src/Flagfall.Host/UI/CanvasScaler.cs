using System.Numerics;

namespace Flagfall.Host.UI;

/// <summary>
/// Sizes a root canvas for the screen. The game's canvases use the default: a 1080 x 1920 reference,
/// letterboxed (scaled to fit, centred). A root canvas without a scaler behaves as if it had a default one.
/// </summary>
public sealed class CanvasScaler : Behaviour
{
    /// <summary>The portrait reference resolution every screen is laid out in.</summary>
    public static readonly Vector2 DefaultReferenceResolution = new(1080f, 1920f);

    /// <summary>How the canvas is sized.</summary>
    public ScaleMode UiScaleMode = ScaleMode.ScaleWithScreenSize;

    /// <summary>Canvas size the layout is designed for.</summary>
    public Vector2 ReferenceResolution = DefaultReferenceResolution;

    /// <summary>How a screen of another aspect ratio is met.</summary>
    public ScreenMatchMode ScreenMatchMode = ScreenMatchMode.Letterbox;

    /// <summary>0 matches the width, 1 the height (for <see cref="ScreenMatchMode.MatchWidthOrHeight"/>).</summary>
    public float MatchWidthOrHeight;

    /// <summary>Pixels per canvas unit in <see cref="ScaleMode.ConstantPixelSize"/>.</summary>
    public float ScaleFactor = 1f;

    /// <summary>
    /// Where a canvas sits for a screen of <paramref name="screen"/> pixels: its size in canvas units, its scale
    /// (pixels per unit) and its lower-left corner in pixels (y up from the screen's bottom).
    /// </summary>
    public static CanvasPlacement Place(ScaleMode mode, Vector2 reference, ScreenMatchMode match, float matchWidthOrHeight,
        float constantScale, Vector2 screen)
    {
        if (screen.X <= 0 || screen.Y <= 0)
        {
            return new CanvasPlacement(reference, 1f, Vector2.Zero, false);
        }
        if (mode == ScaleMode.ConstantPixelSize)
        {
            float s = constantScale > 0 ? constantScale : 1f;
            return new CanvasPlacement(screen / s, s, Vector2.Zero, false);
        }
        if (reference.X <= 0 || reference.Y <= 0)
        {
            reference = DefaultReferenceResolution;
        }
        float sx = screen.X / reference.X, sy = screen.Y / reference.Y;
        float scale;
        switch (match)
        {
            case ScreenMatchMode.Letterbox:
            {
                scale = MathF.Min(sx, sy);
                Vector2 corner = (screen - reference * scale) * 0.5f;
                return new CanvasPlacement(reference, scale, corner, true);
            }
            case ScreenMatchMode.Expand:
                scale = MathF.Min(sx, sy);
                break;
            case ScreenMatchMode.Shrink:
                scale = MathF.Max(sx, sy);
                break;
            default:
            {
                // Blend in log space, so a half match sits between the two scales by ratio.
                float m = Math.Clamp(matchWidthOrHeight, 0f, 1f);
                scale = MathF.Pow(2f, MathF.Log2(sx) * (1 - m) + MathF.Log2(sy) * m);
                break;
            }
        }
        return new CanvasPlacement(screen / scale, scale, Vector2.Zero, false);
    }
}
