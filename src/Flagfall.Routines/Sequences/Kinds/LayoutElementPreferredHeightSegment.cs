/*
 * Tweens a layout element's preferred height to target over duration, shaped by the easer; the
 * width has its own segment.
 */
using Flagfall.Host.Easing;
using Flagfall.Host.UI;
using Flagfall.Routines.Extensions.UI;

namespace Flagfall.Routines.Sequences.Kinds;

[SegmentMenu("PreferredHeight", SegmentPath.LayoutElement, SegmentGroup.UI)]
public sealed class LayoutElementPreferredHeightSegment : LayoutElementSegment<float>
{
    protected override IRoutine Tween(LayoutElement c, Easer easer) => c.CoPreferredHeight(target, duration, easer);
}
