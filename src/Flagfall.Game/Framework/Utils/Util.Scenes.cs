using Flagfall.Game.Gameplay.Flow;
using Flagfall.Host.Scenes;

namespace Flagfall.Game.Framework.Utils;

public static partial class Util
{
    /// <summary>
    /// Starts additive loads of the scenes (each not loaded yet, or every one with <paramref name="duplicateScenes"/>)
    /// with activation held back, then lets them all activate; the callback goes on the last one started and
    /// never runs when none was.
    /// </summary>
    public static void LoadScenesAdditive(IReadOnlyList<string> scenes, Action? onComplete = null, bool duplicateScenes = false) =>
        SceneFlow.Current.OpenAdditive(scenes, onComplete, duplicateScenes);

    /// <summary>Loads <paramref name="activeScene"/> alone, then the other scenes additively.</summary>
    public static void LoadActiveScene(string activeScene, IReadOnlyList<string> scenes, Action? onComplete = null, bool duplicateScenes = false)
    {
        var flow = SceneFlow.Current;
        flow.Open(activeScene, () => flow.OpenAdditive(scenes, onComplete, duplicateScenes));
    }

    /// <summary>Unloads a loaded scene; for a scene not loaded nothing happens and the callback never runs.</summary>
    public static void UnloadScene(string scene, Action? onComplete = null)
    {
        if (SceneManager.GetSceneByName(scene) is null)
        {
            return;
        }
        var operation = SceneManager.UnloadSceneAsync(scene);
        if (operation is not null && onComplete is not null)
        {
            operation.Completed += _ => onComplete();
        }
    }

    public static void UnloadScenes(IReadOnlyList<string> scenes, Action? onComplete = null)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        var operations = new SceneOperation?[scenes.Count];
        for (var i = 0; i < scenes.Count; i++)
        {
            if (SceneManager.GetSceneByName(scenes[i]) is not null)
            {
                operations[i] = SceneManager.UnloadSceneAsync(scenes[i]);
            }
        }
        AttachToLast(operations, onComplete);
    }

    /// <summary>Unloads every loaded scene whose name (exact, case-sensitive) is none of <paramref name="scenesExcept"/>.</summary>
    public static void UnloadAllScenesExcept(IReadOnlyCollection<string> scenesExcept, Action? onComplete = null)
    {
        ArgumentNullException.ThrowIfNull(scenesExcept);
        var names = new List<string>();
        for (var i = 0; i < SceneManager.SceneCount; i++)
        {
            var name = SceneManager.GetSceneAt(i).Name;
            if (!scenesExcept.Contains(name, StringComparer.Ordinal))
            {
                names.Add(name);
            }
        }
        var operations = new SceneOperation?[names.Count];
        for (var i = 0; i < names.Count; i++)
        {
            operations[i] = SceneManager.UnloadSceneAsync(names[i]);
        }
        AttachToLast(operations, onComplete);
    }

    public static void SetActiveScene(string scene)
    {
        if (SceneManager.GetSceneByName(scene) is { } loaded)
        {
            SceneManager.SetActiveScene(loaded);
        }
    }

    // Only the last started operation is watched: its end does not prove the earlier ones have ended.
    internal static void AttachToLast(SceneOperation?[] operations, Action? onComplete)
    {
        if (onComplete is null)
        {
            return;
        }
        for (var i = operations.Length - 1; i >= 0; i--)
        {
            if (operations[i] is { } last)
            {
                last.Completed += _ => onComplete();
                return;
            }
        }
    }
}
