using Flagfall.Game.Analytics;
using Flagfall.Host;
using Flagfall.Host.Logging;

namespace Flagfall.Game.Gameplay.Flow;

/// <summary>
/// Keeps the player moving when a scene cannot go on: when a flow step throws (once per step), or a scene
/// between two others cannot be built, the failure is logged and reported as a non-fatal and the next scene
/// is loaded. One guard per host.
/// </summary>
public sealed class SceneFlowGuard
{
    private readonly HashSet<Behaviour> _handled = new(ReferenceEqualityComparer.Instance);
    private readonly IReadOnlyDictionary<string, string> _nextScenes;

    private SceneFlowGuard(IReadOnlyDictionary<string, string> nextScenes) => _nextScenes = nextScenes;

    /// <summary>
    /// Watches the host's component and scene-build failures; a second call on the same host does nothing.
    /// </summary>
    /// <param name="host">The running host.</param>
    /// <param name="nextScenes">For a scene that only leads on to another (the world map), the scene to go on to when it cannot be built.</param>
    public static void Install(GameHost host, IReadOnlyDictionary<string, string>? nextScenes = null)
    {
        ArgumentNullException.ThrowIfNull(host);
        if (host.Registry.Get<SceneFlowGuard>() is not null)
        {
            return;
        }
        var guard = new SceneFlowGuard(nextScenes ?? new Dictionary<string, string>());
        host.Registry.Set(guard);
        host.BehaviourFailed += guard.OnFailed;
        host.SceneBuildFailed += guard.OnBuildFailed;
    }

    private void OnBuildFailed(string scene, Exception exception)
    {
        if (!_nextScenes.TryGetValue(scene, out var next))
        {
            return;
        }
        Log.Error($"[Flow] the scene \"{scene}\" could not be built ({exception.GetType().Name}: {exception.Message}); going on to {next}");
        CustomException.Fire($"SceneBuild.{scene}", exception.ToString());
        SceneFlow.Current.Open(next);
    }

    private void OnFailed(Behaviour behaviour, string what, Exception exception)
    {
        if (behaviour is not ISceneFlowStep step || behaviour.IsDestroyed || !_handled.Add(behaviour))
        {
            return;
        }
        string next = step.SceneOnFailure;
        string name = behaviour.GetType().Name;
        Log.Error($"[Flow] {name} failed in {what} ({exception.GetType().Name}: {exception.Message}); going on to {next}");
        CustomException.Fire($"{name}.{what}", exception.ToString());
        _handled.RemoveWhere(b => b.IsDestroyed);
        SceneFlow.Current.Open(next);
    }
}
