/*
 * Rotates a transform to a rotation authored in degrees per axis; CoRotate takes the result of
 * FromDegrees, not target itself.
 */
using System.Numerics;
using Flagfall.Host;
using Flagfall.Host.Easing;
using Flagfall.Routines.Extensions;

namespace Flagfall.Routines.Sequences.Kinds;

[SegmentMenu("Rotate", SegmentPath.Transform, SegmentGroup.Core)]
public sealed class TransformRotateSegment : TransformSegment<Vector3>
{
    protected override IRoutine Tween(Transform c, Easer easer) => c.CoRotate(FromDegrees(target), duration, easer);
}
