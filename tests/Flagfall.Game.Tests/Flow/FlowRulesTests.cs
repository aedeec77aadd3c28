/*
 * Checks rules of the play flow that need no running host: which catalogue slot a level number
 * leads to, how a multiplied reward is rounded, and what a short or empty play order gives. Each
 * test builds plain data, calls one method and compares the result, with no frames stepped and no
 * state shared between tests.
 */
using Flagfall.Game.Config;
using Flagfall.Game.Gameplay.Data;
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Game.Gameplay.UI;

namespace Flagfall.Game.Tests.Flow;

public sealed class FlowRulesTests
{
    [Theory]
    // No order, or an inactive one: the level's own slot.
    [InlineData(1, false, null, 197, 0)]
    [InlineData(5, true, null, 197, 4)]
    [InlineData(2, false, new[] { 9, 8 }, 197, 1)]
    // An active order long enough: its entry, from 1.
    [InlineData(1, true, new[] { 9, 8 }, 197, 8)]
    [InlineData(2, true, new[] { 9, 8 }, 197, 7)]
    // Shorter than the level number: the level's own slot.
    [InlineData(3, true, new[] { 9, 8 }, 197, 2)]
    // An entry past the catalogue: the level's own slot; equal to its size: the last slot; 0: -1 (the catalogue's last).
    [InlineData(1, true, new[] { 198 }, 197, 0)]
    [InlineData(1, true, new[] { 197 }, 197, 196)]
    [InlineData(1, true, new[] { 0 }, 197, -1)]
    public void The_catalogue_slot_follows_the_remote_order_only_where_it_can(int reality, bool active, int[]? order, int size, int expected)
    {
        // Level numbers and order entries count from 1, slots from 0. Level 2 with the order 9, 8
        // reads the second entry, 8, and gives slot 7. A null order stays null here, so that case
        // reaches the method as well.
        var config = new ConfigRemoteLevel { isActive = active, lstLevel = order?.ToList() };
        Assert.Equal(expected, LevelManager.CatalogueSlot(reality, config, size));
    }

    [Fact]
    public void A_remote_order_of_thirty_gives_level_thirty_one_its_own_slot()
    {
        // The order runs from 30 down to 1, so level 30 is the last one it covers. Level 31 finds
        // no entry and falls back to 31 - 1 = 30.
        var config = new ConfigRemoteLevel { isActive = true, lstLevel = Enumerable.Range(1, 30).Reverse().ToList() };
        Assert.Equal(30, LevelManager.CatalogueSlot(31, config, 197));
    }

    /// <summary>
    /// The 25 and 1.5 case tells truncation from rounding: the product is 37.5 and the reward is
    /// 37.
    /// </summary>
    [Theory]
    [InlineData(20, 3f, 60)]
    [InlineData(25, 1.5f, 37)]
    [InlineData(20, 2f, 40)]
    [InlineData(20, 0f, 0)]
    public void The_multiplied_reward_is_truncated(int coins, float percent, int expected) =>
        Assert.Equal(expected, UIPopupWinLevelGame.MultipliedCoins(coins, percent));

    /// <summary>
    /// The play order has one entry and the level list two. Slot 0 is inside both, slot 1 only
    /// inside the level list, and slot 5 is past both; all three must give the Japanese level.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(5)]
    public void A_play_order_shorter_than_the_level_list_is_not_read_past_its_end(int slot)
    {
        var catalogue = new SODataLevelDiffcult
        {
            levelsID = [ECountryName.Japan],
            levels_AB_Test =
            [
                new SOBaseLevelDiffcult_V2 { eCountry = ECountryName.Japan, levelID = "jp" },
                new SOBaseLevelDiffcult_V2 { eCountry = ECountryName.France, levelID = "fr" },
            ],
        };
        Assert.Equal("jp", (catalogue.GetLevel(slot) as SOBaseLevelDiffcult_V2)?.levelID);
    }

    [Fact]
    public void An_empty_play_order_gives_no_level() =>
        Assert.Null(new SODataLevelDiffcult().GetLevel(0));
}
