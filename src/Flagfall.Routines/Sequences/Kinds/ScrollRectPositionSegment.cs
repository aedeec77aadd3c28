/*
 * Tweens a scroll rect's position on both axes over duration; validation clamps each axis to 0..1
 * separately, so (1.5, 0.4) becomes (1, 0.4).
 */
using System.Numerics;
using Flagfall.Host.Easing;
using Flagfall.Host.UI;
using Flagfall.Routines.Extensions.UI;

namespace Flagfall.Routines.Sequences.Kinds;

[SegmentMenu("Position", SegmentPath.ScrollRect, SegmentGroup.UI)]
public sealed class ScrollRectPositionSegment : ScrollRectSegment<Vector2>
{
    protected override IRoutine Tween(ScrollRect c, Easer easer) => c.CoPosition(target, duration, easer);

    public override void OnValidate() => target = new Vector2(Math.Clamp(target.X, 0f, 1f), Math.Clamp(target.Y, 0f, 1f));
}
