namespace Flagfall.Game.Modes;

/// <summary>
/// Which mode is being played, and which collection level in collection mode, as the player
/// state's analytics level label needs it.
/// </summary>
public interface IPlayModeInfo
{
    bool IsNormalMode { get; }

    bool IsCollectionMode { get; }

    /// <summary>The collection level being played (0 to 29), or -1 when none is set or no collection manager exists.</summary>
    int CurrentLevelCollection { get; }
}
