using System.Numerics;
using Flagfall.Host.Graphics;

namespace Flagfall.Game.Gameplay.Data;

/// <summary>Turns parsed vector art into pixels and sprites.</summary>
internal static class VectorArt
{
    /// <summary>The art <paramref name="width"/> pixels wide, at its own proportions.</summary>
    public static RasterImage Rasterize(SvgRasterizer art, int width)
    {
        width = Math.Max(1, width);
        int height = Math.Max(1, (int)MathF.Round(width * art.ArtHeight / art.ArtWidth));
        return new RasterImage(width, height, art.Rasterize(width, height));
    }

    /// <summary>A sprite of the art <paramref name="size"/> canvas units large, drawn sharp at any density.</summary>
    public static Sprite Sprite(string name, SvgRasterizer art, Vector2 size) =>
        Host.Graphics.Sprite.FromVector(name, size, density =>
        {
            int w = Math.Max(1, (int)MathF.Round(size.X * density));
            int h = Math.Max(1, (int)MathF.Round(size.Y * density));
            return new RasterImage(w, h, art.Rasterize(w, h));
        });
}
