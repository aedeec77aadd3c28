using Flagfall.Host;
using Flagfall.Host.Scenes;

namespace Flagfall.Game.Framework.Utils;

/// <summary>
/// Holds a scene's load back while something is still being made ready for it off the main thread, so the scene never
/// comes in half-made: the load stays asked for (the curtain that covers the change stays down) and goes ahead on the
/// frame after the last hold lets go. Each hold is told when a scene is asked for (it may start its work then, if it
/// has not yet) and answers, for a scene's name, whether it is still busy for it.
/// </summary>
public sealed class SceneLoadHolds
{
    private readonly List<(Func<string, bool> Busy, Action<string>? Asked)> _holds = [];

    /// <summary>The holds of the running host.</summary>
    public static SceneLoadHolds Current => GameHost.Require().Registry.GetOrAdd(static () => new SceneLoadHolds());

    /// <summary>
    /// Adds a hold: <paramref name="busyFor"/> is true while a scene of that name must wait; <paramref name="asked"/>,
    /// when set, is told the name of each scene asked for, before the first check.
    /// </summary>
    public void Add(Func<string, bool> busyFor, Action<string>? asked = null)
    {
        ArgumentNullException.ThrowIfNull(busyFor);
        _holds.Add((busyFor, asked));
    }

    /// <summary>True while some hold is busy for <paramref name="scene"/>.</summary>
    public bool IsHeld(string scene)
    {
        foreach (var (busy, _) in _holds)
        {
            if (busy(scene))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Keeps <paramref name="operation"/> from coming in while a hold is busy for <paramref name="scene"/>; checked once a frame.</summary>
    public void Apply(string scene, SceneOperation operation)
    {
        ArgumentNullException.ThrowIfNull(operation);
        foreach (var (_, asked) in _holds)
        {
            asked?.Invoke(scene);
        }
        if (!IsHeld(scene))
        {
            return;
        }
        operation.AllowSceneActivation = false;
        var host = GameHost.Require();
        void Check()
        {
            if (IsHeld(scene))
            {
                host.Post(Check);
            }
            else
            {
                operation.AllowSceneActivation = true;
            }
        }
        host.Post(Check);
    }
}
