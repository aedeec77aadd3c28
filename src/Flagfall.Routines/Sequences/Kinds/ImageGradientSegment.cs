/*
 * Runs a UI image's colour through the target gradient over duration, with the easer shaping the
 * progress.
 */
using Flagfall.Host.Curves;
using Flagfall.Host.Easing;
using Flagfall.Host.UI;
using Flagfall.Routines.Extensions.UI;

namespace Flagfall.Routines.Sequences.Kinds;

[SegmentMenu("Gradient", SegmentPath.Image, SegmentGroup.UI)]
public sealed class ImageGradientSegment : ImageSegment<Gradient>
{
    protected override IRoutine Tween(Image c, Easer easer) => c.CoGradient(target, duration, easer);
}
