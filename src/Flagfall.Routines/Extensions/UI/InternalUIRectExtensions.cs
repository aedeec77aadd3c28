/*
 * Supplies the accessors that the rectangle tweens bind as delegates. Each property has a plain
 * pair for the vector, one pair for each axis, and a By pair that works with an offset. The By
 * pair is not a matching getter and setter: the getter returns the current value plus the offset
 * and changes nothing, while the setter adds the offset to the stored value on every call.
 */
using System.Numerics;
using Flagfall.Host.UI;
using Flagfall.Routines.Extensions.Structs;

namespace Flagfall.Routines.Extensions.UI;

/// <summary>Get and set functions of a UI rectangle's anchors, anchored position, offsets, pivot and size; the one-axis setters keep the other axis.</summary>
internal static class InternalUIRectExtensions
{
    public static Vector2 GetAnchorMin(this RectTransform c) => c.AnchorMin;

    public static void SetAnchorMin(this RectTransform c, Vector2 value) => c.AnchorMin = value;

    /// <summary>
    /// Gives CoAnchorMinBy its end value: an anchor of (0.2, 0.3) and an offset of (0.1, 0) give
    /// about (0.3, 0.3), with the rectangle left as it was.
    /// </summary>
    public static Vector2 GetAnchorMinBy(this RectTransform c, Vector2 value) => c.AnchorMin + value;

    /// <summary>
    /// Calls add up: an offset of (0.1, 0) applied twice moves the anchor by about 0.2 in X, so
    /// this cannot stand in for SetAnchorMin as a tween's setter.
    /// </summary>
    public static void SetAnchorMinBy(this RectTransform c, Vector2 value) => c.AnchorMin += value;

    public static float GetAnchorMinX(this RectTransform c) => c.AnchorMin.X;

    /// <summary>
    /// Y is read again at each call, so a tween of Y on the same anchor keeps its progress.
    /// </summary>
    public static void SetAnchorMinX(this RectTransform c, float value) => c.AnchorMin = c.AnchorMin.WithX(value);

    public static float GetAnchorMinY(this RectTransform c) => c.AnchorMin.Y;

    public static void SetAnchorMinY(this RectTransform c, float value) => c.AnchorMin = c.AnchorMin.WithY(value);

    public static Vector2 GetAnchorMax(this RectTransform c) => c.AnchorMax;

    public static void SetAnchorMax(this RectTransform c, Vector2 value) => c.AnchorMax = value;

    public static Vector2 GetAnchorMaxBy(this RectTransform c, Vector2 value) => c.AnchorMax + value;

    /// <summary>
    /// Moves the stored anchor on each call, unlike GetAnchorMaxBy, which only computes the sum.
    /// </summary>
    public static void SetAnchorMaxBy(this RectTransform c, Vector2 value) => c.AnchorMax += value;

    public static float GetAnchorMaxX(this RectTransform c) => c.AnchorMax.X;

    public static void SetAnchorMaxX(this RectTransform c, float value) => c.AnchorMax = c.AnchorMax.WithX(value);

    public static float GetAnchorMaxY(this RectTransform c) => c.AnchorMax.Y;

    public static void SetAnchorMaxY(this RectTransform c, float value) => c.AnchorMax = c.AnchorMax.WithY(value);

    public static Vector2 GetAnchorPosition(this RectTransform c) => c.AnchoredPosition;

    public static void SetAnchorPosition(this RectTransform c, Vector2 value) => c.AnchoredPosition = value;

    /// <summary>
    /// The result depends on when it is called, since it reads the position at that moment; a tween
    /// must take it before its own first write.
    /// </summary>
    public static Vector2 GetAnchorPositionBy(this RectTransform c, Vector2 value) => c.AnchoredPosition + value;

    /// <summary>
    /// From (10, 20), an offset of (5, 0) gives (15, 20) on the first call and (20, 20) on the
    /// second.
    /// </summary>
    public static void SetAnchorPositionBy(this RectTransform c, Vector2 value) => c.AnchoredPosition += value;

    public static float GetAnchorPositionX(this RectTransform c) => c.AnchoredPosition.X;

    /// <summary>
    /// Setting 50 on (10, 20) stores (50, 20).
    /// </summary>
    public static void SetAnchorPositionX(this RectTransform c, float value) => c.AnchoredPosition = c.AnchoredPosition.WithX(value);

    public static float GetAnchorPositionY(this RectTransform c) => c.AnchoredPosition.Y;

    public static void SetAnchorPositionY(this RectTransform c, float value) => c.AnchoredPosition = c.AnchoredPosition.WithY(value);

    public static Vector2 GetOffsetMin(this RectTransform c) => c.OffsetMin;

    public static void SetOffsetMin(this RectTransform c, Vector2 value) => c.OffsetMin = value;

    /// <summary>
    /// Adds the offset to the lower offsets only; OffsetMax is not read or written.
    /// </summary>
    public static Vector2 GetOffsetMinBy(this RectTransform c, Vector2 value) => c.OffsetMin + value;

    public static void SetOffsetMinBy(this RectTransform c, Vector2 value) => c.OffsetMin += value;

    public static float GetOffsetMinX(this RectTransform c) => c.OffsetMin.X;

    public static void SetOffsetMinX(this RectTransform c, float value) => c.OffsetMin = c.OffsetMin.WithX(value);

    public static float GetOffsetMinY(this RectTransform c) => c.OffsetMin.Y;

    public static void SetOffsetMinY(this RectTransform c, float value) => c.OffsetMin = c.OffsetMin.WithY(value);

    public static Vector2 GetOffsetMax(this RectTransform c) => c.OffsetMax;

    public static void SetOffsetMax(this RectTransform c, Vector2 value) => c.OffsetMax = value;

    public static Vector2 GetOffsetMaxBy(this RectTransform c, Vector2 value) => c.OffsetMax + value;

    /// <summary>
    /// Repeating the call repeats the shift, so apply it once for each intended move.
    /// </summary>
    public static void SetOffsetMaxBy(this RectTransform c, Vector2 value) => c.OffsetMax += value;

    public static float GetOffsetMaxX(this RectTransform c) => c.OffsetMax.X;

    public static void SetOffsetMaxX(this RectTransform c, float value) => c.OffsetMax = c.OffsetMax.WithX(value);

    public static float GetOffsetMaxY(this RectTransform c) => c.OffsetMax.Y;

    public static void SetOffsetMaxY(this RectTransform c, float value) => c.OffsetMax = c.OffsetMax.WithY(value);

    public static Vector2 GetPivot(this RectTransform c) => c.Pivot;

    public static void SetPivot(this RectTransform c, Vector2 value) => c.Pivot = value;

    /// <summary>
    /// Plain vector addition with no limit to 0..1: a pivot of (0.5, 0.5) and an offset of (1, 0)
    /// give (1.5, 0.5).
    /// </summary>
    public static Vector2 GetPivotBy(this RectTransform c, Vector2 value) => c.Pivot + value;

    public static void SetPivotBy(this RectTransform c, Vector2 value) => c.Pivot += value;

    public static float GetPivotX(this RectTransform c) => c.Pivot.X;

    public static void SetPivotX(this RectTransform c, float value) => c.Pivot = c.Pivot.WithX(value);

    public static float GetPivotY(this RectTransform c) => c.Pivot.Y;

    public static void SetPivotY(this RectTransform c, float value) => c.Pivot = c.Pivot.WithY(value);

    public static Vector2 GetSizeDelta(this RectTransform c) => c.SizeDelta;

    public static void SetSizeDelta(this RectTransform c, Vector2 value) => c.SizeDelta = value;

    /// <summary>
    /// The offset is added to the size delta, not multiplied: (100, 40) with (20, -10) gives (120,
    /// 30).
    /// </summary>
    public static Vector2 GetSizeDeltaBy(this RectTransform c, Vector2 value) => c.SizeDelta + value;

    public static void SetSizeDeltaBy(this RectTransform c, Vector2 value) => c.SizeDelta += value;

    public static float GetSizeDeltaX(this RectTransform c) => c.SizeDelta.X;

    /// <summary>
    /// Keeps the Y part as it stands at the call, so width and height can be driven by separate
    /// tweens.
    /// </summary>
    public static void SetSizeDeltaX(this RectTransform c, float value) => c.SizeDelta = c.SizeDelta.WithX(value);

    public static float GetSizeDeltaY(this RectTransform c) => c.SizeDelta.Y;

    public static void SetSizeDeltaY(this RectTransform c, float value) => c.SizeDelta = c.SizeDelta.WithY(value);
}
