/*
 * Rotates a transform by an offset authored in degrees per axis, which FromDegrees converts before
 * it reaches CoRotateBy.
 */
using System.Numerics;
using Flagfall.Host;
using Flagfall.Host.Easing;
using Flagfall.Routines.Extensions;

namespace Flagfall.Routines.Sequences.Kinds;

[SegmentMenu("RotateBy", SegmentPath.Transform, SegmentGroup.Core)]
public sealed class TransformRotateBySegment : TransformSegment<Vector3>
{
    protected override IRoutine Tween(Transform c, Easer easer) => c.CoRotateBy(FromDegrees(target), duration, easer);
}
