namespace Flagfall.Game.Config;

/// <summary>Where a replay was asked for, sent with the replay analytics event.</summary>
public static class ReplayLocation
{
    public const string IN_GAMEPLAY = "InGame";
    public const string IN_WIN_POPUP = "WinPopup";
    public const string IN_LOSE_POPUP = "LosePopup";
}
