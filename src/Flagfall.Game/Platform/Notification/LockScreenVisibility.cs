namespace Flagfall.Game.Platform.Notification;

/// <summary>How much of a notification shows on a locked screen.</summary>
public enum LockScreenVisibility
{
    Secret = 0,
    Private = 1,
    Public = 2,
}
