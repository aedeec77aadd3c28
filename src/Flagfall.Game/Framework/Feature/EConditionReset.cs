namespace Flagfall.Game.Framework.Feature;

/// <summary>Whether a new day also resets a feature's free uses, or only its reset time does.</summary>
public enum EConditionReset
{
    TimeSpan = 0,
    DailyDays = 1,
}
