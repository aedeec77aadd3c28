/*
 * Tweens the Y component of a RectTransform's minimum anchor to a float target by way of
 * CoAnchorMinY.
 */
using Flagfall.Host.Easing;
using Flagfall.Host.UI;
using Flagfall.Routines.Extensions.UI;

namespace Flagfall.Routines.Sequences.Kinds;

[SegmentMenu("AnchorMinY", SegmentPath.UIRect, SegmentGroup.UI)]
public sealed class UIRectAnchorMinYSegment : UIRectSegment<float>
{
    protected override IRoutine Tween(RectTransform c, Easer easer) => c.CoAnchorMinY(target, duration, easer);
}
