/*
 * Checks a feature that can be used once per cooldown and keeps the time of its next use as JSON
 * in the preferences. Receive stores the clock's time plus the cooldown, and UpdateTimer makes the
 * feature Running again once the clock gets there. Load needs a running clock: called earlier, it
 * waits and finishes when the clock starts. State changes raised through the event are collected
 * in _events.
 */
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Framework.Feature;
using Flagfall.Host;
using Flagfall.Host.Logging;

namespace Flagfall.Game.Tests.Framework.Feature;

public sealed class TimeCooldownFeatureTests : IDisposable
{
    private const string Key = "PREF_TEST_WHEEL";
    private readonly FeatureClockRig _rig = new();
    private readonly List<EStateFeature> _events = new();

    public void Dispose() => _rig.Dispose();

    private TimeCooldownFeature NewFeature(float cooldown = 3600f)
    {
        var feature = new GameObject("wheel").AddComponent<TimeCooldownFeature>();
        feature.PREF_INFO_FEATURE = Key;
        // The cooldown is set in whole seconds, so a fraction in the argument is cut off.
        feature.SetCooldownTime((int)cooldown);
        feature.OnEventChangeState.AddListener(_events.Add);
        return feature;
    }

    [Fact]
    public void A_fresh_feature_loads_available_and_stores_its_empty_record()
    {
        _rig.StartClock();
        var feature = NewFeature();

        feature.Load();

        Assert.True(feature.IsLoadSuccess);
        Assert.Equal(EStateFeature.Running, feature.State);
        Assert.True(feature.CanReceiveRewards);
        // A next-use time of 0 means no wait, and Load writes it even though nothing has been used
        // yet.
        Assert.Equal("{\"NextTimeRemain\":0}", CPrefs.GetString(Key));
        Assert.Equal(TimeSpan.Zero, feature.TimeRemain);
        Assert.Empty(_events);
    }

    [Fact]
    public void After_a_use_it_is_available_again_exactly_at_its_time_and_says_so_once()
    {
        _rig.StartClock();
        var feature = NewFeature(3600f);
        feature.Load();
        var usedAt = _rig.Now;

        feature.Receive();

        Assert.Equal(EStateFeature.Coming, feature.State);
        Assert.Equal(usedAt + 3600, feature.GetInfoCooldown()!.NextTimeRemain);
        Assert.Equal($"{{\"NextTimeRemain\":{usedAt + 3600}}}", CPrefs.GetString(Key));
        Assert.Equal(TimeSpan.FromHours(1), feature.TimeRemain);

        _rig.Advance(3599);
        // The clock has moved 3599 s while the tick says 1, so availability follows the clock and
        // not the sum of the ticks.
        feature.UpdateTimer(1);
        Assert.Equal(EStateFeature.Coming, feature.State);
        Assert.Equal(TimeSpan.FromSeconds(1), feature.TimeRemain);

        _rig.Advance(1);
        feature.UpdateTimer(1);
        // A further tick after the wait has ended must not raise Running a second time.
        feature.UpdateTimer(1);

        Assert.Equal(EStateFeature.Running, feature.State);
        Assert.Equal(-1, feature.GetInfoCooldown()!.NextTimeRemain);
        Assert.Equal([EStateFeature.Coming, EStateFeature.Running], _events);
        // The tick does not save: the store still holds the time of the use.
        Assert.Equal($"{{\"NextTimeRemain\":{usedAt + 3600}}}", CPrefs.GetString(Key));
    }

    [Fact]
    public void A_stored_wait_carries_over_a_restart_and_a_forced_use_ends_it()
    {
        _rig.StartClock();
        // The remaining wait comes from this record, 600 s ahead, and not from the 3600 s cooldown
        // set on the feature.
        CPrefs.SetString(Key, $"{{\"NextTimeRemain\":{_rig.Now + 600}}}");
        var feature = NewFeature();

        feature.Load();
        Assert.Equal(EStateFeature.Coming, feature.State);

        feature.ForceReceiveFeature();

        Assert.Equal(EStateFeature.Running, feature.State);
        // Loading into Coming raised no event, so the forced use accounts for the only entry. It
        // also saves the record, with 0 as its time.
        Assert.Equal([EStateFeature.Running], _events);
        Assert.Equal("{\"NextTimeRemain\":0}", CPrefs.GetString(Key));
    }

    [Fact]
    public void Loaded_before_the_clock_it_stays_complete_and_loads_in_the_first_frame_after_the_clock_starts()
    {
        var feature = NewFeature();

        feature.Load();
        _rig.Host.Step(5);

        Assert.False(feature.IsLoadSuccess);
        Assert.Equal(EStateFeature.Complete, feature.State);
        Assert.False(CPrefs.HasKey(Key));
        // Neither a tick nor a save may write before the load is done, or an empty record could
        // replace a stored one.
        feature.UpdateTimer(1);
        feature.SaveData();
        Assert.False(CPrefs.HasKey(Key));

        // StartClock steps one frame itself, and the waiting load finishes in it.
        _rig.StartClock();

        Assert.True(feature.IsLoadSuccess);
        Assert.Equal(EStateFeature.Running, feature.State);
    }

    [Fact]
    public void A_record_that_does_not_parse_is_replaced_by_a_fresh_one_with_an_error_line()
    {
        _rig.StartClock();
        // The JSON is cut off after the colon, so it cannot be parsed.
        CPrefs.SetString(Key, "{\"NextTimeRemain\":");
        var feature = NewFeature();

        feature.Load();

        Assert.True(feature.IsLoadSuccess);
        Assert.Equal(EStateFeature.Running, feature.State);
        Assert.Equal("{\"NextTimeRemain\":0}", CPrefs.GetString(Key));
        Assert.Contains(_rig.Host.Logs.AtLeast(LogLevel.Error), e => e.Message.Contains(Key, StringComparison.Ordinal));
    }

    [Fact]
    public void Disabling_the_feature_drops_its_wait_for_the_clock()
    {
        var feature = NewFeature();
        feature.Load();
        // Disabling comes before the clock starts; otherwise the waiting load would finish in the
        // frame that StartClock steps.
        feature.Enabled = false;

        _rig.StartClock();

        Assert.False(feature.IsLoadSuccess);
    }
}
