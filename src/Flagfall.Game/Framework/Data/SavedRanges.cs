using System.Globalization;
using System.Reflection;
using Flagfall.Game.Analytics;
using Flagfall.Game.Config;
using Flagfall.Game.Framework.Feature.DailyLogin;
using Flagfall.Game.Framework.Timer;
using Flagfall.Game.Gameplay.Hint;
using Flagfall.Game.Modes.LevelBonus;
using Flagfall.Game.Modes.Shop;
using Flagfall.Host.Logging;
using Flagfall.Host.Variables;

namespace Flagfall.Game.Framework.Data;

/// <summary>
/// The range of every counter the saved game keeps: balances, the level, hints, indexes, ad-watch counts, play days
/// and the counters inside the saved records. A value read from the store outside its range is put right where it is
/// read, with one log line naming the key: to the nearest bound (a balance at the limit stays the highest balance),
/// or, for an index into a list, to its first value. A text holding a whole number reads as that number.
/// </summary>
public static class SavedRanges
{
    /// <summary>The highest coin or diamond balance kept: far from the int limit, so no sum on it wraps.</summary>
    public const int MaxBalance = 1_000_000_000;

    /// <summary>The highest count kept of anything counted up (plays, comebacks, ads watched, seasons).</summary>
    public const int MaxTally = 1_000_000_000;

    /// <summary>How a saved counter is ranged.</summary>
    /// <param name="Min">The smallest value.</param>
    /// <param name="Max">The largest value.</param>
    /// <param name="ToInitial">Out of range reads as the first value, not the nearest bound.</param>
    public readonly record struct Range(int Min, int Max, bool ToInitial = false);

    private static readonly Range Balance = new(0, MaxBalance);
    private static readonly Range Tally = new(0, MaxTally);

    private static readonly Dictionary<string, Range> _keys = new(StringComparer.Ordinal)
    {
        [PlayerDataAssets.KeyCoin] = Balance,
        [PlayerDataAssets.KeyDiamond] = Balance,
        [PlayerDataAssets.KeyCurrentLevel] = new(1, SOLevelGame.MaxCounter),
        [LogicNewHintController.PREF_HINT_COUNT] = new(0, 1_000_000),
        [ShopSelection.KeyBackground] = new(0, 999, ToInitial: true),
        [ShopSelection.KeyFrame] = new(0, 999, ToInitial: true),
        [LevelBonusController.KeyIndexArrayStep] = new(0, 63, ToInitial: true),
        [LevelBonusController.KeyMaxiumCounter] = new(0, RemoteRanges.MaxCount),
        [LevelBonusController.KeyCurrentLevelBonus] = new(1, 11, ToInitial: true),
        [ConfigBossMode.PREF_COUNTER_INDEX_BOSS_MODE] = new(1, RemoteRanges.MaxCount),
        [TimerManager.PREF_USER_REAL_PLAY_DAYS_NORMAL_TIME] = new(1, MaxTally),
        [TimerManager.PREF_USER_REAL_PLAY_DAYS_UTC_TIME] = new(1, MaxTally),
        [EventTracking.CounterPressNext] = Tally,
        [EventTracking.UserLogBack] = Tally,
        [TrackingTimePlay.KEY_SAVE_HOW_MANY_TIME_USER_COMEBACK_GAME] = Tally,
    };

    // Keys made of a prefix and an item's id.
    private static readonly (string Prefix, Range Range)[] _prefixes =
    [
        ("KeyInfoAdsBackground_", Tally),
        ("KeyInfoAdsFrame_", Tally),
    ];

    // The counters inside the saved records, by record type and field.
    private static readonly Dictionary<(Type Record, string Field), Range> _fields = new()
    {
        [(typeof(InfoDailyLogin), nameof(InfoDailyLogin.CurrentSeason))] = Tally,
        [(typeof(InfoDailyLogin), nameof(InfoDailyLogin.LastSeason))] = Tally,
        [(typeof(InfoDailyLogin), nameof(InfoDailyLogin.TotalReceiveDays))] = Tally,
        [(typeof(InfoDailyLogin), nameof(InfoDailyLogin.DayStartSeason))] = new(0, MaxTally),
        [(typeof(FirebaseData), nameof(FirebaseData.UserLevel))] = new(1, SOLevelGame.MaxCounter),
    };

    /// <summary>The range of a saved key, or null for a key the game does not count with.</summary>
    public static Range? For(string key)
    {
        if (_keys.TryGetValue(key, out var range))
        {
            return range;
        }
        foreach (var (prefix, r) in _prefixes)
        {
            if (key.StartsWith(prefix, StringComparison.Ordinal))
            {
                return r;
            }
        }
        return null;
    }

    /// <summary>The range of a counter field of a saved record, or null.</summary>
    public static Range? Field(Type record, string field) =>
        _fields.TryGetValue((record, field), out var range) ? range
        // Every other whole-number field of the ads counters record is a count, never below zero.
        : record == typeof(FirebaseData) && field.StartsWith("Count", StringComparison.Ordinal) ? Tally : null;

    /// <summary>A saved variable of the player's state, with its key's declared range.</summary>
    public static IntVariable Variable(string key, int initialValue)
    {
        var range = For(key) ?? throw new InvalidOperationException($"The saved key {key} has no declared range.");
        return new IntVariable(key, initialValue, persist: true) { Min = range.Min, Max = range.Max, OutOfRangeIsInitial = range.ToInitial };
    }

    /// <summary>A value read under <paramref name="key"/>, put into the key's range (with a line) when it has one.</summary>
    /// <param name="key">The store key.</param>
    /// <param name="value">What the store holds.</param>
    /// <param name="fallback">What the caller would use without a value: the first value for an index.</param>
    /// <param name="mended">The value to use, when it differs from <paramref name="value"/>.</param>
    public static bool TryMend(string key, int value, int fallback, out int mended)
    {
        mended = value;
        if (For(key) is not { } range || (value >= range.Min && value <= range.Max))
        {
            return false;
        }
        mended = range.ToInitial ? Math.Clamp(fallback, range.Min, range.Max) : Math.Clamp(value, range.Min, range.Max);
        Log.Warning(string.Create(CultureInfo.InvariantCulture, $"[Store] the saved value of \"{key}\" ({value}) is outside {range.Min}..{range.Max}; using {mended}"));
        return true;
    }

    /// <summary>Puts the counters of a saved record into their ranges, one line per field put right; true when any was.</summary>
    public static bool Mend(object record, string key)
    {
        bool any = false;
        foreach (var field in record.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (field.FieldType != typeof(int) || field.IsInitOnly || Field(record.GetType(), field.Name) is not { } range)
            {
                continue;
            }
            int value = (int)field.GetValue(record)!;
            if (value >= range.Min && value <= range.Max)
            {
                continue;
            }
            int mended = Math.Clamp(value, range.Min, range.Max);
            Log.Warning(string.Create(CultureInfo.InvariantCulture,
                $"[Store] the saved value of \"{key}\".{field.Name} ({value}) is outside {range.Min}..{range.Max}; using {mended}"));
            field.SetValue(record, mended);
            any = true;
        }
        return any;
    }
}
