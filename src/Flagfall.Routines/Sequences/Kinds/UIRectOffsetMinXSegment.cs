/*
 * Tweens just the X component of a RectTransform's minimum offset, with a float target handed to
 * CoOffsetMinX.
 */
using Flagfall.Host.Easing;
using Flagfall.Host.UI;
using Flagfall.Routines.Extensions.UI;

namespace Flagfall.Routines.Sequences.Kinds;

[SegmentMenu("OffsetMinX", SegmentPath.UIRect, SegmentGroup.UI)]
public sealed class UIRectOffsetMinXSegment : UIRectSegment<float>
{
    protected override IRoutine Tween(RectTransform c, Easer easer) => c.CoOffsetMinX(target, duration, easer);
}
