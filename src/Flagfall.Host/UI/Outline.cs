using System.Numerics;
using Color = Flagfall.Host.Graphics.Color;

namespace Flagfall.Host.UI;

/// <summary>
/// Draws eight copies of the graphic in <see cref="Shadow.EffectColor"/> around it (the four sides and the four
/// diagonals, <see cref="Shadow.EffectDistance"/> apart), which reads as an outline on text.
/// </summary>
public sealed class Outline : Shadow
{
    internal override void DrawFor(Graphic graphic, UiDrawList list, in UiQuad quad, Color tint)
    {
        float dx = MathF.Abs(EffectDistance.X), dy = MathF.Abs(EffectDistance.Y);
        // Diagonals a little closer, so the ring is round rather than square.
        float ex = dx * 0.7071f, ey = dy * 0.7071f;
        DrawCopy(graphic, list, quad, tint, new Vector2(dx, 0));
        DrawCopy(graphic, list, quad, tint, new Vector2(-dx, 0));
        DrawCopy(graphic, list, quad, tint, new Vector2(0, dy));
        DrawCopy(graphic, list, quad, tint, new Vector2(0, -dy));
        DrawCopy(graphic, list, quad, tint, new Vector2(ex, ey));
        DrawCopy(graphic, list, quad, tint, new Vector2(-ex, ey));
        DrawCopy(graphic, list, quad, tint, new Vector2(ex, -ey));
        DrawCopy(graphic, list, quad, tint, new Vector2(-ex, -ey));
    }
}
