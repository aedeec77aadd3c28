/*
 * Tweens a camera's background colour to the target over the inherited duration.
 */
using Flagfall.Host;
using Flagfall.Host.Easing;
using Flagfall.Host.Graphics;
using Flagfall.Routines.Extensions;

namespace Flagfall.Routines.Sequences.Kinds;

[SegmentMenu("BackgroundColor", SegmentPath.Camera, SegmentGroup.Core)]
public sealed class CameraBackgroundColorSegment : CameraSegment<Color>
{
    /// <summary>
    /// White is what remains when the data gives no target or a bad one.
    /// </summary>
    public CameraBackgroundColorSegment() => target = Color.White;

    protected override IRoutine Tween(Camera c, Easer easer) => c.CoBackgroundColor(target, duration, easer);
}
