/*
 * Tweens the X component of a RectTransform's maximum anchor to a float target by way of
 * CoAnchorMaxX.
 */
using Flagfall.Host.Easing;
using Flagfall.Host.UI;
using Flagfall.Routines.Extensions.UI;

namespace Flagfall.Routines.Sequences.Kinds;

[SegmentMenu("AnchorMaxX", SegmentPath.UIRect, SegmentGroup.UI)]
public sealed class UIRectAnchorMaxXSegment : UIRectSegment<float>
{
    protected override IRoutine Tween(RectTransform c, Easer easer) => c.CoAnchorMaxX(target, duration, easer);
}
