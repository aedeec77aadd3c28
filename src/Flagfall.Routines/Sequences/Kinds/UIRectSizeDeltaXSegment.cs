/*
 * Tweens the X component of a RectTransform's size delta to an absolute float target by way of
 * CoSizeDeltaX.
 */
using Flagfall.Host.Easing;
using Flagfall.Host.UI;
using Flagfall.Routines.Extensions.UI;

namespace Flagfall.Routines.Sequences.Kinds;

[SegmentMenu("SizeDeltaX", SegmentPath.UIRect, SegmentGroup.UI)]
public sealed class UIRectSizeDeltaXSegment : UIRectSegment<float>
{
    protected override IRoutine Tween(RectTransform c, Easer easer) => c.CoSizeDeltaX(target, duration, easer);
}
