/*
 * Tweens the colour at a line's start to target over duration; target is white until authored, and
 * the end colour has its own segment.
 */
using Flagfall.Host.Easing;
using Flagfall.Host.Graphics;
using Flagfall.Host.Rendering;
using Flagfall.Routines.Extensions;

namespace Flagfall.Routines.Sequences.Kinds;

[SegmentMenu("StartColor", SegmentPath.LineRenderer, SegmentGroup.Core)]
public sealed class LineRendererStartColorSegment : LineRendererSegment<Color>
{
    public LineRendererStartColorSegment() => target = Color.White;

    protected override IRoutine Tween(LineRenderer c, Easer easer) => c.CoStartColor(target, duration, easer);
}
