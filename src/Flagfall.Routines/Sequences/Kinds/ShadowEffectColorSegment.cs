/*
 * Tweens a UI shadow's effect colour to target over duration; the constructor makes white the
 * target until another is authored.
 */
using Flagfall.Host.Easing;
using Flagfall.Host.Graphics;
using Flagfall.Host.UI;
using Flagfall.Routines.Extensions.UI;

namespace Flagfall.Routines.Sequences.Kinds;

[SegmentMenu("EffectColor", SegmentPath.Shadow, SegmentGroup.UI)]
public sealed class ShadowEffectColorSegment : ShadowSegment<Color>
{
    public ShadowEffectColorSegment() => target = Color.White;

    protected override IRoutine Tween(Shadow c, Easer easer) => c.CoEffectColor(target, duration, easer);
}
