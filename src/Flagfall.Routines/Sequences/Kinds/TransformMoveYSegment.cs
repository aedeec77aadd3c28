/*
 * Moves a transform on the Y axis only, through CoMoveY rather than its local-space counterpart
 * CoLocalMoveY.
 */
using Flagfall.Host;
using Flagfall.Host.Easing;
using Flagfall.Routines.Extensions;

namespace Flagfall.Routines.Sequences.Kinds;

[SegmentMenu("MoveY", SegmentPath.Transform, SegmentGroup.Core)]
public sealed class TransformMoveYSegment : TransformSegment<float>
{
    protected override IRoutine Tween(Transform c, Easer easer) => c.CoMoveY(target, duration, easer);
}
