/*
 * Tweens a line's width at its end to target over duration; the start width has its own segment.
 */
using Flagfall.Host.Easing;
using Flagfall.Host.Rendering;
using Flagfall.Routines.Extensions;

namespace Flagfall.Routines.Sequences.Kinds;

[SegmentMenu("EndWidth", SegmentPath.LineRenderer, SegmentGroup.Core)]
public sealed class LineRendererEndWidthSegment : LineRendererSegment<float>
{
    protected override IRoutine Tween(LineRenderer c, Easer easer) => c.CoEndWidth(target, duration, easer);
}
