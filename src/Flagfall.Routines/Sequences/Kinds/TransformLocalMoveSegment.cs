/*
 * Moves a transform to the local position in target through CoLocalMove; the By variant takes an
 * offset instead.
 */
using System.Numerics;
using Flagfall.Host;
using Flagfall.Host.Easing;
using Flagfall.Routines.Extensions;

namespace Flagfall.Routines.Sequences.Kinds;

[SegmentMenu("LocalMove", SegmentPath.Transform, SegmentGroup.Core)]
public sealed class TransformLocalMoveSegment : TransformSegment<Vector3>
{
    protected override IRoutine Tween(Transform c, Easer easer) => c.CoLocalMove(target, duration, easer);
}
