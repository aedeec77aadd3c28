/*
 * Moves a transform on the Z axis only, through CoMoveZ rather than its local-space counterpart
 * CoLocalMoveZ.
 */
using Flagfall.Host;
using Flagfall.Host.Easing;
using Flagfall.Routines.Extensions;

namespace Flagfall.Routines.Sequences.Kinds;

[SegmentMenu("MoveZ", SegmentPath.Transform, SegmentGroup.Core)]
public sealed class TransformMoveZSegment : TransformSegment<float>
{
    protected override IRoutine Tween(Transform c, Easer easer) => c.CoMoveZ(target, duration, easer);
}
