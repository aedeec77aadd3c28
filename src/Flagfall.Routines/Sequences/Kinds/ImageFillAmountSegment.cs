/*
 * Tweens a UI image's fill amount to target over duration; validation holds target to 0..1, so 1.2
 * becomes 1.
 */
using Flagfall.Host.Easing;
using Flagfall.Host.UI;
using Flagfall.Routines.Extensions.UI;

namespace Flagfall.Routines.Sequences.Kinds;

[SegmentMenu("FillAmount", SegmentPath.Image, SegmentGroup.UI)]
public sealed class ImageFillAmountSegment : ImageSegment<float>
{
    protected override IRoutine Tween(Image c, Easer easer) => c.CoFillAmount(target, duration, easer);

    public override void OnValidate() => target = Math.Clamp(target, 0f, 1f);
}
