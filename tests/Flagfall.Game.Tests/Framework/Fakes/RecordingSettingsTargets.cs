using Flagfall.Game.Framework.Interface;

namespace Flagfall.Game.Tests.Framework.Fakes;

/// <summary>Records what the player state passes to the sound manager and the haptics facade.</summary>
public sealed class RecordingSettingsTargets : IPlayerSettingsTargets
{
    public List<bool> MuteCalls { get; } = new();

    public List<bool> HapticCalls { get; } = new();

    public void MuteBackgroundMusic(bool isMute) => MuteCalls.Add(isMute);

    public void SetHapticEnabled(bool enabled) => HapticCalls.Add(enabled);
}
