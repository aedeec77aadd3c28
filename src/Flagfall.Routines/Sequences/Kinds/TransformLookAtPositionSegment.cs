/*
 * Turns a transform to look at a fixed point; target is a position, not angles, so no degree
 * conversion applies.
 */
using System.Numerics;
using Flagfall.Host;
using Flagfall.Host.Easing;
using Flagfall.Routines.Extensions;

namespace Flagfall.Routines.Sequences.Kinds;

[SegmentMenu("LookAtPosition", SegmentPath.Transform, SegmentGroup.Core)]
public sealed class TransformLookAtPositionSegment : TransformSegment<Vector3>
{
    protected override IRoutine Tween(Transform c, Easer easer) => c.CoLookAt(target, duration, easer);
}
