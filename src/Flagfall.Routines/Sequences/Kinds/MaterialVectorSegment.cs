/*
 * Tweens the material's vector property chosen by the inherited _propertyId to target over
 * duration, with all four components together.
 */
using System.Numerics;
using Flagfall.Host.Easing;
using Flagfall.Host.Rendering;
using Flagfall.Routines.Extensions;

namespace Flagfall.Routines.Sequences.Kinds;

[SegmentMenu("Vector", SegmentPath.Material, SegmentGroup.Core)]
public sealed class MaterialVectorSegment : MaterialSegment<Vector4>
{
    protected override IRoutine Tween(Material c, Easer easer) => c.CoVector(target, _propertyId, duration, easer);
}
