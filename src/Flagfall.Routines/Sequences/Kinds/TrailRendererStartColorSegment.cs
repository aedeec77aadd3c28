/*
 * Tweens a trail renderer's start color through CoStartColor.
 */
using Flagfall.Host.Easing;
using Flagfall.Host.Graphics;
using Flagfall.Host.Rendering;
using Flagfall.Routines.Extensions;

namespace Flagfall.Routines.Sequences.Kinds;

[SegmentMenu("StartColor", SegmentPath.TrailRenderer, SegmentGroup.Core)]
public sealed class TrailRendererStartColorSegment : TrailRendererSegment<Color>
{
    /// <summary>
    /// A new segment starts with white as its target instead of default(Color), until authored data
    /// or code overwrites it.
    /// </summary>
    public TrailRendererStartColorSegment() => target = Color.White;

    protected override IRoutine Tween(TrailRenderer c, Easer easer) => c.CoStartColor(target, duration, easer);
}
