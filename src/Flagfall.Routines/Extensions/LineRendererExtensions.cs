/*
 * Builds routines that change the colour, alpha or width at either end of a line. Start and end
 * are separate properties with their own getter and setter, so a change along the whole line takes
 * two routines run together. YieldValueTo does the stepping, with the duration and easing supplied
 * by YieldTime.
 */
using Flagfall.Host.Graphics;
using Flagfall.Host.Rendering;
using Flagfall.Host.Easing;

namespace Flagfall.Routines.Extensions;

/// <summary>Tweens of a line renderer's properties, in the shared tween pattern: start read at the first step, one write a frame.</summary>
public static class LineRendererExtensions
{
    public static IRoutine CoStartColor(this LineRenderer c, Color target, float duration, Easer? easer) =>
        URoutine.YieldValueTo(c.GetStartColor, c.SetStartColor, target, URoutine.YieldTime(duration, easer));

    /// <summary>
    /// The target is an alpha, not a colour; the tween itself handles a single float.
    /// </summary>
    public static IRoutine CoStartFade(this LineRenderer c, float target, float duration, Easer? easer) =>
        URoutine.YieldValueTo(c.GetStartColorA, c.SetStartColorA, target, URoutine.YieldTime(duration, easer));

    public static IRoutine CoEndColor(this LineRenderer c, Color target, float duration, Easer? easer) =>
        URoutine.YieldValueTo(c.GetEndColor, c.SetEndColor, target, URoutine.YieldTime(duration, easer));

    public static IRoutine CoEndFade(this LineRenderer c, float target, float duration, Easer? easer) =>
        URoutine.YieldValueTo(c.GetEndColorA, c.SetEndColorA, target, URoutine.YieldTime(duration, easer));

    /// <summary>
    /// Only the width at the start is driven; the far end keeps its own until CoEndWidth or other
    /// code sets it.
    /// </summary>
    public static IRoutine CoStartWidth(this LineRenderer c, float target, float duration, Easer? easer) =>
        URoutine.YieldValueTo(c.GetStartWidth, c.SetStartWidth, target, URoutine.YieldTime(duration, easer));

    public static IRoutine CoEndWidth(this LineRenderer c, float target, float duration, Easer? easer) =>
        URoutine.YieldValueTo(c.GetEndWidth, c.SetEndWidth, target, URoutine.YieldTime(duration, easer));
}
