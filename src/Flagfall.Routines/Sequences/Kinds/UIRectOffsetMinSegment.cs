/*
 * Tweens both components of a RectTransform's minimum offset together, with a Vector2 target
 * handed to CoOffsetMin.
 */
using System.Numerics;
using Flagfall.Host.Easing;
using Flagfall.Host.UI;
using Flagfall.Routines.Extensions.UI;

namespace Flagfall.Routines.Sequences.Kinds;

[SegmentMenu("OffsetMin", SegmentPath.UIRect, SegmentGroup.UI)]
public sealed class UIRectOffsetMinSegment : UIRectSegment<Vector2>
{
    protected override IRoutine Tween(RectTransform c, Easer easer) => c.CoOffsetMin(target, duration, easer);
}
