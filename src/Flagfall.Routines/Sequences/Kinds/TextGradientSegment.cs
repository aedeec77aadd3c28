/*
 * Runs a UI text's colour through the target gradient over duration, with the easer shaping the
 * progress.
 */
using Flagfall.Host.Curves;
using Flagfall.Host.Easing;
using Flagfall.Host.UI;
using Flagfall.Routines.Extensions.UI;

namespace Flagfall.Routines.Sequences.Kinds;

[SegmentMenu("Gradient", SegmentPath.Text, SegmentGroup.UI)]
public sealed class TextGradientSegment : TextSegment<Gradient>
{
    protected override IRoutine Tween(Text c, Easer easer) => c.CoGradient(target, duration, easer);
}
