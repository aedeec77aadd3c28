/*
 * Tweens the size of a sprite's QuadRenderer to target over duration, both axes together; each
 * axis also has its own segment.
 */
using System.Numerics;
using Flagfall.Host;
using Flagfall.Host.Easing;
using Flagfall.Routines.Extensions;

namespace Flagfall.Routines.Sequences.Kinds;

[SegmentMenu("Size", SegmentPath.SpriteRenderer, SegmentGroup.Core)]
public sealed class SpriteRendererSizeSegment : SpriteRendererSegment<Vector2>
{
    protected override IRoutine Tween(QuadRenderer c, Easer easer) => c.CoSize(target, duration, easer);
}
