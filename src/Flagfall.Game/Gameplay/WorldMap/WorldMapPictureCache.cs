using System.Diagnostics;
using Flagfall.Host;
using Flagfall.Host.Platform;

namespace Flagfall.Game.Gameplay.WorldMap;

/// <summary>
/// The map's picture and its textures, kept by the host from one visit of the map to the next: a visit shows the
/// last picture at once, and the countries whose look changed are redrawn on a worker. The picture lies in a column of
/// textures (<see cref="Tiles"/>), each <see cref="BandsPerTile"/> bands of rows high: making one texture the map's
/// whole size took 9 to 15 ms of a frame, one of a tile's size takes a sixth of that, in the frame its first band goes
/// up. A picture redrawn from the one on show sends only its changed rows (<see cref="WorldMapPicture.ChangedRows"/>)
/// into the tiles on show; a whole picture goes into new tiles, swapped in once they are all up. No frame waits for a
/// drawing, none uploads more than <see cref="UploadBytesPerFrame"/>, and none makes more than one tile.
/// </summary>
internal sealed class WorldMapPictureCache
{
    /// <summary>Pixel bytes of the picture uploaded in one frame (a few milliseconds in the software renderer).</summary>
    public const int UploadBytesPerFrame = 1 << 20;

    /// <summary>Bands of rows (see <see cref="UploadBytesPerFrame"/>) in one tile's texture.</summary>
    public const int BandsPerTile = 2;

    /// <summary>
    /// The parts a band goes up in: with a frame budget (<see cref="HostOptions.SceneBuildBudget"/>), once the parts
    /// sent in a frame have taken that budget, the rest of the band waits for the next frame.
    /// </summary>
    public const int PartsPerBand = 4;

    private Task<WorldMapPicture>? _drawing;
    private (WorldMapPicture Picture, int[] Tiles, int Row, int End)? _uploading;
    // The picture the drawing under way is redrawn from, or null for a whole draw.
    private WorldMapPicture? _drawnFrom;
    private (WorldMapArt Art, Dictionary<string, ECountryLook> Looks, int Width)? _queued;
    // The pixels of the picture before the one on show, which nothing reads any more: the next redraw fills them
    // instead of a new buffer the map's size.
    private byte[]? _spare;
    private byte[]? _lent;

    public WorldMapPicture? Picture { get; private set; }

    /// <summary>The textures of <see cref="Picture"/>, top to bottom (<see cref="TileRows"/> rows each, the last the rest); empty when none.</summary>
    public IReadOnlyList<int> Tiles { get; private set; } = [];

    /// <summary>Rows of a picture <paramref name="width"/> pixels wide in one tile: whole bands, so no band of a whole picture spans two tiles.</summary>
    public static int TileRows(int width) => BandRows(width) * BandsPerTile;

    private static int BandRows(int width) => Math.Max(1, UploadBytesPerFrame / (Math.Max(1, width) * 4));

    /// <summary>The map's cache of the current host, made on first use.</summary>
    public static WorldMapPictureCache Current => GameHost.Require().Registry.GetOrAdd(static () => new WorldMapPictureCache());

    /// <summary>
    /// Asks for a picture with these looks: drawn on a worker from the last picture (or whole, the first time or at
    /// another size). While one drawing runs, the latest request waits for it.
    /// </summary>
    public void Request(WorldMapArt art, Dictionary<string, ECountryLook> looks, int width)
    {
        if (_drawing is not null || _uploading is not null)
        {
            _queued = (art, looks, width);
            return;
        }
        var from = Picture is { } p && p.Image.Width == width ? p : null;
        _drawnFrom = from;
        // Lent to the worker until its drawing is taken.
        var spare = from is null ? null : _spare;
        _lent = spare;
        if (from is not null)
        {
            _spare = null;
        }
        _drawing = Task.Run(() => from is null ? WorldMapPicture.Draw(art, looks, width) : from.With(art, looks, spare));
    }

    /// <summary>
    /// Starts drawing the whole map ahead of a first visit, art read and all, on a worker: the visit then finds the
    /// picture ready, or under way, and redraws only what differs from <paramref name="looks"/>. Nothing happens once
    /// there is a picture or a drawing.
    /// </summary>
    public void Prefetch(Func<WorldMapArt> load, Dictionary<string, ECountryLook> looks, int width)
    {
        ArgumentNullException.ThrowIfNull(load);
        if (Picture is not null || _drawing is not null)
        {
            return;
        }
        _drawnFrom = null;
        _drawing = Task.Run(() => WorldMapPicture.Draw(load(), looks, width));
    }

    /// <summary>
    /// Takes a finished drawing a step further, once a frame: makes its texture and uploads the next band of it; once
    /// the last band is up, frees the texture before. True when the texture changed. A drawing that failed throws here,
    /// on the main thread, and the old picture stays.
    /// </summary>
    public bool TryFinish(IHostBackend backend)
    {
        ArgumentNullException.ThrowIfNull(backend);
        if (_uploading is not null)
        {
            return UploadBand(backend);
        }
        if (_drawing is not { IsCompleted: true } done)
        {
            return false;
        }
        _drawing = null;
        var lent = _lent;
        _lent = null;
        WorldMapPicture picture;
        try
        {
            picture = done.GetAwaiter().GetResult();
        }
        catch
        {
            _spare ??= lent;
            StartQueued();
            throw;
        }
        if (!ReferenceEquals(picture.Image.Pixels, lent))
        {
            // Nothing changed, so the buffer was not needed.
            _spare ??= lent;
        }
        if (ReferenceEquals(picture, Picture) && Tiles.Count > 0)
        {
            StartQueued();
            return false;
        }
        if (ReferenceEquals(_drawnFrom, Picture) && Tiles.Count > 0)
        {
            // Only the redrawn countries' rows differ: they go into the tiles on show, a band a frame (a large
            // country changes over a few frames).
            var (top, count) = picture.ChangedRows;
            _uploading = (picture, [.. Tiles], top, top + count);
        }
        else
        {
            int tileRows = TileRows(picture.Image.Width);
            _uploading = (picture, new int[(picture.Image.Height + tileRows - 1) / tileRows], 0, picture.Image.Height);
        }
        return UploadBand(backend);
    }

    private bool UploadBand(IHostBackend backend)
    {
        var (picture, tiles, row, end) = _uploading!.Value;
        var image = picture.Image;
        int stride = image.Width * 4;
        int tileRows = TileRows(image.Width);
        if (row < end)
        {
            int bandEnd = Math.Min(row + BandRows(image.Width), end);
            int part = Math.Max(1, BandRows(image.Width) / PartsPerBand);
            // With a frame budget (a window), a band goes up in parts while the frame has room: on a loaded machine a
            // whole band took 6-11 ms of a frame behind the closing curtain. What is left goes on next frame.
            TimeSpan? share = GameHost.Current?.Options.SceneBuildBudget;
            long started = Stopwatch.GetTimestamp();
            while (row < bandEnd)
            {
                int partEnd = Math.Min(row + part, bandEnd);
                // A band of changed rows may start inside one tile and end in the next.
                for (int at = row; at < partEnd;)
                {
                    int tile = at / tileRows, tileTop = tile * tileRows;
                    int n = Math.Min(partEnd, tileTop + tileRows) - at;
                    if (tiles[tile] == 0)
                    {
                        tiles[tile] = backend.CreateTexture(image.Width, Math.Min(tileRows, image.Height - tileTop));
                    }
                    backend.UpdateTextureRows(tiles[tile], at - tileTop, n, image.Pixels.AsSpan(at * stride, n * stride));
                    at += n;
                }
                row = partEnd;
                if (share is { } budget && Stopwatch.GetElapsedTime(started) >= budget)
                {
                    break;
                }
            }
        }
        if (row < end)
        {
            _uploading = (picture, tiles, row, end);
            return false;
        }
        _uploading = null;
        foreach (int old in Tiles)
        {
            if (Array.IndexOf(tiles, old) < 0)
            {
                backend.DestroyTexture(old);
            }
        }
        Tiles = tiles;
        if (Picture is { } retired && !ReferenceEquals(retired.Image.Pixels, picture.Image.Pixels))
        {
            _spare = retired.Image.Pixels.Length == picture.Image.Pixels.Length ? retired.Image.Pixels : null;
        }
        Picture = picture;
        // After the picture is taken, so the waiting request redraws from it rather than the whole map again.
        StartQueued();
        return true;
    }

    private void StartQueued()
    {
        if (_queued is { } next)
        {
            _queued = null;
            Request(next.Art, next.Looks, next.Width);
        }
    }

    /// <summary>True while a drawing runs or waits.</summary>
    public bool IsDrawing => _drawing is not null || _queued is not null || _uploading is not null;

    /// <summary>The drawing under way, until <see cref="TryFinish"/> takes it; null when none runs.</summary>
    public Task? Drawing => _drawing;
}
