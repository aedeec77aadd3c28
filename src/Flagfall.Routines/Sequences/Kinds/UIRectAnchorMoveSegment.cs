/*
 * Moves a RectTransform on both axes at once, with a Vector2 target that goes to CoAnchorMove in
 * one tween.
 */
using System.Numerics;
using Flagfall.Host.Easing;
using Flagfall.Host.UI;
using Flagfall.Routines.Extensions.UI;

namespace Flagfall.Routines.Sequences.Kinds;

[SegmentMenu("AnchorMove", SegmentPath.UIRect, SegmentGroup.UI)]
public sealed class UIRectAnchorMoveSegment : UIRectSegment<Vector2>
{
    protected override IRoutine Tween(RectTransform c, Easer easer) => c.CoAnchorMove(target, duration, easer);
}
