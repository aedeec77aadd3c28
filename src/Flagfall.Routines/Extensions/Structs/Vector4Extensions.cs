/*
 * Returns a new vector with one component swapped and the other three copied, so the caller must
 * store the result for the change to count.
 */
using System.Numerics;

namespace Flagfall.Routines.Extensions.Structs;

/// <summary>Copies of a 4D vector with one component replaced.</summary>
internal static class Vector4Extensions
{
    public static Vector4 WithX(this Vector4 v, float x) => new(x, v.Y, v.Z, v.W);

    public static Vector4 WithY(this Vector4 v, float y) => new(v.X, y, v.Z, v.W);

    public static Vector4 WithZ(this Vector4 v, float z) => new(v.X, v.Y, z, v.W);

    public static Vector4 WithW(this Vector4 v, float w) => new(v.X, v.Y, v.Z, w);
}
