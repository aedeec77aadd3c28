using Flagfall.Host;
using Flagfall.Host.Graphics;
using Flagfall.Host.Platform;

namespace Flagfall.Game.Gameplay.Data;

/// <summary>
/// Textures drawn from art that stays the same from level to level (the chosen background, the chosen frame), kept
/// when the scene that showed them goes: every level drew the same background and frame from vector art again and
/// uploaded them in its first frame. A texture in use is shared; one no longer shown is kept among the last few, and
/// freed when more come after it (another choice in the shop, a new window size).
/// </summary>
public sealed class ArtTextureCache
{
    /// <summary>
    /// Textures kept with nothing showing them: a background and a frame, the pair chosen before, and the world map's
    /// traveller, flag and line, which are let go while a level is played; with fewer, the map's visit pushed the
    /// level's background out and every level drew it again.
    /// </summary>
    public const int IdleKept = 8;

    /// <summary>Pixel bytes of a texture drawn ahead uploaded in one frame, as the other uploads behind the curtain.</summary>
    public const int UploadBytesPerFrame = TextureUploads.BytesPerFrame;

    private readonly Dictionary<(object Art, int Width), Entry> _entries = [];
    private readonly LinkedList<(object Art, int Width)> _idle = new();
    private readonly Dictionary<(object Art, int Width), Task<RasterImage>> _drawing = [];
    private Upload? _uploading;
    private GameHost? _host;
    private IHostBackend? _backend;
    private Action? _step;
    private readonly BusyFrameWait _busyWait = new();

    /// <summary>The cache of the running host.</summary>
    public static ArtTextureCache Current => GameHost.Require().Registry.GetOrAdd(static () => new ArtTextureCache());

    /// <summary>
    /// The texture of <paramref name="art"/> at <paramref name="width"/> pixels: the kept one, or one made from
    /// <paramref name="draw"/>'s pixels. Each call is matched by one <see cref="Release"/>.
    /// </summary>
    public int Acquire(IHostBackend backend, object art, int width, Func<RasterImage> draw)
    {
        var key = (art, width);
        if (_uploading is { } up && up.Key == key)
        {
            // Asked for before its last band went up: the rest goes up now.
            FinishUpload(up.Image.Height);
        }
        if (_entries.TryGetValue(key, out var entry))
        {
            if (entry.Users++ == 0)
            {
                _idle.Remove(entry.IdleNode!);
                entry.IdleNode = null;
            }
            return entry.Texture;
        }
        // Pixels drawn ahead on a worker are taken once they are whole; else they are drawn here, as without.
        var image = _drawing.Remove(key, out var drawing) && drawing.IsCompletedSuccessfully ? drawing.GetAwaiter().GetResult() : draw();
        int texture = backend.CreateTexture(image.Width, image.Height, image.Pixels);
        _entries[key] = new Entry(texture, backend) { Users = 1 };
        return texture;
    }

    /// <summary>
    /// Starts drawing on a worker the pixels a later <see cref="Acquire"/> of <paramref name="art"/> at
    /// <paramref name="width"/> would draw (the level's background and frame, while the scene before it shows), unless
    /// its texture is kept or its drawing under way; once drawn, the texture goes up a band of rows a frame and is kept
    /// for that <see cref="Acquire"/>. The art must be safe to draw off the main thread.
    /// </summary>
    public void Prepare(IHostBackend backend, object art, int width, Func<RasterImage> draw)
    {
        var key = (art, width);
        if (_entries.ContainsKey(key) || _drawing.ContainsKey(key) || _uploading?.Key == key)
        {
            return;
        }
        _drawing[key] = Task.Run(draw);
        if (_host is null)
        {
            _backend = backend;
            _host = GameHost.Require();
            _host.AddEndOfFrame(_step ??= StepUploads);
        }
    }

    /// <summary>Hands back a texture from <see cref="Acquire"/>; one made otherwise is freed at once.</summary>
    public void Release(IHostBackend backend, int texture)
    {
        foreach (var (key, entry) in _entries)
        {
            if (entry.Texture != texture)
            {
                continue;
            }
            if (--entry.Users == 0)
            {
                KeepIdle(key, entry);
            }
            return;
        }
        backend.DestroyTexture(texture);
    }

    private void KeepIdle((object Art, int Width) key, Entry entry)
    {
        entry.IdleNode = _idle.AddLast(key);
        while (_idle.Count > IdleKept)
        {
            var oldest = _idle.First!.Value;
            _idle.RemoveFirst();
            _entries.Remove(oldest, out var gone);
            gone!.Backend.DestroyTexture(gone.Texture);
        }
    }

    // Once a frame while drawings are ahead: the next band of the one going up, else the first finished drawing starts
    // going up (one that failed is dropped: its Acquire draws it).
    private void StepUploads()
    {
        // Drawn ahead of need: a frame already long (the services starting, a scene waking) is left alone, a few at most.
        if (_busyWait.Waits(_host!.FrameIsBusy))
        {
            return;
        }
        if (_uploading is { } up)
        {
            FinishUpload(Math.Min(up.Image.Height, up.Row + Math.Max(1, UploadBytesPerFrame / (up.Image.Width * 4))));
            return;
        }
        foreach (var (key, drawing) in _drawing)
        {
            if (!drawing.IsCompleted)
            {
                continue;
            }
            _drawing.Remove(key);
            if (drawing.IsCompletedSuccessfully && !_entries.ContainsKey(key))
            {
                var image = drawing.GetAwaiter().GetResult();
                _uploading = new Upload(key, image, _backend!.CreateTexture(image.Width, image.Height), 0);
                FinishUpload(Math.Min(image.Height, Math.Max(1, UploadBytesPerFrame / (image.Width * 4))));
            }
            return;
        }
        if (_drawing.Count == 0)
        {
            _host!.RemoveEndOfFrame(_step!);
            _host = null;
        }
    }

    // Uploads the rows of the texture going up down to row <paramref name="until"/>; the last one keeps it, idle.
    private void FinishUpload(int until)
    {
        var up = _uploading!.Value;
        int stride = up.Image.Width * 4;
        _backend!.UpdateTextureRows(up.Texture, up.Row, until - up.Row, up.Image.Pixels.AsSpan(up.Row * stride, (until - up.Row) * stride));
        if (until < up.Image.Height)
        {
            _uploading = up with { Row = until };
            return;
        }
        _uploading = null;
        var entry = new Entry(up.Texture, _backend);
        _entries[up.Key] = entry;
        KeepIdle(up.Key, entry);
    }

    /// <summary>Textures held, in use or kept.</summary>
    public int Count => _entries.Count;

    /// <summary>True while a texture asked for ahead is being drawn or going up.</summary>
    internal bool IsPreparing => _drawing.Count > 0 || _uploading is not null;

    private sealed class Entry(int texture, IHostBackend backend)
    {
        public int Texture { get; } = texture;

        public IHostBackend Backend { get; } = backend;

        public int Users { get; set; }

        public LinkedListNode<(object Art, int Width)>? IdleNode { get; set; }
    }

    private readonly record struct Upload((object Art, int Width) Key, RasterImage Image, int Texture, int Row);
}
