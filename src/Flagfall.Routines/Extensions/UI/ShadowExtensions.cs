/*
 * Builds routines that drive the colour of a shadow or outline effect. Plain tweens bind a getter
 * and a setter, gradient tweens the setter alone, with the colours coming from the gradient.
 */
using Flagfall.Host.Curves;
using Flagfall.Host.Easing;
using Flagfall.Host.Graphics;
using Flagfall.Host.UI;

namespace Flagfall.Routines.Extensions.UI;

/// <summary>Tweens of a UI shadow or outline effect's colour.</summary>
public static class ShadowExtensions
{
    public static IRoutine CoEffectColor(this Shadow c, Color target, float duration, Easer? easer) =>
        URoutine.YieldValueTo(c.GetEffectColor, c.SetEffectColor, target, URoutine.YieldTime(duration, easer));

    /// <summary>
    /// Writes alpha only and reads the other channels anew, so a colour change made during the fade
    /// is kept.
    /// </summary>
    public static IRoutine CoEffectFade(this Shadow c, float target, float duration, Easer? easer) =>
        URoutine.YieldValueTo(c.GetEffectColorA, c.SetEffectColorA, target, URoutine.YieldTime(duration, easer));

    public static IRoutine CoEffectGradient(this Shadow c, Gradient target, float duration, Easer? easer) =>
        GradientTweens.Plain(target, c.SetEffectColor, duration, easer);

    /// <summary>
    /// Drives the effect colour, as CoEffectGradient does, despite the shorter name.
    /// </summary>
    public static IRoutine CoGradient(this Shadow c, Gradient target, float from, float to, float duration, Easer? easer) =>
        GradientTweens.Range(target, from, to, c.SetEffectColor, duration, easer);
}
