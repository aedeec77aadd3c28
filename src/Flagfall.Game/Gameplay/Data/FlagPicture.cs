using System.Numerics;
using Flagfall.Host.Graphics;

namespace Flagfall.Game.Gameplay.Data;

/// <summary>
/// A level's whole flag as a UI sprite, drawn from its picture file when first shown and at the scale it is shown
/// at. A missing picture draws as an empty image rather than failing the screen that shows it.
/// </summary>
public static class FlagPicture
{
    public static Sprite Load(string file, string name, Vector2 size, bool grey = false) =>
        Sprite.FromVector(name, size, density =>
        {
            int w = Math.Max(1, (int)MathF.Ceiling(size.X * density));
            int h = Math.Max(1, (int)MathF.Ceiling(size.Y * density));
            if (!File.Exists(file))
            {
                return new RasterImage(w, h);
            }
            using var raster = new SvgRasterizer(File.ReadAllText(file), name);
            var pixels = raster.Rasterize(w, h);
            if (grey)
            {
                Greyed(pixels);
            }
            return new RasterImage(w, h, pixels);
        });

    // A pale grey of the picture's brightness: the look of a level not yet won.
    private static void Greyed(byte[] rgba)
    {
        for (int i = 0; i + 3 < rgba.Length; i += 4)
        {
            int luma = ((rgba[i] * 77) + (rgba[i + 1] * 150) + (rgba[i + 2] * 29)) >> 8;
            byte v = (byte)(110 + (luma * 90 / 255));
            rgba[i] = rgba[i + 1] = rgba[i + 2] = v;
        }
    }
}
