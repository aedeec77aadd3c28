/*
 * Fades a UI outline's effect colour to the target alpha over duration; validation clamps target
 * to 0..1, so 3 becomes 1.
 */
using Flagfall.Host.Easing;
using Flagfall.Host.UI;
using Flagfall.Routines.Extensions.UI;

namespace Flagfall.Routines.Sequences.Kinds;

[SegmentMenu("EffectFade", SegmentPath.Outline, SegmentGroup.UI)]
public sealed class OutlineEffectFadeSegment : OutlineSegment<float>
{
    protected override IRoutine Tween(Outline c, Easer easer) => c.CoEffectFade(target, duration, easer);

    public override void OnValidate() => target = Math.Clamp(target, 0f, 1f);
}
