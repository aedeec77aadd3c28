/*
 * Gives trails the same tweens as lines by passing the trail on to LineRendererExtensions, and
 * adds one for the trail's time. The trail counts as a line renderer there, so the line's getters
 * and setters do the work.
 */
using Flagfall.Host.Graphics;
using Flagfall.Host.Rendering;
using Flagfall.Host.Easing;

namespace Flagfall.Routines.Extensions;

/// <summary>Tweens of a trail renderer: a line's colours and widths, and the trail's time.</summary>
public static class TrailRendererExtensions
{
    /// <summary>
    /// Called by class name on purpose: written as c.CoStartColor, the call would pick this
    /// overload for a trail and recurse without end. The same holds for the other forwarded tweens.
    /// </summary>
    public static IRoutine CoStartColor(this TrailRenderer c, Color target, float duration, Easer? easer) => LineRendererExtensions.CoStartColor(c, target, duration, easer);

    public static IRoutine CoStartFade(this TrailRenderer c, float target, float duration, Easer? easer) => LineRendererExtensions.CoStartFade(c, target, duration, easer);

    public static IRoutine CoEndColor(this TrailRenderer c, Color target, float duration, Easer? easer) => LineRendererExtensions.CoEndColor(c, target, duration, easer);

    public static IRoutine CoEndFade(this TrailRenderer c, float target, float duration, Easer? easer) => LineRendererExtensions.CoEndFade(c, target, duration, easer);

    public static IRoutine CoStartWidth(this TrailRenderer c, float target, float duration, Easer? easer) => LineRendererExtensions.CoStartWidth(c, target, duration, easer);

    public static IRoutine CoEndWidth(this TrailRenderer c, float target, float duration, Easer? easer) => LineRendererExtensions.CoEndWidth(c, target, duration, easer);

    /// <summary>
    /// Time belongs to the trail alone, so this one builds its own tween from
    /// InternalTrailRendererExtensions.
    /// </summary>
    public static IRoutine CoTime(this TrailRenderer c, float target, float duration, Easer? easer) =>
        URoutine.YieldValueTo(c.GetTime, c.SetTime, target, URoutine.YieldTime(duration, easer));
}
