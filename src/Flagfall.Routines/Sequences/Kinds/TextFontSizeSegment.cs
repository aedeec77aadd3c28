/*
 * Tweens a UI text's font size to a whole-number target over duration; validation clamps target to
 * 0..300, so 400 becomes 300.
 */
using Flagfall.Host.Easing;
using Flagfall.Host.UI;
using Flagfall.Routines.Extensions.UI;

namespace Flagfall.Routines.Sequences.Kinds;

[SegmentMenu("FontSize", SegmentPath.Text, SegmentGroup.UI)]
public sealed class TextFontSizeSegment : TextSegment<int>
{
    protected override IRoutine Tween(Text c, Easer easer) => c.CoFontSize(target, duration, easer);

    public override void OnValidate() => target = Math.Clamp(target, 0, 300);
}
