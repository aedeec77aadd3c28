using System.Numerics;
using Flagfall.Host.Platform;

namespace Flagfall.Game.Gameplay;

/// <summary>
/// The look of the empty board inside the frame: a soft check of two plum tones, darkened by the frame's shadow
/// along its top and left edges. Flags almost never use muted purple, so every colour a piece brings (white, black,
/// navy, gold, red, green) stands out against it, and a board half filled never looks finished.
/// </summary>
public static class BoardLook
{
    public static readonly Rgba32 CheckLight = new(112, 68, 116);
    public static readonly Rgba32 CheckDark = new(96, 56, 100);

    /// <summary>The side of one check in world units: 16 across the 2-unit flag.</summary>
    public const float CheckSize = 0.125f;

    /// <summary>How far the frame's shadow reaches onto the board, and how dark it is at the frame's edge.</summary>
    public const float ShadowReach = 0.07f;
    public const float ShadowDepth = 0.4f;

    /// <summary>Pixels per world unit of the board's texture.</summary>
    public const int TexelsPerUnit = 128;

    /// <summary>
    /// The board's colour at a point, in the board's own units: x across (-width/2 at the left), z down the screen
    /// (-height/2 at the top edge).
    /// </summary>
    public static Rgba32 Sample(float x, float z, Vector2 size)
    {
        int cx = (int)MathF.Floor((x + (size.X / 2f)) / CheckSize);
        int cz = (int)MathF.Floor((z + (size.Y / 2f)) / CheckSize);
        var check = ((cx + cz) & 1) == 0 ? CheckLight : CheckDark;
        // The frame stands above the board; light from the top left leaves its shadow on the top and left edges.
        float fromTop = z + (size.Y / 2f), fromLeft = x + (size.X / 2f);
        float shade = 1f - (ShadowDepth * MathF.Max(Falloff(fromTop), 0.6f * Falloff(fromLeft)));
        return new Rgba32((byte)(check.R * shade), (byte)(check.G * shade), (byte)(check.B * shade));
    }

    /// <summary>The board's picture for a board of <paramref name="size"/> world units, straight RGBA, top row first.</summary>
    public static byte[] Pixels(Vector2 size, out int width, out int height)
    {
        width = Math.Max(1, (int)MathF.Round(size.X * TexelsPerUnit));
        height = Math.Max(1, (int)MathF.Round(size.Y * TexelsPerUnit));
        var pixels = new byte[width * height * 4];
        for (int row = 0; row < height; row++)
        {
            float z = ((row + 0.5f) / height * size.Y) - (size.Y / 2f);
            for (int col = 0; col < width; col++)
            {
                float x = ((col + 0.5f) / width * size.X) - (size.X / 2f);
                var c = Sample(x, z, size);
                int i = ((row * width) + col) * 4;
                pixels[i] = c.R;
                pixels[i + 1] = c.G;
                pixels[i + 2] = c.B;
                pixels[i + 3] = 255;
            }
        }
        return pixels;
    }

    private static float Falloff(float distance) => distance <= 0 ? 1f : MathF.Exp(-distance / (ShadowReach / 2.5f));
}
