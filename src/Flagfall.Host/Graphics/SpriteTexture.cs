using System.Numerics;

namespace Flagfall.Host.Graphics;

/// <summary>What a draw needs of a sprite: the texture, the sprite's region in it and its size in pixels.</summary>
/// <param name="Handle">Texture handle (0: nothing to draw with).</param>
/// <param name="Uv">Region (u0, v0, u1, v1), v0 at the top.</param>
/// <param name="PixelWidth">Width of the region in texture pixels.</param>
/// <param name="PixelHeight">Height of the region in texture pixels.</param>
public readonly record struct SpriteTexture(int Handle, Vector4 Uv, float PixelWidth, float PixelHeight);
