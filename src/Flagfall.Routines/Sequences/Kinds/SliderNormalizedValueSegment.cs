/*
 * Tweens a slider's normalized value to target over duration; validation clamps target to 0..1,
 * whatever range the slider itself uses.
 */
using Flagfall.Host.Easing;
using Flagfall.Host.UI;
using Flagfall.Routines.Extensions.UI;

namespace Flagfall.Routines.Sequences.Kinds;

[SegmentMenu("NormalizedValue", SegmentPath.Slider, SegmentGroup.UI)]
public sealed class SliderNormalizedValueSegment : SliderSegment<float>
{
    protected override IRoutine Tween(Slider c, Easer easer) => c.CoNormalizedValue(target, duration, easer);

    public override void OnValidate() => target = Math.Clamp(target, 0f, 1f);
}
