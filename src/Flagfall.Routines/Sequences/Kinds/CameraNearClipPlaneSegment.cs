/*
 * Tweens a camera's near clip plane to target over duration; target starts at 0.3 and validation
 * raises anything lower than 0.01 to 0.01.
 */
using Flagfall.Host;
using Flagfall.Host.Easing;
using Flagfall.Routines.Extensions;

namespace Flagfall.Routines.Sequences.Kinds;

[SegmentMenu("NearClipPlane", SegmentPath.Camera, SegmentGroup.Core)]
public sealed class CameraNearClipPlaneSegment : CameraSegment<float>
{
    public CameraNearClipPlaneSegment() => target = 0.3f;

    protected override IRoutine Tween(Camera c, Easer easer) => c.CoNearClipPlane(target, duration, easer);

    public override void OnValidate() => target = MathF.Max(target, 0.01f);
}
