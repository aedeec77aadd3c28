/*
 * Runs the colour of a sprite's QuadRenderer through the target gradient over duration, with the
 * easer shaping the progress.
 */
using Flagfall.Host;
using Flagfall.Host.Curves;
using Flagfall.Host.Easing;
using Flagfall.Routines.Extensions;

namespace Flagfall.Routines.Sequences.Kinds;

[SegmentMenu("Gradient", SegmentPath.SpriteRenderer, SegmentGroup.Core)]
public sealed class SpriteRendererGradientSegment : SpriteRendererSegment<Gradient>
{
    protected override IRoutine Tween(QuadRenderer c, Easer easer) => c.CoGradient(target, duration, easer);
}
