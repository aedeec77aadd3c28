namespace Flagfall.Game.Framework.Interface;

/// <summary>
/// Where the player state passes its switches on: the sound manager mutes the music, the
/// haptics facade follows the vibration switch.
/// </summary>
public interface IPlayerSettingsTargets
{
    /// <summary>Mutes (true) or unmutes every music source in use.</summary>
    void MuteBackgroundMusic(bool isMute);

    /// <summary>Turns haptic feedback on or off.</summary>
    void SetHapticEnabled(bool enabled);
}
