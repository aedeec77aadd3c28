/*
 * Pairs a canvas group's alpha getter and setter with an eased timer to build a routine that fades
 * to the target.
 */
using Flagfall.Host.Easing;
using Flagfall.Host.UI;

namespace Flagfall.Routines.Extensions.UI;

/// <summary>Tweens of a canvas group.</summary>
public static class CanvasGroupExtensions
{
    public static IRoutine CoFade(this CanvasGroup c, float target, float duration, Easer? easer) =>
        URoutine.YieldValueTo(c.GetAlpha, c.SetAlpha, target, URoutine.YieldTime(duration, easer));
}
