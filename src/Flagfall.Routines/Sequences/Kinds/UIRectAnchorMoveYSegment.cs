/*
 * Moves a RectTransform on Y alone through CoAnchorMoveY, so target is one float and not a
 * Vector2.
 */
using Flagfall.Host.Easing;
using Flagfall.Host.UI;
using Flagfall.Routines.Extensions.UI;

namespace Flagfall.Routines.Sequences.Kinds;

[SegmentMenu("AnchorMoveY", SegmentPath.UIRect, SegmentGroup.UI)]
public sealed class UIRectAnchorMoveYSegment : UIRectSegment<float>
{
    protected override IRoutine Tween(RectTransform c, Easer easer) => c.CoAnchorMoveY(target, duration, easer);
}
