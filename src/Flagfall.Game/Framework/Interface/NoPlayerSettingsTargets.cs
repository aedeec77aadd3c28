namespace Flagfall.Game.Framework.Interface;

/// <summary>Stands in while no sound manager or haptics facade is wired.</summary>
public sealed class NoPlayerSettingsTargets : IPlayerSettingsTargets
{
    public static readonly NoPlayerSettingsTargets Instance = new();

    public void MuteBackgroundMusic(bool isMute)
    {
    }

    public void SetHapticEnabled(bool enabled)
    {
    }
}
