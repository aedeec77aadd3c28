using Flagfall.Game.Framework.Core;
using Flagfall.Game.Framework.Data;
using Flagfall.Host;
using Flagfall.Host.Store;

namespace Flagfall.Game.Framework.Timer;

/// <summary>
/// An older day tracker kept beside the game clock: it counts the days since the last play by the
/// day of the year. No path of the game starts it (<see cref="OnStart"/> has no caller).
/// </summary>
public sealed class TimeManager : PersistentSingleton<TimeManager>
{
    public const string KEY_TIME_MANAGER_SAVE_DAY = "KEY_TIME_MANAGER_SAVE_DAY";
    public const string KEY_TIME_MANAGER_SAVE_FIRST_DAY = "KEY_TIME_MANAGER_SAVE_FIRST_DAY";

    public void OnStart()
    {
        var now = GetNow();
        var saved = PrefsX.GetDateTime(KEY_TIME_MANAGER_SAVE_DAY);
        var days = now.DayOfYear - saved.DayOfYear;
        if (now.Year != saved.Year)
        {
            days += 365;
        }
        DayAfterLastTimePlay(days);
        PrefsX.SetDateTime(KEY_TIME_MANAGER_SAVE_DAY, now);
    }

    public void DayAfterLastTimePlay(int days)
    {
        TrackingTimePlay.Instance.OnDaysPass(days);
        if (days != 0 && !PlayerPrefs.HasKey(KEY_TIME_MANAGER_SAVE_FIRST_DAY))
        {
            PlayerPrefs.SetInt(KEY_TIME_MANAGER_SAVE_FIRST_DAY, 1);
        }
    }

    public bool IsStillInFirstDay() => !PlayerPrefs.HasKey(KEY_TIME_MANAGER_SAVE_FIRST_DAY);

    public DateTime GetNow() => WallClock.Now;
}
