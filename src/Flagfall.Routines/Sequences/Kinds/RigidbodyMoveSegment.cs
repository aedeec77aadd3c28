/*
 * Moves a rigidbody to target over duration, all three axes together; the single-axis moves have
 * their own segments.
 */
using System.Numerics;
using Flagfall.Host.Easing;
using Flagfall.Host.Physics;
using Flagfall.Routines.Extensions;

namespace Flagfall.Routines.Sequences.Kinds;

[SegmentMenu("Move", SegmentPath.Rigidbody, SegmentGroup.Core)]
public sealed class RigidbodyMoveSegment : RigidbodySegment<Vector3>
{
    protected override IRoutine Tween(Rigidbody c, Easer easer) => c.CoMove(target, duration, easer);
}
