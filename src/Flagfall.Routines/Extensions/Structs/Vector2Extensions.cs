using System.Numerics;

namespace Flagfall.Routines.Extensions.Structs;

/// <summary>Copies of a 2D vector with one component replaced.</summary>
internal static class Vector2Extensions
{
    public static Vector2 WithX(this Vector2 v, float x) => new(x, v.Y);

    public static Vector2 WithY(this Vector2 v, float y) => new(v.X, y);
}
