/*
 * Tweens the strength of a light's shadows to target over duration; validation clamps target to
 * 0..1, so 1.5 becomes 1.
 */
using Flagfall.Host.Easing;
using Flagfall.Host.Rendering;
using Flagfall.Routines.Extensions;

namespace Flagfall.Routines.Sequences.Kinds;

[SegmentMenu("ShadowStrength", SegmentPath.Light, SegmentGroup.Core)]
public sealed class LightShadowStrengthSegment : LightSegment<float>
{
    protected override IRoutine Tween(Light c, Easer easer) => c.CoShadowStrength(target, duration, easer);

    public override void OnValidate() => target = Math.Clamp(target, 0f, 1f);
}
