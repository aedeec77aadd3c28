namespace Flagfall.Game.Platform.Notification;

/// <summary>What the desktop notification service keeps in its file.</summary>
public sealed class NotificationStore
{
    public List<NotificationChannel> Channels = new();
    public List<ScheduledNotification> Scheduled = new();
    public List<ScheduledNotification> Displayed = new();
    public int NextId = 1;
}
