/*
 * Tweens a material's colour property, chosen by the inherited _propertyId, to target over
 * duration; target is white until another colour is authored.
 */
using Flagfall.Host.Easing;
using Flagfall.Host.Graphics;
using Flagfall.Host.Rendering;
using Flagfall.Routines.Extensions;

namespace Flagfall.Routines.Sequences.Kinds;

[SegmentMenu("Color", SegmentPath.Material, SegmentGroup.Core)]
public sealed class MaterialColorSegment : MaterialSegment<Color>
{
    public MaterialColorSegment() => target = Color.White;

    protected override IRoutine Tween(Material c, Easer easer) => c.CoColor(target, _propertyId, duration, easer);
}
