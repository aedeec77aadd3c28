/*
 * Tweens the Y component of a RectTransform's pivot through CoPivotY; target is passed on without
 * being clamped here.
 */
using Flagfall.Host.Easing;
using Flagfall.Host.UI;
using Flagfall.Routines.Extensions.UI;

namespace Flagfall.Routines.Sequences.Kinds;

[SegmentMenu("PivotY", SegmentPath.UIRect, SegmentGroup.UI)]
public sealed class UIRectPivotYSegment : UIRectSegment<float>
{
    protected override IRoutine Tween(RectTransform c, Easer easer) => c.CoPivotY(target, duration, easer);
}
