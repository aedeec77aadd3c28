/*
 * Moves a transform along its local Y axis only, with a single float target given to CoLocalMoveY.
 */
using Flagfall.Host;
using Flagfall.Host.Easing;
using Flagfall.Routines.Extensions;

namespace Flagfall.Routines.Sequences.Kinds;

[SegmentMenu("LocalMoveY", SegmentPath.Transform, SegmentGroup.Core)]
public sealed class TransformLocalMoveYSegment : TransformSegment<float>
{
    protected override IRoutine Tween(Transform c, Easer easer) => c.CoLocalMoveY(target, duration, easer);
}
