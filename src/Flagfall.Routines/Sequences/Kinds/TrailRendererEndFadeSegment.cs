/*
 * Fades the end of a trail to the target alpha over duration; validation clamps target to 0..1, so
 * 1.3 becomes 1.
 */
using Flagfall.Host.Easing;
using Flagfall.Host.Rendering;
using Flagfall.Routines.Extensions;

namespace Flagfall.Routines.Sequences.Kinds;

[SegmentMenu("EndFade", SegmentPath.TrailRenderer, SegmentGroup.Core)]
public sealed class TrailRendererEndFadeSegment : TrailRendererSegment<float>
{
    protected override IRoutine Tween(TrailRenderer c, Easer easer) => c.CoEndFade(target, duration, easer);

    public override void OnValidate() => target = Math.Clamp(target, 0f, 1f);
}
