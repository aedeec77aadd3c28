namespace Flagfall.Host.Graphics;

/// <summary>A stretch of plain text with one style, as the rich-text parser gives it.</summary>
/// <param name="Start">First character in the plain text.</param>
/// <param name="Length">Number of characters.</param>
/// <param name="Size">Font size in canvas units.</param>
/// <param name="HasColor">True when a colour tag sets <paramref name="Color"/>.</param>
/// <param name="Color">The tag's colour (meaningful only with <paramref name="HasColor"/>).</param>
public readonly record struct RichTextSpan(int Start, int Length, float Size, bool HasColor, Color Color);
