/*
 * Tweens a slider's own value to target over duration; the normalized segment takes a 0..1
 * fraction instead.
 */
using Flagfall.Host.Easing;
using Flagfall.Host.UI;
using Flagfall.Routines.Extensions.UI;

namespace Flagfall.Routines.Sequences.Kinds;

[SegmentMenu("Value", SegmentPath.Slider, SegmentGroup.UI)]
public sealed class SliderValueSegment : SliderSegment<float>
{
    protected override IRoutine Tween(Slider c, Easer easer) => c.CoValue(target, duration, easer);
}
