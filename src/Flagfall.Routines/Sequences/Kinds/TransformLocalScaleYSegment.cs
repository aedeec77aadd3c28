/*
 * Scales a transform on its local Y axis only, with a single float target handed on to
 * CoLocalScaleY.
 */
using Flagfall.Host;
using Flagfall.Host.Easing;
using Flagfall.Routines.Extensions;

namespace Flagfall.Routines.Sequences.Kinds;

[SegmentMenu("LocalScaleY", SegmentPath.Transform, SegmentGroup.Core)]
public sealed class TransformLocalScaleYSegment : TransformSegment<float>
{
    protected override IRoutine Tween(Transform c, Easer easer) => c.CoLocalScaleY(target, duration, easer);
}
