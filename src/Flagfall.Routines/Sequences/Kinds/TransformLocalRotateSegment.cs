/*
 * Rotates a transform to a local rotation authored as degrees per axis, which FromDegrees converts
 * before CoLocalRotate gets it.
 */
using System.Numerics;
using Flagfall.Host;
using Flagfall.Host.Easing;
using Flagfall.Routines.Extensions;

namespace Flagfall.Routines.Sequences.Kinds;

[SegmentMenu("LocalRotate", SegmentPath.Transform, SegmentGroup.Core)]
public sealed class TransformLocalRotateSegment : TransformSegment<Vector3>
{
    protected override IRoutine Tween(Transform c, Easer easer) => c.CoLocalRotate(FromDegrees(target), duration, easer);
}
