/*
 * Moves a transform along its local Z axis only, with a single float target given to CoLocalMoveZ.
 */
using Flagfall.Host;
using Flagfall.Host.Easing;
using Flagfall.Routines.Extensions;

namespace Flagfall.Routines.Sequences.Kinds;

[SegmentMenu("LocalMoveZ", SegmentPath.Transform, SegmentGroup.Core)]
public sealed class TransformLocalMoveZSegment : TransformSegment<float>
{
    protected override IRoutine Tween(Transform c, Easer easer) => c.CoLocalMoveZ(target, duration, easer);
}
