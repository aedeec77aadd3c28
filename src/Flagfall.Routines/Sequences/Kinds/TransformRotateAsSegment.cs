/*
 * Rotates a transform to match another Transform, given straight to CoRotate since there are no
 * angles to convert.
 */
using Flagfall.Host;
using Flagfall.Host.Easing;
using Flagfall.Routines.Extensions;

namespace Flagfall.Routines.Sequences.Kinds;

[SegmentMenu("Rotate (Transform)", SegmentPath.Transform, SegmentGroup.Core)]
public sealed class TransformRotateAsSegment : TransformSegment<Transform>
{
    protected override IRoutine Tween(Transform c, Easer easer) => c.CoRotate(target, duration, easer);
}
