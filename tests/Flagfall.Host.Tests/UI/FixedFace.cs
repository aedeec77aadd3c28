using Flagfall.Host.Graphics;

namespace Flagfall.Host.Tests.UI;

/// <summary>A measurable face with round numbers: every character advances half its size, lines are one size tall.</summary>
internal sealed class FixedFace : FontFace
{
    public override string Name => "Fixed";
    public override float Ascent => 0.8f;
    public override float Descent => 0.2f;
    public override float LineGap => 0f;
    public override float Advance(char c) => c == '\n' ? 0f : 0.5f;
}
