/*
 * Tweens a UI outline's effect colour to target over duration; the constructor makes white the
 * target until another colour is authored.
 */
using Flagfall.Host.Easing;
using Flagfall.Host.Graphics;
using Flagfall.Host.UI;
using Flagfall.Routines.Extensions.UI;

namespace Flagfall.Routines.Sequences.Kinds;

[SegmentMenu("EffectColor", SegmentPath.Outline, SegmentGroup.UI)]
public sealed class OutlineEffectColorSegment : OutlineSegment<Color>
{
    public OutlineEffectColorSegment() => target = Color.White;

    protected override IRoutine Tween(Outline c, Easer easer) => c.CoEffectColor(target, duration, easer);
}
