/*
 * Tweens a UI image's whole colour to target over duration; the constructor makes white the target
 * until another is authored.
 */
using Flagfall.Host.Easing;
using Flagfall.Host.Graphics;
using Flagfall.Host.UI;
using Flagfall.Routines.Extensions.UI;

namespace Flagfall.Routines.Sequences.Kinds;

[SegmentMenu("Color", SegmentPath.Image, SegmentGroup.UI)]
public sealed class ImageColorSegment : ImageSegment<Color>
{
    public ImageColorSegment() => target = Color.White;

    protected override IRoutine Tween(Image c, Easer easer) => c.CoColor(target, duration, easer);
}
