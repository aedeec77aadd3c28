/*
 * Tweens the X component of a RectTransform's maximum offset to a float target by way of
 * CoOffsetMaxX.
 */
using Flagfall.Host.Easing;
using Flagfall.Host.UI;
using Flagfall.Routines.Extensions.UI;

namespace Flagfall.Routines.Sequences.Kinds;

[SegmentMenu("OffsetMaxX", SegmentPath.UIRect, SegmentGroup.UI)]
public sealed class UIRectOffsetMaxXSegment : UIRectSegment<float>
{
    protected override IRoutine Tween(RectTransform c, Easer easer) => c.CoOffsetMaxX(target, duration, easer);
}
