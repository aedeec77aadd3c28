/*
 * Tweens the X size of a sprite's QuadRenderer to target over duration; its float target carries
 * no Y.
 */
using Flagfall.Host;
using Flagfall.Host.Easing;
using Flagfall.Routines.Extensions;

namespace Flagfall.Routines.Sequences.Kinds;

[SegmentMenu("SizeX", SegmentPath.SpriteRenderer, SegmentGroup.Core)]
public sealed class SpriteRendererSizeXSegment : SpriteRendererSegment<float>
{
    protected override IRoutine Tween(QuadRenderer c, Easer easer) => c.CoSizeX(target, duration, easer);
}
