/*
 * Tweens a trail renderer's time value to the float target by handing duration and easer to
 * CoTime.
 */
using Flagfall.Host.Easing;
using Flagfall.Host.Rendering;
using Flagfall.Routines.Extensions;

namespace Flagfall.Routines.Sequences.Kinds;

[SegmentMenu("Time", SegmentPath.TrailRenderer, SegmentGroup.Core)]
public sealed class TrailRendererTimeSegment : TrailRendererSegment<float>
{
    protected override IRoutine Tween(TrailRenderer c, Easer easer) => c.CoTime(target, duration, easer);
}
