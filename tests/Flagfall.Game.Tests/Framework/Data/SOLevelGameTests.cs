/*
 * Checks how SOLevelGame.Load repairs the level counter and loop position it finds in PlayerPrefs.
 * Each test writes raw values first, since Load is what reads them, then inspects the level and
 * the warnings in the host's log.
 */
using Flagfall.Game.Framework.Data;
using Flagfall.Host.Logging;
using Flagfall.Host.Store;
using Flagfall.Host.Variables;
using Flagfall.TestSupport;

namespace Flagfall.Game.Tests.Framework.Data;

/// <summary>The stored level counter and loop position, read back from a store a hand or a bug has edited.</summary>
public sealed class SOLevelGameTests : IDisposable
{
    private const string Key = PlayerDataAssets.KeyCurrentLevel;
    private readonly TestHost _test = new();

    public void Dispose() => _test.Dispose();

    /// <summary>
    /// Call this only after the store is prepared, because Load runs here.
    /// </summary>
    private static SOLevelGame Loaded(int maxLevel = 197)
    {
        var level = new SOLevelGame { MaxLevel = maxLevel, CurrentLevel = new IntVariable(Key, 1, persist: true) };
        level.Load();
        return level;
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(-4, 1)]
    [InlineData(int.MinValue, 1)]
    [InlineData(int.MaxValue, SOLevelGame.MaxCounter)]
    public void A_stored_level_that_is_no_level_becomes_the_nearest_one_with_a_log_line(int stored, int expected)
    {
        PlayerPrefs.SetInt(Key, stored);

        var level = Loaded();

        Assert.Equal(expected, level.CurrentLevel!.Value);
        Assert.True(_test.Logs.Contains("[Level] stored level", LogLevel.Warning));
        level.NextLevel();
        // The repaired counter must still advance: 0 becomes 1 and then 2, while int.MaxValue
        // becomes MaxCounter and stays there.
        Assert.Equal(Math.Min(expected + 1, SOLevelGame.MaxCounter), level.CurrentLevel.Value);
    }

    /// <summary>
    /// Text is parsed first and range-checked after, so "-3" is a number but still ends at 1 with a
    /// warning. "99999999999" does not fit an int and counts as other text.
    /// </summary>
    [Theory]
    [InlineData("37", 37, false)]
    [InlineData(" 12 ", 12, false)]
    [InlineData("-3", 1, true)]
    [InlineData("thirty-seven", 1, true)]
    [InlineData("99999999999", 1, true)]
    public void A_level_stored_as_text_holding_a_number_plays_that_level_and_other_text_plays_level_one_with_a_line(string stored, int expected, bool logged)
    {
        PlayerPrefs.SetString(Key, stored);

        Assert.Equal(expected, Loaded().CurrentLevel!.Value);
        Assert.Equal(logged, _test.Logs.AtLeast(LogLevel.Warning).Any(e => e.Message.Contains($"\"{Key}\"", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(197)]
    [InlineData(5000)]
    public void A_loop_position_outside_the_catalogue_is_recomputed_from_the_counter(int stored)
    {
        PlayerPrefs.SetInt(Key, 200);
        PlayerPrefs.SetInt(SOLevelGame.PREF_LOOP_LEVEL, stored);

        var level = Loaded();

        // With 197 levels, counter 200 lies three past the end, so the position is 200 - 197 = 3.
        // A stored 197 is refused too, so that value is already outside the range.
        Assert.Equal(3, level.LoopLevel);
        Assert.Equal(3, level.RealityLevel);
    }

    [Fact]
    public void A_good_level_loads_without_a_word()
    {
        PlayerPrefs.SetInt(Key, 42);

        Assert.Equal(42, Loaded().CurrentLevel!.Value);
        Assert.Empty(_test.Logs.AtLeast(LogLevel.Warning));
    }
}
