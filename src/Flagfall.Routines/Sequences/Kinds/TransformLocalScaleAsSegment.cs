/*
 * Scales a transform towards the local scale of another Transform, using the CoLocalScale overload
 * that takes a Transform.
 */
using Flagfall.Host;
using Flagfall.Host.Easing;
using Flagfall.Routines.Extensions;

namespace Flagfall.Routines.Sequences.Kinds;

[SegmentMenu("LocalScale (Transform)", SegmentPath.Transform, SegmentGroup.Core)]
public sealed class TransformLocalScaleAsSegment : TransformSegment<Transform>
{
    protected override IRoutine Tween(Transform c, Easer easer) => c.CoLocalScale(target, duration, easer);
}
