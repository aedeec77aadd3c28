/*
 * Tweens a UI text's displayed string to target over duration; the constructor sets target so it
 * does not start null.
 */
using Flagfall.Host.Easing;
using Flagfall.Host.UI;
using Flagfall.Routines.Extensions.UI;

namespace Flagfall.Routines.Sequences.Kinds;

[SegmentMenu("Text", SegmentPath.Text, SegmentGroup.UI)]
public sealed class TextTextSegment : TextSegment<string>
{
    public TextTextSegment() => target = "";

    protected override IRoutine Tween(Text c, Easer easer) => c.CoText(target, duration, easer);
}
