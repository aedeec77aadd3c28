/*
 * Tweens a scroll rect's vertical velocity to target over duration; unlike the position segments,
 * it puts no 0..1 clamp on target.
 */
using Flagfall.Host.Easing;
using Flagfall.Host.UI;
using Flagfall.Routines.Extensions.UI;

namespace Flagfall.Routines.Sequences.Kinds;

[SegmentMenu("VerticalVelocity", SegmentPath.ScrollRect, SegmentGroup.UI)]
public sealed class ScrollRectVerticalVelocitySegment : ScrollRectSegment<float>
{
    protected override IRoutine Tween(ScrollRect c, Easer easer) => c.CoVerticalVelocity(target, duration, easer);
}
