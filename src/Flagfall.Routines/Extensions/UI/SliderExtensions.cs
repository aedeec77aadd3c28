/*
 * Builds routines that move a slider to a target given either as its value or in normalised form,
 * by binding the matching accessors and an eased timer.
 */
using Flagfall.Host.Easing;
using Flagfall.Host.UI;

namespace Flagfall.Routines.Extensions.UI;

/// <summary>Tweens of a UI slider.</summary>
public static class SliderExtensions
{
    public static IRoutine CoValue(this Slider c, float target, float duration, Easer? easer) =>
        URoutine.YieldValueTo(c.GetValue, c.SetValue, target, URoutine.YieldTime(duration, easer));

    public static IRoutine CoNormalizedValue(this Slider c, float target, float duration, Easer? easer) =>
        URoutine.YieldValueTo(c.GetNormalizedValue, c.SetNormalizedValue, target, URoutine.YieldTime(duration, easer));
}
