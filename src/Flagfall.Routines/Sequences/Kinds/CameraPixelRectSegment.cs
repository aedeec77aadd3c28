/*
 * Tweens a camera's pixel rect to target over duration; a new segment starts with a rect at 0, 0
 * sized 1 by 1.
 */
using Flagfall.Host;
using Flagfall.Host.Easing;
using Flagfall.Host.UI;
using Flagfall.Routines.Extensions;

namespace Flagfall.Routines.Sequences.Kinds;

[SegmentMenu("PixelRect", SegmentPath.Camera, SegmentGroup.Core)]
public sealed class CameraPixelRectSegment : CameraSegment<RectF>
{
    public CameraPixelRectSegment() => target = new RectF(0f, 0f, 1f, 1f);

    protected override IRoutine Tween(Camera c, Easer easer) => c.CoPixelRect(target, duration, easer);
}
