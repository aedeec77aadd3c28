/*
 * Pairs an image's fill amount getter and setter with an eased timer to build a routine that moves
 * it to the target.
 */
using Flagfall.Host.Easing;
using Flagfall.Host.UI;

namespace Flagfall.Routines.Extensions.UI;

/// <summary>Tweens of a UI image.</summary>
public static class ImageExtensions
{
    public static IRoutine CoFillAmount(this Image c, float target, float duration, Easer? easer) =>
        URoutine.YieldValueTo(c.GetFillAmount, c.SetFillAmount, target, URoutine.YieldTime(duration, easer));
}
