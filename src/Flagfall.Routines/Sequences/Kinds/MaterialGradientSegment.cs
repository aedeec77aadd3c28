/*
 * Runs the material's colour property chosen by the inherited _propertyId through the target
 * gradient over duration, paced by the easer.
 */
using Flagfall.Host.Curves;
using Flagfall.Host.Easing;
using Flagfall.Host.Rendering;
using Flagfall.Routines.Extensions;

namespace Flagfall.Routines.Sequences.Kinds;

[SegmentMenu("Gradient", SegmentPath.Material, SegmentGroup.Core)]
public sealed class MaterialGradientSegment : MaterialSegment<Gradient>
{
    protected override IRoutine Tween(Material c, Easer easer) => c.CoGradient(target, _propertyId, duration, easer);
}
