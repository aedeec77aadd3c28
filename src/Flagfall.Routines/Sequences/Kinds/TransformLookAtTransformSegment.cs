/*
 * Turns a transform to look at another Transform, passing the object itself to CoLookAt rather
 * than a position.
 */
using Flagfall.Host;
using Flagfall.Host.Easing;
using Flagfall.Routines.Extensions;

namespace Flagfall.Routines.Sequences.Kinds;

[SegmentMenu("LookAtTransform", SegmentPath.Transform, SegmentGroup.Core)]
public sealed class TransformLookAtTransformSegment : TransformSegment<Transform>
{
    protected override IRoutine Tween(Transform c, Easer easer) => c.CoLookAt(target, duration, easer);
}
