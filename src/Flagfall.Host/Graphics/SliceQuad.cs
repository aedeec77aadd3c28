using System.Numerics;

namespace Flagfall.Host.Graphics;

/// <summary>One piece of a nine-sliced picture.</summary>
/// <param name="Dest">Destination x, y, width, height in pixels (y down).</param>
/// <param name="Uv">Texture region (u0, v0, u1, v1), v0 at the top.</param>
public readonly record struct SliceQuad(Vector4 Dest, Vector4 Uv);
