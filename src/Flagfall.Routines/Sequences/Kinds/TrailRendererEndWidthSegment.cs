/*
 * Tweens a trail renderer's end width to the float target by passing target, duration and easer to
 * CoEndWidth.
 */
using Flagfall.Host.Easing;
using Flagfall.Host.Rendering;
using Flagfall.Routines.Extensions;

namespace Flagfall.Routines.Sequences.Kinds;

[SegmentMenu("EndWidth", SegmentPath.TrailRenderer, SegmentGroup.Core)]
public sealed class TrailRendererEndWidthSegment : TrailRendererSegment<float>
{
    protected override IRoutine Tween(TrailRenderer c, Easer easer) => c.CoEndWidth(target, duration, easer);
}
