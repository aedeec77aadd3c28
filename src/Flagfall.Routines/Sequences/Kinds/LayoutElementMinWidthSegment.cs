/*
 * Tweens a layout element's minimum width to target over duration, shaped by the easer; height has
 * its own segment.
 */
using Flagfall.Host.Easing;
using Flagfall.Host.UI;
using Flagfall.Routines.Extensions.UI;

namespace Flagfall.Routines.Sequences.Kinds;

[SegmentMenu("MinWidth", SegmentPath.LayoutElement, SegmentGroup.UI)]
public sealed class LayoutElementMinWidthSegment : LayoutElementSegment<float>
{
    protected override IRoutine Tween(LayoutElement c, Easer easer) => c.CoMinWidth(target, duration, easer);
}
