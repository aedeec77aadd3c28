using Flagfall.Host.Easing;

namespace Flagfall.Routines.Extensions.Structs;

/// <summary>Copies of a 2D integer vector with one component replaced.</summary>
internal static class Vector2IntExtensions
{
    public static Vector2Int WithX(this Vector2Int v, int x) => new(x, v.Y);

    public static Vector2Int WithY(this Vector2Int v, int y) => new(v.X, y);
}
