namespace Flagfall.Game.Platform.Notification;

/// <summary>A channel notifications are posted on; the player sees its name and description in the system settings.</summary>
public sealed class NotificationChannel
{
    public string Id = "";
    public string Name = "";
    public string Description = "";
    public NotificationImportance Importance = NotificationImportance.Default;
    public bool CanShowBadge;
    public LockScreenVisibility LockScreenVisibility = LockScreenVisibility.Private;
}
