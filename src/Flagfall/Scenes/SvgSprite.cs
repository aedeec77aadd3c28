using System.Numerics;
using Flagfall.Host.Graphics;

namespace Flagfall.Scenes;

/// <summary>Sprites drawn from SVG text written by the scene builders, rasterised at the window's scale.</summary>
internal static class SvgSprite
{
    /// <summary>A sprite of <paramref name="size"/> canvas units whose art is <paramref name="svg"/>.</summary>
    public static Sprite Create(string name, string svg, Vector2 size) => Sprite.FromVector(name, size, density =>
    {
        int w = Math.Max(1, (int)MathF.Ceiling(size.X * density));
        int h = Math.Max(1, (int)MathF.Ceiling(size.Y * density));
        using var raster = new SvgRasterizer(svg, name);
        return new RasterImage(w, h, raster.Rasterize(w, h));
    });
}
