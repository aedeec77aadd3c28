/*
 * Changes a transform's local scale by the Vector3 in target, a relative amount and not a final
 * scale, through CoLocalScaleBy.
 */
using System.Numerics;
using Flagfall.Host;
using Flagfall.Host.Easing;
using Flagfall.Routines.Extensions;

namespace Flagfall.Routines.Sequences.Kinds;

[SegmentMenu("LocalScaleBy", SegmentPath.Transform, SegmentGroup.Core)]
public sealed class TransformLocalScaleBySegment : TransformSegment<Vector3>
{
    protected override IRoutine Tween(Transform c, Easer easer) => c.CoLocalScaleBy(target, duration, easer);
}
