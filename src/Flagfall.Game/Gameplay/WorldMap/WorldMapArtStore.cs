using Flagfall.Host;

namespace Flagfall.Game.Gameplay.WorldMap;

/// <summary>
/// The world map's art, read once per host and content folder and shared by the warm-up's worker and every visit of
/// the map: reading the outlines takes a long frame and megabytes of garbage, and the flags it has loaded stay loaded.
/// </summary>
public sealed class WorldMapArtStore
{
    private readonly Lock _lock = new();
    private string? _directory;
    private WorldMapArt? _art;

    /// <summary>The store of the current host, made on first use (on the main thread: a worker is handed the store).</summary>
    public static WorldMapArtStore Current => GameHost.Require().Registry.GetOrAdd(static () => new WorldMapArtStore());

    /// <summary>
    /// The art of <paramref name="contentDirectory"/>, read the first time. A read that fails throws and leaves nothing
    /// kept, so the next visit tries again; a read under way on another thread is waited for rather than repeated.
    /// </summary>
    public WorldMapArt Get(string contentDirectory)
    {
        lock (_lock)
        {
            if (_art is null || _directory != contentDirectory)
            {
                _art = WorldMapArt.Load(contentDirectory);
                _directory = contentDirectory;
            }
            return _art;
        }
    }
}
