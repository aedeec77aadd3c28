/*
 * Tweens a camera's orthographic size to target over duration, shaped by the easer; target is
 * passed on as authored.
 */
using Flagfall.Host;
using Flagfall.Host.Easing;
using Flagfall.Routines.Extensions;

namespace Flagfall.Routines.Sequences.Kinds;

[SegmentMenu("OrthographicSize", SegmentPath.Camera, SegmentGroup.Core)]
public sealed class CameraOrthographicSizeSegment : CameraSegment<float>
{
    protected override IRoutine Tween(Camera c, Easer easer) => c.CoOrthographicSize(target, duration, easer);
}
