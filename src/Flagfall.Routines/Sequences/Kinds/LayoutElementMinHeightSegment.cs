/*
 * Tweens a layout element's minimum height to target over duration, shaped by the easer; width has
 * its own segment.
 */
using Flagfall.Host.Easing;
using Flagfall.Host.UI;
using Flagfall.Routines.Extensions.UI;

namespace Flagfall.Routines.Sequences.Kinds;

[SegmentMenu("MinHeight", SegmentPath.LayoutElement, SegmentGroup.UI)]
public sealed class LayoutElementMinHeightSegment : LayoutElementSegment<float>
{
    protected override IRoutine Tween(LayoutElement c, Easer easer) => c.CoMinHeight(target, duration, easer);
}
