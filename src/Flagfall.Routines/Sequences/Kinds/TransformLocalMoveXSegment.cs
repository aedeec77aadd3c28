/*
 * Moves a transform along its local X axis only, with a single float target given to CoLocalMoveX.
 */
using Flagfall.Host;
using Flagfall.Host.Easing;
using Flagfall.Routines.Extensions;

namespace Flagfall.Routines.Sequences.Kinds;

[SegmentMenu("LocalMoveX", SegmentPath.Transform, SegmentGroup.Core)]
public sealed class TransformLocalMoveXSegment : TransformSegment<float>
{
    protected override IRoutine Tween(Transform c, Easer easer) => c.CoLocalMoveX(target, duration, easer);
}
