/*
 * Fades a sprite's QuadRenderer to the target alpha over duration; validation clamps target to
 * 0..1, so 1.1 becomes 1.
 */
using Flagfall.Host;
using Flagfall.Host.Easing;
using Flagfall.Routines.Extensions;

namespace Flagfall.Routines.Sequences.Kinds;

[SegmentMenu("Fade", SegmentPath.SpriteRenderer, SegmentGroup.Core)]
public sealed class SpriteRendererFadeSegment : SpriteRendererSegment<float>
{
    protected override IRoutine Tween(QuadRenderer c, Easer easer) => c.CoFade(target, duration, easer);

    public override void OnValidate() => target = Math.Clamp(target, 0f, 1f);
}
