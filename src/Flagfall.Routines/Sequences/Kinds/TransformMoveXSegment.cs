/*
 * Moves a transform on the X axis only, through CoMoveX rather than its local-space counterpart
 * CoLocalMoveX.
 */
using Flagfall.Host;
using Flagfall.Host.Easing;
using Flagfall.Routines.Extensions;

namespace Flagfall.Routines.Sequences.Kinds;

[SegmentMenu("MoveX", SegmentPath.Transform, SegmentGroup.Core)]
public sealed class TransformMoveXSegment : TransformSegment<float>
{
    protected override IRoutine Tween(Transform c, Easer easer) => c.CoMoveX(target, duration, easer);
}
