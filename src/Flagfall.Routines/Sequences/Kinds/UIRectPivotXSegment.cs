/*
 * Tweens the X component of a RectTransform's pivot through CoPivotX; target is passed on without
 * being clamped here.
 */
using Flagfall.Host.Easing;
using Flagfall.Host.UI;
using Flagfall.Routines.Extensions.UI;

namespace Flagfall.Routines.Sequences.Kinds;

[SegmentMenu("PivotX", SegmentPath.UIRect, SegmentGroup.UI)]
public sealed class UIRectPivotXSegment : UIRectSegment<float>
{
    protected override IRoutine Tween(RectTransform c, Easer easer) => c.CoPivotX(target, duration, easer);
}
