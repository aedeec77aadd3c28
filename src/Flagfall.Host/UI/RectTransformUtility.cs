using System.Numerics;

namespace Flagfall.Host.UI;

/// <summary>Conversions between framebuffer points (pixels, y down) and UI rectangles.</summary>
public static class RectTransformUtility
{
    /// <summary>
    /// The point in the rectangle's local space (y up, relative to its pivot) under a framebuffer point.
    /// False when the rectangle is not on a live host or is degenerate.
    /// </summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, out Vector2 localPoint)
    {
        ArgumentNullException.ThrowIfNull(rect);
        localPoint = default;
        float height = ScreenHeight(rect);
        if (float.IsNaN(height))
        {
            return false;
        }
        Matrix4x4 m = rect.LocalToWorldMatrix;
        if (!Matrix4x4.Invert(m, out Matrix4x4 inverse))
        {
            return false;
        }
        Vector3 local = Vector3.Transform(new Vector3(screenPoint.X, height - screenPoint.Y, 0f), inverse);
        localPoint = new Vector2(local.X, local.Y);
        return true;
    }

    /// <summary>True when a framebuffer point lies within the rectangle.</summary>
    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint) =>
        ScreenPointToLocalPointInRectangle(rect, screenPoint, out Vector2 local) && rect.Rect.Contains(local);

    /// <summary>The framebuffer point (pixels, y down) of a UI world point.</summary>
    public static Vector2 WorldToScreenPoint(RectTransform anyOnCanvas, Vector3 world)
    {
        ArgumentNullException.ThrowIfNull(anyOnCanvas);
        float height = ScreenHeight(anyOnCanvas);
        return new Vector2(world.X, (float.IsNaN(height) ? 0f : height) - world.Y);
    }

    private static float ScreenHeight(RectTransform rect)
    {
        UiSystem? ui = UiSystem.For(rect.AttachedObject);
        if (ui is null)
        {
            return float.NaN;
        }
        return ui.ScreenSize.Y > 0 ? ui.ScreenSize.Y : rect.GameObject.Host!.Backend.FramebufferSize.Height;
    }
}
