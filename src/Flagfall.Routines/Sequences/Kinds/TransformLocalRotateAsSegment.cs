/*
 * Rotates a transform locally to match another Transform, which goes to CoLocalRotate as it is,
 * without degree conversion.
 */
using Flagfall.Host;
using Flagfall.Host.Easing;
using Flagfall.Routines.Extensions;

namespace Flagfall.Routines.Sequences.Kinds;

[SegmentMenu("LocalRotate (Transform)", SegmentPath.Transform, SegmentGroup.Core)]
public sealed class TransformLocalRotateAsSegment : TransformSegment<Transform>
{
    protected override IRoutine Tween(Transform c, Easer easer) => c.CoLocalRotate(target, duration, easer);
}
