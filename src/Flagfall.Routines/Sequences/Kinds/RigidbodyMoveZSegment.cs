/*
 * Moves a rigidbody along Z to target over duration; its float target carries no X or Y.
 */
using Flagfall.Host.Easing;
using Flagfall.Host.Physics;
using Flagfall.Routines.Extensions;

namespace Flagfall.Routines.Sequences.Kinds;

[SegmentMenu("MoveZ", SegmentPath.Rigidbody, SegmentGroup.Core)]
public sealed class RigidbodyMoveZSegment : RigidbodySegment<float>
{
    protected override IRoutine Tween(Rigidbody c, Easer easer) => c.CoMoveZ(target, duration, easer);
}
