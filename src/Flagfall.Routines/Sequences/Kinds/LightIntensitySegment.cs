/*
 * Tweens a light's intensity to target over duration; validation raises a negative target to 0 but
 * sets no upper limit.
 */
using Flagfall.Host.Easing;
using Flagfall.Host.Rendering;
using Flagfall.Routines.Extensions;

namespace Flagfall.Routines.Sequences.Kinds;

[SegmentMenu("Intensity", SegmentPath.Light, SegmentGroup.Core)]
public sealed class LightIntensitySegment : LightSegment<float>
{
    protected override IRoutine Tween(Light c, Easer easer) => c.CoIntensity(target, duration, easer);

    public override void OnValidate() => target = MathF.Max(target, 0f);
}
