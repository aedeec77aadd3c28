/*
 * Tweens a trail renderer's start width to the float target, leaving the animation itself to the
 * CoStartWidth extension.
 */
using Flagfall.Host.Easing;
using Flagfall.Host.Rendering;
using Flagfall.Routines.Extensions;

namespace Flagfall.Routines.Sequences.Kinds;

[SegmentMenu("StartWidth", SegmentPath.TrailRenderer, SegmentGroup.Core)]
public sealed class TrailRendererStartWidthSegment : TrailRendererSegment<float>
{
    protected override IRoutine Tween(TrailRenderer c, Easer easer) => c.CoStartWidth(target, duration, easer);
}
