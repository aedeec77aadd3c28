/*
 * Tweens a layout element's flexible width to target over duration, shaped by the easer; the
 * height has its own segment.
 */
using Flagfall.Host.Easing;
using Flagfall.Host.UI;
using Flagfall.Routines.Extensions.UI;

namespace Flagfall.Routines.Sequences.Kinds;

[SegmentMenu("FlexibleWidth", SegmentPath.LayoutElement, SegmentGroup.UI)]
public sealed class LayoutElementFlexibleWidthSegment : LayoutElementSegment<float>
{
    protected override IRoutine Tween(LayoutElement c, Easer easer) => c.CoFlexibleWidth(target, duration, easer);
}
