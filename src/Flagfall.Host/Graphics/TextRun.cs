namespace Flagfall.Host.Graphics;

/// <summary>
/// A placed stretch of one line in one style. Coordinates are canvas units in the text's rectangle,
/// x from its left edge, y down from its top edge.
/// </summary>
/// <param name="Start">First character in the plain text.</param>
/// <param name="Length">Number of characters.</param>
/// <param name="X">Left edge of the first character.</param>
/// <param name="Baseline">Baseline, down from the rectangle's top.</param>
/// <param name="Width">Advance of the whole run.</param>
/// <param name="Size">Font size.</param>
/// <param name="HasColor">True when a colour tag sets <paramref name="Color"/>.</param>
/// <param name="Color">The tag colour.</param>
/// <param name="Line">Index of the line the run is on.</param>
public readonly record struct TextRun(int Start, int Length, float X, float Baseline, float Width, float Size, bool HasColor, Color Color, int Line);
