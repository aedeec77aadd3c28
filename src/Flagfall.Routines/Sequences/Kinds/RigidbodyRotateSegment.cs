/*
 * Rotates a rigidbody to target over duration; target is authored in degrees, so FromDegrees
 * converts it before the tween.
 */
using System.Numerics;
using Flagfall.Host.Easing;
using Flagfall.Host.Physics;
using Flagfall.Routines.Extensions;

namespace Flagfall.Routines.Sequences.Kinds;

[SegmentMenu("Rotate", SegmentPath.Rigidbody, SegmentGroup.Core)]
public sealed class RigidbodyRotateSegment : RigidbodySegment<Vector3>
{
    protected override IRoutine Tween(Rigidbody c, Easer easer) => c.CoRotate(FromDegrees(target), duration, easer);
}
