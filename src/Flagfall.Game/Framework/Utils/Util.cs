using System.Collections;
using Flagfall.Host;
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Host.Scenes;

namespace Flagfall.Game.Framework.Utils;

/// <summary>
/// The framework's static helpers: delayed actions, scene loading, JSON records, clock texts, pointer
/// and ray tests, angles, UI rectangles, texts, comparisons, random picks and collections.
/// </summary>
public static partial class Util
{
    /// <summary>
    /// Runs <paramref name="action"/> after <paramref name="time"/> seconds of scaled game time as a
    /// routine of <paramref name="component"/>. There is no handle: the delay goes with the component's
    /// routines, so disabling, deactivating or destroying the component drops it.
    /// </summary>
    public static void DelayAction(Behaviour component, float time, Action? action)
    {
        ArgumentNullException.ThrowIfNull(component);
        component.StartRoutine(DelayAction(time, action));
    }

    /// <summary>The delay itself: waits <paramref name="time"/> scaled seconds, then invokes the action when set.</summary>
    public static IEnumerator DelayAction(float time, Action? action)
    {
        // Even a zero wait resumes on a later frame, so the action never runs inside the caller's call.
        yield return new WaitForSeconds(time);
        action?.Invoke();
    }

    /// <summary>
    /// Replaces every loaded scene with <paramref name="scene"/>, asynchronously, through the scene flow (which owns
    /// every load). The callback is held by the load, not by a component, so it runs although the caller is destroyed
    /// by the switch. An unknown scene loads nothing (the host logs it) and the callback never runs.
    /// </summary>
    public static SceneOperation? LoadScene(string scene, Action? onComplete = null) => SceneFlow.Current.Open(scene, onComplete);
}
