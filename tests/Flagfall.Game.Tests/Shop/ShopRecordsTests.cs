/*
 * Checks how shop items keep ownership and watched ads in CPrefs, and how the shop record lists
 * and finds its items. Backgrounds and frames go through the same base type and differ in their
 * key prefix, followed by the item's index. Tests that touch stored values create a TestHost
 * first, because the items read and write CPrefs directly.
 */
using Flagfall.Game.Config;
using Flagfall.Game.Framework.Data;
using Flagfall.TestSupport;

namespace Flagfall.Game.Tests.Shop;

public sealed class ShopRecordsTests
{
    /// <summary>
    /// Returns the base type so that one test body can cover both kinds. Casting the result to
    /// InfoFrameData works only when frame is true.
    /// </summary>
    private static InfoBackgroundData Item(bool frame, int index, int price, ConfigShopBackground.ETypeBought type = ConfigShopBackground.ETypeBought.Coin)
    {
        InfoBackgroundData item = frame ? new InfoFrameData() : new InfoBackgroundData();
        item.index = index;
        item.price = price;
        item.typeBought = (int)type;
        return item;
    }

    /// <summary>
    /// A background with index 4 uses KeySaveBackground_4 for ownership and KeyInfoAdsBackground_4
    /// for ads; a frame with the same index has keys of its own. The row with 12 shows that the
    /// index is written out in full.
    /// </summary>
    [Theory]
    [InlineData(false, 4, "KeySaveBackground_4", "KeyInfoAdsBackground_4")]
    [InlineData(true, 4, "KeySaveFrame_4", "KeyInfoAdsFrame_4")]
    [InlineData(false, 12, "KeySaveBackground_12", "KeyInfoAdsBackground_12")]
    public void Ownership_and_ads_watched_are_stored_under_the_kind_prefix_and_the_index(bool frame, int index, string ownedKey, string adsKey)
    {
        using var test = new TestHost();
        var item = Item(frame, index, 300, ConfigShopBackground.ETypeBought.Ads);

        Assert.False(item.IsBought());
        item.SetBought();
        item.SetCounterAds(1);

        Assert.True(CPrefs.GetBool(ownedKey, false));
        Assert.Equal(1, CPrefs.GetInt(adsKey, 0));
        Assert.Equal(adsKey, item.GetIdInfoAds());
        // The other kind of item with the same index is a different item.
        Assert.False(Item(!frame, index, 300).IsBought());
    }

    [Theory]
    [InlineData(false, "KeySaveBackground_3")]
    [InlineData(true, "KeySaveFrame_3")]
    public void A_free_item_is_owned_at_the_first_check_and_stored_so(bool frame, string key)
    {
        using var test = new TestHost();
        Assert.False(CPrefs.HasKey(key));

        // The check itself writes: at price 0, IsBought answers true and stores the ownership. The
        // key was absent a moment before.
        Assert.True(Item(frame, 3, 0).IsBought());

        Assert.True(CPrefs.GetBool(key, false));
    }

    [Fact]
    public void Two_ads_watched_towards_a_fresh_item_count_two()
    {
        using var test = new TestHost();
        var item = Item(false, 2, 3, ConfigShopBackground.ETypeBought.Ads);

        // SetCounterAds adds its argument to the stored count instead of replacing it. A missing
        // key counts as 0, so two calls with 1 give 2.
        item.SetCounterAds(1);
        item.SetCounterAds(1);

        Assert.Equal(2, CPrefs.GetInt("KeyInfoAdsBackground_2", 0));
        Assert.Equal(2, item.CounterAds());
        Assert.True(item.IsByAds());
    }

    [Fact]
    public void Stored_values_that_do_not_read_as_their_kind_count_as_absent()
    {
        using var test = new TestHost();
        // An unreadable flag means not owned and an unreadable count means 0, so the next ad
        // brings it to 1 instead of failing. The stored -40 reads as a number but is also taken as
        // 0.
        CPrefs.SetString("KeySaveBackground_1", "yes");
        CPrefs.SetString("KeyInfoAdsBackground_1", "many");
        CPrefs.SetInt("KeyInfoAdsBackground_2", -40);
        var paid = Item(false, 1, 500, ConfigShopBackground.ETypeBought.Ads);

        Assert.False(paid.IsBought());
        Assert.Equal(0, paid.CounterAds());
        paid.SetCounterAds(1);
        Assert.Equal(1, paid.CounterAds());
        Assert.Equal(0, Item(false, 2, 5, ConfigShopBackground.ETypeBought.Ads).CounterAds());
    }

    [Fact]
    public void The_items_not_owned_keep_shop_order_and_free_ones_passed_over_are_stored_owned()
    {
        using var test = new TestHost();
        var shop = new ConfigShopBackground
        {
            lstBackground = [Item(false, 0, 0), Item(false, 1, 300), Item(false, 2, 2, ConfigShopBackground.ETypeBought.Ads), Item(false, 3, 500)],
            lstFrame = [(InfoFrameData)Item(true, 0, 0), (InfoFrameData)Item(true, 1, 200)],
        };
        // With index 2 bought and index 0 free, 1 and 3 are left, in the order of the list.
        shop.lstBackground[2].SetBought();

        Assert.Equal([1, 3], shop.GetBackgroundNotUse().Select(b => b.index));
        Assert.Equal([1], shop.GetFrameNotUse().Select(f => f.index));
        // Listing has a side effect: the ownership check on the free items it passes over stores
        // them as owned.
        Assert.True(CPrefs.GetBool("KeySaveBackground_0", false));
        Assert.True(CPrefs.GetBool("KeySaveFrame_0", false));

        shop.lstBackground[1].SetBought();
        shop.lstBackground[3].SetBought();
        shop.lstFrame[1].SetBought();
        // Once everything is owned the result is an empty list, not null, so callers can go
        // through it without a check.
        Assert.Empty(shop.GetBackgroundNotUse());
        Assert.Empty(shop.GetFrameNotUse());
    }

    [Fact]
    public void Lookups_by_index_find_the_first_entry_and_tolerate_missing_lists_and_entries()
    {
        // The null entry sits between two items with index 5. Looking for 5 gives the first, at
        // price 1; looking for 6 must get past the null to the end of the list. The frame list is
        // left unset, and its lookup gives null too.
        var shop = new ConfigShopBackground { lstBackground = [Item(false, 5, 1), null!, Item(false, 5, 2)] };

        Assert.Equal(1, shop.GetInfoBackground(5)!.price);
        Assert.Null(shop.GetInfoBackground(6));
        Assert.Null(shop.GetInfoFrame(0));
    }
}
