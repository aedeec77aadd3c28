/*
 * Builds routines that move a scroll view's normalised position or its velocity to a target. Each
 * method binds a getter and setter pair to the view and gives them to URoutine with an eased
 * timer. The vector forms write both axes at each step, the others a single axis.
 */
using System.Numerics;
using Flagfall.Host.Easing;
using Flagfall.Host.UI;

namespace Flagfall.Routines.Extensions.UI;

/// <summary>Tweens of a UI scroll view's normalised position and velocity.</summary>
public static class ScrollRectExtensions
{
    public static IRoutine CoPosition(this ScrollRect c, Vector2 target, float duration, Easer? easer) =>
        URoutine.YieldValueTo(c.GetNormalizedPosition, c.SetNormalizedPosition, target, URoutine.YieldTime(duration, easer));

    /// <summary>
    /// Takes a normalised position, not a distance in pixels, and passes the target on without
    /// clamping.
    /// </summary>
    public static IRoutine CoHorizontalPosition(this ScrollRect c, float target, float duration, Easer? easer) =>
        URoutine.YieldValueTo(c.GetHorizontalNormalizedPosition, c.SetHorizontalNormalizedPosition, target, URoutine.YieldTime(duration, easer));

    public static IRoutine CoVerticalPosition(this ScrollRect c, float target, float duration, Easer? easer) =>
        URoutine.YieldValueTo(c.GetVerticalNormalizedPosition, c.SetVerticalNormalizedPosition, target, URoutine.YieldTime(duration, easer));

    public static IRoutine CoVelocity(this ScrollRect c, Vector2 target, float duration, Easer? easer) =>
        URoutine.YieldValueTo(c.GetVelocity, c.SetVelocity, target, URoutine.YieldTime(duration, easer));

    /// <summary>
    /// Rebuilds the velocity from its current Y at each write, so it can run beside
    /// CoVerticalVelocity.
    /// </summary>
    public static IRoutine CoHorizontalVelocity(this ScrollRect c, float target, float duration, Easer? easer) =>
        URoutine.YieldValueTo(c.GetHorizontalVelocity, c.SetHorizontalVelocity, target, URoutine.YieldTime(duration, easer));

    public static IRoutine CoVerticalVelocity(this ScrollRect c, float target, float duration, Easer? easer) =>
        URoutine.YieldValueTo(c.GetVerticalVelocity, c.SetVerticalVelocity, target, URoutine.YieldTime(duration, easer));
}
