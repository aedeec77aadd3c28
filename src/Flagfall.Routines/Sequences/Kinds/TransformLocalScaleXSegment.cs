/*
 * Scales a transform on its local X axis only, with a single float target handed on to
 * CoLocalScaleX.
 */
using Flagfall.Host;
using Flagfall.Host.Easing;
using Flagfall.Routines.Extensions;

namespace Flagfall.Routines.Sequences.Kinds;

[SegmentMenu("LocalScaleX", SegmentPath.Transform, SegmentGroup.Core)]
public sealed class TransformLocalScaleXSegment : TransformSegment<float>
{
    protected override IRoutine Tween(Transform c, Easer easer) => c.CoLocalScaleX(target, duration, easer);
}
