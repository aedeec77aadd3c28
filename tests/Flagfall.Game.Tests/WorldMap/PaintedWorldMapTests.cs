using Flagfall.Content.Levels;
using Flagfall.Content.Map;
using Flagfall.Game.Gameplay.WorldMap;
using Flagfall.Game.Tests.Gameplay.Play;
using Flagfall.Host.Graphics;

namespace Flagfall.Game.Tests.WorldMap;

/// <summary>
/// The map painted straight onto a canvas draws what the same map written out as SVG and parsed draws: the whole
/// map, a box of it redrawn, and a country alone for its flash, from a real content build.
/// </summary>
[Collection(BuiltLevelsCollection.Name)]
public sealed class PaintedWorldMapTests(BuiltLevels built)
{
    private const int Width = 800;

    [Theory]
    // Three flags (two, three and four layers), the next country, a tiny country unveiled, the rest locked.
    [InlineData("Ukraine:Flag,Argentina:Flag,Greece:Flag,Brazil:Default,Vatican_City:Default", "whole")]
    [InlineData("", "whole")]
    // A passed country whose flag was not built falls back to the locked look in both.
    [InlineData("Greece:Flag,Italy:Default,Vatican_City:Flag,Malta:Flag", "box Greece")]
    [InlineData("Argentina:Flag,Chile:Default", "box Argentina")]
    [InlineData("", "alone Ukraine")]
    [InlineData("", "alone Vatican_City")]
    public void The_painted_map_matches_the_map_drawn_from_svg(string looks, string view)
    {
        var art = WorldMapArt.Load(built.Out);
        var table = looks.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(p => p.Split(':'))
            .ToDictionary(p => p[0], p => Enum.Parse<ECountryLook>(p[1]));
        ECountryLook LookOf(string c) => table.TryGetValue(c, out var l) ? l : ECountryLook.Locked;
        string[] parts = view.Split(' ');

        byte[] painted, parsed;
        int width, height;
        if (parts[0] == "whole")
        {
            var image = art.Draw(LookOf, Width);
            (painted, width, height) = (image.Pixels, image.Width, image.Height);
            parsed = SvgWorldMap.Draw(art, built.Out, LookOf, art.Map.viewBox, width, height);
        }
        else if (parts[0] == "box")
        {
            // The country's box grown by the stroke margin, at the whole map's scale, as a redraw asks for it.
            var b = WorldMapArt.DrawnBounds(Country(art, parts[1]));
            float m = WorldMapArt.StrokeMargin, scale = Width / art.Width;
            float[] region = [b[0] - m, b[1] - m, b[2] + 2 * m, b[3] + 2 * m];
            (width, height) = ((int)MathF.Ceiling(region[2] * scale), (int)MathF.Ceiling(region[3] * scale));
            painted = new byte[width * height * 4];
            art.DrawRegion(LookOf, region, width, height, painted);
            parsed = SvgWorldMap.Draw(art, built.Out, LookOf, region, width, height, region: region);
        }
        else
        {
            var country = Country(art, parts[1]);
            var image = art.DrawCountry(country, 96);
            (painted, width, height) = (image.Pixels, image.Width, image.Height);
            var b = WorldMapArt.DrawnBounds(country);
            parsed = SvgWorldMap.Draw(art, built.Out, _ => ECountryLook.Flag, b, width, height, only: country.country);
        }

        AssertAlike(parsed, painted, width, height);
    }

    [Fact]
    public void A_flag_whose_recordings_are_missing_or_unreadable_is_drawn_from_its_pieces_svg()
    {
        var art = WorldMapArt.Load(built.Out);
        var ukraine = Country(art, "Ukraine");
        var fromRecordings = art.DrawCountry(ukraine, 64).Pixels;

        // A copy of the content with Ukraine's recordings gone, but one left as junk.
        string dir = Path.Combine(built.Root, "no-recordings");
        Directory.CreateDirectory(Path.Combine(dir, Content.Map.WorldMap.Folder));
        File.Copy(Path.Combine(built.Out, Content.Map.WorldMap.Folder, Content.Map.WorldMap.FileName),
            Path.Combine(dir, Content.Map.WorldMap.Folder, Content.Map.WorldMap.FileName), overwrite: true);
        string source = Path.Combine(built.Out, LevelTemplate.LevelFolder(ukraine.code));
        string level = Path.Combine(dir, LevelTemplate.LevelFolder(ukraine.code));
        Directory.CreateDirectory(level);
        foreach (string file in Directory.GetFiles(source).Where(f => !f.EndsWith(SvgRasterizer.RecordingExtension, StringComparison.Ordinal)))
        {
            File.Copy(file, Path.Combine(level, Path.GetFileName(file)), overwrite: true);
        }
        string first = Directory.GetFiles(source, "*" + SvgRasterizer.RecordingExtension).Order().First();
        File.WriteAllBytes(Path.Combine(level, Path.GetFileName(first)), [1, 2, 3]);

        var fromSvg = WorldMapArt.Load(dir).DrawCountry(ukraine, 64).Pixels;

        Assert.True(Directory.GetFiles(source, "*" + SvgRasterizer.RecordingExtension).Length >= 2, "the build records each piece");
        AssertAlike(fromRecordings, fromSvg, 64, fromSvg.Length / 4 / 64);
    }

    private static WorldMapCountry Country(WorldMapArt art, string name) => art.Map.countries.Single(c => c.country == name);

    // Antialiasing may differ a little along edges: a small mean difference, and nearly every pixel close.
    private static void AssertAlike(byte[] expected, byte[] actual, int width, int height)
    {
        Assert.Equal(width * height * 4, expected.Length);
        Assert.Equal(expected.Length, actual.Length);
        long sum = 0;
        int far = 0;
        for (int p = 0; p < expected.Length; p += 4)
        {
            int worst = 0;
            for (int c = 0; c < 4; c++)
            {
                int d = Math.Abs(expected[p + c] - actual[p + c]);
                sum += d;
                worst = Math.Max(worst, d);
            }
            if (worst > 16)
            {
                far++;
            }
        }
        double mean = (double)sum / expected.Length;
        int pixels = width * height;
        Assert.True(mean < 2 && far <= pixels / 100, $"mean channel difference {mean:F2}, {far} of {pixels} pixels off by more than 16");
        Assert.Contains(actual.Where((_, i) => i % 4 == 3), a => a > 0);
    }
}
