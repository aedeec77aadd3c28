using System.Collections;
using Flagfall.Game.Config;
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Gameplay;
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Host;

namespace Flagfall.Demos;

/// <summary>The start of a demo on one level: the game started as usual, then that level on screen and running.</summary>
internal static class DemoLevel
{
    /// <summary>
    /// Waits for the remote load, runs <paramref name="configure"/> (the switches a remote configuration would set,
    /// before the play scene reads them), makes <paramref name="level"/> the player's level and waits until it runs.
    /// </summary>
    public static IEnumerator Open(int level, Action? configure = null)
    {
        yield return new WaitUntil(() => RemoteConfig.Loaded);
        configure?.Invoke();
        // The player's level is read by the loader a frame after the remote load ends; the play scene opens a second later.
        yield return null;
        yield return null;
        PlayerInfo.Instance.SetCurrentLevel(level);
        PlayerInfo.Instance.SetRealityLevelLevel(level);
        yield return new WaitUntil(() => LevelItem.Instance != null && GameplayManager.Instance?.State == EGameState.Running);
    }
}
