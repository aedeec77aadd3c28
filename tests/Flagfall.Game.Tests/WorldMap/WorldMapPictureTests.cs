using Flagfall.Game.Gameplay.WorldMap;
using Flagfall.Game.Tests.Gameplay.Play;

namespace Flagfall.Game.Tests.WorldMap;

/// <summary>The map's picture redrawn box by box matches the whole map drawn afresh, from a real content build.</summary>
[Collection(BuiltLevelsCollection.Name)]
public sealed class WorldMapPictureTests(BuiltLevels built)
{
    private const int Width = 800;

    [Theory]
    // A large country, a tiny one drawn as a patch, two neighbours at once, and a look going back.
    [InlineData("Russia:Flag")]
    [InlineData("Vatican_City:Flag")]
    [InlineData("France:Flag,Spain:Default")]
    [InlineData("Germany:Default|Germany:Flag")]
    public void Redrawing_only_the_changed_countries_gives_the_whole_maps_picture(string steps)
    {
        var art = WorldMapArt.Load(built.Out);
        var looks = new Dictionary<string, ECountryLook> { ["Brazil"] = ECountryLook.Flag };
        var picture = WorldMapPicture.Draw(art, looks, Width);
        var before = (byte[])picture.Image.Pixels.Clone();
        int changed = 0;
        foreach (string step in steps.Split('|'))
        {
            foreach (var (country, look) in step.Split(',').Select(p => p.Split(':')).Select(p => (p[0], Enum.Parse<ECountryLook>(p[1]))))
            {
                looks[country] = look;
                changed++;
            }
            picture = picture.With(art, looks);
        }

        var whole = WorldMapPicture.Draw(art, looks, Width);
        Assert.Equal(1, picture.WholeDraws);
        Assert.Equal(changed, picture.BoxDraws);
        var a = picture.Image.Pixels;
        var b = whole.Image.Pixels;
        Assert.Equal(b.Length, a.Length);
        // The same picture but for antialiasing at box edges: no channel off by more than a little, almost everywhere.
        int off = 0;
        for (int i = 0; i < a.Length; i++)
        {
            if (Math.Abs(a[i] - b[i]) > 24)
            {
                off++;
            }
        }
        Assert.True(off < a.Length / 2000, $"{off} of {a.Length} channels differ from the whole map drawn afresh");
        Assert.False(a.AsSpan().SequenceEqual(before), "the changed countries were not redrawn");
    }

    [Fact]
    public void Nothing_changed_keeps_the_same_picture()
    {
        var art = WorldMapArt.Load(built.Out);
        var looks = new Dictionary<string, ECountryLook> { ["Peru"] = ECountryLook.Flag };
        var picture = WorldMapPicture.Draw(art, looks, 400);

        Assert.Same(picture, picture.With(art, new Dictionary<string, ECountryLook>(looks) { ["Chile"] = ECountryLook.Locked }));
    }
}
