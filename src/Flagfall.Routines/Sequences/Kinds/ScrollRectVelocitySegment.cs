/*
 * Tweens a scroll rect's velocity on both axes to target over duration; unlike a position, target
 * has no 0..1 clamp.
 */
using System.Numerics;
using Flagfall.Host.Easing;
using Flagfall.Host.UI;
using Flagfall.Routines.Extensions.UI;

namespace Flagfall.Routines.Sequences.Kinds;

[SegmentMenu("Velocity", SegmentPath.ScrollRect, SegmentGroup.UI)]
public sealed class ScrollRectVelocitySegment : ScrollRectSegment<Vector2>
{
    protected override IRoutine Tween(ScrollRect c, Easer easer) => c.CoVelocity(target, duration, easer);
}
