namespace Flagfall.Game.Platform.Notification;

/// <summary>One notification waiting for its time, or shown already.</summary>
public sealed class ScheduledNotification
{
    public int Id;
    public string ChannelId = "";
    public string Title = "";
    public string Text = "";
    public string SmallIcon = "";
    public string LargeIcon = "";

    /// <summary>Local wall time at which it is delivered.</summary>
    public DateTime FireTime;

    public bool ShowTimestamp;
}
