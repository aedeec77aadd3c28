/*
 * Tweens the start fade of a trail renderer through CoStartFade.
 */
using Flagfall.Host.Easing;
using Flagfall.Host.Rendering;
using Flagfall.Routines.Extensions;

namespace Flagfall.Routines.Sequences.Kinds;

[SegmentMenu("StartFade", SegmentPath.TrailRenderer, SegmentGroup.Core)]
public sealed class TrailRendererStartFadeSegment : TrailRendererSegment<float>
{
    protected override IRoutine Tween(TrailRenderer c, Easer easer) => c.CoStartFade(target, duration, easer);

    /// <summary>
    /// Keeps target within 0 to 1: 1.5 becomes 1, -0.2 becomes 0.
    /// </summary>
    public override void OnValidate() => target = Math.Clamp(target, 0f, 1f);
}
