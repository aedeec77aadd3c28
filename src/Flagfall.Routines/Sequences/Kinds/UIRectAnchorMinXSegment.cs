/*
 * Tweens the X component of a RectTransform's minimum anchor to a float target by way of
 * CoAnchorMinX.
 */
using Flagfall.Host.Easing;
using Flagfall.Host.UI;
using Flagfall.Routines.Extensions.UI;

namespace Flagfall.Routines.Sequences.Kinds;

[SegmentMenu("AnchorMinX", SegmentPath.UIRect, SegmentGroup.UI)]
public sealed class UIRectAnchorMinXSegment : UIRectSegment<float>
{
    protected override IRoutine Tween(RectTransform c, Easer easer) => c.CoAnchorMinX(target, duration, easer);
}
