using Flagfall.Content.Art;
using Flagfall.Game.Framework.Scenes;
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Host;

namespace Flagfall.Game.Framework.UI;

/// <summary>
/// The screens' pictures as the scene builders read them: from "ui/" of the running game's content, each file read
/// once per run (the play scene is built anew for every level).
/// </summary>
internal static class UiArtFiles
{
    /// <summary>The picture <paramref name="name"/> ("football/pitch.svg"); a missing file fails naming it.</summary>
    public static string Read(string name)
    {
        var host = GameHost.Require();
        string dir = ContentDirectory;
        var read = host.Registry.GetOrAdd(static () => new ReadArt());
        if (!read.TryGetValue((dir, name), out var text))
        {
            text = UiArt.Read(dir, name);
            read[(dir, name)] = text;
        }
        return text;
    }

    /// <summary>The content the running game plays from.</summary>
    public static string ContentDirectory => PlayContent.Current?.Directory ?? SceneLaunchOptions.Current.ContentDirectory;

    private sealed class ReadArt : Dictionary<(string Dir, string Name), string>
    {
    }
}
