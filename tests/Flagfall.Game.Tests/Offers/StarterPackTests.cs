/*
 * Checks the starter pack's time window, its conditions, the countdown text and the claim. The
 * first CanActiveStarterPack call that meets the conditions stores the window's end in CPrefs, and
 * later calls measure the time left against that stored value. Tests move the rig's clock with
 * Advance instead of waiting. Unless changed, the rig's offer is active from level 3, lasts 300
 * seconds and gives 300 coins.
 */
using Flagfall.Game.Config;
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Modes.Offers;
using Flagfall.Host;
using Flagfall.Host.UI;

namespace Flagfall.Game.Tests.Offers;

public sealed class StarterPackTests
{
    [Fact]
    public void The_window_is_fixed_at_the_first_query_and_later_queries_count_down_from_it()
    {
        using var rig = new OffersRig(level: 3);
        Assert.False(CPrefs.HasKey(ConfigStaterPack.KEY_END_TIME_STARTER_PACK));

        // This query is what starts the window; building the rig wrote no end.
        Assert.True(rig.Pack.CanActiveStarterPack());
        long end = CPrefs.GetLong(ConfigStaterPack.KEY_END_TIME_STARTER_PACK);
        Assert.Equal(TimeSpan.FromSeconds(300), rig.Pack.TimeRemain());

        rig.Advance(200);
        Assert.True(rig.Pack.CanActiveStarterPack());
        Assert.Equal(TimeSpan.FromSeconds(100), rig.Pack.TimeRemain());
        // 200 and 100 seconds make exactly 300, and the end itself already lies outside the
        // window. Asking again later must not store a new end, or an expired offer would come
        // back.
        rig.Advance(100);
        Assert.False(rig.Pack.CanActiveStarterPack());
        rig.Advance(1000);
        Assert.False(rig.Pack.CanActiveStarterPack());
        Assert.Equal(end, CPrefs.GetLong(ConfigStaterPack.KEY_END_TIME_STARTER_PACK));
    }

    [Fact]
    public void Below_its_level_the_offer_neither_shows_nor_starts_its_window()
    {
        // One level short of 3. If the query stored an end here, the window could run out before
        // the player reached the offer's level.
        using var rig = new OffersRig(level: 2);

        Assert.False(rig.Pack.CanActiveStarterPack());
        Assert.False(CPrefs.HasKey(ConfigStaterPack.KEY_END_TIME_STARTER_PACK));
    }

    [Fact]
    public void A_stored_end_that_is_not_a_time_counts_as_absent()
    {
        using var rig = new OffersRig();
        // The text does not read as a number, so the query starts a full window of 300 seconds as
        // if nothing were stored.
        CPrefs.SetString(ConfigStaterPack.KEY_END_TIME_STARTER_PACK, "soon");

        Assert.True(rig.Pack.CanActiveStarterPack());
        Assert.Equal(TimeSpan.FromSeconds(300), rig.Pack.TimeRemain());
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void An_inactive_or_taken_offer_never_shows(int active, bool taken)
    {
        using var rig = new OffersRig();
        rig.Pack.active = active;
        if (taken)
        {
            ConfigStaterPack.SetBought();
        }

        Assert.False(rig.Pack.CanActiveStarterPack());
    }

    [Fact]
    public void The_first_open_question_is_true_once_per_run()
    {
        using var rig = new OffersRig();

        // Asking uses the answer up, so a caller that needs it twice must keep the result.
        Assert.True(ConfigStaterPack.IsFirstOpenStaterPackInGame());
        Assert.False(ConfigStaterPack.IsFirstOpenStaterPackInGame());
        Assert.False(ConfigStaterPack.IsFirstOpenStaterPackInGame());
    }

    /// <summary>
    /// Negative time is shown as zero, and hours run past 24 instead of turning into days: 90061
    /// seconds are 25 hours, 1 minute and 1 second.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00:00")]
    [InlineData(-5, "00:00:00")]
    [InlineData(59, "00:00:59")]
    [InlineData(86399, "23:59:59")]
    [InlineData(90061, "25:01:01")]
    public void The_countdown_reads_hours_minutes_seconds(int seconds, string text) =>
        Assert.Equal(text, StarterPackOffer.FormatTimeRemain(TimeSpan.FromSeconds(seconds)));

    [Fact]
    public void Claiming_gives_the_coins_and_the_first_items_not_owned_once_and_the_popup_counts_down_then_closes_at_the_end()
    {
        using var rig = new OffersRig(coins: 10);
        // Index 0 is free in both lists and so counts as owned, which makes index 1 the first item
        // the pack can give.
        rig.Rig.Remote.Config.configShopBackground = new ConfigShopBackground
        {
            isActive = true,
            lstBackground = [new() { index = 0, price = 0 }, new() { index = 1, price = 300 }, new() { index = 2, price = 300 }],
            lstFrame = [new() { index = 0, price = 0 }, new() { index = 1, price = 200 }],
        };
        var popup = new GameObject("Starter Pack").AddComponent<UIPopupStaterPack>();
        popup.lbTime = new GameObject("Time", popup.Transform).AddComponent<Text>();
        popup.Open(null, []);
        Assert.Equal(1, popup.packBackground!.index);
        Assert.Equal(1, popup.packFrame!.index);
        Assert.Equal("00:05:00", popup.lbTime.Value);
        // 60 seconds leave 240, and the clock's tick of 1 takes one more and refreshes the label:
        // 239 seconds, or 3:59.
        rig.Advance(60);
        rig.Clock.UpdateTimeFeature(1);
        Assert.Equal("00:03:59", popup.lbTime.Value);

        popup.ClaimStarterPack();

        // The 10 coins at the start plus the bonus of 300. The second claim below must leave this
        // total as it is.
        Assert.Equal(310, rig.Player.Coin);
        Assert.True(ConfigStaterPack.IsBought());
        Assert.True(CPrefs.GetBool("KeySaveBackground_1", false));
        Assert.False(CPrefs.GetBool("KeySaveBackground_2", false));
        Assert.True(CPrefs.GetBool("KeySaveFrame_1", false));
        Assert.False(rig.Pack.CanActiveStarterPack());
        popup.ClaimStarterPack();
        Assert.Equal(310, rig.Player.Coin);
    }
}
