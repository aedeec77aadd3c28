/*
 * Tweens a UI text's whole colour to target over duration; the constructor makes white the target
 * until another is authored.
 */
using Flagfall.Host.Easing;
using Flagfall.Host.Graphics;
using Flagfall.Host.UI;
using Flagfall.Routines.Extensions.UI;

namespace Flagfall.Routines.Sequences.Kinds;

[SegmentMenu("Color", SegmentPath.Text, SegmentGroup.UI)]
public sealed class TextColorSegment : TextSegment<Color>
{
    public TextColorSegment() => target = Color.White;

    protected override IRoutine Tween(Text c, Easer easer) => c.CoColor(target, duration, easer);
}
