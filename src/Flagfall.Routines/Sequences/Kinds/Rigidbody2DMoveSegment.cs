/*
 * Moves a 2D rigidbody to target over duration, both axes together; the single-axis moves have
 * their own segments.
 */
using System.Numerics;
using Flagfall.Host.Easing;
using Flagfall.Host.Physics;
using Flagfall.Routines.Extensions;

namespace Flagfall.Routines.Sequences.Kinds;

[SegmentMenu("Move", SegmentPath.Rigidbody2D, SegmentGroup.Core)]
public sealed class Rigidbody2DMoveSegment : Rigidbody2DSegment<Vector2>
{
    protected override IRoutine Tween(Rigidbody2D c, Easer easer) => c.CoMove(target, duration, easer);
}
