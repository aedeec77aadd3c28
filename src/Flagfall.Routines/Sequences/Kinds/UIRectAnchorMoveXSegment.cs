/*
 * Moves a RectTransform on X alone through CoAnchorMoveX, so target is one float and not a
 * Vector2.
 */
using Flagfall.Host.Easing;
using Flagfall.Host.UI;
using Flagfall.Routines.Extensions.UI;

namespace Flagfall.Routines.Sequences.Kinds;

[SegmentMenu("AnchorMoveX", SegmentPath.UIRect, SegmentGroup.UI)]
public sealed class UIRectAnchorMoveXSegment : UIRectSegment<float>
{
    protected override IRoutine Tween(RectTransform c, Easer easer) => c.CoAnchorMoveX(target, duration, easer);
}
