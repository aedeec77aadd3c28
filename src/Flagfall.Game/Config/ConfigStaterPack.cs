using Flagfall.Game.Framework.Data;
using Flagfall.Game.Framework.Timer;
using Flagfall.Game.Framework.Utils;
using Flagfall.Host;

namespace Flagfall.Game.Config;

/// <summary>
/// The starter-pack offer: from <see cref="levelActive"/> on, for <see cref="duration"/> seconds of the game
/// clock counted from the first time it is asked about, the player may take <see cref="coinBonus"/> coins
/// with the shop's first background and frame not yet owned, once.
/// </summary>
public class ConfigStaterPack
{
    public const string KEY_END_TIME_STARTER_PACK = "KEY_END_TIME_STARTER_PACK";
    public const string KEY_BUY_STARTER_PACK = "KEY_BUY_STARTER_PACK";

    public int active;
    public int coinBonus;
    public int duration;
    public int levelActive;
    public bool IsFirstOpen;

    /// <summary>The live record of the remote configuration (shared), or a test record.</summary>
    public static ConfigStaterPack GetConfig(bool isTest) => isTest
        ? new ConfigStaterPack { active = 1, coinBonus = 100, duration = 300, levelActive = 2 }
        : RemoteConfig.Live.configStaterPack;

    public bool IsActive() => active == 1;

    public static bool IsBought() => CPrefs.GetBool(KEY_BUY_STARTER_PACK, false);

    public static void SetBought() => CPrefs.SetBool(KEY_BUY_STARTER_PACK, true);

    /// <summary>
    /// Whether the offer may show now: active, not taken, the level reached and its window still open. The
    /// window's end is fixed in the store the first time this is asked while the clock runs; a stored end
    /// that does not read as a time counts as absent and is fixed again.
    /// </summary>
    public bool CanActiveStarterPack()
    {
        if (!IsActive() || IsBought() || (PlayerInfo.Existing?.GetCurrentLevel() ?? 0) < levelActive)
        {
            return false;
        }
        return TimeRemain() > TimeSpan.Zero;
    }

    /// <summary>Time left in the offer's window (zero once over, or while the game clock has not started).</summary>
    public TimeSpan TimeRemain()
    {
        if (TimerManager.Existing is not { IsLoadSuccess: true } clock)
        {
            return TimeSpan.Zero;
        }
        long now = Util.ToUnixTime(clock.CurrentTime);
        long end = CPrefs.GetLong(KEY_END_TIME_STARTER_PACK, long.MinValue);
        if (end == long.MinValue || !UnixTime.IsInRange(end))
        {
            end = now + Math.Max(0, duration);
            CPrefs.SetLong(KEY_END_TIME_STARTER_PACK, end);
        }
        return end > now ? TimeSpan.FromSeconds(end - now) : TimeSpan.Zero;
    }

    /// <summary>True on the first call in a run of the app, false on every later one.</summary>
    public static bool IsFirstOpenStaterPackInGame()
    {
        var run = GameHost.Require().Registry.GetOrAdd(static () => new RunFlag());
        if (run.Asked)
        {
            return false;
        }
        run.Asked = true;
        return true;
    }

    /// <summary>Whether <see cref="IsFirstOpenStaterPackInGame"/> was asked in this run, without asking it.</summary>
    public static bool HasOpenedInGame() => GameHost.Require().Registry.Get<RunFlag>() is { Asked: true };

    private sealed class RunFlag
    {
        public bool Asked;
    }
}
