/*
 * Tweens the material's float property chosen by the inherited _propertyId to target over
 * duration, shaped by the easer.
 */
using Flagfall.Host.Easing;
using Flagfall.Host.Rendering;
using Flagfall.Routines.Extensions;

namespace Flagfall.Routines.Sequences.Kinds;

[SegmentMenu("Float", SegmentPath.Material, SegmentGroup.Core)]
public sealed class MaterialFloatSegment : MaterialSegment<float>
{
    protected override IRoutine Tween(Material c, Easer easer) => c.CoFloat(target, _propertyId, duration, easer);
}
