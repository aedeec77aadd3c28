/*
 * Tweens the Y component of a RectTransform's maximum offset to a float target by way of
 * CoOffsetMaxY.
 */
using Flagfall.Host.Easing;
using Flagfall.Host.UI;
using Flagfall.Routines.Extensions.UI;

namespace Flagfall.Routines.Sequences.Kinds;

[SegmentMenu("OffsetMaxY", SegmentPath.UIRect, SegmentGroup.UI)]
public sealed class UIRectOffsetMaxYSegment : UIRectSegment<float>
{
    protected override IRoutine Tween(RectTransform c, Easer easer) => c.CoOffsetMaxY(target, duration, easer);
}
