using Flagfall.Host.Graphics;

namespace Flagfall.Game.Gameplay.WorldMap;

/// <summary>
/// The world map's pixels with the look each country had when they were drawn. A picture is drawn whole once;
/// after that, each country whose look changed has only its own box redrawn (the sea and every country reaching
/// into it) and copied over the previous pixels.
/// Plain CPU work on immutable inputs, so it runs off the frame.
/// </summary>
public sealed class WorldMapPicture
{
    private WorldMapPicture(RasterImage image, IReadOnlyDictionary<string, ECountryLook> looks, int wholeDraws, int boxDraws, (int Top, int Count) changedRows)
    {
        ChangedRows = changedRows;
        Image = image;
        Looks = looks;
        WholeDraws = wholeDraws;
        BoxDraws = boxDraws;
    }

    public RasterImage Image { get; }

    /// <summary>The look of each country as drawn; a country missing here was drawn locked.</summary>
    public IReadOnlyDictionary<string, ECountryLook> Looks { get; }

    /// <summary>How many times the whole map was drawn to reach this picture (for tests and logs).</summary>
    public int WholeDraws { get; }

    /// <summary>How many country boxes were redrawn to reach this picture since the last whole draw.</summary>
    public int BoxDraws { get; }

    /// <summary>
    /// The rows in which this picture differs from the one it was redrawn from (<see cref="With"/>): those of its
    /// redrawn boxes; every row for a whole draw.
    /// </summary>
    public (int Top, int Count) ChangedRows { get; }

    /// <summary>The whole map, <paramref name="width"/> pixels wide.</summary>
    public static WorldMapPicture Draw(WorldMapArt art, IReadOnlyDictionary<string, ECountryLook> looks, int width)
    {
        ArgumentNullException.ThrowIfNull(art);
        var image = art.Draw(c => LookIn(looks, c), width);
        return new WorldMapPicture(image, Copy(looks), 1, 0, (0, image.Height));
    }

    /// <summary>
    /// This picture with <paramref name="looks"/>: only the boxes of the countries whose look differs are redrawn.
    /// The same picture when nothing changed. The new pixels go into <paramref name="into"/> when it is given at this
    /// picture's size (the pixels of a picture no one reads any more), or else into a new buffer: the map's picture is
    /// some 11 MB, and one new a visit left the large-object heap with gaps of that size.
    /// </summary>
    public WorldMapPicture With(WorldMapArt art, IReadOnlyDictionary<string, ECountryLook> looks, byte[]? into = null)
    {
        var changed = new List<WorldMapCountryBox>();
        foreach (var country in art.Map.countries)
        {
            if (LookIn(looks, country.country) != LookIn(Looks, country.country))
            {
                changed.Add(new WorldMapCountryBox(WorldMapArt.DrawnBounds(country)));
            }
        }
        if (changed.Count == 0)
        {
            return this;
        }
        var pixels = into is { } spare && spare.Length == Image.Pixels.Length && !ReferenceEquals(spare, Image.Pixels)
            ? spare : new byte[Image.Pixels.Length];
        Image.Pixels.CopyTo(pixels, 0);
        var v = art.Map.viewBox;
        float sx = Image.Width / v[2], sy = Image.Height / v[3];
        byte[] part = [];
        int top = Image.Height, bottom = 0;
        foreach (var box in changed)
        {
            if (box.PixelRect(v, Image.Width, Image.Height, WorldMapArt.StrokeMargin) is not { } rect)
            {
                continue;
            }
            top = Math.Min(top, rect.Y);
            bottom = Math.Max(bottom, rect.Y + rect.Height);
            float[] region = [v[0] + rect.X / sx, v[1] + rect.Y / sy, rect.Width / sx, rect.Height / sy];
            int bytes = rect.Width * rect.Height * 4;
            if (part.Length < bytes)
            {
                part = new byte[bytes];
            }
            art.DrawRegion(c => LookIn(looks, c), region, rect.Width, rect.Height, part);
            for (int row = 0; row < rect.Height; row++)
            {
                part.AsSpan(row * rect.Width * 4, rect.Width * 4)
                    .CopyTo(pixels.AsSpan(((rect.Y + row) * Image.Width + rect.X) * 4));
            }
        }
        var rows = bottom > top ? (top, bottom - top) : (0, 0);
        return new WorldMapPicture(new RasterImage(Image.Width, Image.Height, pixels), Copy(looks), WholeDraws, BoxDraws + changed.Count, rows);
    }

    private static ECountryLook LookIn(IReadOnlyDictionary<string, ECountryLook> looks, string country) =>
        looks.TryGetValue(country, out var look) ? look : ECountryLook.Locked;

    private static Dictionary<string, ECountryLook> Copy(IReadOnlyDictionary<string, ECountryLook> looks) => new(looks);
}
