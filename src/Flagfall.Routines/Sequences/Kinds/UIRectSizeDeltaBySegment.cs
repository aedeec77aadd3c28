/*
 * Changes a RectTransform's size delta by the Vector2 in target, a relative amount and not a final
 * size, through CoSizeDeltaBy.
 */
using System.Numerics;
using Flagfall.Host.Easing;
using Flagfall.Host.UI;
using Flagfall.Routines.Extensions.UI;

namespace Flagfall.Routines.Sequences.Kinds;

[SegmentMenu("SizeDeltaBy", SegmentPath.UIRect, SegmentGroup.UI)]
public sealed class UIRectSizeDeltaBySegment : UIRectSegment<Vector2>
{
    protected override IRoutine Tween(RectTransform c, Easer easer) => c.CoSizeDeltaBy(target, duration, easer);
}
