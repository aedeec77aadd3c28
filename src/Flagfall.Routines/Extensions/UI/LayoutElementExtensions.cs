/*
 * Builds routines that move a layout element's sizes to a target. Each method binds the matching
 * getter and setter to the element and passes them with an eased timer to URoutine, which returns
 * the routine to the caller. The three kinds of size are independent properties here, so tweens of
 * different kinds can run on one element without overwriting each other.
 */
using System.Numerics;
using Flagfall.Host.Easing;
using Flagfall.Host.UI;

namespace Flagfall.Routines.Extensions.UI;

/// <summary>Tweens of a UI layout element's flexible, minimum and preferred sizes.</summary>
public static class LayoutElementExtensions
{
    /// <summary>
    /// Writes the width alone, so it can run beside CoFlexibleHeight with another duration or
    /// easer.
    /// </summary>
    public static IRoutine CoFlexibleWidth(this LayoutElement c, float target, float duration, Easer? easer) =>
        URoutine.YieldValueTo(c.GetFlexibleWidth, c.SetFlexibleWidth, target, URoutine.YieldTime(duration, easer));

    public static IRoutine CoFlexibleHeight(this LayoutElement c, float target, float duration, Easer? easer) =>
        URoutine.YieldValueTo(c.GetFlexibleHeight, c.SetFlexibleHeight, target, URoutine.YieldTime(duration, easer));

    /// <summary>
    /// Drives both axes from one timer; a width or height tween of the same kind running beside it
    /// would compete for that axis.
    /// </summary>
    public static IRoutine CoFlexibleSize(this LayoutElement c, Vector2 target, float duration, Easer? easer) =>
        URoutine.YieldValueTo(c.GetFlexibleSize, c.SetFlexibleSize, target, URoutine.YieldTime(duration, easer));

    public static IRoutine CoMinWidth(this LayoutElement c, float target, float duration, Easer? easer) =>
        URoutine.YieldValueTo(c.GetMinWidth, c.SetMinWidth, target, URoutine.YieldTime(duration, easer));

    public static IRoutine CoMinHeight(this LayoutElement c, float target, float duration, Easer? easer) =>
        URoutine.YieldValueTo(c.GetMinHeight, c.SetMinHeight, target, URoutine.YieldTime(duration, easer));

    /// <summary>
    /// X of the target is the minimum width and Y the minimum height.
    /// </summary>
    public static IRoutine CoMinSize(this LayoutElement c, Vector2 target, float duration, Easer? easer) =>
        URoutine.YieldValueTo(c.GetMinSize, c.SetMinSize, target, URoutine.YieldTime(duration, easer));

    public static IRoutine CoPreferredWidth(this LayoutElement c, float target, float duration, Easer? easer) =>
        URoutine.YieldValueTo(c.GetPreferredWidth, c.SetPreferredWidth, target, URoutine.YieldTime(duration, easer));

    public static IRoutine CoPreferredHeight(this LayoutElement c, float target, float duration, Easer? easer) =>
        URoutine.YieldValueTo(c.GetPreferredHeight, c.SetPreferredHeight, target, URoutine.YieldTime(duration, easer));

    /// <summary>
    /// Each step writes the width and then the height through SetPreferredSize, as two changes to
    /// the element.
    /// </summary>
    public static IRoutine CoPreferredSize(this LayoutElement c, Vector2 target, float duration, Easer? easer) =>
        URoutine.YieldValueTo(c.GetPreferredSize, c.SetPreferredSize, target, URoutine.YieldTime(duration, easer));
}
