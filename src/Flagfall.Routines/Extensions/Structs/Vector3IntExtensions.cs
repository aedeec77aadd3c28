using Flagfall.Host.Easing;

namespace Flagfall.Routines.Extensions.Structs;

/// <summary>Copies of a 3D integer vector with one component replaced.</summary>
internal static class Vector3IntExtensions
{
    public static Vector3Int WithX(this Vector3Int v, int x) => new(x, v.Y, v.Z);

    public static Vector3Int WithY(this Vector3Int v, int y) => new(v.X, y, v.Z);

    public static Vector3Int WithZ(this Vector3Int v, int z) => new(v.X, v.Y, z);
}
