using Flagfall.Host;

namespace Flagfall.Game.Notification;

/// <summary>The reminders the loading scene places on its notification manager: texts and delays after the player leaves.</summary>
internal static class NotificationSceneValues
{
    public static readonly (string Text, int DelaySecond)[] Models =
    [
        ("Your next flag is waiting. Can you piece it together?", 4 * 3600),
        ("A new day, a new country! Come back and complete today's flag.", 24 * 3600),
        ("The world map misses you. Your traveller is ready for the next stop!", 72 * 3600),
    ];

    public static NotificationManager Place()
    {
        var manager = new GameObject("Notification Manager").AddComponent<NotificationManager>();
        manager.NotificationModels = Models.Select(m => new NotificationModel { Text = m.Text, DelaySecond = m.DelaySecond }).ToList();
        return manager;
    }
}
