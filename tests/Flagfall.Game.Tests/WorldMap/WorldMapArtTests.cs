using Flagfall.Game.Gameplay.WorldMap;
using Flagfall.Game.Tests.Gameplay.Play;
using Flagfall.Host.Graphics;

namespace Flagfall.Game.Tests.WorldMap;

/// <summary>The map drawn from a real content build: a passed country shows its flag inside its outline.</summary>
[Collection(BuiltLevelsCollection.Name)]
public sealed class WorldMapArtTests(BuiltLevels built)
{
    private static (byte R, byte G, byte B) PixelAt(WorldMapArt art, string svg, float mapX, float mapY)
    {
        using var raster = new SvgRasterizer(svg, "map");
        const int width = 1010;
        int height = (int)(width * art.Height / art.Width);
        var pixels = raster.Rasterize(width, height);
        int x = (int)(mapX / art.Width * width), y = (int)(mapY / art.Height * height);
        int i = (y * width + x) * 4;
        return (pixels[i], pixels[i + 1], pixels[i + 2]);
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

        string svg = art.Compose(c => c switch { "Ukraine" => ECountryLook.Flag, "Argentina" => ECountryLook.Default, _ => ECountryLook.Locked });

        var top = PixelAt(art, svg, midX, upper);
        var bottom = PixelAt(art, svg, midX, lower);
        Assert.True(top.B > 150 && top.R < 60, $"blue band expected, got {top}");
        Assert.True(bottom.R > 200 && bottom.G > 170 && bottom.B < 60, $"gold band expected, got {bottom}");
        Assert.Equal((0xff, 0xf6, 0xd8), PixelAt(art, svg, argentina.marker[0], argentina.marker[1]));

        string locked = art.Compose(_ => ECountryLook.Locked);
        Assert.Equal((0xc9, 0xd3, 0xdd), PixelAt(art, locked, midX, upper));
    }
}
