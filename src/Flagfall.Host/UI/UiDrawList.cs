using System.Numerics;
using Flagfall.Host.Graphics;
using Flagfall.Host.Platform;

namespace Flagfall.Host.UI;

/// <summary>
/// Turns UI drawing in local units into the frame's 2D commands: places and turns each piece, mirrors it by
/// flipping texture coordinates, keeps the clip stack (every pushed clip is already intersected with the ones
/// around it) and skips pieces that lie wholly outside the current clip.
/// </summary>
internal sealed class UiDrawList
{
    private readonly List<Vector4> _clips = new(8);
    private RenderFrame? _frame;

    /// <summary>The device art is uploaded to.</summary>
    public GraphicsDevice Device { get; private set; } = null!;

    /// <summary>Commands written since <see cref="Begin"/>.</summary>
    public int CommandCount => _frame?.Commands.Count ?? 0;

    /// <summary>Pixels per canvas unit of the canvas being drawn (its scaler's scale).</summary>
    public float CanvasScale { get; set; } = 1f;

    /// <summary>The innermost clip in pixels (x, y, width, height), or an unbounded rectangle.</summary>
    public Vector4 CurrentClip => _clips.Count > 0 ? _clips[^1] : new Vector4(-1e9f, -1e9f, 2e9f, 2e9f);

    public void Begin(RenderFrame frame, GraphicsDevice device)
    {
        _frame = frame;
        Device = device;
        _clips.Clear();
    }

    public void End()
    {
        while (_clips.Count > 0)
        {
            PopClip();
        }
        _frame = null;
    }

    /// <summary>Restricts what follows to a pixel rectangle (within the current clip).</summary>
    public void PushClip(Vector4 rect)
    {
        Vector4 clip = Intersect(CurrentClip, rect);
        _clips.Add(clip);
        _frame!.Commands.Add(new Draw2D { Kind = Draw2DKind.PushClip, Dest = clip });
    }

    /// <summary>Ends the innermost clip.</summary>
    public void PopClip()
    {
        if (_clips.Count == 0)
        {
            return;
        }
        _clips.RemoveAt(_clips.Count - 1);
        _frame!.Commands.Add(new Draw2D { Kind = Draw2DKind.PopClip });
    }

    /// <summary>Adds a command already placed in pixels, for graphics that place and turn their own pieces (particles).</summary>
    public void Add(in Draw2D command) => _frame!.Commands.Add(command);

    /// <summary>A flat rectangle over part of a quad (local units from its top-left corner, y down).</summary>
    public void Rect(in UiQuad q, float x, float y, float w, float h, Rgba32 color, float radius = 0f)
    {
        if (color.A == 0 || w <= 0 || h <= 0 || IsCulled(q, x, y, w, h))
        {
            return;
        }
        Place(q, x, y, w, h, out Vector2 at, out float pw, out float ph, out float rotation, out bool mirrored);
        if (mirrored)
        {
            at = q.At(x + w, y);
        }
        _frame!.Commands.Add(new Draw2D
        {
            Kind = Draw2DKind.Rect,
            Dest = new Vector4(at.X, at.Y, pw, ph),
            Rotation = rotation,
            Radius = radius * q.PixelsPerUnit,
            Color = color,
        });
    }

    /// <summary>A texture region over part of a quad (local units from its top-left corner, y down).</summary>
    /// <remarks>With <paramref name="snap"/> an upright piece lands on whole pixels, so a texture rasterised at the pixels it
    /// covers (text) is copied one to one rather than filtered.</remarks>
    public void Texture(in UiQuad q, float x, float y, float w, float h, int texture, Vector4 uv, Rgba32 color, bool snap = false)
    {
        if (texture <= 0 || color.A == 0 || w <= 0 || h <= 0 || IsCulled(q, x, y, w, h))
        {
            return;
        }
        Place(q, x, y, w, h, out Vector2 at, out float pw, out float ph, out float rotation, out bool mirrored);
        if (snap && rotation == 0f && !mirrored)
        {
            at = new Vector2(MathF.Round(at.X), MathF.Round(at.Y));
        }
        if (mirrored)
        {
            // Drawn from the right edge with the picture flipped: the same pixels land mirrored.
            at = q.At(x + w, y);
            uv = new Vector4(uv.Z, uv.Y, uv.X, uv.W);
        }
        _frame!.Commands.Add(new Draw2D
        {
            Kind = Draw2DKind.Texture,
            Dest = new Vector4(at.X, at.Y, pw, ph),
            Uv = uv,
            Rotation = rotation,
            Texture = texture,
            Color = color,
        });
    }

    /// <summary>True when part of a quad lies wholly outside the current clip.</summary>
    public bool IsCulled(in UiQuad q, float x, float y, float w, float h)
    {
        if (_clips.Count == 0)
        {
            return false;
        }
        Vector4 b = q.Bounds(x, y, w, h);
        Vector4 c = _clips[^1];
        return b.X > c.X + c.Z || b.Y > c.Y + c.W || b.X + b.Z < c.X || b.Y + b.W < c.Y;
    }

    private static void Place(in UiQuad q, float x, float y, float w, float h, out Vector2 at, out float pw, out float ph,
        out float rotation, out bool mirrored)
    {
        at = q.At(x, y);
        float sx = q.UnitX.Length(), sy = q.UnitY.Length();
        pw = sx * w;
        ph = sy * h;
        float det = q.UnitX.X * q.UnitY.Y - q.UnitX.Y * q.UnitY.X;
        mirrored = det < 0;
        Vector2 right = mirrored ? -q.UnitX : q.UnitX;
        rotation = sx > 0 ? MathF.Atan2(right.Y, right.X) * (180f / MathF.PI) : 0f;
        if (MathF.Abs(rotation) < 1e-3f)
        {
            rotation = 0f;
        }
    }

    internal static Vector4 Intersect(Vector4 a, Vector4 b)
    {
        float x0 = MathF.Max(a.X, b.X), y0 = MathF.Max(a.Y, b.Y);
        float x1 = MathF.Min(a.X + a.Z, b.X + b.Z), y1 = MathF.Min(a.Y + a.W, b.Y + b.W);
        return new Vector4(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }
}
