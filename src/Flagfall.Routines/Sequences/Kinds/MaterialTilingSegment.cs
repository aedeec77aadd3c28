/*
 * Tweens the texture tiling of the material property chosen by the inherited _propertyId to target
 * over duration, both axes together.
 */
using System.Numerics;
using Flagfall.Host.Easing;
using Flagfall.Host.Rendering;
using Flagfall.Routines.Extensions;

namespace Flagfall.Routines.Sequences.Kinds;

[SegmentMenu("Tiling", SegmentPath.Material, SegmentGroup.Core)]
public sealed class MaterialTilingSegment : MaterialSegment<Vector2>
{
    protected override IRoutine Tween(Material c, Easer easer) => c.CoTiling(target, _propertyId, duration, easer);
}
