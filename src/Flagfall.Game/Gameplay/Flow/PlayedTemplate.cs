using Flagfall.Host;
using Flagfall.Host.Assets;

namespace Flagfall.Game.Gameplay.Flow;

/// <summary>
/// The template of the level last put on screen. A template holds every piece's pixels and masks (about
/// 1.5 MB a level at a phone's size), so when another level comes the previous one is let go; a replay of the
/// same level keeps its template.
/// </summary>
internal sealed class PlayedTemplate
{
    private string? _path;

    /// <summary>Records <paramref name="path"/> as the level on screen and lets go of the template before it.</summary>
    public static void Switch(string path)
    {
        var held = GameHost.Require().Registry.GetOrAdd(static () => new PlayedTemplate());
        if (held._path is { } previous && previous != path)
        {
            Resources.Unload(previous);
        }
        held._path = path;
    }
}
