using Flagfall.Host;
using Flagfall.Host.Assets;

namespace Flagfall.Game.Gameplay.Flow;

/// <summary>
/// The template of the level last put on screen. A template holds every piece's pixels and masks (about
/// 1.5 MB a level at a phone's size), so when other levels come the previous ones are let go; a replay of the
/// same level keeps its template, and a quiz holds the templates of all its flags.
/// </summary>
internal sealed class PlayedTemplate
{
    private readonly HashSet<string> _paths = [];
    private readonly HashSet<string> _ahead = [];

    /// <summary>Records that the template of <paramref name="path"/> was built ahead of its load; let go at the next switch that does not take it.</summary>
    public static void BuiltAhead(string path) => Held()._ahead.Add(path);

    /// <summary>Records <paramref name="paths"/> as the levels on screen and lets go of every template before them that is not among them.</summary>
    public static void Switch(IReadOnlyCollection<string> paths)
    {
        var held = Held();
        held._ahead.ExceptWith(held._paths);
        foreach (string previous in held._paths.Concat(held._ahead))
        {
            if (!paths.Contains(previous))
            {
                Resources.Unload(previous);
            }
        }
        held._paths.Clear();
        held._ahead.Clear();
        held._paths.UnionWith(paths);
    }

    private static PlayedTemplate Held() => GameHost.Require().Registry.GetOrAdd(static () => new PlayedTemplate());
}
