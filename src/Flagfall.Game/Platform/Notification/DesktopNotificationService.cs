using Flagfall.Host;
using Flagfall.Host.Logging;
using Flagfall.Host.Store;
using Newtonsoft.Json;

namespace Flagfall.Game.Platform.Notification;

/// <summary>
/// Local notifications on the desktop. Channels, pending and shown notifications are kept in a file in the data
/// folder, so they survive a restart and can be inspected; a due notification is handed to the display when
/// <see cref="Tick"/> sees its time. The game is minimised (and its frames paused) exactly while reminders fall
/// due, so the running service ticks itself from a timer of its own; tests call <see cref="Tick"/> directly.
/// </summary>
public sealed class DesktopNotificationService : INotificationService, IDisposable
{
    public const string FileName = "notifications.json";

    private readonly object _gate = new();
    private readonly string _path;
    private readonly IWallClock _clock;
    private readonly INotificationDisplay _display;
    private readonly HostLog _log;
    private readonly Timer? _timer;
    private NotificationStore _store;

    public DesktopNotificationService(string dataDirectory, IWallClock clock, INotificationDisplay display, HostLog log, TimeSpan? tickInterval = null)
    {
        _path = Path.Combine(dataDirectory, FileName);
        _clock = clock;
        _display = display;
        _log = log;
        _store = Load();
        if (tickInterval is { } interval)
        {
            _timer = new Timer(_ => TickFromTimer(), null, interval, interval);
        }
    }

    /// <summary>
    /// What making the service would pay on the main thread besides its own file: the JSON reader's look at the
    /// store's types and the process's first timer (its queue and thread). For a worker; it schedules nothing and
    /// touches no file, and a failure only loses the time.
    /// </summary>
    public static void Warm()
    {
        NotificationStore.Warm();
        using var timer = new Timer(static _ => { }, null, TimeSpan.FromHours(1), Timeout.InfiniteTimeSpan);
    }

    /// <summary>A copy of the pending notifications, in fire order.</summary>
    public IReadOnlyList<ScheduledNotification> Scheduled
    {
        get
        {
            lock (_gate)
            {
                return _store.Scheduled.OrderBy(n => n.FireTime).ToList();
            }
        }
    }

    /// <summary>A copy of the notifications shown and not cancelled yet.</summary>
    public IReadOnlyList<ScheduledNotification> Displayed
    {
        get
        {
            lock (_gate)
            {
                return _store.Displayed.ToList();
            }
        }
    }

    /// <summary>A copy of the registered channels.</summary>
    public IReadOnlyList<NotificationChannel> Channels
    {
        get
        {
            lock (_gate)
            {
                return _store.Channels.ToList();
            }
        }
    }

    public void RegisterChannel(NotificationChannel channel)
    {
        lock (_gate)
        {
            // The game registers its channel at every start: the file is written only when the channel is new or changed.
            if (_store.Channels.FindAll(c => c.Id == channel.Id) is [var known] && SameChannel(known, channel))
            {
                return;
            }
            _store.Channels.RemoveAll(c => c.Id == channel.Id);
            _store.Channels.Add(channel);
            Save();
        }
    }

    public void Schedule(ScheduledNotification notification, string channelId)
    {
        lock (_gate)
        {
            if (!_store.Channels.Exists(c => c.Id == channelId))
            {
                // Like the phone: a post on an unknown channel is dropped.
                _log.Write(LogLevel.Warning, "Notification dropped: no channel \"" + channelId + "\"");
                return;
            }
            notification.ChannelId = channelId;
            notification.Id = _store.NextId++;
            _store.Scheduled.Add(notification);
            Save();
        }
    }

    public void CancelAllDisplayed()
    {
        lock (_gate)
        {
            if (_store.Displayed.Count > 0)
            {
                _store.Displayed.Clear();
                Save();
            }
        }
    }

    public void CancelAllScheduled()
    {
        lock (_gate)
        {
            if (_store.Scheduled.Count > 0)
            {
                _store.Scheduled.Clear();
                Save();
            }
        }
    }

    public void CancelAll()
    {
        lock (_gate)
        {
            if (_store.Scheduled.Count + _store.Displayed.Count > 0)
            {
                _store.Scheduled.Clear();
                _store.Displayed.Clear();
                Save();
            }
        }
    }

    /// <summary>Shows every pending notification whose fire time has come, earliest first.</summary>
    public void Tick()
    {
        List<ScheduledNotification> due;
        lock (_gate)
        {
            var now = _clock.Now;
            due = _store.Scheduled.Where(n => n.FireTime <= now).OrderBy(n => n.FireTime).ToList();
            if (due.Count == 0)
            {
                return;
            }
            _store.Scheduled.RemoveAll(n => n.FireTime <= now);
            _store.Displayed.AddRange(due);
            Save();
        }
        foreach (var n in due)
        {
            _display.Show(n);
        }
    }

    public void Dispose() => _timer?.Dispose();

    // An exception on the timer's thread would end the process: a reminder is never worth that.
    private void TickFromTimer()
    {
        try
        {
            Tick();
        }
        catch (Exception e)
        {
            _log.Write(LogLevel.Error, "[Notifications] reminder check failed: " + e.Message, e);
        }
    }

    private static bool SameChannel(NotificationChannel a, NotificationChannel b) =>
        a.Name == b.Name && a.Description == b.Description && a.Importance == b.Importance && a.CanShowBadge == b.CanShowBadge
        && a.LockScreenVisibility == b.LockScreenVisibility;

    private NotificationStore Load()
    {
        var store = DataFile.Read<NotificationStore>(_path, "[Notifications] Notification file", (level, line) => _log.Write(level, line))
            ?? new NotificationStore();
        store.Validate();
        return store;
    }

    private void Save()
    {
        try
        {
            var temp = _path + ".tmp";
            File.WriteAllText(temp, JsonConvert.SerializeObject(_store, Formatting.Indented));
            File.Move(temp, _path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Write(LogLevel.Warning, "Notification file not written: " + e.Message);
        }
    }
}
