/*
 * Fades a UI graphic to the target alpha over duration; validation clamps target to 0..1, so -0.2
 * becomes 0.
 */
using Flagfall.Host.Easing;
using Flagfall.Host.UI;
using Flagfall.Routines.Extensions.UI;

namespace Flagfall.Routines.Sequences.Kinds;

[SegmentMenu("Fade", SegmentPath.Graphic, SegmentGroup.UI)]
public sealed class GraphicFadeSegment : GraphicSegment<float>
{
    protected override IRoutine Tween(Graphic c, Easer easer) => c.CoFade(target, duration, easer);

    public override void OnValidate() => target = Math.Clamp(target, 0f, 1f);
}
