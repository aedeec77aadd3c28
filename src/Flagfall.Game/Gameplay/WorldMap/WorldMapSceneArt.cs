using Flagfall.Game.Framework.UI;
using Flagfall.Host;
using Flagfall.Host.Graphics;

namespace Flagfall.Game.Gameplay.WorldMap;

/// <summary>
/// The world map's traveller, flag and travel line, parsed once a run and shared by every visit of the map: made anew at
/// each visit they were parsed on the frame the map came in, never freed, and, as new art each time, drawn and uploaded
/// again because the texture cache keeps textures by their art.
/// </summary>
public sealed class WorldMapSceneArt
{
    private readonly Dictionary<string, SvgRasterizer> _art = new(StringComparer.Ordinal);

    /// <summary>The art of the current host, made on first use.</summary>
    public static WorldMapSceneArt Current => GameHost.Require().Registry.GetOrAdd(static () => new WorldMapSceneArt());

    /// <summary>The art of the UI file <paramref name="file"/> (under the game's UI art), parsed the first time.</summary>
    public SvgRasterizer Get(string file, string name)
    {
        if (!_art.TryGetValue(file, out var art))
        {
            art = new SvgRasterizer(UiArtFiles.Read(file), name);
            _art[file] = art;
        }
        return art;
    }
}
