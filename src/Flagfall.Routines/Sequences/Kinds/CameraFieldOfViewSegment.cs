/*
 * Tweens a camera's field of view to the target over the inherited duration.
 */
using Flagfall.Host;
using Flagfall.Host.Easing;
using Flagfall.Routines.Extensions;

namespace Flagfall.Routines.Sequences.Kinds;

[SegmentMenu("FieldOfView", SegmentPath.Camera, SegmentGroup.Core)]
public sealed class CameraFieldOfViewSegment : CameraSegment<float>
{
    protected override IRoutine Tween(Camera c, Easer easer) => c.CoFieldOfView(target, duration, easer);

    /// <summary>
    /// Keeps the target strictly between 0 and 180: 0 becomes 0.00001 and 180 becomes 179.99998.
    /// </summary>
    public override void OnValidate() => target = Math.Clamp(target, 0.00001f, 179.99998f);
}
