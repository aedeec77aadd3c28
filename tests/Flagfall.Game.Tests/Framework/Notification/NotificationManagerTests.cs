/*
 * Runs a notification manager against the desktop notification service on a test host, with window
 * focus standing in for the player leaving and coming back. The constructor installs one service
 * through NotificationPlatform.Use, so the manager and the assertions work on the same lists.
 * Tests then call Init, change focus, advance the host clock and call Tick, in that order where
 * they need them. Persistence is checked by opening another service over the same data directory,
 * which has to find what the first one wrote there.
 */
using Flagfall.Game.Notification;
using Flagfall.Game.Platform.Notification;
using Flagfall.Host;
using Flagfall.TestSupport;

namespace Flagfall.Game.Tests.Framework.Notification;

public sealed class NotificationManagerTests : IDisposable
{
    // 10:00 local time on the test clock.
    private readonly TestHost _host = new(wallStart: new DateTime(2025, 3, 14, 10, 0, 0, DateTimeKind.Utc));
    private readonly RecordingDisplay _display = new();
    private readonly DesktopNotificationService _service;

    public NotificationManagerTests()
    {
        _service = new DesktopNotificationService(_host.DataDirectory, _host.Clock, _display, _host.Host.Log);
        NotificationPlatform.Use(_service);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Adds the component first and fills its models afterwards, without calling Init, so each test
    /// decides when the manager starts to act. With no arguments the model list is empty, not null.
    /// </summary>
    private NotificationManager Manager(params (string Text, int Delay)[] models)
    {
        var manager = new GameObject("Notifications").AddComponent<NotificationManager>();
        manager.NotificationModels = models.Select(m => new NotificationModel { Text = m.Text, DelaySecond = m.Delay }).ToList();
        return manager;
    }

    /// <summary>
    /// The flag alone changes nothing in the host; the step after it lets the host notice the
    /// change and pass it on.
    /// </summary>
    private void Leave()
    {
        _host.Backend.IsFocused = false;
        _host.Step();
    }

    private void Return()
    {
        _host.Backend.IsFocused = true;
        _host.Step();
    }

    [Fact]
    public void Before_init_leaving_and_returning_schedules_and_cancels_nothing()
    {
        Manager(("Come back", 60));
        // The channel is registered by hand here because Init, which would register it, is left
        // out on purpose.
        _service.RegisterChannel(new NotificationChannel { Id = NotificationManager.NotificationID });
        _service.Schedule(new ScheduledNotification { Text = "left from before", FireTime = _host.Clock.Now.AddHours(1) }, NotificationManager.NotificationID);

        Leave();
        Assert.Equal(["left from before"], _service.Scheduled.Select(n => n.Text));
        Return();
        Assert.Equal(["left from before"], _service.Scheduled.Select(n => n.Text));
    }

    [Fact]
    public void Init_registers_the_daily_channel_and_clears_what_was_pending()
    {
        _service.RegisterChannel(new NotificationChannel { Id = NotificationManager.NotificationID });
        _service.Schedule(new ScheduledNotification { Text = "stale" }, NotificationManager.NotificationID);
        // A manager without models, so that whatever is still scheduled after Init can only be the
        // stale entry.
        var manager = Manager();

        manager.Init();

        Assert.True(manager.isInitilized);
        Assert.Empty(_service.Scheduled);
        // The id was registered before Init ran, so a single channel with the full settings shows
        // that Init replaced the bare entry instead of adding a second one.
        var channel = Assert.Single(_service.Channels);
        Assert.Equal(("daily_Channel", "Kestrava Notifications", "Generic notifications", NotificationImportance.High, true, LockScreenVisibility.Public),
            (channel.Id, channel.Name, channel.Description, channel.Importance, channel.CanShowBadge, channel.LockScreenVisibility));
    }

    [Fact]
    public void Leaving_at_ten_schedules_each_model_from_that_moment_and_returning_cancels_them()
    {
        var manager = Manager(("An hour later", 3600), ("A day later", 86400));
        manager.Init();

        Leave();

        var now = _host.Clock.Now;
        // The delays count in seconds from the departure: 3600 becomes now plus one hour, 86400
        // now plus one day. The times are compared exactly, in the order of the models.
        Assert.Equal([(now.AddHours(1), "An hour later"), (now.AddDays(1), "A day later")],
            _service.Scheduled.Select(n => (n.FireTime, n.Text)));
        Assert.All(_service.Scheduled, n => Assert.Equal(("Flagfall", "daily_Channel", "icon_small", "icon_large", true),
            (n.Title, n.ChannelId, n.SmallIcon, n.LargeIcon, n.ShowTimestamp)));

        // Half an hour is shorter than both delays, so both reminders are still pending when the
        // return cancels them.
        _host.Clock.Advance(TimeSpan.FromMinutes(30));
        Return();
        Assert.Empty(_service.Scheduled);
    }

    [Fact]
    public void Leaving_twice_schedules_each_notification_once_from_the_second_departure()
    {
        var manager = Manager(("Reminder", 3600));
        manager.Init();

        Leave();
        _host.Clock.Advance(TimeSpan.FromMinutes(10));
        // The backend's focus flag is already false, so the second departure is reported to the
        // host directly instead of through a change of the flag.
        _host.Host.ReportFocus(false);

        var only = Assert.Single(_service.Scheduled);
        // A reminder kept from the first departure would be due ten minutes earlier than this.
        Assert.Equal(_host.Clock.Now.AddHours(1), only.FireTime);
    }

    [Fact]
    public void A_due_notification_is_shown_once_and_removed_when_the_player_returns()
    {
        var manager = Manager(("Your flag is waiting", 3600), ("Tomorrow", 86400));
        manager.Init();
        Leave();

        // 59 minutes is one short of the 3600 second delay, so nothing may be shown yet; the extra
        // minute further down reaches the fire time exactly.
        _host.Clock.Advance(TimeSpan.FromMinutes(59));
        _service.Tick();
        Assert.Empty(_display.Shown);

        _host.Clock.Advance(TimeSpan.FromMinutes(1));
        _service.Tick();
        // The second Tick at the same clock time checks that a delivered notification is not
        // delivered again.
        _service.Tick();
        Assert.Equal(["Your flag is waiting"], _display.Shown);
        Assert.Single(_service.Displayed);

        Return();
        // The return has to clear both lists: the reminder already shown, and "Tomorrow", which
        // was still waiting.
        Assert.Empty(_service.Displayed);
        Assert.Empty(_service.Scheduled);
    }

    [Fact]
    public void Pending_notifications_are_kept_in_the_data_folder_across_a_restart()
    {
        var manager = Manager(("Kept", 7200));
        manager.Init();
        Leave();

        // The first service is neither closed nor told to save, so the reminder must have reached
        // the disk by the time it was scheduled.
        var reopened = new DesktopNotificationService(_host.DataDirectory, _host.Clock, _display, _host.Host.Log);

        Assert.Equal(["Kept"], reopened.Scheduled.Select(n => n.Text));
    }

    [Fact]
    public void A_start_with_nothing_to_change_leaves_the_file_alone_and_one_that_cancels_reminders_writes_it()
    {
        var manager = Manager(("Kept", 7200));
        manager.Init();
        string file = Path.Combine(_host.DataDirectory, DesktopNotificationService.FileName);
        // An old timestamp serves as a marker: any write to the file replaces it with the present
        // time.
        var old = new DateTime(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        File.SetLastWriteTimeUtc(file, old);

        // The next start: the channel is registered as it is, nothing is pending.
        var restarted = new DesktopNotificationService(_host.DataDirectory, _host.Clock, _display, _host.Host.Log);
        NotificationPlatform.Use(restarted);
        Manager().Init();
        Assert.Equal(old, File.GetLastWriteTimeUtc(file));

        // A start after the player left with a reminder pending cancels it, and that is kept.
        Leave();
        // Leaving writes the file too, so the marker is put back afterwards. Without this the
        // check below would pass even if the cancelling Init wrote nothing.
        File.SetLastWriteTimeUtc(file, old);
        Manager().Init();
        Assert.NotEqual(old, File.GetLastWriteTimeUtc(file));
        // A fresh service reads the file, so this proves the cancellation on disk and not just in
        // memory.
        Assert.Empty(new DesktopNotificationService(_host.DataDirectory, _host.Clock, _display, _host.Host.Log).Scheduled);
        Assert.Single(restarted.Channels);
    }

    [Fact]
    public void A_corrupt_notification_file_starts_empty_with_a_warning()
    {
        // The service made in the constructor has already started, so the broken text is met only
        // by the one opened next.
        File.WriteAllText(Path.Combine(_host.DataDirectory, DesktopNotificationService.FileName), "{ not json");

        var reopened = new DesktopNotificationService(_host.DataDirectory, _host.Clock, _display, _host.Host.Log);

        Assert.Empty(reopened.Scheduled);
        Assert.True(_host.Logs.Contains("Notification file unreadable", Flagfall.Host.Logging.LogLevel.Warning));
    }

    /// <summary>
    /// Each case is well-formed JSON with unusable values: null lists, null entries, text where a
    /// number belongs, an unreadable time, a negative next id. The 09:00 entry lies an hour before
    /// the test clock, so the Tick below runs with an overdue entry in the file.
    /// </summary>
    [Theory]
    [InlineData("""{"Scheduled":null}""")]
    [InlineData("""{"Channels":null,"Displayed":null,"NextId":"many"}""")]
    [InlineData("""{"Scheduled":[null,{"Id":4,"Title":null,"FireTime":"2025-03-14T09:00:00"}],"Displayed":[null]}""")]
    [InlineData("""{"Scheduled":[{"Id":4,"FireTime":"not a time"}],"NextId":-3}""")]
    public void A_notification_file_with_empty_or_bad_values_keeps_working_and_stays_in_place(string json)
    {
        string path = Path.Combine(_host.DataDirectory, DesktopNotificationService.FileName);
        File.WriteAllText(path, json);

        var reopened = new DesktopNotificationService(_host.DataDirectory, _host.Clock, _display, _host.Host.Log);
        reopened.Tick();
        var manager = Manager(("Come back", 60));
        NotificationPlatform.Use(reopened);
        manager.Init();
        Leave();

        Assert.Contains("Come back", reopened.Scheduled.Select(n => n.Text));
        // Ids must stay positive and distinct over both lists, so a bad NextId such as -3 must not
        // be carried on, nor the loaded id 4 be handed out twice.
        var ids = reopened.Scheduled.Concat(reopened.Displayed).Select(n => n.Id).ToList();
        Assert.Equal(ids.Count, ids.Distinct().Count());
        Assert.All(ids, id => Assert.True(id > 0));
        Assert.Empty(Directory.GetFiles(_host.DataDirectory, "*.corrupt*"));
    }

    [Fact]
    public void A_corrupt_notification_file_is_moved_aside()
    {
        string path = Path.Combine(_host.DataDirectory, DesktopNotificationService.FileName);
        File.WriteAllText(path, "[1, 2");

        // Construction alone has to move the file aside; no other call is made on the service.
        _ = new DesktopNotificationService(_host.DataDirectory, _host.Clock, _display, _host.Host.Log);

        Assert.Equal("[1, 2", File.ReadAllText(Assert.Single(Directory.GetFiles(_host.DataDirectory, "*.corrupt*"))));
    }

    [Fact]
    public void The_desktop_grants_the_permission_without_asking()
    {
        Assert.True(NotificationPlatform.Permissions.HasUserAuthorizedPermission(NotificationManager.PostNotificationsPermission));
    }

    [Fact]
    public void Without_notify_send_on_the_path_due_notifications_go_to_the_log()
    {
        // The second argument is the search path. An empty folder there makes the result
        // independent of the tools installed on the machine.
        var empty = Path.Combine(_host.DataDirectory, "no-tools");
        Directory.CreateDirectory(empty);

        var display = NotifySendDisplay.ForDesktop(_host.Host.Log, empty);
        display.Show(new ScheduledNotification { Title = "Flagfall", Text = "Hello" });

        Assert.IsType<LogNotificationDisplay>(display);
        Assert.True(_host.Logs.Contains("Notification: Flagfall - Hello"));
    }

    /// <summary>
    /// Keeps the texts in order of delivery. One instance is shared by the services a test opens,
    /// so their deliveries end up in the same list.
    /// </summary>
    private sealed class RecordingDisplay : INotificationDisplay
    {
        public List<string> Shown { get; } = new();

        public void Show(ScheduledNotification notification) => Shown.Add(notification.Text);
    }
}
