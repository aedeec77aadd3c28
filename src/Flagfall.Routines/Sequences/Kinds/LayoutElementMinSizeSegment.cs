/*
 * Tweens a layout element's minimum width and height together over duration, taking both from one
 * Vector2 target and easer.
 */
using System.Numerics;
using Flagfall.Host.Easing;
using Flagfall.Host.UI;
using Flagfall.Routines.Extensions.UI;

namespace Flagfall.Routines.Sequences.Kinds;

[SegmentMenu("MinSize", SegmentPath.LayoutElement, SegmentGroup.UI)]
public sealed class LayoutElementMinSizeSegment : LayoutElementSegment<Vector2>
{
    protected override IRoutine Tween(LayoutElement c, Easer easer) => c.CoMinSize(target, duration, easer);
}
