namespace Flagfall.Host.Graphics;

/// <summary>One laid-out line: its characters, size and place (canvas units, y down from the rectangle's top).</summary>
/// <param name="Start">First character in the plain text.</param>
/// <param name="Length">Characters shown on the line (trailing spaces excluded).</param>
/// <param name="X">Left edge after alignment.</param>
/// <param name="Top">Top edge.</param>
/// <param name="Height">Line height including spacing.</param>
/// <param name="Baseline">Baseline, down from the rectangle's top.</param>
/// <param name="Width">Width of the visible characters.</param>
public readonly record struct TextLine(int Start, int Length, float X, float Top, float Height, float Baseline, float Width);
