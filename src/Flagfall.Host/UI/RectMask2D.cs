namespace Flagfall.Host.UI;

/// <summary>
/// Clips everything below its object to its rectangle (an axis-aligned box on screen): drawing outside it is
/// cut off and pointer ray casts outside it miss. Scroll views clip their content with one.
/// </summary>
public sealed class RectMask2D : Behaviour
{
}
