using System.Diagnostics;
using Flagfall.Host.Logging;

namespace Flagfall.Game.Platform.Notification;

/// <summary>
/// Shows due notifications through the desktop's notification service by running notify-send. The texts go in as
/// separate arguments, never through a shell, so nothing in them is interpreted.
/// </summary>
public sealed class NotifySendDisplay : INotificationDisplay
{
    private readonly string _executable;
    private readonly HostLog _log;

    private NotifySendDisplay(string executable, HostLog log)
    {
        _executable = executable;
        _log = log;
    }

    /// <summary>A display over notify-send when it is on the search path, else one that logs.</summary>
    public static INotificationDisplay ForDesktop(HostLog log, string? searchPath = null)
    {
        var found = Find("notify-send", searchPath ?? Environment.GetEnvironmentVariable("PATH") ?? "");
        return found is null ? new LogNotificationDisplay(log) : new NotifySendDisplay(found, log);
    }

    /// <summary>The full path of an executable on a PATH-style list, or null.</summary>
    public static string? Find(string name, string searchPath)
    {
        foreach (var dir in searchPath.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(dir, name);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }
        return null;
    }

    public void Show(ScheduledNotification notification)
    {
        var start = new ProcessStartInfo(_executable) { UseShellExecute = false };
        start.ArgumentList.Add("--app-name=Flagfall");
        start.ArgumentList.Add("--urgency=normal");
        start.ArgumentList.Add("--");
        start.ArgumentList.Add(notification.Title);
        start.ArgumentList.Add(notification.Text);
        try
        {
            using var process = Process.Start(start);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            // The service can vanish while the game runs; the reminder still reaches the log.
            _log.Write(LogLevel.Warning, "notify-send failed (" + e.Message + "); notification: " + notification.Title + " - " + notification.Text);
        }
    }
}
