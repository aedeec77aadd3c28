/*
 * Drives the shop popup through ShopFixture, which supplies items, button slots, coins and stored
 * prefs, and checks what a player would see and what gets saved. Nearly every test follows one
 * order: configure prices, ownership or the stored selection, call Open, preview an item, then
 * call a buy or select method on the popup. Previewing decides which item the action buttons work
 * on, so it has to come before buying or selecting. Results are read from element states, shown
 * buttons, analytics counts and the CPrefs keys written per tab and zero-based item index.
 */
using Flagfall.Game.Config;
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Modes.Shop;
using static Flagfall.Game.Modes.Shop.ElementShopBackground;

namespace Flagfall.Game.Tests.Shop;

public sealed class ShopScreenTests
{
    /// <summary>
    /// Each row gives items, available buttons and the expected page sizes. With 7 items the pages
    /// hold 6 and 1; with 14 items but 12 buttons, two items have no button and the pages stop at 6
    /// and 6.
    /// </summary>
    [Theory]
    [InlineData(7, 8, new[] { 6, 1 })]
    [InlineData(6, 8, new[] { 6 })]
    [InlineData(3, 8, new[] { 3 })]
    [InlineData(14, 12, new[] { 6, 6 })]
    public void Items_fill_pages_of_six_up_to_the_buttons_the_scene_has(int items, int buttons, int[] pages)
    {
        using var shop = new ShopFixture(items, buttonsPerTab: buttons);
        shop.Open();

        Assert.Equal(pages, shop.Popup.lstPageElementShopBackground.Select(p => p.lstElement.Count));
        int used = Math.Min(items, buttons);
        // Buttons beyond the used ones must stay uninitialised: 3 items on 8 buttons checks
        // indexes 3 to 7. When the buttons run out, as with 14 items on 12, the range is empty and
        // the assertion passes trivially.
        Assert.All(Enumerable.Range(used, buttons - used), i => Assert.False(shop.Backgrounds(i).IsInitilized()));
        // Just the first page is visible after opening, so the active count is capped at six even
        // when more buttons are filled.
        Assert.Equal(Math.Min(6, used), shop.Popup.listElement.Count(b => b.GameObject.ActiveSelf));
    }

    [Fact]
    public void Seven_items_show_the_right_arrow_on_the_first_page_and_the_left_on_the_second()
    {
        using var shop = new ShopFixture(7);
        shop.Open();
        var popup = shop.Popup;
        Assert.True(shop.Shown(popup.objBtnRight));
        Assert.False(shop.Shown(popup.objBtnLeft));

        popup.NextPage();

        Assert.Equal(1, popup.currentPage);
        Assert.True(shop.Shown(popup.objBtnLeft));
        Assert.False(shop.Shown(popup.objBtnRight));
        // Indexes start at zero, so the seventh item is index 6, and it stands alone on the second
        // page. Button 7 has no item and must stay hidden there too.
        Assert.Equal([6], popup.listElement.Where(b => b.GameObject.ActiveSelf).Select(b => b.GetIndex()));
        Assert.False(shop.Backgrounds(7).GameObject.ActiveSelf);
        // Moving on from the last page must leave the page index at 1 instead of running past the
        // list.
        popup.NextPage();
        Assert.Equal(1, popup.currentPage);
    }

    [Fact]
    public void Six_items_or_fewer_show_no_arrows()
    {
        using var shop = new ShopFixture(6);
        shop.Open();

        Assert.False(shop.Shown(shop.Popup.objBtnLeft));
        Assert.False(shop.Shown(shop.Popup.objBtnRight));
    }

    [Fact]
    public void Too_few_coins_leave_the_buy_button_disabled_and_a_purchase_attempt_changes_nothing()
    {
        // Item 1 costs 150 against 100 coins, so it can be previewed but not afforded.
        using var shop = new ShopFixture(3, coins: 100, prices: c => c.lstBackground![1].price = 150);
        shop.Open();
        var item = shop.Backgrounds(1);
        item.PreviewBackground();

        Assert.True(shop.Shown(shop.Popup.objButtonBuyCoin));
        Assert.False(shop.Popup.btnBuyCoin!.Interactable);
        Assert.Same(shop.Disabled, shop.Popup.imgBuyCoin!.Sprite);
        Assert.Equal("150", shop.Popup.lbValueCoin!.Value);

        // Opening and previewing may already have raised the event, so the count is taken here and
        // compared as a difference.
        int raises = shop.ItemEventRaises;
        // Called directly, past the disabled button, so the purchase method's own coin check is
        // what has to refuse. The click is still counted and the item event still raised once,
        // while coins, state and the saved key stay as they were.
        shop.Popup.BuyElementNormal();

        Assert.Equal(1, shop.Rig.Count("shop_buy_items_click"));
        Assert.Equal(0, shop.Rig.Count("shop_buy_items_success"));
        Assert.Equal(raises + 1, shop.ItemEventRaises);
        Assert.Equal(100, shop.Rig.Coins);
        Assert.Equal(EState.Buy, item.CurrentState());
        Assert.False(CPrefs.GetBool("KeySaveBackground_1", false));
    }

    [Fact]
    public void Enough_coins_buy_the_item_and_it_can_then_be_put_in_use()
    {
        using var shop = new ShopFixture(3, coins: 250);
        shop.Open();
        shop.Backgrounds(2).PreviewBackground();
        Assert.True(shop.Popup.btnBuyCoin!.Interactable);
        Assert.Same(shop.Normal, shop.Popup.imgBuyCoin!.Sprite);

        shop.Popup.BuyElementNormal();

        // 250 coins less a price of 100 leaves 150. Buying makes the item selectable but does not
        // equip it, hence Select and not Equipped.
        Assert.Equal(150, shop.Rig.Coins);
        Assert.Equal(EState.Select, shop.Backgrounds(2).CurrentState());
        Assert.True(shop.Shown(shop.Popup.objButtonSelect));
        Assert.Equal(1, shop.Rig.Count("shop_buy_items_success"));
        Assert.True(CPrefs.GetBool("KeySaveBackground_2", false));
    }

    [Fact]
    public void Watched_ads_count_towards_an_ad_item_which_the_third_makes_owned_and_a_refused_ad_changes_nothing()
    {
        using var shop = new ShopFixture(3, prices: c =>
        {
            // For an item bought with ads, the price is the number of ads to watch, here three.
            c.lstBackground![1].price = 3;
            c.lstBackground[1].typeBought = (int)ConfigShopBackground.ETypeBought.Ads;
        });
        // One ad is counted before the shop opens, so the first ad watched below brings the label
        // to 2/3.
        shop.Rig.Remote.Config.configShopBackground.lstBackground![1].SetCounterAds(1);
        shop.Open();
        var item = shop.Backgrounds(1);
        item.PreviewBackground();

        shop.Popup.BuyElementAds();
        // Steps the host before reading, so that an ad result arriving in a later frame is
        // included.
        shop.Rig.Level.Test.Step(60);
        Assert.Equal("2/3", shop.Popup.lbCounterAds!.Value);
        Assert.Equal("2/3", item.lbCounterAds!.Value);
        Assert.Equal(EState.Buy, item.CurrentState());
        Assert.True(shop.Shown(shop.Popup.objButtonBuyAds));

        // A refused reward must not advance the counter: it stays at 2/3 and the item remains
        // unbought.
        shop.Rig.Ads.RewardSucceeds = false;
        shop.Popup.BuyElementAds();
        shop.Rig.Level.Test.Step(60);
        Assert.Equal("2/3", shop.Popup.lbCounterAds.Value);
        Assert.Equal(EState.Buy, item.CurrentState());

        shop.Rig.Ads.RewardSucceeds = true;
        shop.Popup.BuyElementAds();
        shop.Rig.Level.Test.Step(60);
        Assert.Equal(EState.Select, item.CurrentState());
        Assert.True(shop.Shown(shop.Popup.objButtonSelect));
        Assert.True(CPrefs.GetBool("KeySaveBackground_1", false));
        // Three ad attempts were made, yet success is counted once, for the one that completed the
        // purchase.
        Assert.Equal(1, shop.Rig.Count("shop_buy_items_success"));
        Assert.Contains("reward:Shop Background/Shop Background", shop.Rig.Ads.Log);
    }

    [Fact]
    public void Selecting_an_owned_item_puts_it_in_use_and_the_one_in_use_before_becomes_selectable()
    {
        using var shop = new ShopFixture(3);
        // Ownership is set before Open, so the item already counts as bought when the shop works
        // out its states.
        shop.Config.lstBackground![2].SetBought();
        shop.Open();
        Assert.Equal(EState.Equipped, shop.Backgrounds(0).CurrentState());
        Assert.True(shop.Shown(shop.Popup.objButtonEquiped));

        shop.Backgrounds(2).PreviewBackground();
        Assert.True(shop.Shown(shop.Popup.objButtonSelect));
        // Acts on the previewed item 2. Item 0 drops from Equipped to Select because it is still
        // owned, while item 1 was never bought and keeps Buy.
        shop.Popup.SelectElement();

        Assert.Equal(2, shop.Background.Value);
        Assert.Equal(EState.Equipped, shop.Backgrounds(2).CurrentState());
        Assert.Equal(EState.Select, shop.Backgrounds(0).CurrentState());
        Assert.Equal(EState.Buy, shop.Backgrounds(1).CurrentState());
        Assert.True(shop.Shown(shop.Popup.objButtonEquiped));
        Assert.Equal(1, shop.Rig.Count("shop_select_items"));
    }

    [Fact]
    public void A_free_item_shows_as_owned_the_first_time_the_shop_opens()
    {
        using var shop = new ShopFixture(3, prices: c => c.lstBackground![2].price = 0);
        shop.Open();

        // A price of zero gives ownership with no buy call. The state is Select because item 0 is
        // the one in use.
        Assert.Equal(EState.Select, shop.Backgrounds(2).CurrentState());
    }

    [Fact]
    public void A_selection_the_shop_does_not_show_puts_its_first_item_in_use()
    {
        using var shop = new ShopFixture(3);
        // Three items have indexes 0 to 2, so 9 matches none of them. Opening must write 0 back to
        // the variable as well as show item 0 as equipped.
        shop.Background.Value = 9;
        shop.Open();

        Assert.Equal(0, shop.Background.Value);
        Assert.Equal(EState.Equipped, shop.Backgrounds(0).CurrentState());
        Assert.Same(shop.Backgrounds(0), shop.Popup.elementSelected);
        Assert.True(shop.Shown(shop.Popup.objButtonEquiped));
    }

    [Fact]
    public void After_a_tab_switch_the_action_buttons_act_on_that_tab_s_item()
    {
        using var shop = new ShopFixture(3, frames: 3, coins: 500);
        shop.Open();
        // Leaves an unbought background chosen, so a purchase that still aimed at the old tab
        // would show up in KeySaveBackground_1.
        shop.Backgrounds(1).PreviewBackground();

        // Setting the toggle is what switches tabs; the other toggle must turn off as a result.
        shop.Popup.toggleFrame!.IsOn = true;

        Assert.Equal(UIShopBackground.EShopType.Frame, shop.Popup.CurrentShopType);
        Assert.False(shop.Popup.toggleBackground!.IsOn);
        Assert.Same(shop.Frames(0), shop.Popup.elementSelected);
        shop.Frames(2).PreviewBackground();
        shop.Popup.BuyElementNormal();
        shop.Popup.SelectElement();

        Assert.Equal(2, shop.Frame.Value);
        Assert.Equal(0, shop.Background.Value);
        Assert.True(CPrefs.GetBool("KeySaveFrame_2", false));
        Assert.False(CPrefs.GetBool("KeySaveBackground_1", false));
        Assert.True(shop.Frames(0).GameObject.ActiveSelf);
        Assert.False(shop.Backgrounds(0).GameObject.ActiveSelf);

        // Going back restores the item last previewed in this tab, item 1, and not item 0, which
        // is in use.
        shop.Popup.toggleBackground.IsOn = true;
        Assert.Same(shop.Backgrounds(1), shop.Popup.elementSelected);
    }

    [Fact]
    public void Only_the_chosen_item_of_a_tab_has_the_border()
    {
        using var shop = new ShopFixture(4);
        shop.Open();
        shop.Backgrounds(1).PreviewBackground();
        shop.Backgrounds(3).PreviewBackground();

        // Two items were previewed in turn; the border must have left item 1 when item 3 was
        // chosen.
        Assert.Equal([3], shop.Popup.listElement.Where(b => b.borderSelected!.ActiveSelf).Select(b => b.GetIndex()));
    }
}
