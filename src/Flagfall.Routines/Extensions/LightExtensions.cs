/*
 * Builds routines that carry a light's colour, intensity, range or shadow strength to a target.
 * Each hands URoutine.YieldValueTo a getter and setter bound to the light, the end value and a
 * timer made by URoutine.YieldTime.
 */
using Flagfall.Host.Graphics;
using Flagfall.Host.Rendering;
using Flagfall.Host.Easing;

namespace Flagfall.Routines.Extensions;

/// <summary>Tweens of a light's properties, in the shared tween pattern: start read at the first step, one write a frame.</summary>
public static class LightExtensions
{
    /// <summary>
    /// The setter writes the whole colour, so alpha is tweened along with the other channels.
    /// </summary>
    public static IRoutine CoColor(this Light c, Color target, float duration, Easer? easer) =>
        URoutine.YieldValueTo(c.GetColor, c.SetColor, target, URoutine.YieldTime(duration, easer));

    /// <summary>
    /// Two routines on the same property both write it, and the later write in a frame wins.
    /// </summary>
    public static IRoutine CoIntensity(this Light c, float target, float duration, Easer? easer) =>
        URoutine.YieldValueTo(c.GetIntensity, c.SetIntensity, target, URoutine.YieldTime(duration, easer));

    public static IRoutine CoRange(this Light c, float target, float duration, Easer? easer) =>
        URoutine.YieldValueTo(c.GetRange, c.SetRange, target, URoutine.YieldTime(duration, easer));

    public static IRoutine CoShadowStrength(this Light c, float target, float duration, Easer? easer) =>
        URoutine.YieldValueTo(c.GetShadowStrength, c.SetShadowStrength, target, URoutine.YieldTime(duration, easer));
}
