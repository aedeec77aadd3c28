namespace Flagfall.Game.Platform.Notification;

/// <summary>Puts a due notification in front of the player.</summary>
public interface INotificationDisplay
{
    void Show(ScheduledNotification notification);
}
