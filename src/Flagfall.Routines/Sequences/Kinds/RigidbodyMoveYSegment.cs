/*
 * Moves a rigidbody along Y to target over duration; its float target carries no X or Z.
 */
using Flagfall.Host.Easing;
using Flagfall.Host.Physics;
using Flagfall.Routines.Extensions;

namespace Flagfall.Routines.Sequences.Kinds;

[SegmentMenu("MoveY", SegmentPath.Rigidbody, SegmentGroup.Core)]
public sealed class RigidbodyMoveYSegment : RigidbodySegment<float>
{
    protected override IRoutine Tween(Rigidbody c, Easer easer) => c.CoMoveY(target, duration, easer);
}
