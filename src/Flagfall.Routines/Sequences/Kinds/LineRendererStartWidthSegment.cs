/*
 * Tweens a line's width at its start to target over duration; the end width has its own segment.
 */
using Flagfall.Host.Easing;
using Flagfall.Host.Rendering;
using Flagfall.Routines.Extensions;

namespace Flagfall.Routines.Sequences.Kinds;

[SegmentMenu("StartWidth", SegmentPath.LineRenderer, SegmentGroup.Core)]
public sealed class LineRendererStartWidthSegment : LineRendererSegment<float>
{
    protected override IRoutine Tween(LineRenderer c, Easer easer) => c.CoStartWidth(target, duration, easer);
}
