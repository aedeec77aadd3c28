/*
 * Scales a transform on its local Z axis only, with a single float target handed on to
 * CoLocalScaleZ.
 */
using Flagfall.Host;
using Flagfall.Host.Easing;
using Flagfall.Routines.Extensions;

namespace Flagfall.Routines.Sequences.Kinds;

[SegmentMenu("LocalScaleZ", SegmentPath.Transform, SegmentGroup.Core)]
public sealed class TransformLocalScaleZSegment : TransformSegment<float>
{
    protected override IRoutine Tween(Transform c, Easer easer) => c.CoLocalScaleZ(target, duration, easer);
}
