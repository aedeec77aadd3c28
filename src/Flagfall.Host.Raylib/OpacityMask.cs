using System.Collections;
using System.Numerics;

namespace Flagfall.Host.Raylib;

/// <summary>
/// Which cells of 4 by 4 texels of a texture are wholly opaque, so that a drawn part of it (a panel's middle) can be
/// known to hide what lies under it. One bit a cell.
/// </summary>
internal sealed class OpacityMask
{
    private const int Cell = 4;

    private readonly BitArray _opaque;
    private readonly int _columns;
    private readonly int _width;
    private readonly int _height;

    private OpacityMask(int width, int height)
    {
        _width = width;
        _height = height;
        _columns = (width + Cell - 1) / Cell;
        _opaque = new BitArray(_columns * ((height + Cell - 1) / Cell), true);
    }

    /// <summary>The mask of straight RGBA pixels, or null when no cell is opaque.</summary>
    public static OpacityMask? Of(int width, int height, ReadOnlySpan<byte> rgba)
    {
        var mask = new OpacityMask(width, height);
        bool any = false;
        for (int y = 0; y < height; y++)
        {
            int row = y * width * 4;
            for (int x = 0; x < width; x++)
            {
                if (rgba[row + (x * 4) + 3] != 255)
                {
                    mask._opaque[((y / Cell) * mask._columns) + (x / Cell)] = false;
                }
            }
        }
        for (int i = 0; i < mask._opaque.Length && !any; i++)
        {
            any = mask._opaque[i];
        }
        return any ? mask : null;
    }

    /// <summary>
    /// True when every texel the region (u0, v0, u1, v1) samples is opaque, counting the neighbours bilinear
    /// filtering blends in and the edge a clamped sample repeats.
    /// </summary>
    public bool Covers(Vector4 uv)
    {
        float u0 = Math.Min(uv.X, uv.Z), u1 = Math.Max(uv.X, uv.Z), v0 = Math.Min(uv.Y, uv.W), v1 = Math.Max(uv.Y, uv.W);
        if (!float.IsFinite(u0) || !float.IsFinite(u1) || !float.IsFinite(v0) || !float.IsFinite(v1))
        {
            return false;
        }
        int x0 = Math.Clamp((int)MathF.Floor((u0 * _width) - 1), 0, _width - 1), x1 = Math.Clamp((int)MathF.Ceiling((u1 * _width) + 1), 1, _width);
        int y0 = Math.Clamp((int)MathF.Floor((v0 * _height) - 1), 0, _height - 1), y1 = Math.Clamp((int)MathF.Ceiling((v1 * _height) + 1), 1, _height);
        for (int cy = y0 / Cell; cy <= (y1 - 1) / Cell; cy++)
        {
            for (int cx = x0 / Cell; cx <= (x1 - 1) / Cell; cx++)
            {
                if (!_opaque[(cy * _columns) + cx])
                {
                    return false;
                }
            }
        }
        return true;
    }
}
