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

    private readonly Dictionary<(object Art, int Width), Entry> _entries = [];
    private readonly LinkedList<(object Art, int Width)> _idle = new();

    /// <summary>The cache of the running host.</summary>
    public static ArtTextureCache Current => GameHost.Require().Registry.GetOrAdd(static () => new ArtTextureCache());

    /// <summary>
    /// The texture of <paramref name="art"/> at <paramref name="width"/> pixels: the kept one, or one made from
    /// <paramref name="draw"/>'s pixels. Each call is matched by one <see cref="Release"/>.
    /// </summary>
    public int Acquire(IHostBackend backend, object art, int width, Func<RasterImage> draw)
    {
        var key = (art, width);
        if (_entries.TryGetValue(key, out var entry))
        {
            if (entry.Users++ == 0)
            {
                _idle.Remove(entry.IdleNode!);
                entry.IdleNode = null;
            }
            return entry.Texture;
        }
        var image = draw();
        int texture = backend.CreateTexture(image.Width, image.Height, image.Pixels);
        _entries[key] = new Entry(texture, backend) { Users = 1 };
        return texture;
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
                entry.IdleNode = _idle.AddLast(key);
                while (_idle.Count > IdleKept)
                {
                    var oldest = _idle.First!.Value;
                    _idle.RemoveFirst();
                    _entries.Remove(oldest, out var gone);
                    gone!.Backend.DestroyTexture(gone.Texture);
                }
            }
            return;
        }
        backend.DestroyTexture(texture);
    }

    /// <summary>Textures held, in use or kept.</summary>
    public int Count => _entries.Count;

    private sealed class Entry(int texture, IHostBackend backend)
    {
        public int Texture { get; } = texture;

        public IHostBackend Backend { get; } = backend;

        public int Users { get; set; }

        public LinkedListNode<(object Art, int Width)>? IdleNode { get; set; }
    }
}
