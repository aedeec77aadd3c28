/*
 * Rotates a transform locally by an offset; target is authored in degrees, so FromDegrees converts
 * it before CoLocalRotateBy runs.
 */
using System.Numerics;
using Flagfall.Host;
using Flagfall.Host.Easing;
using Flagfall.Routines.Extensions;

namespace Flagfall.Routines.Sequences.Kinds;

[SegmentMenu("LocalRotateBy", SegmentPath.Transform, SegmentGroup.Core)]
public sealed class TransformLocalRotateBySegment : TransformSegment<Vector3>
{
    protected override IRoutine Tween(Transform c, Easer easer) => c.CoLocalRotateBy(FromDegrees(target), duration, easer);
}
