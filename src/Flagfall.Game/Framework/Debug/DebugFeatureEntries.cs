using Flagfall.Host;

namespace Flagfall.Game.Framework.Debug;

/// <summary>
/// The entries of the options page's feature list: one button per feature that no path of the game opens, so a
/// tester can see and try it. Kept per host, so a test's entries end with its host.
/// </summary>
public sealed class DebugFeatureEntries
{
    private readonly List<(string Label, Action Action)> _entries = new();

    public static DebugFeatureEntries Current => GameHost.Require().Registry.GetOrAdd(static () => new DebugFeatureEntries());

    public IReadOnlyList<(string Label, Action Action)> Entries => _entries;

    /// <summary>Adds an entry; a label added again replaces the earlier action, so a builder that runs twice adds it once.</summary>
    public static void Add(string label, Action action)
    {
        ArgumentException.ThrowIfNullOrEmpty(label);
        ArgumentNullException.ThrowIfNull(action);
        var list = Current._entries;
        int at = list.FindIndex(e => e.Label == label);
        if (at >= 0)
        {
            list[at] = (label, action);
        }
        else
        {
            list.Add((label, action));
        }
    }

    /// <summary>Runs the entry of that label; false when there is none.</summary>
    public static bool Run(string label)
    {
        foreach (var (name, action) in Current._entries)
        {
            if (name == label)
            {
                action();
                return true;
            }
        }
        return false;
    }
}
