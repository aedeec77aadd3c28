/*
 * Builds a new colour from an existing one with a single channel changed, leaving the source as it
 * was and passing the new value on without clamping it here.
 */
using Flagfall.Host.Graphics;

namespace Flagfall.Routines.Extensions.Structs;

/// <summary>Copies of a colour with one channel replaced.</summary>
internal static class ColorExtensions
{
    public static Color WithR(this Color c, float r) => new(r, c.G, c.B, c.A);

    public static Color WithG(this Color c, float g) => new(c.R, g, c.B, c.A);

    public static Color WithB(this Color c, float b) => new(c.R, c.G, b, c.A);

    public static Color WithA(this Color c, float a) => new(c.R, c.G, c.B, a);
}
