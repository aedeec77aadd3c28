/*
 * Tweens the Y component of a RectTransform's maximum anchor to a float target by way of
 * CoAnchorMaxY.
 */
using Flagfall.Host.Easing;
using Flagfall.Host.UI;
using Flagfall.Routines.Extensions.UI;

namespace Flagfall.Routines.Sequences.Kinds;

[SegmentMenu("AnchorMaxY", SegmentPath.UIRect, SegmentGroup.UI)]
public sealed class UIRectAnchorMaxYSegment : UIRectSegment<float>
{
    protected override IRoutine Tween(RectTransform c, Easer easer) => c.CoAnchorMaxY(target, duration, easer);
}
