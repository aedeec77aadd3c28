using System.Numerics;

namespace Flagfall.Host.UI;

/// <summary>
/// A UI rectangle as it lands on the framebuffer: its top-left corner in pixels (y down) and the pixel
/// vectors of one local unit to the right and one local unit downwards, which carry the rectangle's
/// rotation, scale and mirroring. Everything a graphic draws is placed in these local units.
/// </summary>
internal readonly struct UiQuad
{
    public readonly Vector2 Origin;
    public readonly Vector2 UnitX;
    public readonly Vector2 UnitY;
    public readonly float Width;
    public readonly float Height;

    public UiQuad(Vector2 origin, Vector2 unitX, Vector2 unitY, float width, float height)
    {
        Origin = origin;
        UnitX = unitX;
        UnitY = unitY;
        Width = width;
        Height = height;
    }

    /// <summary>Pixels per local unit horizontally (what text and vector art are rasterised at).</summary>
    public float PixelsPerUnit => UnitX.Length();

    /// <summary>Pixels per local unit vertically.</summary>
    public float PixelsPerUnitY => UnitY.Length();

    /// <summary>The rectangle of a transform, for a framebuffer <paramref name="screenHeight"/> pixels tall.</summary>
    public static UiQuad Of(RectTransform rt, float screenHeight)
    {
        RectF r = rt.Rect;
        Matrix4x4 m = rt.LocalToWorldMatrix;
        Vector3 tl = Vector3.Transform(new Vector3(r.XMin, r.YMax, 0), m);
        var ux = new Vector2(m.M11, m.M12);
        var uyUp = new Vector2(m.M21, m.M22);
        return new UiQuad(new Vector2(tl.X, screenHeight - tl.Y), new Vector2(ux.X, -ux.Y), new Vector2(-uyUp.X, uyUp.Y), r.Width, r.Height);
    }

    /// <summary>A framebuffer point for local units from the top-left corner (x right, y down).</summary>
    public Vector2 At(float x, float y) => Origin + UnitX * x + UnitY * y;

    /// <summary>
    /// Local units (x right, y down from the top-left corner) of a framebuffer point; false when the
    /// rectangle is degenerate.
    /// </summary>
    public bool TryLocal(Vector2 point, out Vector2 local)
    {
        float det = UnitX.X * UnitY.Y - UnitX.Y * UnitY.X;
        if (MathF.Abs(det) < 1e-12f)
        {
            local = default;
            return false;
        }
        Vector2 d = point - Origin;
        local = new Vector2((d.X * UnitY.Y - d.Y * UnitY.X) / det, (UnitX.X * d.Y - UnitX.Y * d.X) / det);
        return true;
    }

    /// <summary>True when a framebuffer point lies on the rectangle.</summary>
    public bool Contains(Vector2 point) =>
        TryLocal(point, out Vector2 l) && l.X >= 0 && l.Y >= 0 && l.X <= Width && l.Y <= Height;

    /// <summary>Axis-aligned bounds in pixels (x, y, width, height) of a part of the rectangle.</summary>
    public Vector4 Bounds(float x, float y, float w, float h)
    {
        Vector2 a = At(x, y), b = At(x + w, y), c = At(x, y + h), d = At(x + w, y + h);
        float minX = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X));
        float maxX = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        float minY = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y));
        float maxY = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return new Vector4(minX, minY, maxX - minX, maxY - minY);
    }
}
