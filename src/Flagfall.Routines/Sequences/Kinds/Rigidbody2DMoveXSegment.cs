/*
 * Moves a 2D rigidbody along X to target over duration; its float target carries no value for Y.
 */
using Flagfall.Host.Easing;
using Flagfall.Host.Physics;
using Flagfall.Routines.Extensions;

namespace Flagfall.Routines.Sequences.Kinds;

[SegmentMenu("MoveX", SegmentPath.Rigidbody2D, SegmentGroup.Core)]
public sealed class Rigidbody2DMoveXSegment : Rigidbody2DSegment<float>
{
    protected override IRoutine Tween(Rigidbody2D c, Easer easer) => c.CoMoveX(target, duration, easer);
}
