/*
 * Builds routines for a quad's tint and size. Colour, fade and size tweens go from the current
 * value to the target through URoutine.YieldValueTo, while gradients are only written, through
 * GradientTweens. The getters and setters come from InternalSpriteRendererExtensions, which
 * converts the tint between bytes and floats.
 */
using System.Numerics;
using Flagfall.Host;
using Flagfall.Host.Curves;
using Flagfall.Host.Easing;
using Flagfall.Host.Graphics;

namespace Flagfall.Routines.Extensions;

/// <summary>Tweens of a sprite renderer (the host's world quad): tint, fade, gradients and drawn size.</summary>
public static class SpriteRendererExtensions
{
    /// <summary>
    /// The start is read back from bytes, so it can differ slightly from the colour last set.
    /// </summary>
    public static IRoutine CoColor(this QuadRenderer c, Color target, float duration, Easer? easer) =>
        URoutine.YieldValueTo(c.GetColor, c.SetColor, target, URoutine.YieldTime(duration, easer));

    /// <summary>Tweens the tint's alpha only; the other channels keep whatever they hold at each step.</summary>
    public static IRoutine CoFade(this QuadRenderer c, float target, float duration, Easer? easer) =>
        URoutine.YieldValueTo(c.GetColorA, c.SetColorA, target, URoutine.YieldTime(duration, easer));

    /// <summary>
    /// The tint before the first step is not read, so it has no effect on the colours shown.
    /// </summary>
    public static IRoutine CoGradient(this QuadRenderer c, Gradient target, float duration, Easer? easer) =>
        GradientTweens.Plain(target, c.SetColor, duration, easer);

    public static IRoutine CoGradient(this QuadRenderer c, Gradient target, float from, float to, float duration, Easer? easer) =>
        GradientTweens.Range(target, from, to, c.SetColor, duration, easer);

    public static IRoutine CoSize(this QuadRenderer c, Vector2 target, float duration, Easer? easer) =>
        URoutine.YieldValueTo(c.GetSize, c.SetSize, target, URoutine.YieldTime(duration, easer));

    /// <summary>
    /// The height is read again at each write, so this can run beside CoSizeY, but CoSize writes
    /// both and would compete with it.
    /// </summary>
    public static IRoutine CoSizeX(this QuadRenderer c, float target, float duration, Easer? easer) =>
        URoutine.YieldValueTo(c.GetSizeX, c.SetSizeX, target, URoutine.YieldTime(duration, easer));

    public static IRoutine CoSizeY(this QuadRenderer c, float target, float duration, Easer? easer) =>
        URoutine.YieldValueTo(c.GetSizeY, c.SetSizeY, target, URoutine.YieldTime(duration, easer));
}
