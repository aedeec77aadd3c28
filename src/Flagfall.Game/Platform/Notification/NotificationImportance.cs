namespace Flagfall.Game.Platform.Notification;

/// <summary>How insistently a channel's notifications are presented.</summary>
public enum NotificationImportance
{
    Low = 0,
    Default = 1,
    High = 2,
}
