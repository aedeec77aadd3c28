/*
 * Builds the world map, the button icons and the licence credits from the real package folders,
 * then checks what lands on disk and how it reads back. Each test writes into its own temporary
 * folder through a content builder, then either reads the result with the reader the game uses or
 * opens the files directly. Icons are also rasterized, so a file that exists but draws nothing
 * fails. Disposal removes the folder after each test.
 */
using Flagfall.Content.Build;
using Flagfall.Content.Build.Icons;
using Flagfall.Content.Build.Levels;
using Flagfall.Content.Build.Map;
using Flagfall.Content.Map;
using Flagfall.Host.Graphics;
using Flagfall.Host.UI.Skin;

namespace Flagfall.Content.Tests.Map;

public sealed class MapIconsCreditsTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the Guid gives each test a
    /// separate folder. Nothing creates it here; the Write calls do.
    /// </summary>
    private readonly string _out = Path.Combine(Path.GetTempPath(), $"mapicons-{Guid.NewGuid():N}");
    private readonly ContentPaths _paths = ContentPaths.Find(null);

    public void Dispose()
    {
        // The test of the missing country throws before anything is written, so the folder may not
        // exist, and Delete would throw on a missing path.
        if (Directory.Exists(_out))
        {
            Directory.Delete(_out, recursive: true);
        }
    }

    [Fact]
    public void Every_level_country_has_a_map_outline_and_Scotland_a_pin_inside_the_united_kingdom()
    {
        List<LevelSource> sources = LevelSource.ReadCountryTable(_paths.CountryTable);
        WorldMapBuilder.Write(WorldMapBuilder.Build(sources, _paths.PackagesDir), _out);
        WorldMap map = WorldMap.Read(_out);
        // Both sequences are compared in order, so the map must list the countries exactly as the
        // country table does.
        Assert.Equal(sources.Select(s => s.Code), map.countries.Select(c => c.code));
        Assert.All(map.countries.Where(c => c.code != "gb-sct"), c => Assert.Equal(c.code, c.outline));
        Assert.All(map.countries, c => Assert.True(c.bounds[2] > 0 && c.bounds[3] > 0 && c.path.Length > 0, c.country));

        WorldMapCountry uk = map.countries.Single(c => c.code == "gb");
        WorldMapCountry scotland = map.countries.Single(c => c.code == "gb-sct");
        Assert.Equal("gb", scotland.outline);
        Assert.Equal(uk.path, scotland.path);
        // Bounds hold left, top, width and height. The pin must lie within the width of the whole
        // outline but only in the upper half of its height, because y grows downward and Scotland
        // is in the north.
        Assert.InRange(scotland.marker[0], uk.bounds[0], uk.bounds[0] + uk.bounds[2]);
        Assert.InRange(scotland.marker[1], uk.bounds[1], uk.bounds[1] + uk.bounds[3] / 2);
    }

    [Fact]
    public void A_level_country_missing_from_the_map_fails_naming_it()
    {
        var e = Assert.Throws<ContentBuildException>(() =>
            WorldMapBuilder.Build([new LevelSource("Atlantis", "zz")], _paths.PackagesDir));
        // The message must name both the map file and the country, so that whoever runs the build
        // can tell which entry to correct.
        Assert.Contains("world.svg", e.Message);
        Assert.Contains("Atlantis", e.Message);
    }

    [Fact]
    public void Every_button_icon_is_written_white_and_draws()
    {
        UiIcons.Write(_paths.PackagesDir, _out);
        foreach ((string name, _) in UiIcons.Icons)
        {
            string svg = File.ReadAllText(Path.Combine(_out, UiIcons.Folder, name + ".svg"));
            // An SVG drawn on its own has no surrounding text colour to inherit, so a leftover
            // currentColor would not come out white.
            Assert.DoesNotContain("currentColor", svg);
            using var r = new SvgRasterizer(svg, name);
            byte[] px = r.Rasterize(48, 48);
            // Each pixel takes four bytes with alpha last, so pixel 10 has its alpha at index 43.
            // Only pixels more than half opaque count as drawn.
            int drawn = Enumerable.Range(0, 48 * 48).Count(i => px[i * 4 + 3] > 128);
            // At least 20 of the 2304 pixels must be drawn, which rules out an empty icon, and at
            // most 1152, which rules out a filled square.
            Assert.InRange(drawn, 20, 48 * 48 / 2);
            // Only fully opaque pixels are tested for white, which leaves the blended edges out of
            // the check.
            Assert.All(Enumerable.Range(0, 48 * 48).Where(i => px[i * 4 + 3] == 255), i => Assert.Equal(255, px[i * 4]));
        }
    }

    [Fact]
    public void The_written_icons_alone_serve_every_icon_the_ui_names_in_the_style_asked_for()
    {
        UiIcons.Write(_paths.PackagesDir, _out);
        foreach (string icon in UiIcons.PackageIcons)
        {
            foreach (bool filled in new[] { false, true })
            {
                // No package folder: what a copied game folder has.
                string? found = UiAssets.IconFile(_out, null, icon, filled);
                Assert.NotNull(found);
                string style = filled ? "filled" : "outline";
                bool gameName = UiIcons.Icons.Any(i => i.Name == icon);
                // An outline request for one of the game's own names must find the game's drawing
                // at the top of the icon folder. Other requests must find the package's drawing in
                // the folder of their style, if the package has one. Where it has none, any file
                // that passes the remaining checks will do.
                if (!filled && gameName)
                {
                    Assert.Equal(Path.Combine(_out, UiIcons.Folder, icon + ".svg"), found);
                }
                else if (File.Exists(UiIcons.SourceFile(_paths.PackagesDir, icon, style)))
                {
                    Assert.Equal(Path.Combine(_out, UiIcons.Folder, style, icon + ".svg"), found);
                }
                Assert.DoesNotContain("currentColor", File.ReadAllText(found));
                // Its recording draws what its SVG draws, so the game need not parse the SVG.
                using var parsed = new SvgRasterizer(File.ReadAllText(found), icon);
                // The recording sits beside the SVG under the same name with the .skp extension,
                // and both must give identical bytes at 32 by 32.
                using var recorded = SvgRasterizer.FromRecording(File.ReadAllBytes(Path.ChangeExtension(found, ".skp")), icon);
                Assert.NotNull(recorded);
                Assert.Equal(parsed.Rasterize(32, 32), recorded.Rasterize(32, 32));
            }
        }
        // The game's own names, asked for filled, fall back to the game's drawing rather than to nothing.
        Assert.Equal(Path.Combine(_out, UiIcons.Folder, "replay.svg"), UiAssets.IconFile(_out, null, "replay", filled: true));
    }

    [Fact]
    public void Each_package_licence_and_credit_reaches_the_output()
    {
        Credits.Write(_paths.PackagesDir, _out);
        string dir = Path.Combine(_out, Credits.Folder);
        // The credits file holds one line per package, so a package left out or a stray blank line
        // changes the count.
        Assert.Equal(Credits.Packages.Count, File.ReadAllLines(Path.Combine(dir, "credits.txt")).Length);
        Assert.Contains("MIT", File.ReadAllText(Path.Combine(dir, "flag-icons.txt")));
        Assert.Contains("Attribution 4.0", File.ReadAllText(Path.Combine(dir, "svg-maps-world.txt")));
        Assert.Contains("SIL Open Font License", File.ReadAllText(Path.Combine(dir, "expo-google-fonts-nunito.txt")));
    }
}
