/*
 * Moves a rigidbody along X to target over duration; its float target carries no Y or Z.
 */
using Flagfall.Host.Easing;
using Flagfall.Host.Physics;
using Flagfall.Routines.Extensions;

namespace Flagfall.Routines.Sequences.Kinds;

[SegmentMenu("MoveX", SegmentPath.Rigidbody, SegmentGroup.Core)]
public sealed class RigidbodyMoveXSegment : RigidbodySegment<float>
{
    protected override IRoutine Tween(Rigidbody c, Easer easer) => c.CoMoveX(target, duration, easer);
}
