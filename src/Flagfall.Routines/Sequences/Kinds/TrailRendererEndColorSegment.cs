/*
 * Tweens the colour at a trail's end to target over duration; the constructor makes white the
 * target until another colour is authored.
 */
using Flagfall.Host.Easing;
using Flagfall.Host.Graphics;
using Flagfall.Host.Rendering;
using Flagfall.Routines.Extensions;

namespace Flagfall.Routines.Sequences.Kinds;

[SegmentMenu("EndColor", SegmentPath.TrailRenderer, SegmentGroup.Core)]
public sealed class TrailRendererEndColorSegment : TrailRendererSegment<Color>
{
    public TrailRendererEndColorSegment() => target = Color.White;

    protected override IRoutine Tween(TrailRenderer c, Easer easer) => c.CoEndColor(target, duration, easer);
}
