using Flagfall.Host.Logging;

namespace Flagfall.Game.Platform.Notification;

/// <summary>Writes due notifications to the log, where no desktop notification service is present.</summary>
public sealed class LogNotificationDisplay : INotificationDisplay
{
    private readonly HostLog _log;

    public LogNotificationDisplay(HostLog log) => _log = log;

    public void Show(ScheduledNotification notification) =>
        _log.Write(LogLevel.Info, "Notification: " + notification.Title + " - " + notification.Text);
}
