/*
 * Checks the schedule of bonus levels: a counter of normal levels runs down, a bonus level falls
 * due, and NextLevel moves on to the next counter in the remote list. Wake prepares remote config,
 * player level and stored values in the order the controller needs, then returns the live
 * instance. A separate bonus number grows with each NextLevel and is looped onto the list of bonus
 * levels. Stored state goes through CPrefs, which the tests both fill beforehand and read back.
 */
using Flagfall.Game.Config;
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Framework.Services;
using Flagfall.Game.Modes.LevelBonus;
using Flagfall.Game.Tests.Config;
using Flagfall.Host;

namespace Flagfall.Game.Tests.Modes;

public sealed class LevelBonusTests : IDisposable
{
    private readonly RemoteConfigRig _rig;

    public LevelBonusTests() => _rig = new RemoteConfigRig();

    public void Dispose() => _rig.Dispose();

    // The remote record and the player at a level; the controller wakes with its saved variables.
    private LevelBonusController Wake(string bonusRecord, int level, (int Index, int Counter, int Current)? stored = null)
    {
        // The record is pasted in as raw JSON, so a test can pass an empty list or null. Loading
        // has to finish before CreateVariables reads RemoteConfig.Instance further down.
        _rig.Service(new FakeRemoteService("{\"configLevelBonus\": " + bonusRecord + "}")).Check(new FakeDependencyCheck());
        _rig.Build().RunUntilLoaded();
        // The level is stored before the services and PlayerInfo start, so the player comes up at
        // that level.
        CPrefs.SetInt(PlayerDataAssets.KeyCurrentLevel, level);
        FrameworkServices.Create(new PlayerDataAssets(), 200, [], []);
        _rig.Test.Step(2);
        PlayerInfo.Instance.Init();
        // This pattern does not match null, so a call without stored values leaves the three keys
        // unwritten.
        if (stored is var (index, counter, current))
        {
            CPrefs.SetInt(LevelBonusController.KeyIndexArrayStep, index);
            CPrefs.SetInt(LevelBonusController.KeyMaxiumCounter, counter);
            CPrefs.SetInt(LevelBonusController.KeyCurrentLevelBonus, current);
        }
        var (i, c, b) = LevelBonusController.CreateVariables(RemoteConfig.Instance!.configLevelBonus);
        // Activation is held back until the block ends, so the controller wakes with its three
        // variables already assigned.
        using (GameHost.Require().DeferActivation())
        {
            var controller = new GameObject("bonus").AddComponent<LevelBonusController>();
            controller.indexArrayStep = i;
            controller.maxiumCounter = c;
            controller.currentLevelBonus = b;
        }
        return LevelBonusController.Instance!;
    }

    private static int Counter(LevelBonusController c) => c.maxiumCounter!.Value;

    private static int Index(LevelBonusController c) => c.indexArrayStep!.Value;

    [Fact]
    public void From_level_one_the_counter_runs_down_the_list_and_wraps_to_its_first_entry()
    {
        var bonus = Wake("{\"isActive\": true, \"perLevelNormal\": [3, 5], \"levelBonus\": [1, 2]}", level: 1, stored: (1, 9, 4));
        // At level 1 the stored index 1 and counter 9 are dropped for the first entry, 0 and 3.
        // The stored number 4 survives, as the 5 after the first NextLevel shows.
        Assert.Equal((0, 3), (Index(bonus), Counter(bonus)));

        // The counter goes from 3 to 2, which is not yet due, and then to 1, which is.
        bonus.MinusCounter();
        Assert.False(bonus.CanShowPopupLevelBonus());
        bonus.MinusCounter();
        Assert.True(bonus.CanShowPopupLevelBonus());

        bonus.NextLevel();
        Assert.Equal((1, 5, 5), (Index(bonus), Counter(bonus), bonus.CurrentLevelBonus));
        // Four steps take the counter from 5 to 1, so NextLevel may advance; index 2 would be past
        // the list and wraps to 0.
        for (int i = 0; i < 4; i++)
        {
            bonus.MinusCounter();
        }
        bonus.NextLevel();
        Assert.Equal((0, 3), (Index(bonus), Counter(bonus)));
        // Kept in the store for the next load.
        Assert.Equal(6, CPrefs.GetInt(LevelBonusController.KeyCurrentLevelBonus, 0));
        Assert.Equal(3, CPrefs.GetInt(LevelBonusController.KeyMaxiumCounter, 0));
    }

    [Fact]
    public void Past_level_one_the_stored_position_holds_and_next_level_with_a_counter_above_one_only_moves_the_number()
    {
        var bonus = Wake("{\"isActive\": true, \"perLevelNormal\": [3, 5], \"levelBonus\": [1, 2]}", level: 7, stored: (1, 4, 2));
        Assert.Equal((1, 4, 2), (Index(bonus), Counter(bonus), bonus.CurrentLevelBonus));

        // The counter stands at 4, so the normal levels before the bonus are not used up and only
        // the number goes from 2 to 3.
        bonus.NextLevel();

        Assert.Equal((1, 4, 3), (Index(bonus), Counter(bonus), bonus.CurrentLevelBonus));
    }

    [Fact]
    public void Switched_off_no_bonus_level_is_ever_due()
    {
        var bonus = Wake("{\"isActive\": false, \"perLevelNormal\": [1], \"levelBonus\": [1]}", level: 1);
        bonus.MinusCounter();
        bonus.MinusCounter();

        // The counter alone would make a bonus level due here, so the refusals below come from
        // isActive being false.
        Assert.True(Counter(bonus) < 2);
        Assert.False(bonus.CanShowPopupLevelBonus());
        Assert.False(LevelBonusController.CanActiveLevelBonus());
    }

    [Theory]
    [InlineData("[]")]
    [InlineData("null")]
    public void Without_a_list_of_normal_levels_nothing_fails_and_no_bonus_level_is_due(string list)
    {
        var bonus = Wake("{\"isActive\": true, \"perLevelNormal\": " + list + ", \"levelBonus\": [1]}", level: 1, stored: (0, 1, 1));

        bonus.NextLevel();
        bonus.MinusCounter();

        // The number still moves from 1 to 2 although there is no list to take a counter from.
        Assert.Equal(2, bonus.CurrentLevelBonus);
        Assert.False(bonus.CanShowPopupLevelBonus());
    }

    // The bonus number counted past the last bonus level loops back: a multiple of the cycle is its last level.
    [Theory]
    [InlineData(1, 11, 1)]
    [InlineData(11, 11, 11)]
    [InlineData(12, 11, 1)]
    [InlineData(22, 11, 11)]
    [InlineData(23, 11, 1)]
    [InlineData(33, 11, 11)]
    [InlineData(5, 0, 5)]
    public void The_real_bonus_number_loops_through_one_to_the_number_of_bonus_levels(int number, int max, int expected) =>
        Assert.Equal(expected, LevelBonusController.Reality(number, max));

    [Theory]
    [InlineData(12, ELevelBonus.Level_1)]
    [InlineData(22, ELevelBonus.Level_11)]
    [InlineData(3, ELevelBonus.Level_3)]
    public void The_current_bonus_level_is_the_lists_entry_for_the_real_number(int number, ELevelBonus expected)
    {
        var bonus = Wake("{\"isActive\": true, \"perLevelNormal\": [2], \"levelBonus\": [1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11]}", level: 5);
        // The number is set directly: with eleven entries 12 loops to 1 and 22 to 11, and the
        // entry at that one-based place is the level.
        bonus.SetLevelBonus(number);

        Assert.Equal(expected, bonus.CurrentBonusLevel());
    }

    [Fact]
    public void A_list_of_bonus_levels_shorter_than_the_number_is_read_in_a_loop_too()
    {
        var bonus = Wake("{\"isActive\": true, \"perLevelNormal\": [2], \"levelBonus\": [4, 7]}", level: 5);
        // Number 3 over two entries loops to 1, so the first entry, 4, is the level: the list
        // holds level ids, not positions.
        bonus.SetLevelBonus(3);

        Assert.Equal(ELevelBonus.Level_4, bonus.CurrentBonusLevel());
        Assert.Equal("Level Bonus 7", LevelBonusController.GetLevelName(ELevelBonus.Level_7));
    }

    [Fact]
    public void The_icon_table_gives_the_first_entry_of_a_level_or_none()
    {
        var first = Host.Graphics.Sprite.FromRaster("a", new Host.Graphics.RasterImage(1, 1));
        // The second entry for the same level has no icon, so a lookup that took the last match
        // would return null.
        var table = new SODataFrameLevelBonus
        {
            lstFrame = [new() { levelBonus = ELevelBonus.Level_2, icon = first }, new() { levelBonus = ELevelBonus.Level_2 }],
        };
        Assert.Same(first, table.GetIconBonus(ELevelBonus.Level_2));
        Assert.Null(table.GetIconBonus(ELevelBonus.Level_3));
    }
}
