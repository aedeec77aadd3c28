/*
 * Tweens a layout element's flexible height to target over duration, shaped by the easer; the
 * width has its own segment.
 */
using Flagfall.Host.Easing;
using Flagfall.Host.UI;
using Flagfall.Routines.Extensions.UI;

namespace Flagfall.Routines.Sequences.Kinds;

[SegmentMenu("FlexibleHeight", SegmentPath.LayoutElement, SegmentGroup.UI)]
public sealed class LayoutElementFlexibleHeightSegment : LayoutElementSegment<float>
{
    protected override IRoutine Tween(LayoutElement c, Easer easer) => c.CoFlexibleHeight(target, duration, easer);
}
