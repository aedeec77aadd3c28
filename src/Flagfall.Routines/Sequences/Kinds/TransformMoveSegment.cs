/*
 * Moves a transform to the position in target through CoMove, where the LocalMove kind works in
 * local space.
 */
using System.Numerics;
using Flagfall.Host;
using Flagfall.Host.Easing;
using Flagfall.Routines.Extensions;

namespace Flagfall.Routines.Sequences.Kinds;

[SegmentMenu("Move", SegmentPath.Transform, SegmentGroup.Core)]
public sealed class TransformMoveSegment : TransformSegment<Vector3>
{
    protected override IRoutine Tween(Transform c, Easer easer) => c.CoMove(target, duration, easer);
}
