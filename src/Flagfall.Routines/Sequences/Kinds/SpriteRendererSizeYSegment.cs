/*
 * Tweens the Y size of a sprite's QuadRenderer to target over duration; its float target carries
 * no X.
 */
using Flagfall.Host;
using Flagfall.Host.Easing;
using Flagfall.Routines.Extensions;

namespace Flagfall.Routines.Sequences.Kinds;

[SegmentMenu("SizeY", SegmentPath.SpriteRenderer, SegmentGroup.Core)]
public sealed class SpriteRendererSizeYSegment : SpriteRendererSegment<float>
{
    protected override IRoutine Tween(QuadRenderer c, Easer easer) => c.CoSizeY(target, duration, easer);
}
