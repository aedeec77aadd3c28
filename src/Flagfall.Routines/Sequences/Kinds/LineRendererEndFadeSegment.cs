/*
 * Fades the end of a line to the target alpha over duration; validation clamps target to 0..1, so
 * -1 becomes 0.
 */
using Flagfall.Host.Easing;
using Flagfall.Host.Rendering;
using Flagfall.Routines.Extensions;

namespace Flagfall.Routines.Sequences.Kinds;

[SegmentMenu("EndFade", SegmentPath.LineRenderer, SegmentGroup.Core)]
public sealed class LineRendererEndFadeSegment : LineRendererSegment<float>
{
    protected override IRoutine Tween(LineRenderer c, Easer easer) => c.CoEndFade(target, duration, easer);

    public override void OnValidate() => target = Math.Clamp(target, 0f, 1f);
}
