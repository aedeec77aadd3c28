/*
 * Keeps the scheduled reminders in step with the application's focus. Init asks for the
 * permission, registers the channel, clears what is left over and only then sets isInitilized,
 * which opens the focus handler. Losing focus goes through SendNotifications, which clears and
 * schedules the whole list; regaining it only clears.
 */
using Flagfall.Game.Framework.Core;
using Flagfall.Game.Platform.Notification;
using Flagfall.Host;
using Flagfall.Host.Logging;

namespace Flagfall.Game.Notification;

/// <summary>
/// Schedules the reminder notifications. Once initialised, leaving the game schedules every model afresh from
/// that moment and coming back cancels them all, so reminders only ever arrive while the player is away.
/// </summary>
public sealed class NotificationManager : PersistentSingleton<NotificationManager>
{
    /// <summary>
    /// Used both to register the channel and to schedule into it, so the two calls have to keep the
    /// same id.
    /// </summary>
    public const string NotificationID = "daily_Channel";
    public const string PostNotificationsPermission = "android.permission.POST_NOTIFICATIONS";
    public const string ProductName = "Flagfall";

    [SerializeField] internal List<NotificationModel> NotificationModels = new();
    [SerializeField] internal bool isInitilized;

    public void Init()
    {
        var permissions = NotificationPlatform.Permissions;
        if (!permissions.HasUserAuthorizedPermission(PostNotificationsPermission))
        {
            permissions.RequestUserPermission(PostNotificationsPermission);
        }
        Initialize();
        ClearNotifications();
        // Set last, so a focus change before this point, such as one caused by a permission
        // dialog, schedules nothing before the channel exists.
        isInitilized = true;
    }

    public void Initialize()
    {
        Log.Debug("Initializing notification.");
        NotificationPlatform.Service.RegisterChannel(new NotificationChannel
        {
            Id = NotificationID,
            Name = "Kestrava Notifications",
            Description = "Generic notifications",
            Importance = NotificationImportance.High,
            CanShowBadge = true,
            LockScreenVisibility = LockScreenVisibility.Public,
        });
    }

    public void ClearNotifications()
    {
        Log.Debug("Clear previous notifications.");
        var service = NotificationPlatform.Service;
        service.CancelAllDisplayed();
        service.CancelAllScheduled();
        service.CancelAll();
    }

    public void SendNotifications()
    {
        // Clearing first keeps a repeated call from leaving two copies of each reminder.
        ClearNotifications();
        foreach (var model in NotificationModels)
        {
            SendNotification(model);
        }
    }

    public void SendNotification(NotificationModel model)
    {
        // The fire time counts from this call: with a delay of 14400 seconds, leaving at 09:00
        // makes the reminder due at 13:00.
        var notification = new ScheduledNotification
        {
            Title = ProductName,
            Text = model.Text,
            SmallIcon = "icon_small",
            LargeIcon = "icon_large",
            FireTime = WallClock.Now.AddSeconds(model.DelaySecond),
            ShowTimestamp = true,
        };
        Log.Debug("Send notification: " + notification.Title + "----" + notification.Text);
        NotificationPlatform.Service.Schedule(notification, NotificationID);
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (!isInitilized)
        {
            return;
        }
        if (focused)
        {
            ClearNotifications();
        }
        else
        {
            SendNotifications();
        }
    }
}
