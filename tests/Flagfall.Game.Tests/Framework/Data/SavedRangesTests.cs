/*
 * Checks that saved counters are brought into the range declared for their key, whether read
 * through CPrefs, InfoBackgroundData or a variable made by SavedRanges. The tests put raw values
 * straight into PlayerPrefs, read them through those routes, and then look at the store and the
 * log. Each test owns its TestHost, so stored values and log lines do not mix.
 */
using Flagfall.Game.Config;
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Modes.Shop;
using Flagfall.Host.Logging;
using Flagfall.Host.Store;
using Flagfall.TestSupport;

namespace Flagfall.Game.Tests.Framework.Data;

/// <summary>Saved counters read through the typed store come back inside their declared ranges, and say so once.</summary>
public sealed class SavedRangesTests
{
    /// <summary>
    /// An out-of-range value goes either to the nearest bound or to the fallback, depending on the
    /// key: the boss counter at int.MaxValue becomes MaxCount, but the shop background becomes 0. A
    /// key with no declared range keeps -5.
    /// </summary>
    [Theory]
    [InlineData("KeyInfoAdsBackground_2", -5, 0, 0)]
    [InlineData("KeyInfoAdsFrame_4", int.MinValue, 0, 0)]
    [InlineData(ConfigBossMode.PREF_COUNTER_INDEX_BOSS_MODE, 0, 1, 1)]
    [InlineData(ConfigBossMode.PREF_COUNTER_INDEX_BOSS_MODE, int.MaxValue, 1, RemoteRanges.MaxCount)]
    [InlineData(ShopSelection.KeyBackground, 2147483647, 0, 0)]
    [InlineData("KeyInfoAdsBackground_2", 3, 0, 3)]
    [InlineData("some_unranged_key", -5, 0, -5)]
    public void A_counter_outside_its_range_is_put_right_once_and_stays_right(string key, int stored, int fallback, int expected)
    {
        using var test = new TestHost();
        PlayerPrefs.SetInt(key, stored);

        Assert.Equal(expected, CPrefs.GetInt(key, fallback));
        // The second read finds the corrected value in the store, which is why one log line is
        // expected and not two.
        Assert.Equal(expected, CPrefs.GetInt(key, fallback));

        int lines = test.Logs.AtLeast(LogLevel.Warning).Count(e => e.Message.Contains($"\"{key}\"", StringComparison.Ordinal));
        Assert.Equal(stored == expected ? 0 : 1, lines);
        // The odd default shows that the value was really written back, since a missing key would
        // give 12345.
        Assert.Equal(expected, PlayerPrefs.GetInt(key, 12345));
    }

    [Theory]
    [InlineData("7", 7)]
    [InlineData("-2", 0)]
    [InlineData("seven", 0)]
    public void A_counter_saved_as_text_holding_a_number_reads_as_that_number(string stored, int expected)
    {
        using var test = new TestHost();
        PlayerPrefs.SetString("KeyInfoAdsBackground_1", stored);

        // Index 1 leads to the key ending in _1 that was filled above.
        Assert.Equal(expected, new InfoBackgroundData { index = 1, price = 3, typeBought = 1 }.CounterAds());
    }

    [Fact]
    public void A_saved_variable_is_clamped_to_its_bound_or_its_first_value_as_declared()
    {
        using var test = new TestHost();
        PlayerPrefs.SetInt(PlayerDataAssets.KeyCoin, int.MaxValue);
        PlayerPrefs.SetInt(ShopSelection.KeyBackground, -1);
        var coins = SavedRanges.Variable(PlayerDataAssets.KeyCoin, 0);
        var background = SavedRanges.Variable(ShopSelection.KeyBackground, 0);

        coins.Load();
        background.Load();

        Assert.Equal(SavedRanges.MaxBalance, coins.Value);
        Assert.Equal(0, background.Value);
        Assert.Equal(SavedRanges.MaxBalance, PlayerPrefs.GetInt(PlayerDataAssets.KeyCoin));
        Assert.Single(test.Logs.Messages, m => m.Contains($"\"{PlayerDataAssets.KeyCoin}\"", StringComparison.Ordinal));
        // A variable can only be made for a key with a declared range; another key throws.
        Assert.Throws<InvalidOperationException>(() => SavedRanges.Variable("no_such_counter", 0));
    }
}
