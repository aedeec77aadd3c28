/*
 * Tweens a light's colour to target over duration; the constructor makes white the target until
 * another is authored.
 */
using Flagfall.Host.Easing;
using Flagfall.Host.Graphics;
using Flagfall.Host.Rendering;
using Flagfall.Routines.Extensions;

namespace Flagfall.Routines.Sequences.Kinds;

[SegmentMenu("Color", SegmentPath.Light, SegmentGroup.Core)]
public sealed class LightColorSegment : LightSegment<Color>
{
    public LightColorSegment() => target = Color.White;

    protected override IRoutine Tween(Light c, Easer easer) => c.CoColor(target, duration, easer);
}
