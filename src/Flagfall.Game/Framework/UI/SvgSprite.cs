using System.Numerics;
using Flagfall.Host;
using Flagfall.Host.Graphics;

namespace Flagfall.Game.Framework.UI;

/// <summary>
/// Sprites drawn from SVG text written by the scene builders, rasterised at the window's scale. The same art asked
/// for again (a scene built anew for each level) is the same sprite for the whole run: drawn once, one texture, where
/// a fresh sprite per build left its texture behind with every level.
/// </summary>
internal static class SvgSprite
{
    /// <summary>A sprite of <paramref name="size"/> canvas units whose art is <paramref name="svg"/>.</summary>
    public static Sprite Create(string name, string svg, Vector2 size)
    {
        if (GameHost.Current is not { } host)
        {
            return Make(name, svg, size);
        }
        var made = host.Registry.GetOrAdd(static () => new MadeSprites());
        if (!made.TryGetValue((name, svg, size), out var sprite))
        {
            sprite = Make(name, svg, size);
            made[(name, svg, size)] = sprite;
        }
        return sprite;
    }

    private static Sprite Make(string name, string svg, Vector2 size) => Sprite.FromVector(name, size, density =>
    {
        int w = Math.Max(1, (int)MathF.Ceiling(size.X * density));
        int h = Math.Max(1, (int)MathF.Ceiling(size.Y * density));
        using var raster = new SvgRasterizer(svg, name);
        return new RasterImage(w, h, raster.Rasterize(w, h));
    });

    private sealed class MadeSprites : Dictionary<(string Name, string Svg, Vector2 Size), Sprite>
    {
    }
}
