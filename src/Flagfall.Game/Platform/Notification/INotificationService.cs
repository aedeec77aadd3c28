namespace Flagfall.Game.Platform.Notification;

/// <summary>The device's local-notification service.</summary>
public interface INotificationService
{
    void RegisterChannel(NotificationChannel channel);

    /// <summary>Queues the notification for its fire time on the given channel.</summary>
    void Schedule(ScheduledNotification notification, string channelId);

    void CancelAllDisplayed();

    void CancelAllScheduled();

    void CancelAll();
}
