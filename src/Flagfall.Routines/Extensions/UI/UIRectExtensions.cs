/*
 * Builds routines that move a UI rectangle's anchors, anchored position, offsets, pivot and size
 * delta. Each method binds accessors to the rectangle and passes them with an eased timer to
 * URoutine. Plain and one-axis forms give a fixed end value, while the by-forms give a function
 * that works the end out from the rectangle's state when it is called. Tweens of X and Y on one
 * property can run together, but a vector form writes both axes and competes with them.
 */
using System.Numerics;
using Flagfall.Host.Easing;
using Flagfall.Host.UI;

namespace Flagfall.Routines.Extensions.UI;

/// <summary>Tweens of a UI rectangle. The by-forms move to the value at the first step plus the offset.</summary>
public static class UIRectExtensions
{
    public static IRoutine CoAnchorMin(this RectTransform c, Vector2 target, float duration, Easer? easer) =>
        URoutine.YieldValueTo(c.GetAnchorMin, c.SetAnchorMin, target, URoutine.YieldTime(duration, easer));

    /// <summary>
    /// The end is passed as a function so that it is worked out when the tween begins, not when
    /// this method is called; a routine built early and run later still starts from the current
    /// anchor. The setter is the plain SetAnchorMin, because SetAnchorMinBy would add to the anchor
    /// at every step.
    /// </summary>
    public static IRoutine CoAnchorMinBy(this RectTransform c, Vector2 target, float duration, Easer? easer) =>
        URoutine.YieldValueTo(c.GetAnchorMin, c.SetAnchorMin, () => c.GetAnchorMinBy(target), URoutine.YieldTime(duration, easer));

    /// <summary>
    /// The target is the anchor's final X, not an offset.
    /// </summary>
    public static IRoutine CoAnchorMinX(this RectTransform c, float target, float duration, Easer? easer) =>
        URoutine.YieldValueTo(c.GetAnchorMinX, c.SetAnchorMinX, target, URoutine.YieldTime(duration, easer));

    public static IRoutine CoAnchorMinY(this RectTransform c, float target, float duration, Easer? easer) =>
        URoutine.YieldValueTo(c.GetAnchorMinY, c.SetAnchorMinY, target, URoutine.YieldTime(duration, easer));

    public static IRoutine CoAnchorMax(this RectTransform c, Vector2 target, float duration, Easer? easer) =>
        URoutine.YieldValueTo(c.GetAnchorMax, c.SetAnchorMax, target, URoutine.YieldTime(duration, easer));

    /// <summary>
    /// An offset of (0, 0) gives an end equal to the starting anchor.
    /// </summary>
    public static IRoutine CoAnchorMaxBy(this RectTransform c, Vector2 target, float duration, Easer? easer) =>
        URoutine.YieldValueTo(c.GetAnchorMax, c.SetAnchorMax, () => c.GetAnchorMaxBy(target), URoutine.YieldTime(duration, easer));

    public static IRoutine CoAnchorMaxX(this RectTransform c, float target, float duration, Easer? easer) =>
        URoutine.YieldValueTo(c.GetAnchorMaxX, c.SetAnchorMaxX, target, URoutine.YieldTime(duration, easer));

    public static IRoutine CoAnchorMaxY(this RectTransform c, float target, float duration, Easer? easer) =>
        URoutine.YieldValueTo(c.GetAnchorMaxY, c.SetAnchorMaxY, target, URoutine.YieldTime(duration, easer));

    /// <summary>
    /// Moves the anchored position and leaves AnchorMin and AnchorMax alone, unlike CoAnchorMin and
    /// CoAnchorMax.
    /// </summary>
    public static IRoutine CoAnchorMove(this RectTransform c, Vector2 target, float duration, Easer? easer) =>
        URoutine.YieldValueTo(c.GetAnchorPosition, c.SetAnchorPosition, target, URoutine.YieldTime(duration, easer));

    /// <summary>
    /// Here target is an offset: a rectangle at (10, 20) when the tween begins, with (5, -5), ends
    /// at (15, 15). Run again afterwards with the same offset, it would end at (20, 10).
    /// </summary>
    public static IRoutine CoAnchorMoveBy(this RectTransform c, Vector2 target, float duration, Easer? easer) =>
        URoutine.YieldValueTo(c.GetAnchorPosition, c.SetAnchorPosition, () => c.GetAnchorPositionBy(target), URoutine.YieldTime(duration, easer));

    /// <summary>
    /// Can be paired with CoAnchorMoveY under a different easer to give a curved path, since each
    /// writes its own axis.
    /// </summary>
    public static IRoutine CoAnchorMoveX(this RectTransform c, float target, float duration, Easer? easer) =>
        URoutine.YieldValueTo(c.GetAnchorPositionX, c.SetAnchorPositionX, target, URoutine.YieldTime(duration, easer));

    public static IRoutine CoAnchorMoveY(this RectTransform c, float target, float duration, Easer? easer) =>
        URoutine.YieldValueTo(c.GetAnchorPositionY, c.SetAnchorPositionY, target, URoutine.YieldTime(duration, easer));

    public static IRoutine CoOffsetMin(this RectTransform c, Vector2 target, float duration, Easer? easer) =>
        URoutine.YieldValueTo(c.GetOffsetMin, c.SetOffsetMin, target, URoutine.YieldTime(duration, easer));

    /// <summary>
    /// The lambda holds the rectangle and the offset, so the sum uses whatever OffsetMin is when
    /// the tween begins.
    /// </summary>
    public static IRoutine CoOffsetMinBy(this RectTransform c, Vector2 target, float duration, Easer? easer) =>
        URoutine.YieldValueTo(c.GetOffsetMin, c.SetOffsetMin, () => c.GetOffsetMinBy(target), URoutine.YieldTime(duration, easer));

    public static IRoutine CoOffsetMinX(this RectTransform c, float target, float duration, Easer? easer) =>
        URoutine.YieldValueTo(c.GetOffsetMinX, c.SetOffsetMinX, target, URoutine.YieldTime(duration, easer));

    /// <summary>
    /// Leaves the X part of OffsetMin to other code while it runs.
    /// </summary>
    public static IRoutine CoOffsetMinY(this RectTransform c, float target, float duration, Easer? easer) =>
        URoutine.YieldValueTo(c.GetOffsetMinY, c.SetOffsetMinY, target, URoutine.YieldTime(duration, easer));

    public static IRoutine CoOffsetMax(this RectTransform c, Vector2 target, float duration, Easer? easer) =>
        URoutine.YieldValueTo(c.GetOffsetMax, c.SetOffsetMax, target, URoutine.YieldTime(duration, easer));

    /// <summary>
    /// Shifts OffsetMax alone; to shift both corners by the same amount, run it beside
    /// CoOffsetMinBy with the same offset, duration and easer.
    /// </summary>
    public static IRoutine CoOffsetMaxBy(this RectTransform c, Vector2 target, float duration, Easer? easer) =>
        URoutine.YieldValueTo(c.GetOffsetMax, c.SetOffsetMax, () => c.GetOffsetMaxBy(target), URoutine.YieldTime(duration, easer));

    public static IRoutine CoOffsetMaxX(this RectTransform c, float target, float duration, Easer? easer) =>
        URoutine.YieldValueTo(c.GetOffsetMaxX, c.SetOffsetMaxX, target, URoutine.YieldTime(duration, easer));

    public static IRoutine CoOffsetMaxY(this RectTransform c, float target, float duration, Easer? easer) =>
        URoutine.YieldValueTo(c.GetOffsetMaxY, c.SetOffsetMaxY, target, URoutine.YieldTime(duration, easer));

    public static IRoutine CoPivot(this RectTransform c, Vector2 target, float duration, Easer? easer) =>
        URoutine.YieldValueTo(c.GetPivot, c.SetPivot, target, URoutine.YieldTime(duration, easer));

    /// <summary>
    /// Starts from the pivot found at the first step and ends at that pivot plus the offset, with
    /// no clamping here.
    /// </summary>
    public static IRoutine CoPivotBy(this RectTransform c, Vector2 target, float duration, Easer? easer) =>
        URoutine.YieldValueTo(c.GetPivot, c.SetPivot, () => c.GetPivotBy(target), URoutine.YieldTime(duration, easer));

    public static IRoutine CoPivotX(this RectTransform c, float target, float duration, Easer? easer) =>
        URoutine.YieldValueTo(c.GetPivotX, c.SetPivotX, target, URoutine.YieldTime(duration, easer));

    public static IRoutine CoPivotY(this RectTransform c, float target, float duration, Easer? easer) =>
        URoutine.YieldValueTo(c.GetPivotY, c.SetPivotY, target, URoutine.YieldTime(duration, easer));

    /// <summary>
    /// The target is a value of SizeDelta itself, to be given in that property's terms.
    /// </summary>
    public static IRoutine CoSizeDelta(this RectTransform c, Vector2 target, float duration, Easer? easer) =>
        URoutine.YieldValueTo(c.GetSizeDelta, c.SetSizeDelta, target, URoutine.YieldTime(duration, easer));

    /// <summary>
    /// Grows or shrinks by an amount: a size delta of (100, 40) at the first step with an offset of
    /// (20, -10) ends at (120, 30).
    /// </summary>
    public static IRoutine CoSizeDeltaBy(this RectTransform c, Vector2 target, float duration, Easer? easer) =>
        URoutine.YieldValueTo(c.GetSizeDelta, c.SetSizeDelta, () => c.GetSizeDeltaBy(target), URoutine.YieldTime(duration, easer));

    public static IRoutine CoSizeDeltaX(this RectTransform c, float target, float duration, Easer? easer) =>
        URoutine.YieldValueTo(c.GetSizeDeltaX, c.SetSizeDeltaX, target, URoutine.YieldTime(duration, easer));

    /// <summary>
    /// Writes the Y part only, so it can run beside CoSizeDeltaX, but not beside CoSizeDelta
    /// without both writing Y.
    /// </summary>
    public static IRoutine CoSizeDeltaY(this RectTransform c, float target, float duration, Easer? easer) =>
        URoutine.YieldValueTo(c.GetSizeDeltaY, c.SetSizeDeltaY, target, URoutine.YieldTime(duration, easer));
}
