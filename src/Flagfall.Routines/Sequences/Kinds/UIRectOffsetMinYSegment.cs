/*
 * Tweens just the Y component of a RectTransform's minimum offset, with a float target handed to
 * CoOffsetMinY.
 */
using Flagfall.Host.Easing;
using Flagfall.Host.UI;
using Flagfall.Routines.Extensions.UI;

namespace Flagfall.Routines.Sequences.Kinds;

[SegmentMenu("OffsetMinY", SegmentPath.UIRect, SegmentGroup.UI)]
public sealed class UIRectOffsetMinYSegment : UIRectSegment<float>
{
    protected override IRoutine Tween(RectTransform c, Easer easer) => c.CoOffsetMinY(target, duration, easer);
}
