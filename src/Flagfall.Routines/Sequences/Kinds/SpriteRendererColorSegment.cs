/*
 * Tweens a sprite's colour, held by a QuadRenderer, to target over duration; the constructor makes
 * white the target until another is authored.
 */
using Flagfall.Host;
using Flagfall.Host.Easing;
using Flagfall.Host.Graphics;
using Flagfall.Routines.Extensions;

namespace Flagfall.Routines.Sequences.Kinds;

[SegmentMenu("Color", SegmentPath.SpriteRenderer, SegmentGroup.Core)]
public sealed class SpriteRendererColorSegment : SpriteRendererSegment<Color>
{
    public SpriteRendererColorSegment() => target = Color.White;

    protected override IRoutine Tween(QuadRenderer c, Easer easer) => c.CoColor(target, duration, easer);
}
