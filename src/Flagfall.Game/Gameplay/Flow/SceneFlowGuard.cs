using Flagfall.Game.Analytics;
using Flagfall.Game.Framework.Utils;
using Flagfall.Host;
using Flagfall.Host.Logging;

namespace Flagfall.Game.Gameplay.Flow;

/// <summary>
/// Keeps the player moving when a scene's flow step throws: the failure is logged and reported as a
/// non-fatal, and the step's next scene is loaded, once per step. One guard per host.
/// </summary>
public sealed class SceneFlowGuard
{
    private readonly HashSet<Behaviour> _handled = new(ReferenceEqualityComparer.Instance);

    private SceneFlowGuard()
    {
    }

    /// <summary>Watches the host's component failures; a second call on the same host does nothing.</summary>
    public static void Install(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        if (host.Registry.Get<SceneFlowGuard>() is not null)
        {
            return;
        }
        var guard = new SceneFlowGuard();
        host.Registry.Set(guard);
        host.BehaviourFailed += guard.OnFailed;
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
        Util.LoadScene(next);
    }
}
