/*
 * Builds routines that drive the colour of a UI graphic. Plain tweens hand a getter, a setter and
 * an eased timer to URoutine, while gradient tweens hand over the colour setter alone.
 */
using Flagfall.Host.Curves;
using Flagfall.Host.Easing;
using Flagfall.Host.Graphics;
using Flagfall.Host.UI;

namespace Flagfall.Routines.Extensions.UI;

/// <summary>Tweens of a UI graphic (images and texts): colour, fade of the alpha alone, and gradients.</summary>
public static class GraphicExtensions
{
    public static IRoutine CoColor(this Graphic c, Color target, float duration, Easer? easer) =>
        URoutine.YieldValueTo(c.GetColor, c.SetColor, target, URoutine.YieldTime(duration, easer));

    /// <summary>
    /// Shares the alpha channel with CoColor, so when both run on one graphic the later write of
    /// alpha stands.
    /// </summary>
    public static IRoutine CoFade(this Graphic c, float target, float duration, Easer? easer) =>
        URoutine.YieldValueTo(c.GetColorA, c.SetColorA, target, URoutine.YieldTime(duration, easer));

    public static IRoutine CoGradient(this Graphic c, Gradient target, float duration, Easer? easer) =>
        GradientTweens.Plain(target, c.SetColor, duration, easer);

    /// <summary>
    /// The from and to bounds go on to GradientTweens.Range unchanged and unchecked here.
    /// </summary>
    public static IRoutine CoGradient(this Graphic c, Gradient target, float from, float to, float duration, Easer? easer) =>
        GradientTweens.Range(target, from, to, c.SetColor, duration, easer);
}
