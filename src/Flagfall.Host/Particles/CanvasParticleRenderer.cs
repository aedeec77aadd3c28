using System.Numerics;
using Flagfall.Host.Platform;
using Flagfall.Host.UI;
using Color = Flagfall.Host.Graphics.Color;

namespace Flagfall.Host.Particles;

/// <summary>
/// Draws the <see cref="ParticleSystem"/> on the same object as part of its UI canvas, in the canvas's order
/// and under its canvas groups, instead of in the world. On a canvas the particles live in the object's
/// local space (canvas units, y up, from the rectangle's pivot): they follow the emitter, and the canvas's
/// scaling applies to their positions, sizes and speeds. The graphic catches no pointer.
/// </summary>
public sealed class CanvasParticleRenderer : Graphic
{
    private ParticleSystem? _system;

    /// <summary>Creates the renderer; it never takes pointer hits.</summary>
    public CanvasParticleRenderer()
    {
        RaycastTarget = false;
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        _system = GetComponent<ParticleSystem>();
        _system?.SetDrawnOnCanvas(true);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        _system?.SetDrawnOnCanvas(false);
    }

    internal override void DrawGeometry(UiDrawList list, in UiQuad quad, Color tint, Vector2 offset)
    {
        var system = _system;
        if (system is null || system.IsDestroyed || system.ParticleCount == 0)
        {
            return;
        }

        var rect = RectTransform.Rect;
        var unitX = quad.UnitX.Length();
        var unitY = quad.UnitY.Length();
        var quadTurn = unitX > 0 ? MathF.Atan2(quad.UnitX.Y, quad.UnitX.X) * (180f / MathF.PI) : 0f;
        var texture = system.Texture;
        var round = texture <= 0 && system.Look == ParticleLook.Dot;
        foreach (ref readonly var p in system.Particles)
        {
            system.Appearance(p, out var size, out var color, out var flip);
            var w = size.X * unitX;
            var h = size.Y * MathF.Abs(flip) * unitY;
            if (w <= 0f || h <= 0f)
            {
                continue;
            }

            var c = Color.FromRgba32(color) * tint;
            if (c.A <= 0f)
            {
                continue;
            }

            var centre = quad.At(p.Position.X - rect.XMin + offset.X, rect.YMax - p.Position.Y + offset.Y);
            list.Add(new Draw2D
            {
                Kind = texture > 0 ? Draw2DKind.Texture : Draw2DKind.Rect,
                Dest = new Vector4(centre.X - w / 2f, centre.Y - h / 2f, w, h),
                Origin = new Vector2(w / 2f, h / 2f),
                Rotation = quadTurn + p.Rotation,
                Radius = round ? MathF.Min(w, h) / 2f : 0f,
                Texture = texture,
                Uv = system.Uv,
                Color = c.ToRgba32(),
            });
        }
    }
}
