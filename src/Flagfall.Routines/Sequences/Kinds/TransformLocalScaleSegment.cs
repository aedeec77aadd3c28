/*
 * Scales a transform to the local scale in target, one value per axis, through the Vector3
 * overload of CoLocalScale.
 */
using System.Numerics;
using Flagfall.Host;
using Flagfall.Host.Easing;
using Flagfall.Routines.Extensions;

namespace Flagfall.Routines.Sequences.Kinds;

[SegmentMenu("LocalScale", SegmentPath.Transform, SegmentGroup.Core)]
public sealed class TransformLocalScaleSegment : TransformSegment<Vector3>
{
    protected override IRoutine Tween(Transform c, Easer easer) => c.CoLocalScale(target, duration, easer);
}
