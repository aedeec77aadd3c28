using Flagfall.Host;
using Flagfall.Host.Platform;

namespace Flagfall.Game.Gameplay.WorldMap;

/// <summary>
/// The map's picture and its texture, kept by the host from one visit of the map to the next: a visit shows the
/// last picture at once, and the countries whose look changed are redrawn on a worker. A picture redrawn from the one
/// on show sends only its changed rows (<see cref="WorldMapPicture.ChangedRows"/>) into the texture on show; a whole
/// picture goes into a new texture, swapped in once it is up. No frame waits for a drawing, and none uploads more than
/// <see cref="UploadBytesPerFrame"/>.
/// </summary>
internal sealed class WorldMapPictureCache
{
    /// <summary>Pixel bytes of the picture uploaded in one frame (a few milliseconds in the software renderer).</summary>
    public const int UploadBytesPerFrame = 1 << 20;

    private Task<WorldMapPicture>? _drawing;
    private (WorldMapPicture Picture, int Texture, int Row, int End)? _uploading;
    // The picture the drawing under way is redrawn from, or null for a whole draw.
    private WorldMapPicture? _drawnFrom;
    private (WorldMapArt Art, Dictionary<string, ECountryLook> Looks, int Width)? _queued;

    public WorldMapPicture? Picture { get; private set; }

    /// <summary>The texture of <see cref="Picture"/>, or 0.</summary>
    public int Texture { get; private set; }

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
        _drawing = Task.Run(() => from is null ? WorldMapPicture.Draw(art, looks, width) : from.With(art, looks));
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
        WorldMapPicture picture;
        try
        {
            picture = done.GetAwaiter().GetResult();
        }
        catch
        {
            StartQueued();
            throw;
        }
        if (ReferenceEquals(picture, Picture) && Texture != 0)
        {
            StartQueued();
            return false;
        }
        if (ReferenceEquals(_drawnFrom, Picture) && Texture != 0)
        {
            // Only the redrawn countries' rows differ: they go into the texture on show, a band a frame (a large
            // country changes over a few frames), where making a texture the map's size took 8 to 19 ms of a frame.
            var (top, count) = picture.ChangedRows;
            _uploading = (picture, Texture, top, top + count);
        }
        else
        {
            _uploading = (picture, backend.CreateTexture(picture.Image.Width, picture.Image.Height), 0, picture.Image.Height);
        }
        return UploadBand(backend);
    }

    private bool UploadBand(IHostBackend backend)
    {
        var (picture, texture, row, end) = _uploading!.Value;
        var image = picture.Image;
        int stride = image.Width * 4;
        if (row < end)
        {
            int rows = Math.Clamp(UploadBytesPerFrame / stride, 1, end - row);
            backend.UpdateTextureRows(texture, row, rows, image.Pixels.AsSpan(row * stride, rows * stride));
            row += rows;
        }
        if (row < end)
        {
            _uploading = (picture, texture, row, end);
            return false;
        }
        _uploading = null;
        if (Texture != 0 && Texture != texture)
        {
            backend.DestroyTexture(Texture);
        }
        Texture = texture;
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
