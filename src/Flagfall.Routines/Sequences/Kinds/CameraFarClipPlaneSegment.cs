/*
 * Tweens a camera's far clip plane to the target over the inherited duration, setting no range for
 * the target here.
 */
using Flagfall.Host;
using Flagfall.Host.Easing;
using Flagfall.Routines.Extensions;

namespace Flagfall.Routines.Sequences.Kinds;

[SegmentMenu("FarClipPlane", SegmentPath.Camera, SegmentGroup.Core)]
public sealed class CameraFarClipPlaneSegment : CameraSegment<float>
{
    protected override IRoutine Tween(Camera c, Easer easer) => c.CoFarClipPlane(target, duration, easer);
}
