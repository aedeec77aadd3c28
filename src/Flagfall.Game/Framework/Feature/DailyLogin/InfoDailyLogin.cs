namespace Flagfall.Game.Framework.Feature.DailyLogin;

/// <summary>The stored record of the seven-day login reward.</summary>
[Serializable]
public class InfoDailyLogin
{
    /// <summary>Day n of the season (1..7) claimed, at index n − 1.</summary>
    public bool[] ReceiveDays = new bool[DailyLoginFeature.TOTAL_REWARDS_LOGIN];
    public int CurrentSeason;
    public int LastSeason;
    public int TotalReceiveDays;
    public int DayStartSeason;

    /// <summary>Starts the next season: no day claimed; the total and the start day stay.</summary>
    public void Reset()
    {
        LastSeason = CurrentSeason;
        CurrentSeason++;
        ReceiveDays = new bool[DailyLoginFeature.TOTAL_REWARDS_LOGIN];
    }
}
