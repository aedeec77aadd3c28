/*
 * Fades a canvas group to the target alpha over duration; validation clamps target to 0..1, so an
 * authored 1.5 becomes 1.
 */
using Flagfall.Host.Easing;
using Flagfall.Host.UI;
using Flagfall.Routines.Extensions.UI;

namespace Flagfall.Routines.Sequences.Kinds;

[SegmentMenu("Fade", SegmentPath.CanvasGroup, SegmentGroup.UI)]
public sealed class CanvasGroupFadeSegment : CanvasGroupSegment<float>
{
    protected override IRoutine Tween(CanvasGroup c, Easer easer) => c.CoFade(target, duration, easer);

    public override void OnValidate() => target = Math.Clamp(target, 0f, 1f);
}
