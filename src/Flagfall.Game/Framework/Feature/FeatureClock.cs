using System.Collections;
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Framework.Timer;
using Flagfall.Game.Framework.Utils;
using Flagfall.Host;
using Newtonsoft.Json;

namespace Flagfall.Game.Framework.Feature;

/// <summary>What the timed features share: the wait for the game clock and reading their stored records.</summary>
internal static class FeatureClock
{
    /// <summary>True once the game clock exists and has run its start step.</summary>
    public static bool IsLoaded => TimerManager.Existing is { IsLoadSuccess: true };

    /// <summary>The game's "now"; read only once the clock has loaded.</summary>
    public static DateTime Now => TimerManager.Instance.CurrentTime;

    /// <summary>"Now" in whole clock seconds.</summary>
    public static long NowSeconds => Util.ToUnixTime(Now);

    /// <summary>The clock second <paramref name="seconds"/> from now.</summary>
    public static long SecondsFromNow(float seconds) => Util.ToUnixTime(Now.AddSeconds(seconds));

    /// <summary>Runs <paramref name="init"/> at once when the clock has loaded, else in the first frame it has.</summary>
    public static void WhenLoaded(Behaviour owner, Action init)
    {
        if (IsLoaded)
        {
            init();
            return;
        }
        owner.StartRoutine(WaitThen(init));
    }

    /// <summary>
    /// The record stored under <paramref name="key"/>. A record that does not parse (or is empty) is
    /// reported and replaced by a fresh one, which is stored at once.
    /// </summary>
    public static T Read<T>(string key, string tag) where T : class, new()
    {
        T? record = null;
        try
        {
            record = Util.FromDataJsonToObject<T>(CPrefs.GetString(key));
        }
        catch (JsonException e)
        {
            LogUtils.LogError(tag, $"The record under \"{key}\" does not parse ({e.Message}); starting a fresh one.");
        }
        if (record is null)
        {
            record = new T();
            CPrefs.SetString(key, Util.FromObjectToJson(record));
        }
        else if (SavedRanges.Mend(record, key))
        {
            CPrefs.SetString(key, Util.FromObjectToJson(record));
        }
        return record;
    }

    /// <summary>
    /// What the timed features' first <see cref="Read{T}"/> would pay on the main thread for the JSON reader's look at
    /// their record types (in the frame the game clock has loaded); done ahead on a worker, a failure only loses the time.
    /// </summary>
    public static void Warm()
    {
        Util.FromDataJsonToObject<DailyLogin.InfoDailyLogin>(Util.FromObjectToJson(new DailyLogin.InfoDailyLogin()));
        Util.FromDataJsonToObject<InfoCoolDown>(Util.FromObjectToJson(new InfoCoolDown()));
        Util.FromDataJsonToObject<InfoCoolDownFreeCounter>(Util.FromObjectToJson(new InfoCoolDownFreeCounter()));
    }

    private static IEnumerator WaitThen(Action init)
    {
        while (!IsLoaded)
        {
            yield return null;
        }
        init();
    }
}
