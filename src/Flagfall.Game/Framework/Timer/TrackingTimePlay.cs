using System.Collections;
using Flagfall.Game.Framework.Core;
using Flagfall.Game.Framework.Data;
using Flagfall.Host;
using Flagfall.Host.Store;

namespace Flagfall.Game.Framework.Timer;

/// <summary>
/// Counts comebacks for the older day tracker; the count is forgotten after more than two, and
/// after more than two days away. No path of the game starts it.
/// </summary>
public sealed class TrackingTimePlay : PersistentSingleton<TrackingTimePlay>
{
    public const string KEY_SAVE_HOW_MANY_TIME_USER_COMEBACK_GAME = "TrackingTimePlay_KEY_SAVE_HOW_MANY_TIME_USER_COMEBACK_GAME";

    public void OnDaysPass(int days)
    {
        if (days > 2)
        {
            PlayerPrefs.DeleteKey(KEY_SAVE_HOW_MANY_TIME_USER_COMEBACK_GAME);
        }
    }

    public void OnStart()
    {
        StartRoutine(Wait());
        var comebacks = CPrefs.GetInt(KEY_SAVE_HOW_MANY_TIME_USER_COMEBACK_GAME, 0) + 1;
        if (comebacks > 2)
        {
            PlayerPrefs.DeleteKey(KEY_SAVE_HOW_MANY_TIME_USER_COMEBACK_GAME);
        }
        else
        {
            PlayerPrefs.SetInt(KEY_SAVE_HOW_MANY_TIME_USER_COMEBACK_GAME, comebacks);
        }
    }

    private static IEnumerator Wait()
    {
        yield return new WaitForSeconds(180f);
        yield return new WaitForSeconds(120f);
    }
}
