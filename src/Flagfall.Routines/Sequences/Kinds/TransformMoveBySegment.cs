/*
 * Moves a transform by the offset in target through CoMoveBy, the counterpart of the segment that
 * uses CoLocalMoveBy.
 */
using System.Numerics;
using Flagfall.Host;
using Flagfall.Host.Easing;
using Flagfall.Routines.Extensions;

namespace Flagfall.Routines.Sequences.Kinds;

[SegmentMenu("MoveBy", SegmentPath.Transform, SegmentGroup.Core)]
public sealed class TransformMoveBySegment : TransformSegment<Vector3>
{
    protected override IRoutine Tween(Transform c, Easer easer) => c.CoMoveBy(target, duration, easer);
}
