/*
 * Checks the coin reward's range on its two ways in, the cache and the served document, then the
 * saturating sum in UserData and the handling of null fields in a record. A refused reward is not
 * moved to the nearest limit: the key keeps its default of 20.
 */
using Flagfall.Game.Config;
using Flagfall.Game.Framework.Data;
using Flagfall.Host.Logging;
using Flagfall.TestSupport;

namespace Flagfall.Game.Tests.Config;

/// <summary>Numbers from outside held to their range where they are read, and coin sums that never wrap.</summary>
public class RemoteRangeTests
{
    /// <summary>
    /// Both ends of the range, 0 and MaxCoinPerLevel, are accepted, and one past the upper end is
    /// refused.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, 20)]
    [InlineData(-5, 20)]
    [InlineData(RemoteConfig.MaxCoinPerLevel + 1, 20)]
    [InlineData(0, 0)]
    [InlineData(RemoteConfig.MaxCoinPerLevel, RemoteConfig.MaxCoinPerLevel)]
    public void A_cached_coin_reward_outside_its_range_is_refused_with_its_key(int cached, int expected)
    {
        using var rig = new RemoteConfigRig().Url("").Check(new FakeDependencyCheck());
        RemoteConfigRig.SeedCache(nameof(RemoteConfig.CoinPerLevel), cached);

        rig.Build().RunUntilLoaded();

        Assert.Equal(expected, rig.Config.CoinPerLevel);
        // The warning must appear exactly when the value was refused, so an accepted value has to
        // stay silent.
        Assert.Equal(expected != cached, rig.Test.Logs.Contains("[RemoteConfig] CoinPerLevel: ", LogLevel.Warning));
    }

    [Fact]
    public void A_served_coin_reward_outside_its_range_is_refused_and_the_other_values_apply()
    {
        // 2147483647 still fits an int, so it is the range that refuses it and not the parsing.
        using var server = new LoopbackServer(LoopbackServer.Answer.Document, "{\"CoinPerLevel\": 2147483647, \"IsShowWorldMap\": false}");
        using var rig = new RemoteConfigRig().Url(server.Url);

        rig.Build().RunUntilLoaded();

        Assert.Equal(20, rig.Config.CoinPerLevel);
        Assert.False(rig.Config.IsShowWorldMap);
    }

    /// <summary>
    /// The first three sums would wrap around in plain int arithmetic. The last row shows that a
    /// result below zero is kept, not raised to zero.
    /// </summary>
    [Theory]
    [InlineData(1000, int.MaxValue, int.MaxValue)]
    [InlineData(int.MaxValue, 1, int.MaxValue)]
    [InlineData(int.MinValue + 3, -10, int.MinValue)]
    [InlineData(1000, 20, 1020)]
    [InlineData(30, -45, -15)]
    public void Coin_sums_saturate_at_the_limits(int balance, int amount, int expected) =>
        Assert.Equal(expected, UserData.AddSaturating(balance, amount));

    /// <summary>
    /// LevelShow is left out in one row and null in the other, and both read as its initial 3.
    /// </summary>
    [Theory]
    [InlineData("""{"InterstitialsAdsLogic": null, "Interval": 30}""")]
    [InlineData("""{"InterstitialsAdsLogic": null, "Interval": 30, "LevelShow": null}""")]
    public void A_null_list_in_a_served_record_reads_as_the_records_own_empty_list(string record)
    {
        var read = Assert.IsType<InterstitialsRemote>(RecordJson.TryRead(typeof(InterstitialsRemote), record));

        Assert.NotNull(read.InterstitialsAdsLogic);
        Assert.Empty(read.InterstitialsAdsLogic);
        Assert.Equal((30, 3), (read.Interval, read.LevelShow));
    }
}
