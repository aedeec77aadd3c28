/*
 * Runs a UI outline's effect colour through the target gradient over duration, with the easer
 * shaping the progress.
 */
using Flagfall.Host.Curves;
using Flagfall.Host.Easing;
using Flagfall.Host.UI;
using Flagfall.Routines.Extensions.UI;

namespace Flagfall.Routines.Sequences.Kinds;

[SegmentMenu("EffectGradient", SegmentPath.Outline, SegmentGroup.UI)]
public sealed class OutlineEffectGradientSegment : OutlineSegment<Gradient>
{
    protected override IRoutine Tween(Outline c, Easer easer) => c.CoEffectGradient(target, duration, easer);
}
