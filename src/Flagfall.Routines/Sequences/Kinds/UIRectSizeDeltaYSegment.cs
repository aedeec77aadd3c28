/*
 * Tweens the Y component of a RectTransform's size delta to an absolute float target by way of
 * CoSizeDeltaY.
 */
using Flagfall.Host.Easing;
using Flagfall.Host.UI;
using Flagfall.Routines.Extensions.UI;

namespace Flagfall.Routines.Sequences.Kinds;

[SegmentMenu("SizeDeltaY", SegmentPath.UIRect, SegmentGroup.UI)]
public sealed class UIRectSizeDeltaYSegment : UIRectSegment<float>
{
    protected override IRoutine Tween(RectTransform c, Easer easer) => c.CoSizeDeltaY(target, duration, easer);
}
