/*
 * Returns changed copies of a rectangle; the caller must store the result, and a new x or y leaves
 * width and height as they were.
 */
using Flagfall.Host.UI;

namespace Flagfall.Routines.Extensions.Structs;

/// <summary>Copies of a rectangle with one field replaced.</summary>
internal static class RectExtensions
{
    public static RectF WithX(this RectF r, float x) => r with { X = x };

    public static RectF WithY(this RectF r, float y) => r with { Y = y };

    public static RectF WithWidth(this RectF r, float width) => r with { Width = width };

    public static RectF WithHeight(this RectF r, float height) => r with { Height = height };
}
