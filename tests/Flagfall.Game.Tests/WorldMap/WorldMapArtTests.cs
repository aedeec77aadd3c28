/*
 * Checks the painted world map by sampling single pixels of a drawing made from built content. The
 * test picks points in map units from a country's bounds or marker, and PixelAt draws the map with
 * the given looks and reads the colour there.
 */
using Flagfall.Game.Gameplay.WorldMap;
using Flagfall.Game.Tests.Gameplay.Play;

namespace Flagfall.Game.Tests.WorldMap;

/// <summary>The map drawn from a real content build: a passed country shows its flag inside its outline.</summary>
[Collection(BuiltLevelsCollection.Name)]
public sealed class WorldMapArtTests(BuiltLevels built)
{
    /// <summary>
    /// The whole map is drawn anew on each call. The point must lie inside the map: mapX equal to
    /// art.Width would give x = image.Width, the first pixel of the next row.
    /// </summary>
    private static (byte R, byte G, byte B) PixelAt(WorldMapArt art, Func<string, ECountryLook> lookOf, float mapX, float mapY)
    {
        var image = art.Draw(lookOf, 1010);
        int x = (int)(mapX / art.Width * image.Width), y = (int)(mapY / art.Height * image.Height);
        // Four bytes per pixel, row by row: at width 1010, x = 10 and y = 2 give (2020 + 10) * 4 =
        // 8120.
        int i = (y * image.Width + x) * 4;
        return (image.Pixels[i], image.Pixels[i + 1], image.Pixels[i + 2]);
    }

    [Fact]
    public void A_passed_country_is_painted_with_its_flag_and_the_others_keep_their_look()
    {
        var art = WorldMapArt.Load(built.Out);
        var ukraine = art.Map.countries.Single(c => c.country == "Ukraine");
        var argentina = art.Map.countries.Single(c => c.country == "Argentina");
        var b = ukraine.bounds;
        // Upper and lower half of Ukraine's outline, near its middle: the flag's blue and gold bands.
        float midX = b[0] + b[2] / 2;
        float upper = b[1] + b[3] * 0.3f, lower = b[1] + b[3] * 0.7f;

        ECountryLook Looks(string c) => c switch { "Ukraine" => ECountryLook.Flag, "Argentina" => ECountryLook.Default, _ => ECountryLook.Locked };

        var top = PixelAt(art, Looks, midX, upper);
        var bottom = PixelAt(art, Looks, midX, lower);
        Assert.True(top.B > 150 && top.R < 60, $"blue band expected, got {top}");
        Assert.True(bottom.R > 200 && bottom.G > 170 && bottom.B < 60, $"gold band expected, got {bottom}");
        Assert.Equal((0xff, 0xf6, 0xd8), PixelAt(art, Looks, argentina.marker[0], argentina.marker[1]));

        // Same point as the blue band, so only the look can have changed the colour.
        Assert.Equal((0xc9, 0xd3, 0xdd), PixelAt(art, _ => ECountryLook.Locked, midX, upper));
    }
}
