namespace Flagfall.Game.Framework.UI.DailyLogin;

/// <summary>One day of the daily-login season as authored: its 0-based index (0 is the first day, 6 the seventh).</summary>
[Serializable]
public class DailyInfoRewards
{
    public int day;
    public bool isRandomRewards;
    public int amountRandom;
}
