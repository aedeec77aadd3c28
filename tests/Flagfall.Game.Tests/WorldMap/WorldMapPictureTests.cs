using Flagfall.Game.Gameplay.WorldMap;
using Flagfall.Host;
using Flagfall.Host.Platform;
using Flagfall.Game.Tests.Gameplay.Play;
using Flagfall.TestSupport;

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

    [Fact]
    public async Task With_a_frame_budget_used_up_a_picture_goes_up_a_part_of_a_band_a_frame_into_the_same_tiles()
    {
        // No budget at all: every part uses it up, so each call sends one part.
        using var test = new TestHost(sceneBuildBudget: TimeSpan.Zero);
        var cache = WorldMapPictureCache.Current;
        var art = WorldMapArt.Load(built.Out);
        cache.Request(art, new Dictionary<string, ECountryLook> { ["Peru"] = ECountryLook.Flag }, 2048);
        var whole = await ((Task<WorldMapPicture>)cache.Drawing!).WaitAsync(TimeSpan.FromSeconds(60));
        int partRows = WorldMapPictureCache.UploadBytesPerFrame / (whole.Image.Width * 4) / WorldMapPictureCache.PartsPerBand;
        int parts = (int)Math.Ceiling(whole.Image.Height / (double)partRows);
        for (int call = 1; call < parts; call++)
        {
            Assert.False(cache.TryFinish(test.Backend), $"part {call} of {parts} is not the last");
            Assert.Empty(cache.Tiles);
        }
        Assert.True(cache.TryFinish(test.Backend));
        int tileRows = WorldMapPictureCache.TileRows(whole.Image.Width);
        var sizes = cache.Tiles.Select(t => test.Backend.TextureSize(t)!.Value).ToArray();
        Assert.Equal((int)Math.Ceiling(whole.Image.Height / (double)tileRows), sizes.Length);
        Assert.All(sizes[..^1], s => Assert.Equal(tileRows, s.Height));
        Assert.Equal(whole.Image.Height, sizes.Sum(s => s.Height));
        Assert.Same(whole, cache.Picture);
    }

    [Fact]
    public async Task A_whole_picture_goes_up_a_band_a_frame_into_a_new_texture_and_a_redrawn_one_only_its_changed_rows_into_the_one_on_show()
    {
        using var test = new TestHost();
        var cache = WorldMapPictureCache.Current;
        var art = WorldMapArt.Load(built.Out);
        var looks = new Dictionary<string, ECountryLook> { ["Peru"] = ECountryLook.Flag };
        cache.Request(art, looks, 2048);
        var whole = await ((Task<WorldMapPicture>)cache.Drawing!).WaitAsync(TimeSpan.FromSeconds(60));
        int rowsPerBand = WorldMapPictureCache.UploadBytesPerFrame / (whole.Image.Width * 4);
        int bands = (int)Math.Ceiling(whole.Image.Height / (double)rowsPerBand);
        Assert.True(bands > 1, "a picture at 2048 pixels is more than one frame's share");
        Assert.Equal((0, whole.Image.Height), whole.ChangedRows);
        for (int call = 1; call < bands; call++)
        {
            Assert.False(cache.TryFinish(test.Backend), $"band {call} of {bands} is not the last");
            Assert.Empty(cache.Tiles);
            Assert.True(cache.IsDrawing);
        }
        Assert.True(cache.TryFinish(test.Backend));
        int[] first = [.. cache.Tiles];
        // A column of textures of whole bands each, the picture's width, together its height.
        int tileRows = WorldMapPictureCache.TileRows(whole.Image.Width);
        Assert.Equal(0, tileRows % rowsPerBand);
        Assert.Equal((int)Math.Ceiling(whole.Image.Height / (double)tileRows), first.Length);
        var sizes = first.Select(t => test.Backend.TextureSize(t)!.Value).ToArray();
        Assert.All(sizes, s => Assert.Equal(whole.Image.Width, s.Width));
        Assert.All(sizes[..^1], s => Assert.Equal(tileRows, s.Height));
        Assert.Equal(whole.Image.Height, sizes.Sum(s => s.Height));

        looks["Chile"] = ECountryLook.Flag;
        cache.Request(art, new Dictionary<string, ECountryLook>(looks), 2048);
        var redrawn = await ((Task<WorldMapPicture>)cache.Drawing!).WaitAsync(TimeSpan.FromSeconds(60));
        var (top, count) = redrawn.ChangedRows;
        Assert.InRange(count, 1, whole.Image.Height / 2);
        // Outside the changed rows the picture is the one on show, so those rows need not go up again.
        int stride = whole.Image.Width * 4;
        Assert.True(redrawn.Image.Pixels.AsSpan(0, top * stride).SequenceEqual(whole.Image.Pixels.AsSpan(0, top * stride)));
        Assert.True(redrawn.Image.Pixels.AsSpan((top + count) * stride).SequenceEqual(whole.Image.Pixels.AsSpan((top + count) * stride)));
        Assert.False(redrawn.Image.Pixels.AsSpan(top * stride, count * stride).SequenceEqual(whole.Image.Pixels.AsSpan(top * stride, count * stride)));
        int changedBands = (int)Math.Ceiling(count / (double)rowsPerBand);
        for (int call = 1; call < changedBands; call++)
        {
            Assert.False(cache.TryFinish(test.Backend), $"band {call} of {changedBands} is not the last");
        }
        Assert.True(cache.TryFinish(test.Backend));
        Assert.Equal(first, cache.Tiles);
        Assert.Same(redrawn, cache.Picture);
        Assert.False(cache.IsDrawing);

        // At another size the whole map is drawn again into a texture of its own; the one on show stays until it is up.
        cache.Request(art, new Dictionary<string, ECountryLook>(looks), 1024);
        var smaller = await ((Task<WorldMapPicture>)cache.Drawing!).WaitAsync(TimeSpan.FromSeconds(60));
        int smallerBands = (int)Math.Ceiling(smaller.Image.Height / (double)(WorldMapPictureCache.UploadBytesPerFrame / (smaller.Image.Width * 4)));
        for (int call = 1; call < smallerBands; call++)
        {
            Assert.False(cache.TryFinish(test.Backend));
            Assert.Equal(first, cache.Tiles);
        }
        Assert.True(cache.TryFinish(test.Backend));
        Assert.Empty(first.Intersect(cache.Tiles));
        Assert.All(first, t => Assert.Null(test.Backend.TextureSize(t)));
    }

    [Fact]
    public async Task A_flash_drawn_on_a_worker_is_placed_over_its_country_once_drawn_and_never_after_the_map_went()
    {
        using var test = new TestHost();
        var art = WorldMapArt.Load(built.Out);
        var view = MapView(art);
        var france = new GameObject("France").AddComponent<Country>();
        france.eCountry = Flagfall.Game.Gameplay.Data.ECountryName.France;
        string code = art.Map.countries.Single(c => c.country == "France").code;

        view.Lift(france);
        // Asked again while it is drawn (a second flash): one quad.
        view.Lift(france);
        Assert.Empty(Flashes());
        for (int frame = 0; frame < 600 && Flashes().Length == 0; frame++)
        {
            await Task.Delay(10);
            test.Step();
        }
        var flash = Assert.Single(Flashes());
        Assert.Equal("Flash " + code, flash.GameObject.Name);
        Assert.NotEqual(0, flash.Texture);

        var other = MapView(art);
        var spain = new GameObject("Spain").AddComponent<Country>();
        spain.eCountry = Flagfall.Game.Gameplay.Data.ECountryName.Spain;
        other.Lift(spain);
        other.GameObject.SetActive(false);
        await Task.Delay(500);
        test.Step(5);
        Assert.Single(Flashes());
    }

    [Fact]
    public async Task A_visit_lays_the_pictures_tiles_over_the_ground_top_to_bottom_without_a_gap_and_their_rows_unstretched()
    {
        using var test = new TestHost();
        var cache = WorldMapPictureCache.Current;
        var art = WorldMapArt.Load(built.Out);
        cache.Request(art, [], 2048);
        var picture = await ((Task<WorldMapPicture>)cache.Drawing!).WaitAsync(TimeSpan.FromSeconds(60));
        while (!cache.TryFinish(test.Backend))
        {
        }

        var view = MapView(art);
        // Woken again with its values set, as a scene's build wakes it.
        view.Enabled = false;
        view.Enabled = true;
        var tiles = view.Tiles;
        Assert.Equal(cache.Tiles, tiles.Select(t => t.Texture));
        Assert.False(view.ground!.Enabled, "the flat ground is not drawn under the picture");
        float depth = art.Height * view.unitsPerMapUnit, rowDepth = depth / picture.Image.Height;
        float edge = -depth / 2;
        for (int i = 0; i < tiles.Count; i++)
        {
            var tile = tiles[i];
            float top = tile.Transform.LocalPosition.Z - tile.Size.Y / 2, bottom = top + tile.Size.Y;
            // Each starts where the one above ends or a little above, never below.
            Assert.InRange(top, edge - rowDepth, edge + 1e-4f);
            Assert.Equal(art.Width * view.unitsPerMapUnit, tile.Size.X, 4);
            // Its texture's rows at the picture's own depth: the part past its last row is only the overlap.
            int rows = test.Backend.TextureSize(tile.Texture)!.Value.Height;
            Assert.Equal(tile.Size.Y / tile.Uv.W, rows * rowDepth, 4);
            edge = top + rows * rowDepth;
            Assert.InRange(bottom - edge, 0, rowDepth);
        }
        Assert.Equal(depth / 2, edge, 4);
    }

    // Each drawing is real work on a worker: wait for it, bounded, then take it as a frame would, until all is up.
    private static async Task DrawAndUpload(WorldMapPictureCache cache, IHostBackend backend)
    {
        while (cache.IsDrawing)
        {
            if (cache.Drawing is { } drawing)
            {
                await drawing.WaitAsync(TimeSpan.FromSeconds(60));
            }
            cache.TryFinish(backend);
        }
    }

    private static WorldMapView MapView(WorldMapArt art)
    {
        var holder = new GameObject("map");
        var view = holder.AddComponent<WorldMapView>();
        view.art = art;
        view.ground = holder.AddComponent<QuadRenderer>();
        view.liftOnWorker = true;
        return view;
    }

    private static QuadRenderer[] Flashes() =>
        HostObject.FindObjectsOfType<QuadRenderer>().Where(static q => q.GameObject.Name.StartsWith("Flash ", StringComparison.Ordinal)).ToArray();

    [Fact]
    public async Task A_visit_during_the_prefetch_waits_for_it_and_then_redraws_only_the_countries_it_changed()
    {
        using var test = new TestHost();
        var cache = WorldMapPictureCache.Current;
        var prefetched = new Dictionary<string, ECountryLook> { ["Brazil"] = ECountryLook.Flag };
        cache.Prefetch(() => WorldMapArt.Load(built.Out), prefetched, Width);
        // The visit asks while the prefetch still draws; its request must not be lost.
        var visit = new Dictionary<string, ECountryLook>(prefetched) { ["France"] = ECountryLook.Flag, ["Spain"] = ECountryLook.Default };
        cache.Request(WorldMapArt.Load(built.Out), visit, Width);

        await DrawAndUpload(cache, test.Backend);

        Assert.False(cache.IsDrawing);
        Assert.Equal(1, cache.Picture!.WholeDraws);
        Assert.Equal(2, cache.Picture.BoxDraws);
        Assert.Equal(visit, cache.Picture.Looks);
        Assert.NotEmpty(cache.Tiles);
    }

    [Fact]
    public async Task Redraws_take_turns_in_two_buffers_and_each_picture_is_whole_and_left_as_it_was_while_it_is_on_show()
    {
        using var test = new TestHost();
        var cache = WorldMapPictureCache.Current;
        var art = WorldMapArt.Load(built.Out);
        var looks = new Dictionary<string, ECountryLook> { ["Brazil"] = ECountryLook.Flag };
        var pictures = new List<WorldMapPicture>();
        var shown = new List<byte[]>();
        // A visit's two redraws (the map opening, then the country just won painted), a redraw with nothing changed, a
        // visit's again.
        string?[] steps = ["France", "Spain", null, "Chile", "Peru"];
        foreach (string? country in steps.Prepend("Brazil"))
        {
            if (country is not null)
            {
                looks[country] = ECountryLook.Flag;
            }
            cache.Request(art, new Dictionary<string, ECountryLook>(looks), Width);
            await DrawAndUpload(cache, test.Backend);
            var picture = cache.Picture!;
            if (pictures.Count > 0 && ReferenceEquals(picture, pictures[^1]))
            {
                continue;
            }
            // The picture before it was on show while this one was drawn: its pixels are as they were.
            if (pictures.Count > 0)
            {
                Assert.True(pictures[^1].Image.Pixels.AsSpan().SequenceEqual(shown[^1]), $"the picture on show changed while {country} was drawn");
            }
            pictures.Add(picture);
            shown.Add((byte[])picture.Image.Pixels.Clone());
        }

        Assert.Equal(5, pictures.Count);
        // From the third picture on, each fills the buffer of the one two before it, which nothing shows any more.
        Assert.NotSame(pictures[0].Image.Pixels, pictures[1].Image.Pixels);
        for (int i = 2; i < pictures.Count; i++)
        {
            Assert.Same(pictures[i - 2].Image.Pixels, pictures[i].Image.Pixels);
        }
        // A buffer filled again holds the whole picture, not only the redrawn boxes over what it held before.
        var fresh = pictures[^2].With(art, looks);
        Assert.True(fresh.Image.Pixels.AsSpan().SequenceEqual(pictures[^1].Image.Pixels));
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    public void The_visit_after_a_level_opens_with_the_levels_before_it_painted(int level, int painted)
    {
        var catalogue = built.Catalogue;
        var looks = WorldMapWarmUp.LooksAfter(catalogue, level);

        Assert.Equal(painted, looks.Count);
        Assert.All(looks.Values, look => Assert.Equal(ECountryLook.Flag, look));
        for (int position = 0; position < painted; position++)
        {
            Assert.True(looks.ContainsKey(catalogue.GetLevel(position)!.eCountry.ToString()));
        }
    }
}
