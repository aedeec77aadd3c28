using Flagfall.Game.Framework.UI;
using Flagfall.Game.Gameplay.Data;
using Flagfall.Host;
using Flagfall.Host.Graphics;
using Flagfall.Host.Platform;

namespace Flagfall.Game.Gameplay.WorldMap;

/// <summary>
/// The world map's traveller, flag and travel line, parsed once a run and shared by every visit of the map: made anew at
/// each visit they were parsed on the frame the map came in, never freed, and, as new art each time, drawn and uploaded
/// again because the texture cache keeps textures by their art. Before the first visit they can be parsed and drawn on
/// workers (<see cref="Prepare"/>): the map's build then parses nothing and its wake draws nothing.
/// </summary>
public sealed class WorldMapSceneArt
{
    /// <summary>The plane, one of the two travellers.</summary>
    public const string PlaneFile = "world-map/plane.svg";

    /// <summary>The character, the other traveller.</summary>
    public const string CharacterFile = "world-map/traveller.svg";

    /// <summary>The flag the character carries.</summary>
    public const string FlagFile = "world-map/traveller-flag.svg";

    /// <summary>The line drawn along the way.</summary>
    public const string LineFile = "world-map/travel-line.svg";

    /// <summary>The longer side of each one's texture, in pixels: they are small on the map.</summary>
    public const int MaxPixels = 256;

    // Every piece of the map's own art and the name its errors give.
    private static readonly (string File, string Name)[] _all =
        [(PlaneFile, "Traveller Plane"), (CharacterFile, "Traveller Character"), (FlagFile, "traveller flag"), (LineFile, "travel line")];

    private readonly Dictionary<string, SvgRasterizer> _art = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Task<SvgRasterizer>> _parsing = new(StringComparer.Ordinal);

    /// <summary>True while a worker parses art asked for ahead.</summary>
    internal bool IsPreparing => _parsing.Count > 0;

    /// <summary>The art of the current host, made on first use.</summary>
    public static WorldMapSceneArt Current => GameHost.Require().Registry.GetOrAdd(static () => new WorldMapSceneArt());

    /// <summary>
    /// The art of the UI file <paramref name="file"/> (under the game's UI art): parsed the first time, or taken from a
    /// worker that has parsed it (<see cref="Prepare"/>); parsed here when the worker is not done, so no frame waits.
    /// </summary>
    public SvgRasterizer Get(string file, string name)
    {
        if (_art.TryGetValue(file, out var art))
        {
            return art;
        }
        if (_parsing.Remove(file, out var parsing) && parsing.IsCompletedSuccessfully)
        {
            art = parsing.GetAwaiter().GetResult();
        }
        else
        {
            art = new SvgRasterizer(UiArtFiles.Read(file), name);
        }
        _art[file] = art;
        return art;
    }

    /// <summary>
    /// Parses, on workers, every piece of the map's art not parsed yet, then has the texture cache draw each on a worker
    /// at the size the map's quads ask for in <paramref name="host"/>'s window, so the first visit finds them drawn. Art
    /// that cannot be read or parsed is left to the visit, which reports it as before.
    /// </summary>
    public void Prepare(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        foreach (var (file, name) in _all)
        {
            if (_art.ContainsKey(file) || _parsing.ContainsKey(file))
            {
                continue;
            }
            string text;
            try
            {
                text = UiArtFiles.Read(file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
            {
                continue;
            }
            var parsing = Task.Run(() => new SvgRasterizer(text, name));
            _parsing[file] = parsing;
            _ = parsing.ContinueWith(_ => host.Post(() => Parsed(file, parsing, host.Backend)), TaskScheduler.Default);
        }
    }

    // On the main thread once a worker has parsed a file: the art is kept and drawn ahead, unless the map's build took
    // the file first (it parsed its own, and the worker's is let go).
    private void Parsed(string file, Task<SvgRasterizer> parsing, IHostBackend backend)
    {
        if (!parsing.IsCompletedSuccessfully)
        {
            _parsing.Remove(file);
            return;
        }
        var art = parsing.GetAwaiter().GetResult();
        if (_art.TryGetValue(file, out var kept) && !ReferenceEquals(kept, art))
        {
            art.Dispose();
            return;
        }
        _parsing.Remove(file);
        _art[file] = art;
        int width = VectorArtQuad.TextureWidth(art, backend, MaxPixels);
        ArtTextureCache.Current.Prepare(backend, art, width, () => VectorArt.Rasterize(art, width));
    }
}
