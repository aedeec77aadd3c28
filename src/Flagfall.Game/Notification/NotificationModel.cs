namespace Flagfall.Game.Notification;

/// <summary>One reminder: its body and how long after the player leaves it arrives.</summary>
[Serializable]
public sealed class NotificationModel
{
    public string Text = "";
    public int DelaySecond;
}
