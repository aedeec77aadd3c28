/*
 * Passes sound requests on through one stateless instance, looking the manager up afresh at each
 * call.
 */
using Flagfall.Game.Framework.Sound;

namespace Flagfall.Game.Gameplay.Flow;

/// <summary>The level's effects through the sound manager.</summary>
public sealed class PlaySceneSounds : IGameplaySounds
{
    public static readonly PlaySceneSounds Instance = new();

    /// <summary>
    /// While no manager exists the request is dropped, not queued or thrown on.
    /// </summary>
    public void PlaySound(string key, float volume = 1f, bool loop = false) => SoundManager.Existing?.PlaySound(key, volume, loop);
}
