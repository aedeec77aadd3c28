/*
 * Tweens a scroll rect's horizontal velocity to target over duration; unlike the position
 * segments, it puts no 0..1 clamp on target.
 */
using Flagfall.Host.Easing;
using Flagfall.Host.UI;
using Flagfall.Routines.Extensions.UI;

namespace Flagfall.Routines.Sequences.Kinds;

[SegmentMenu("HorizontalVelocity", SegmentPath.ScrollRect, SegmentGroup.UI)]
public sealed class ScrollRectHorizontalVelocitySegment : ScrollRectSegment<float>
{
    protected override IRoutine Tween(ScrollRect c, Easer easer) => c.CoHorizontalVelocity(target, duration, easer);
}
