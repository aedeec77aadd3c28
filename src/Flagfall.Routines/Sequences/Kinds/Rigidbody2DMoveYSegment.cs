/*
 * Moves a 2D rigidbody along Y to target over duration; its float target carries no value for X.
 */
using Flagfall.Host.Easing;
using Flagfall.Host.Physics;
using Flagfall.Routines.Extensions;

namespace Flagfall.Routines.Sequences.Kinds;

[SegmentMenu("MoveY", SegmentPath.Rigidbody2D, SegmentGroup.Core)]
public sealed class Rigidbody2DMoveYSegment : Rigidbody2DSegment<float>
{
    protected override IRoutine Tween(Rigidbody2D c, Easer easer) => c.CoMoveY(target, duration, easer);
}
