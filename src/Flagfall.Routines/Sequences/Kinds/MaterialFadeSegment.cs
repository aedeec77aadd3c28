/*
 * Fades the material colour property chosen by _propertyId to the target alpha over duration.
 */
using Flagfall.Host.Easing;
using Flagfall.Host.Rendering;
using Flagfall.Routines.Extensions;

namespace Flagfall.Routines.Sequences.Kinds;

[SegmentMenu("Fade", SegmentPath.Material, SegmentGroup.Core)]
public sealed class MaterialFadeSegment : MaterialSegment<float>
{
    protected override IRoutine Tween(Material c, Easer easer) => c.CoFade(target, _propertyId, duration, easer);

    public override void OnValidate()
    {
        target = Math.Clamp(target, 0f, 1f);
        // The base validation must still run, since this override replaces it.
        base.OnValidate();
    }
}
