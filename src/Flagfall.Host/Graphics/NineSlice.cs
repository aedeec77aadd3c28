using System.Numerics;

namespace Flagfall.Host.Graphics;

/// <summary>
/// Nine-slice geometry: the corners keep their size, the edges stretch along one axis and the centre both
/// ways. When the destination is smaller than two borders, both borders shrink in proportion, as a
/// rounded button squeezed below its corner size should still look round.
/// </summary>
public static class NineSlice
{
    /// <summary>The most pieces <see cref="Compute"/> writes.</summary>
    public const int MaxQuads = 9;

    /// <summary>
    /// Writes the pieces into <paramref name="output"/> (at least <see cref="MaxQuads"/> long) and returns how many.
    /// <paramref name="dest"/> is x, y, width, height in pixels; <paramref name="border"/> is left, top, right, bottom in
    /// destination pixels; <paramref name="uv"/> is the whole picture's region and <paramref name="uvBorder"/> its borders
    /// as fractions of that region (left, top, right, bottom). Empty pieces are skipped.
    /// </summary>
    public static int Compute(Vector4 dest, Vector4 border, Vector4 uv, Vector4 uvBorder, bool fillCenter, Span<SliceQuad> output)
    {
        if (output.Length < MaxQuads)
        {
            throw new ArgumentException($"Needs room for {MaxQuads} pieces.", nameof(output));
        }
        float w = dest.Z, h = dest.W;
        if (w <= 0 || h <= 0)
        {
            return 0;
        }
        float l = MathF.Max(0, border.X), t = MathF.Max(0, border.Y), r = MathF.Max(0, border.Z), b = MathF.Max(0, border.W);
        if (l + r > w)
        {
            float k = w / (l + r);
            l *= k;
            r *= k;
        }
        if (t + b > h)
        {
            float k = h / (t + b);
            t *= k;
            b *= k;
        }

        Span<float> xs = [dest.X, dest.X + l, dest.X + w - r, dest.X + w];
        Span<float> ys = [dest.Y, dest.Y + t, dest.Y + h - b, dest.Y + h];
        float uw = uv.Z - uv.X, vh = uv.W - uv.Y;
        Span<float> us = [uv.X, uv.X + uvBorder.X * uw, uv.Z - uvBorder.Z * uw, uv.Z];
        Span<float> vs = [uv.Y, uv.Y + uvBorder.Y * vh, uv.W - uvBorder.W * vh, uv.W];

        int n = 0;
        for (int row = 0; row < 3; row++)
        {
            for (int col = 0; col < 3; col++)
            {
                if (row == 1 && col == 1 && !fillCenter)
                {
                    continue;
                }
                float qw = xs[col + 1] - xs[col], qh = ys[row + 1] - ys[row];
                if (qw <= 1e-4f || qh <= 1e-4f)
                {
                    continue;
                }
                output[n++] = new SliceQuad(
                    new Vector4(xs[col], ys[row], qw, qh),
                    new Vector4(us[col], vs[row], us[col + 1], vs[row + 1]));
            }
        }
        return n;
    }
}
