/*
 * Moves a transform locally towards another Transform, picking the CoLocalMove overload that takes
 * a Transform as its target.
 */
using Flagfall.Host;
using Flagfall.Host.Easing;
using Flagfall.Routines.Extensions;

namespace Flagfall.Routines.Sequences.Kinds;

[SegmentMenu("LocalMove (Transform)", SegmentPath.Transform, SegmentGroup.Core)]
public sealed class TransformLocalMoveToSegment : TransformSegment<Transform>
{
    protected override IRoutine Tween(Transform c, Easer easer) => c.CoLocalMove(target, duration, easer);
}
