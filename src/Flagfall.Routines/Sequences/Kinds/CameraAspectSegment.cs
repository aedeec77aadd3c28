/*
 * Tweens a camera's aspect to the target over the inherited duration, setting no range for the
 * target here.
 */
using Flagfall.Host;
using Flagfall.Host.Easing;
using Flagfall.Routines.Extensions;

namespace Flagfall.Routines.Sequences.Kinds;

[SegmentMenu("Aspect", SegmentPath.Camera, SegmentGroup.Core)]
public sealed class CameraAspectSegment : CameraSegment<float>
{
    protected override IRoutine Tween(Camera c, Easer easer) => c.CoAspect(target, duration, easer);
}
