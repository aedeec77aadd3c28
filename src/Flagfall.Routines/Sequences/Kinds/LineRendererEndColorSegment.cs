/*
 * Tweens the colour at a line's end to target over duration; target is white until authored, and
 * the start colour has its own segment.
 */
using Flagfall.Host.Easing;
using Flagfall.Host.Graphics;
using Flagfall.Host.Rendering;
using Flagfall.Routines.Extensions;

namespace Flagfall.Routines.Sequences.Kinds;

[SegmentMenu("EndColor", SegmentPath.LineRenderer, SegmentGroup.Core)]
public sealed class LineRendererEndColorSegment : LineRendererSegment<Color>
{
    public LineRendererEndColorSegment() => target = Color.White;

    protected override IRoutine Tween(LineRenderer c, Easer easer) => c.CoEndColor(target, duration, easer);
}
