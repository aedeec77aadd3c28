/*
 * Checks at which levels a boss run is due and how the stored run index moves that point.
 * PlayerRig supplies the player whose level the rule reads, Record supplies the configuration, and
 * the index lives in CPrefs. Host and player must therefore exist, and the level be set, before
 * CanShowBossLevel is asked.
 */
using Flagfall.Game.Config;
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Tests.Framework.Fakes;
using Flagfall.TestSupport;

namespace Flagfall.Game.Tests.Boss;

public sealed class BossScheduleTests
{
    // The test record: on, from level 7, every fifth level times the run index.
    private static ConfigBossMode Record(int afterPerlevel = 5, int active = 1)
    {
        var record = ConfigBossMode.CreateObject(true);
        record.afterPerlevel = afterPerlevel;
        record.active = active;
        return record;
    }

    /// <summary>
    /// With spacing 5, index 2 asks for multiples of 10 and index 3 for multiples of 15, so level
    /// 10 is due for the former and not for the latter. Level 5 fits the spacing but lies before
    /// level 7; level 7 is reached but is no multiple of 5.
    /// </summary>
    [Theory]
    [InlineData(5, 1, false)]
    [InlineData(10, 1, true)]
    [InlineData(10, 2, true)]
    [InlineData(10, 3, false)]
    [InlineData(15, 3, true)]
    [InlineData(7, 1, false)]
    [InlineData(20, 4, true)]
    public void A_run_is_due_at_multiples_of_the_spacing_times_the_index_from_the_first_level(int level, int index, bool due)
    {
        using var host = new TestHost();
        var rig = PlayerRig.Started();
        rig.Player.SetCurrentLevel(level);
        CPrefs.SetInt(ConfigBossMode.PREF_COUNTER_INDEX_BOSS_MODE, index);

        Assert.Equal(due, Record().CanShowBossLevel());
    }

    /// <summary>
    /// Spacing 0 has to be caught before any division by it. An active value of 2 counts as off,
    /// just as 0 does.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(5, 0)]
    [InlineData(5, 2)]
    public void A_spacing_of_zero_or_a_mode_that_is_off_is_never_due(int afterPerlevel, int active)
    {
        using var host = new TestHost();
        var rig = PlayerRig.Started();
        var record = Record(afterPerlevel, active);
        // Levels 10, 15 and 100 would be due with spacing 5 and the mode on, so a false there
        // comes from the setting under test.
        foreach (int level in new[] { 0, 7, 10, 15, 100 })
        {
            rig.Player.SetCurrentLevel(level);
            Assert.False(record.CanShowBossLevel(), "due at level " + level);
        }
    }

    [Fact]
    public void The_index_is_stored_as_one_at_its_first_read_and_grows_by_one_per_closed_run()
    {
        using var host = new TestHost();
        var rig = PlayerRig.Started();
        rig.Player.SetCurrentLevel(10);
        var record = Record();
        // The key must still be absent here, because the query below is what writes it.
        Assert.False(CPrefs.HasKey(ConfigBossMode.PREF_COUNTER_INDEX_BOSS_MODE));

        Assert.True(record.CanShowBossLevel());
        Assert.Equal(1, CPrefs.GetInt(ConfigBossMode.PREF_COUNTER_INDEX_BOSS_MODE));

        record.IncreaseIndexBossMode();
        record.IncreaseIndexBossMode();
        Assert.Equal(3, record.GetIndexBossMode());
        // Index 3 asks for multiples of 15, so level 10, due at index 1, no longer is.
        Assert.False(record.CanShowBossLevel());
    }

    [Fact]
    public void Raising_an_absent_index_stores_two()
    {
        using var host = new TestHost();
        PlayerRig.Started();
        // An absent index counts as 1 before it is raised, hence the stored 2.
        Record().IncreaseIndexBossMode();
        Assert.Equal(2, CPrefs.GetInt(ConfigBossMode.PREF_COUNTER_INDEX_BOSS_MODE));
    }
}
