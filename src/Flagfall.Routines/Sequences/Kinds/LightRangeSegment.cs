/*
 * Tweens a light's range to target over duration, shaped by the easer; target is used as authored.
 */
using Flagfall.Host.Easing;
using Flagfall.Host.Rendering;
using Flagfall.Routines.Extensions;

namespace Flagfall.Routines.Sequences.Kinds;

[SegmentMenu("Range", SegmentPath.Light, SegmentGroup.Core)]
public sealed class LightRangeSegment : LightSegment<float>
{
    protected override IRoutine Tween(Light c, Easer easer) => c.CoRange(target, duration, easer);
}
