using Flagfall.Host;
using Flagfall.Host.Platform;

namespace Flagfall.Game.Gameplay.WorldMap;

/// <summary>
/// The map's picture and its texture, kept by the host from one visit of the map to the next: a visit shows the
/// last picture at once, and the countries whose look changed are redrawn on a worker, the texture swapped when
/// the new picture is ready. No frame waits for a drawing.
/// </summary>
internal sealed class WorldMapPictureCache
{
    private Task<WorldMapPicture>? _drawing;
    private Dictionary<string, ECountryLook>? _queued;
    private WorldMapArt? _pendingArt;
    private int _pendingWidth;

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
        if (_drawing is not null)
        {
            _queued = looks;
            return;
        }
        var from = Picture is { } p && p.Image.Width == width ? p : null;
        _drawing = Task.Run(() => from is null ? WorldMapPicture.Draw(art, looks, width) : from.With(art, looks));
        _pendingArt = art;
        _pendingWidth = width;
    }

    /// <summary>
    /// Takes a finished drawing: makes its texture and frees the one before. True when the texture changed.
    /// A drawing that failed throws here, on the main thread, and the old picture stays.
    /// </summary>
    public bool TryFinish(IHostBackend backend)
    {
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
        finally
        {
            if (_queued is { } next && _pendingArt is { } art)
            {
                _queued = null;
                Request(art, next, _pendingWidth);
            }
        }
        if (ReferenceEquals(picture, Picture) && Texture != 0)
        {
            return false;
        }
        int texture = backend.CreateTexture(picture.Image.Width, picture.Image.Height, picture.Image.Pixels);
        if (Texture != 0)
        {
            backend.DestroyTexture(Texture);
        }
        Texture = texture;
        Picture = picture;
        return true;
    }

    /// <summary>True while a drawing runs or waits.</summary>
    public bool IsDrawing => _drawing is not null || _queued is not null;
}
