namespace Flagfall.Game.Gameplay.WorldMap;

/// <summary>A country's drawn box in map units, and the whole pixels of a picture of the map that cover it.</summary>
public readonly record struct WorldMapCountryBox(float[] Bounds)
{
    /// <summary>
    /// The pixel rectangle (whole pixels, inside the picture) covering the box grown by <paramref name="margin"/>
    /// map units; null when it lies outside the picture.
    /// </summary>
    public (int X, int Y, int Width, int Height)? PixelRect(float[] viewBox, int width, int height, float margin)
    {
        if (Bounds is not [var x, var y, var w, var h])
        {
            return null;
        }
        float sx = width / viewBox[2], sy = height / viewBox[3];
        int x0 = Math.Max(0, (int)MathF.Floor((x - margin - viewBox[0]) * sx));
        int y0 = Math.Max(0, (int)MathF.Floor((y - margin - viewBox[1]) * sy));
        int x1 = Math.Min(width, (int)MathF.Ceiling((x + w + margin - viewBox[0]) * sx));
        int y1 = Math.Min(height, (int)MathF.Ceiling((y + h + margin - viewBox[1]) * sy));
        return x1 > x0 && y1 > y0 ? (x0, y0, x1 - x0, y1 - y0) : null;
    }
}
