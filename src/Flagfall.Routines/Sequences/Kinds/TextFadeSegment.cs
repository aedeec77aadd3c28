/*
 * Fades a UI text to the target alpha over duration; validation clamps target to 0..1, so -0.5
 * becomes 0.
 */
using Flagfall.Host.Easing;
using Flagfall.Host.UI;
using Flagfall.Routines.Extensions.UI;

namespace Flagfall.Routines.Sequences.Kinds;

[SegmentMenu("Fade", SegmentPath.Text, SegmentGroup.UI)]
public sealed class TextFadeSegment : TextSegment<float>
{
    protected override IRoutine Tween(Text c, Easer easer) => c.CoFade(target, duration, easer);

    public override void OnValidate() => target = Math.Clamp(target, 0f, 1f);
}
