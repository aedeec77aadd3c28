using System.Numerics;
using Flagfall.Content.Map;
using Flagfall.Game.Analytics;
using Flagfall.Game.Framework.Core;
using Flagfall.Host;
using Flagfall.Host.Graphics;
using Flagfall.Host.Logging;
using Flagfall.Host.Platform;

namespace Flagfall.Game.Gameplay.WorldMap;

/// <summary>
/// Draws the map on the ground: a picture of every country in its look, kept from the last visit and shown at
/// once, in a column of tiles (a quad each, on the ground's place, see <see cref="WorldMapPictureCache"/>); at the end
/// of a frame in which a look changed, the changed countries are redrawn on a worker and their rows sent up when
/// ready; a country being flashed gets its own quad above the map so it can grow.
/// The map is centred on the origin, one map unit being <see cref="unitsPerMapUnit"/> world units; map y (south) runs along +z.
/// </summary>
public sealed class WorldMapView : HBehaviour
{
    [Required]
    [SerializeField] internal WorldMapArt? art;
    [Required]
    [SerializeField] internal QuadRenderer? ground;
    [SerializeField] internal List<Country> countries = [];

    /// <summary>World units per map unit.</summary>
    [SerializeField] internal float unitsPerMapUnit = 0.01f;

    /// <summary>The texture's longer side.</summary>
    [SerializeField] internal int maxPixels = DefaultMaxPixels;

    public const int DefaultMaxPixels = 2048;

    /// <summary>A flash's picture is drawn on a worker (the host's background work, as in the game) or, off, at once.</summary>
    [SerializeField] internal bool liftOnWorker = GameHost.Current?.Options.BackgroundWork == true;

    /// <summary>How many times the map has been drawn (for tests and logs).</summary>
    public int Redraws { get; private set; }

    private readonly Dictionary<string, ECountryLook> _looks = [];
    private readonly Dictionary<Country, (QuadRenderer Quad, int Texture)> _overlays = [];
    private readonly Dictionary<Country, (WorldMapCountry Entry, Task<RasterImage> Drawing)> _lifting = [];
    private readonly List<QuadRenderer> _tiles = [];
    private bool _dirty = true;

    /// <summary>A country's place in the map's XY layout (x east, y south, as the map's own units) from a map point.</summary>
    public Vector3 LayoutPoint(float mapX, float mapY)
    {
        var v = art!.Map.viewBox;
        return new Vector3((mapX - v[0] - v[2] / 2) * unitsPerMapUnit, (mapY - v[1] - v[3] / 2) * unitsPerMapUnit, 0);
    }

    /// <summary>
    /// Gives the country a quad of its own (drawn over the map), for its flash. Its picture is drawn on a worker
    /// (<see cref="liftOnWorker"/>) and the quad placed in the first frame after it is done (drawn in the frame the map
    /// came in, it took several milliseconds of it); until then the country flashes inside the map. Art that cannot be drawn is logged and
    /// reported, and the country flashes inside the map instead: the map goes on either way.
    /// </summary>
    public void Lift(Country country)
    {
        if (art is null || _overlays.ContainsKey(country) || _lifting.ContainsKey(country) || GameHost.Current?.Backend is not { } backend)
        {
            return;
        }
        var entry = art.Map.countries.Find(c => c.country == country.eCountry.ToString());
        if (entry is null)
        {
            return;
        }
        // Drawn headless too, so an automated run meets the same art as a player.
        int width = backend.IsHeadless ? 8 : Math.Clamp((int)(WorldMapArt.DrawnBounds(entry)[2] * 4), 8, 512);
        var drawn = art;
        if (liftOnWorker)
        {
            _lifting[country] = (entry, Task.Run(() => drawn.DrawCountry(entry, width)));
            return;
        }
        Task<RasterImage> now;
        try
        {
            now = Task.FromResult(drawn.DrawCountry(entry, width));
        }
        catch (Exception e) when (e is InvalidDataException or ArgumentException or InvalidOperationException)
        {
            now = Task.FromException<RasterImage>(e);
        }
        _lifting[country] = (entry, now);
        PlaceLifted(backend);
    }

    // The flash quads whose pictures are drawn: each on its own object over the outline's bounds on the ground.
    private void PlaceLifted(IHostBackend backend)
    {
        foreach (var (country, (entry, drawing)) in _lifting.ToArray())
        {
            if (!drawing.IsCompleted)
            {
                continue;
            }
            _lifting.Remove(country);
            int texture;
            try
            {
                var image = drawing.GetAwaiter().GetResult();
                texture = backend.CreateTexture(image.Width, image.Height, image.Pixels);
            }
            catch (Exception e) when (e is InvalidDataException or ArgumentException or InvalidOperationException)
            {
                Log.Error($"[WorldMap] cannot draw {entry.code} on its own: {e.Message}");
                CustomException.Fire("WorldMapView.Lift", $"{entry.code}: {e.Message}");
                continue;
            }
            var b = WorldMapArt.DrawnBounds(entry);
            // It follows the country's scale.
            var holder = new GameObject("Flash " + entry.code);
            var centre = LayoutPoint(b[0] + b[2] / 2, b[1] + b[3] / 2);
            holder.Transform.Position = new Vector3(centre.X, 0.02f, centre.Y);
            var quad = holder.AddComponent<QuadRenderer>();
            quad.Texture = texture;
            quad.Size = new Vector2(b[2] * unitsPerMapUnit, b[3] * unitsPerMapUnit);
            quad.SortingOrder = 2;
            _overlays[country] = (quad, texture);
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        foreach (var country in countries)
        {
            country.LookChanged += OnLookChanged;
            _looks[country.eCountry.ToString()] = country.Look;
        }
        _dirty = true;
        if (ground != null && art != null && WorldMapPictureCache.Current is { Tiles.Count: > 0 } cache)
        {
            Show(cache);
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        foreach (var country in countries)
        {
            country.LookChanged -= OnLookChanged;
        }
        var backend = GameHost.Current?.Backend;
        foreach (var (_, (quad, texture)) in _overlays)
        {
            quad.Texture = 0;
            backend?.DestroyTexture(texture);
            Destroy(quad.GameObject);
        }
        _overlays.Clear();
        // A picture still being drawn is left to its worker and never placed.
        _lifting.Clear();
        // The picture's textures stay with the cache for the next visit.
        foreach (var tile in _tiles)
        {
            tile.Texture = 0;
        }
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (_dirty)
        {
            Redraw();
        }
        Finish();
        if (_lifting.Count > 0 && GameHost.Current?.Backend is { } backend)
        {
            PlaceLifted(backend);
        }
        foreach (var (country, (quad, _)) in _overlays)
        {
            quad.Transform.LocalScale = country.Transform.LocalScale;
        }
    }

    private void OnLookChanged(Country country)
    {
        _looks[country.eCountry.ToString()] = country.Look;
        _dirty = true;
    }

    private void Redraw()
    {
        _dirty = false;
        if (art is null || ground == null || GameHost.Current?.Backend is not { } backend)
        {
            return;
        }
        Redraws++;
        if (backend.IsHeadless)
        {
            return;
        }
        var looks = new Dictionary<string, ECountryLook>(_looks);
        WorldMapPictureCache.Current.Request(art, looks, maxPixels);
    }

    private void Finish()
    {
        if (art is null || ground == null || GameHost.Current?.Backend is not { } backend || backend.IsHeadless)
        {
            return;
        }
        var cache = WorldMapPictureCache.Current;
        try
        {
            if (cache.TryFinish(backend))
            {
                Show(cache);
            }
        }
        catch (Exception e) when (e is InvalidDataException or ArgumentException or InvalidOperationException)
        {
            // The sea behind (or the last picture) stays; the traveller still goes on to the next country.
            Log.Error($"[WorldMap] cannot draw the map: {e.Message}");
            CustomException.Fire("WorldMapView.Redraw", e.Message);
        }
    }

    /// <summary>The quads the picture's tiles are shown on, top to bottom (for tests).</summary>
    internal IReadOnlyList<QuadRenderer> Tiles => _tiles;

    // The cache's tiles, top to bottom over the ground's place, the ground's own quad off beneath them (a flat quad the
    // map's size is only more to draw). Each tile but the last reaches a quarter of a row into the next, repeating its
    // last row there, so no seam between two quads lets the sky through.
    private void Show(WorldMapPictureCache cache)
    {
        if (cache.Picture?.Image is not { } image)
        {
            return;
        }
        var textures = cache.Tiles;
        var size = new Vector2(art!.Width * unitsPerMapUnit, art.Height * unitsPerMapUnit);
        float rowDepth = size.Y / image.Height;
        int tileRows = WorldMapPictureCache.TileRows(image.Width);
        ground!.Size = size;
        ground.Enabled = false;
        while (_tiles.Count < textures.Count)
        {
            var holder = new GameObject("Map Tile " + _tiles.Count);
            holder.Transform.SetParent(ground.Transform, false);
            var quad = holder.AddComponent<QuadRenderer>();
            quad.SortingOrder = ground.SortingOrder;
            _tiles.Add(quad);
        }
        for (int i = 0; i < _tiles.Count; i++)
        {
            var tile = _tiles[i];
            tile.GameObject.SetActive(i < textures.Count);
            if (i >= textures.Count)
            {
                continue;
            }
            int top = i * tileRows, rows = Math.Min(tileRows, image.Height - top);
            float reach = i + 1 < textures.Count ? 0.25f : 0f;
            tile.Texture = textures[i];
            tile.Size = new Vector2(size.X, (rows + reach) * rowDepth);
            tile.Uv = new Vector4(0, 0, 1, (rows + reach) / rows);
            tile.Transform.LocalPosition = new Vector3(0, 0, -size.Y / 2 + (top + (rows + reach) / 2) * rowDepth);
        }
    }
}
