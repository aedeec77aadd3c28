using Flagfall.Game.Gameplay.Flow;
using Flagfall.Game.Gameplay.WorldMap;
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Config;
using Flagfall.Host.Scenes;
using Flagfall.Host.Logging;
using Flagfall.TestSupport;

namespace Flagfall.App.Tests.Flow;

/// <summary>The world map of the game's built content: every level country can be drawn, however small.</summary>
public sealed class WorldMapContentTests
{
    private static readonly WorldMapArt Art = WorldMapArt.Load(PlayFlowRig.ContentDirectory);

    [Fact]
    public void Every_level_country_draws_alone_with_its_flag()
    {
        using var test = new TestHost();
        // Its own art, so every flag is loaded here: one that cannot be is logged and drawn in the locked look.
        var art = WorldMapArt.Load(PlayFlowRig.ContentDirectory);
        var failures = new List<string>();
        foreach (var country in art.Map.countries)
        {
            try
            {
                byte[] pixels = art.DrawCountry(country, 16).Pixels;
                if (!pixels.Where((_, i) => i % 4 == 3).Any(a => a > 0))
                {
                    failures.Add(country.code + ": nothing visible");
                }
            }
            catch (InvalidDataException e)
            {
                failures.Add(e.Message);
            }
        }
        Assert.Empty(failures);
        Assert.Empty(test.Logs.AtLeast(LogLevel.Warning).Select(e => e.Message));
        Assert.Equal(PlayContent.Load(PlayFlowRig.ContentDirectory, () => 64f).Catalogue.GetMaxData(), art.Map.countries.Count);
    }

    [Theory]
    [InlineData("Vatican_City")]
    [InlineData("Bahrain")]
    [InlineData("Liechtenstein")]
    [InlineData("Maldives")]
    public void A_tiny_country_shows_on_the_whole_map_at_its_minimum_size(string name)
    {
        var country = Art.Map.countries.Single(c => c.country == name);
        var b = WorldMapArt.DrawnBounds(country);
        Assert.True(Math.Max(b[2], b[3]) >= WorldMapArt.MinimumSize);
        // Four pixels a map unit: a country at the minimum size is a patch of 16 pixels.
        const int scale = 4;
        var image = Art.Draw(c => c == name ? ECountryLook.Default : ECountryLook.Locked, (int)(Art.Width * scale));
        var pixels = image.Pixels;
        int x = (int)((b[0] + b[2] / 2) * scale), y = (int)((b[1] + b[3] / 2) * scale);
        int i = (y * image.Width + x) * 4;
        Assert.Equal((0xff, 0xf6, 0xd8), (pixels[i], pixels[i + 1], pixels[i + 2]));
    }

    [Theory]
    // Bahrain and Liechtenstein: countries smaller than a map unit, whose flash once stopped the map for good.
    [InlineData("Bahrain")]
    [InlineData("Liechtenstein")]
    public void Winning_the_level_before_a_tiny_country_goes_through_the_map_to_it(string name)
    {
        using var test = new TestHost();
        var first = PlayFlowRig.Boot(test);
        var catalogue = PlayContent.Current!.Catalogue;
        int position = catalogue.levelsID.FindIndex(c => c.ToString() == name);
        Assert.True(position > 0);
        // The tiny country is the one just won: it flashes on the map.
        PlayerInfo.Instance.SetCurrentLevel(position + 1);
        test.Logs.Clear();

        PlayFlowRig.PressNext(test, PlayFlowRig.PlayToWin(test));
        var next = PlayFlowRig.WaitForLevel(test, first);

        Assert.Equal(position + 2, PlayFlowRig.Level);
        Assert.Equal(catalogue.levelsID[position + 1], next.GetCountryName());
        Assert.Empty(test.Logs.AtLeast(LogLevel.Error).Select(e => e.Message));
    }

    [Fact]
    public void A_map_that_cannot_be_built_is_reported_and_the_next_level_follows()
    {
        using var test = new TestHost();
        var first = PlayFlowRig.Boot(test);
        var reports = new List<string>();
        Game.Analytics.CustomException.Reporter = r => reports.Add(r.Message);
        SceneManager.Register(SceneName.WORLD_MAP_SCENE, _ => throw new InvalidDataException("map bh: malformed SVG (nothing to draw)"));

        PlayFlowRig.PressNext(test, PlayFlowRig.PlayToWin(test));
        PlayFlowRig.WaitForLevel(test, first);

        Assert.Equal(2, PlayFlowRig.Level);
        Assert.Contains(reports, r => r.StartsWith("SceneBuild.SceneWordMap: ", StringComparison.Ordinal));
        Assert.True(test.Logs.Contains("[Flow] the scene \"SceneWordMap\" could not be built", LogLevel.Error));
    }
}
