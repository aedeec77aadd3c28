/*
 * Tweens a UI graphic's whole colour to target over duration; the constructor makes white the
 * target until another colour is authored.
 */
using Flagfall.Host.Easing;
using Flagfall.Host.Graphics;
using Flagfall.Host.UI;
using Flagfall.Routines.Extensions.UI;

namespace Flagfall.Routines.Sequences.Kinds;

[SegmentMenu("Color", SegmentPath.Graphic, SegmentGroup.UI)]
public sealed class GraphicColorSegment : GraphicSegment<Color>
{
    public GraphicColorSegment() => target = Color.White;

    protected override IRoutine Tween(Graphic c, Easer easer) => c.CoColor(target, duration, easer);
}
