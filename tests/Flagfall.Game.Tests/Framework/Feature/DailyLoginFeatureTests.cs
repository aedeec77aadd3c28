/*
 * Checks a seven-day login reward whose record is kept as JSON in the preferences. A day becomes
 * claimable according to the play-day counter and the day the season started; the seventh claim
 * opens a new season. Most tests start the clock, put a record or play day in the store, call
 * Load, and then claim. Results are read from the feature's state, the stored JSON and the bus
 * events collected in _bus.
 */
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Framework.Feature;
using Flagfall.Game.Framework.Feature.DailyLogin;
using Flagfall.Game.Framework.Timer;
using Flagfall.Host;
using Flagfall.Host.Events;

namespace Flagfall.Game.Tests.Framework.Feature;

public sealed class DailyLoginFeatureTests : IDisposable
{
    /// <summary>
    /// Compared as exact text, so field names and their order count too.
    /// </summary>
    private const string Fresh = "{\"ReceiveDays\":[false,false,false,false,false,false,false],\"CurrentSeason\":1,\"LastSeason\":0,\"TotalReceiveDays\":0,\"DayStartSeason\":1}";
    private readonly FeatureClockRig _rig = new();
    private readonly List<string> _bus = new();

    public DailyLoginFeatureTests()
    {
        // Both listeners write to one list, so a test can check the order of the events as well as
        // their number.
        EventBus.Listen(DailyLoginFeature.EVENT_RECEIVE_REWARDS_DAILY_LOGIN, () => _bus.Add("receive"));
        EventBus.Listen(DailyLoginFeature.EVENT_RESET_DAILY_LOGIN_REWARDS, () => _bus.Add("reset"));
    }

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Writes the counter directly, so play days can pass without moving the clock.
    /// </summary>
    private static void SetPlayDay(int day) => CPrefs.SetInt(TimerManager.PREF_USER_REAL_PLAY_DAYS_UTC_TIME, day);

    private static DailyLoginFeature NewFeature() => new GameObject("daily").AddComponent<DailyLoginFeature>();

    /// <summary>
    /// Asks about days 1 to 7 in turn, so the result is in ascending order whatever the order of
    /// claims.
    /// </summary>
    private static int[] Claimable(DailyLoginFeature feature) => Enumerable.Range(1, 7).Where(feature.CanClaimRewards).ToArray();

    [Fact]
    public void A_first_start_stores_season_one_from_today_and_day_one_is_claimable_at_once()
    {
        _rig.StartClock();
        var feature = NewFeature();

        feature.Load();

        Assert.Equal(Fresh, CPrefs.GetString(DailyLoginFeature.PREF_REWARDS_DAILY_LOGIN));
        Assert.Equal(EStateFeature.Running, feature.State);
        Assert.Equal([1], Claimable(feature));
        Assert.True(feature.CanClaimRewards());
    }

    [Fact]
    public void Days_unlock_one_per_play_day_and_stay_claimable_in_any_order()
    {
        _rig.StartClock();
        var feature = NewFeature();
        feature.Load();
        // The season started on day 1, so play day 3 unlocks 3 - 1 + 1 = 3 days.
        SetPlayDay(3);

        Assert.Equal([1, 2, 3], Claimable(feature));

        feature.ReceiveRewards(2);

        Assert.Equal([1, 3], Claimable(feature));
        Assert.True(feature.IsRewarded(2));
        // The state turns Complete after a claim even though days 1 and 3 are still open, so it
        // does not tell whether anything is left to claim.
        Assert.Equal(EStateFeature.Complete, feature.State);
        Assert.Equal(["receive"], _bus);
    }

    [Fact]
    public void Claiming_day_seven_last_starts_a_new_season_from_the_current_play_day()
    {
        _rig.StartClock();
        CPrefs.SetString(DailyLoginFeature.PREF_REWARDS_DAILY_LOGIN,
            "{\"ReceiveDays\":[true,true,true,true,true,true,false],\"CurrentSeason\":1,\"LastSeason\":0,\"TotalReceiveDays\":6,\"DayStartSeason\":1}");
        // Play day 9 is past the seventh day of a season begun on day 1, so day seven is already
        // unlocked.
        SetPlayDay(9);
        var feature = NewFeature();
        var received = 0;
        feature.OnEventReceiveRewards += () => received++;
        feature.Load();

        // This claim takes the total from 6 to 7 and fills the last slot. The slots are cleared,
        // the season goes from 1 to 2 and its start becomes day 9, so only 9 - 9 + 1 = 1 day is
        // open again.
        feature.ReceiveRewards(7);

        Assert.Equal(
            "{\"ReceiveDays\":[false,false,false,false,false,false,false],\"CurrentSeason\":2,\"LastSeason\":1,\"TotalReceiveDays\":7,\"DayStartSeason\":9}",
            CPrefs.GetString(DailyLoginFeature.PREF_REWARDS_DAILY_LOGIN));
        Assert.Equal(EStateFeature.Running, feature.State);
        Assert.Equal(1, received);
        Assert.Equal(["receive", "reset"], _bus);
        Assert.Equal([1], Claimable(feature));
        Assert.Equal(2, feature.GetCurrentSeason());
    }

    [Fact]
    public void Before_the_clock_has_loaded_no_day_is_claimable()
    {
        var feature = NewFeature();

        feature.Load();

        Assert.Equal(EStateFeature.Coming, feature.State);
        Assert.Empty(Claimable(feature));
        Assert.False(feature.CanClaimRewards());

        // One frame is enough for day one to open, without a second call to Load.
        _rig.Host.Step();
        Assert.Equal([1], Claimable(feature));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(8)]
    [InlineData(-3)]
    public void A_day_outside_the_season_is_ignored(int day)
    {
        _rig.StartClock();
        var feature = NewFeature();
        feature.Load();

        // Days run from 1 to 7, so 0, 8 and -3 must leave the record unchanged, send no event and
        // not throw.
        feature.ReceiveRewards(day);

        Assert.Equal(Fresh, CPrefs.GetString(DailyLoginFeature.PREF_REWARDS_DAILY_LOGIN));
        Assert.Empty(_bus);
        Assert.False(feature.IsRewarded(day));
    }

    [Fact]
    public void A_damaged_record_starts_fresh_and_a_short_day_array_is_padded()
    {
        _rig.StartClock();
        CPrefs.SetString(DailyLoginFeature.PREF_REWARDS_DAILY_LOGIN, "{\"ReceiveDays\":[true],\"CurrentSeason\":4,\"LastSeason\":3,\"TotalReceiveDays\":22,\"DayStartSeason\":1}");
        var feature = NewFeature();

        feature.Load();
        // Day 7 goes into the last slot, which exists only because Load padded the one-element
        // array to seven. The stored claim of day 1 survives the padding.
        feature.ReceiveRewards(7);

        Assert.Equal([true, false, false, false, false, false, true], feature.GetArrayReceiveRewards()!);

        CPrefs.SetString(DailyLoginFeature.PREF_REWARDS_DAILY_LOGIN, "not json");
        feature.Load();
        // The total is 0, not the 22 of the earlier record, so a reload drops what the feature
        // held in memory.
        Assert.Equal(0, feature.InfoData!.TotalReceiveDays);
    }

    [Fact]
    public void Disposing_saves_the_record_and_stops_listening_for_new_days()
    {
        _rig.StartClock();
        var feature = NewFeature();
        feature.Load();
        // Changed in memory only, so finding 5 in the store at the end shows that the record was
        // saved afterwards.
        feature.InfoData!.TotalReceiveDays = 5;

        EventBus.Emit(TimerManager.EVENT_NEW_DAYS);
        Assert.True(_rig.Host.Logs.Contains("[Feature Daily Login] Complete Next Days "));
        // The first line must go, or the check after Dispose would find it and fail even with the
        // listener removed.
        _rig.Host.Logs.Clear();

        feature.Dispose();
        EventBus.Emit(TimerManager.EVENT_NEW_DAYS);

        Assert.False(_rig.Host.Logs.Contains("[Feature Daily Login] Complete Next Days "));
        Assert.Contains("\"TotalReceiveDays\":5", CPrefs.GetString(DailyLoginFeature.PREF_REWARDS_DAILY_LOGIN), StringComparison.Ordinal);
    }
}
