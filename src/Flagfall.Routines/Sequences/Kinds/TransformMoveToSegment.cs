/*
 * Moves a transform towards another Transform, handing that object to CoMove instead of a fixed
 * Vector3 position.
 */
using Flagfall.Host;
using Flagfall.Host.Easing;
using Flagfall.Routines.Extensions;

namespace Flagfall.Routines.Sequences.Kinds;

[SegmentMenu("Move (Transform)", SegmentPath.Transform, SegmentGroup.Core)]
public sealed class TransformMoveToSegment : TransformSegment<Transform>
{
    protected override IRoutine Tween(Transform c, Easer easer) => c.CoMove(target, duration, easer);
}
