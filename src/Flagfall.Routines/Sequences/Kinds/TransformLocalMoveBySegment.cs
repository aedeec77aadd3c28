/*
 * Moves a transform in local space by target, which is an offset and not a destination, through
 * CoLocalMoveBy.
 */
using System.Numerics;
using Flagfall.Host;
using Flagfall.Host.Easing;
using Flagfall.Routines.Extensions;

namespace Flagfall.Routines.Sequences.Kinds;

[SegmentMenu("LocalMoveBy", SegmentPath.Transform, SegmentGroup.Core)]
public sealed class TransformLocalMoveBySegment : TransformSegment<Vector3>
{
    protected override IRoutine Tween(Transform c, Easer easer) => c.CoLocalMoveBy(target, duration, easer);
}
