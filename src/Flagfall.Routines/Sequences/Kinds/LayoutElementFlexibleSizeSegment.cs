/*
 * Tweens a layout element's flexible width and height together over duration, taking both from one
 * Vector2 target and one easer.
 */
using System.Numerics;
using Flagfall.Host.Easing;
using Flagfall.Host.UI;
using Flagfall.Routines.Extensions.UI;

namespace Flagfall.Routines.Sequences.Kinds;

[SegmentMenu("FlexibleSize", SegmentPath.LayoutElement, SegmentGroup.UI)]
public sealed class LayoutElementFlexibleSizeSegment : LayoutElementSegment<Vector2>
{
    protected override IRoutine Tween(LayoutElement c, Easer easer) => c.CoFlexibleSize(target, duration, easer);
}
