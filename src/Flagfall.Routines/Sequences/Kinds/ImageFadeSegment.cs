/*
 * Fades a UI image to the target alpha over duration; validation clamps target to 0..1, so 2
 * becomes 1.
 */
using Flagfall.Host.Easing;
using Flagfall.Host.UI;
using Flagfall.Routines.Extensions.UI;

namespace Flagfall.Routines.Sequences.Kinds;

[SegmentMenu("Fade", SegmentPath.Image, SegmentGroup.UI)]
public sealed class ImageFadeSegment : ImageSegment<float>
{
    protected override IRoutine Tween(Image c, Easer easer) => c.CoFade(target, duration, easer);

    public override void OnValidate() => target = Math.Clamp(target, 0f, 1f);
}
