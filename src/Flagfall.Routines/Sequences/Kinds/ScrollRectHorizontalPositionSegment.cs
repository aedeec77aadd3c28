/*
 * Tweens a scroll rect's horizontal position to target over duration; the position is a fraction,
 * so validation clamps target to 0..1.
 */
using Flagfall.Host.Easing;
using Flagfall.Host.UI;
using Flagfall.Routines.Extensions.UI;

namespace Flagfall.Routines.Sequences.Kinds;

[SegmentMenu("HorizontalPosition", SegmentPath.ScrollRect, SegmentGroup.UI)]
public sealed class ScrollRectHorizontalPositionSegment : ScrollRectSegment<float>
{
    protected override IRoutine Tween(ScrollRect c, Easer easer) => c.CoHorizontalPosition(target, duration, easer);

    public override void OnValidate() => target = Math.Clamp(target, 0f, 1f);
}
