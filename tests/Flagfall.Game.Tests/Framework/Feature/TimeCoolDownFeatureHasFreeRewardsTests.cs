/*
 * Checks a feature that grants a limited number of free uses, with a wait between them and a reset
 * once all are taken. Receive takes a use, and UpdateTimer compares the stored times with the game
 * clock and moves the state between Coming, Running and Complete. Tests move the clock by hand
 * through Tick, then compare the state, the stored JSON and the events collected in _events. Load
 * must run before uses are taken, and it needs a started clock.
 */
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Framework.Feature;
using Flagfall.Game.Framework.Services;
using Flagfall.Game.Framework.Utils;
using Flagfall.Host;

namespace Flagfall.Game.Tests.Framework.Feature;

public sealed class TimeCoolDownFeatureHasFreeRewardsTests : IDisposable
{
    private const string Key = "PREF_TEST_QUIZ";
    /// <summary>
    /// Stored where no moment applies: as the reset time while uses remain, and as the next-use
    /// time once all are taken.
    /// </summary>
    private const long Never = 2147483647;
    private readonly FeatureClockRig _rig = new();
    private readonly List<EStateFeature> _events = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Three uses, 60 s between them, and a reset 86400 s (one day) after the last. The key is set
    /// before Load because the record is read and written under it.
    /// </summary>
    private TimeCoolDownFeatureHasFreeRewards NewFeature(EConditionReset reset = EConditionReset.TimeSpan)
    {
        var feature = new GameObject("quiz").AddComponent<TimeCoolDownFeatureHasFreeRewards>();
        feature.PREF_INFO_FEATURE = Key;
        feature.SetMaxFree(3);
        feature.SetSecondDelayNextCounter(60);
        feature.SetSecondResetFeature(86400);
        feature.conditionReset = reset;
        feature.OnEventChangeState.AddListener(_events.Add);
        return feature;
    }

    private static string Stored() => CPrefs.GetString(Key);

    private void Tick(TimeCoolDownFeatureHasFreeRewards feature, double seconds)
    {
        // The clock moves first, so that the tick already compares the stored times with the new
        // time.
        _rig.Advance(seconds);
        feature.UpdateTimer((float)seconds);
    }

    [Fact]
    public void Three_free_uses_a_minute_apart_lock_it_until_the_reset_a_day_after_the_last()
    {
        _rig.StartClock();
        var feature = NewFeature();
        feature.Load();
        Assert.Equal("{\"CounterFree\":0,\"NextTimeReset\":2147483647,\"NextTimeReceive\":0}", Stored());
        Assert.Equal(EStateFeature.Running, feature.State);
        Assert.Equal(3, feature.GetCounterFree);

        feature.Receive();
        var first = _rig.Now;
        Assert.Equal(EStateFeature.Coming, feature.State);
        Assert.Equal($"{{\"CounterFree\":1,\"NextTimeReset\":{Never},\"NextTimeReceive\":{first + 60}}}", Stored());

        // A second use while waiting does nothing.
        feature.Receive();
        Assert.Equal(1, feature.CurrentCounter);

        Tick(feature, 59);
        Assert.Equal(EStateFeature.Coming, feature.State);
        // 59 + 1 = 60 s, so the wait ends exactly on its second, and the next-use time becomes -1.
        Tick(feature, 1);
        Assert.Equal(EStateFeature.Running, feature.State);
        Assert.Equal(-1, feature.infoData!.NextTimeReceive);

        feature.Receive();
        Tick(feature, 60);
        Assert.Equal(EStateFeature.Running, feature.State);
        feature.Receive();
        var third = _rig.Now;

        // The third use starts no minute's wait: the state goes straight to Complete and only the
        // reset time counts.
        Assert.Equal(EStateFeature.Complete, feature.State);
        Assert.True(feature.IsMaxReceive);
        Assert.Equal(0, feature.GetCounterFree);
        Assert.Equal(ECompare.Greater, feature.CompareCounterFree);
        Assert.Equal(TimeSpan.MaxValue, feature.TimeRemainNextReceive);
        Assert.Equal(TimeSpan.FromDays(1), feature.TimeRemainNextReset);
        Assert.Equal($"{{\"CounterFree\":3,\"NextTimeReset\":{third + 86400},\"NextTimeReceive\":{Never}}}", Stored());

        Tick(feature, 86399);
        Assert.Equal(EStateFeature.Complete, feature.State);
        // 86399 + 1 = 86400 s reaches the reset. It clears the counter but stops at Coming; the
        // following tick makes the feature Running.
        Tick(feature, 1);
        Assert.Equal(EStateFeature.Coming, feature.State);
        Assert.Equal($"{{\"CounterFree\":0,\"NextTimeReset\":{Never},\"NextTimeReceive\":-1}}", Stored());
        Tick(feature, 1);
        Assert.Equal(EStateFeature.Running, feature.State);

        // Seven changes in all: neither Load nor the ignored second use adds an event.
        Assert.Equal(
            [EStateFeature.Coming, EStateFeature.Running, EStateFeature.Coming, EStateFeature.Running, EStateFeature.Complete, EStateFeature.Coming, EStateFeature.Running],
            _events);
    }

    [Theory]
    [InlineData(-10, EStateFeature.Coming)]
    [InlineData(10, EStateFeature.Complete)]
    public void A_start_with_every_use_taken_resets_at_load_only_once_the_reset_time_has_passed(int resetFromNow, EStateFeature expected)
    {
        _rig.StartClock();
        // All three uses are taken, with the reset 10 s in the past or 10 s ahead.
        CPrefs.SetString(Key, $"{{\"CounterFree\":3,\"NextTimeReset\":{_rig.Now + resetFromNow},\"NextTimeReceive\":{Never}}}");
        var feature = NewFeature();

        feature.Load();
        Assert.Equal(expected, feature.State);
        Assert.Empty(_events);

        // A tick of zero seconds is enough to go from Coming to Running after a reset at load; a
        // reset still ahead leaves it Complete.
        Tick(feature, 0);
        Assert.Equal(expected == EStateFeature.Coming ? EStateFeature.Running : EStateFeature.Complete, feature.State);
    }

    [Theory]
    [InlineData(EConditionReset.DailyDays, 0, EStateFeature.Coming)]
    [InlineData(EConditionReset.TimeSpan, 3, EStateFeature.Complete)]
    public void A_new_day_gives_the_uses_back_only_with_the_daily_condition(EConditionReset condition, int counterAfter, EStateFeature stateAfter)
    {
        _rig.StartClock();
        // The reset time is an hour away, so only the change of day can give the uses back here.
        CPrefs.SetString(Key, $"{{\"CounterFree\":3,\"NextTimeReset\":{_rig.Now + 3600},\"NextTimeReceive\":{Never}}}");
        var feature = NewFeature(condition);
        feature.Load();

        feature.ResetWhenNewDays();

        Assert.Equal(counterAfter, feature.CurrentCounter);
        Assert.Equal(stateAfter, feature.State);
        Assert.Equal(counterAfter, Util.FromDataJsonToObject<InfoCoolDownFreeCounter>(Stored())!.CounterFree);
        // The daily reset changes the state from Complete to Coming without raising the state
        // event.
        Assert.Empty(_events);
    }

    [Fact]
    public void The_clock_s_day_change_reaches_a_registered_daily_feature()
    {
        var services = new GameObject("Services");
        services.AddComponent<ServiceLocator>();
        var featureService = services.AddComponent<FeatureService>();
        var feature = NewFeature(EConditionReset.DailyDays);
        // Added to the service's list before the host runs; the feature is never loaded by the
        // test itself, so the service has to do it within the eight frames (2 s).
        featureService.features.Add(feature);
        var clock = _rig.StartClock();
        _rig.Host.Step(8);
        Assert.True(feature.IsLoadSuccess);
        feature.Receive();

        clock.TestNextDay();
        // The day change is only prepared by the call above; this clock tick follows it before the
        // counter is expected back at 0.
        clock.UpdateTimeFeature(1);

        Assert.Equal(0, feature.CurrentCounter);
        Assert.Equal(EStateFeature.Coming, feature.State);
    }

    [Fact]
    public void Disposing_removes_the_listeners_of_the_state_event()
    {
        _rig.StartClock();
        var feature = NewFeature();
        feature.Load();

        feature.Dispose();
        // With a listener still attached, this use would have reported Coming.
        feature.Receive();

        Assert.Equal(0, feature.OnEventChangeState.ListenerCount);
        Assert.Empty(_events);
    }
}
