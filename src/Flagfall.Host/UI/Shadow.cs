using System.Numerics;
using Color = Flagfall.Host.Graphics.Color;

namespace Flagfall.Host.UI;

/// <summary>
/// Draws a copy of the graphic on the same object in <see cref="EffectColor"/>, offset by
/// <see cref="EffectDistance"/> (x right, y up), under it: a drop shadow for labels on bright buttons.
/// </summary>
public class Shadow : Behaviour
{
    /// <summary>Colour of the copy; its alpha multiplies the graphic's opacity.</summary>
    public Color EffectColor = new(0f, 0f, 0f, 0.5f);

    /// <summary>Offset of the copy in canvas units (x right, y up).</summary>
    public Vector2 EffectDistance = new(1f, -1f);

    /// <summary>When true the copy also takes the graphic's own colour (multiplied in).</summary>
    public bool UseGraphicAlpha = true;

    internal virtual void DrawFor(Graphic graphic, UiDrawList list, in UiQuad quad, Color tint) =>
        DrawCopy(graphic, list, quad, tint, EffectDistance);

    /// <summary>Draws one offset copy.</summary>
    internal void DrawCopy(Graphic graphic, UiDrawList list, in UiQuad quad, Color tint, Vector2 distance)
    {
        float alpha = UseGraphicAlpha ? tint.A : 1f;
        Color c = EffectColor.WithAlpha(Math.Clamp(EffectColor.A, 0f, 1f) * alpha);
        if (c.A <= 0f)
        {
            return;
        }
        graphic.DrawGeometry(list, quad, c, new Vector2(distance.X, -distance.Y));
    }
}
