using Flagfall.Host.Curves;
using Flagfall.Host.Easing;
using Flagfall.Host.Graphics;

namespace Flagfall.Routines.Extensions;

/// <summary>
/// The gradient variant shared by every colour property: no start value, each step writes the gradient at the
/// eased time. The plain form passes an overshooting time on to the gradient; the range form clamps the eased
/// time to 0..1 first, so it never leaves its range.
/// </summary>
internal static class GradientTweens
{
    public static IRoutine Plain(Gradient gradient, Action<Color> setter, float duration, Easer? easer) =>
        URoutine.YieldValueTo(gradient.Evaluate, setter, URoutine.YieldTime(duration, easer));

    public static IRoutine Range(Gradient gradient, float from, float to, Action<Color> setter, float duration, Easer? easer) =>
        URoutine.YieldValueTo(t => gradient.Evaluate(from + (Math.Clamp(t, 0f, 1f) * (to - from))), setter, URoutine.YieldTime(duration, easer));
}
