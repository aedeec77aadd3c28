using Flagfall.Game.Framework.Haptics;
using Flagfall.Game.Framework.Interface;

namespace Flagfall.Game.Framework.Sound;

/// <summary>
/// Where the player state sends its switches in the game: the music switch to the sound manager, the
/// vibration switch to the haptics facade. Either may be missing (tests, early start-up); then nothing happens.
/// </summary>
public sealed class SoundAndHapticsTargets : IPlayerSettingsTargets
{
    public void MuteBackgroundMusic(bool isMute) => SoundManager.Existing?.MuteBackgroundMusic(isMute);

    public void SetHapticEnabled(bool enabled)
    {
        if (VibrationsManager.Instance is { } haptics && haptics != null)
        {
            haptics.enableHaptic = enabled;
        }
    }
}
