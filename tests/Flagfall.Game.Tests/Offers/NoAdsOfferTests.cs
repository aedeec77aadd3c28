/*
 * Checks when the no-ads button shows and what a purchase does to the coins, the player's flag and
 * the stored preference. OffersRig supplies an active offer from level 5 at 500 coins, and a test
 * changes only what it examines. The popup holds the button through buttonNoAds, which is how a
 * purchase hides it.
 */
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Modes.Offers;
using Flagfall.Host;
using Flagfall.Host.UI;

namespace Flagfall.Game.Tests.Offers;

public sealed class NoAdsOfferTests
{
    /// <summary>
    /// Each hidden row fails one condition: level 4 is below 5, active is 0, or the ads are already
    /// off.
    /// </summary>
    [Theory]
    [InlineData(1, 5, false, true)]
    [InlineData(1, 9, false, true)]
    [InlineData(1, 4, false, false)]
    [InlineData(0, 9, false, false)]
    [InlineData(1, 9, true, false)]
    public void The_button_shows_from_the_offer_s_level_while_active_and_ads_are_still_on(int active, int level, bool noAds, bool shown)
    {
        using var rig = new OffersRig(level: level);
        rig.NoAds.active = active;
        rig.Player.SetNoAds(noAds);
        var button = new GameObject("No Ads").AddComponent<ButtonNoAdsGameplay>();

        button.OnInit();

        Assert.Equal(shown, button.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(499, false)]
    [InlineData(500, true)]
    public void The_offer_is_paid_in_coins_and_turns_the_ads_off_for_good_only_when_the_coins_reach_the_price(int coins, bool bought)
    {
        using var rig = new OffersRig(coins: coins);
        var button = new GameObject("No Ads").AddComponent<ButtonNoAdsGameplay>();
        var popup = new GameObject("Popup No Ads").AddComponent<UIPopupNoAds>();
        popup.btnBuy = new GameObject("Buy", popup.Transform).AddComponent<Button>();
        popup.lbPrice = new GameObject("Price", popup.Transform).AddComponent<Text>();
        popup.buttonNoAds = button;
        popup.Open(null, []);
        Assert.Equal("500", popup.lbPrice.Value);
        Assert.Equal(bought, popup.btnBuy.Interactable);

        // Called directly, past the disabled button, so the method has to check the price itself:
        // 499 coins must stay 499.
        popup.BuyNoAds();

        Assert.Equal(bought, rig.Player.IsNoAds);
        Assert.Equal(bought ? coins - 500 : coins, rig.Player.Coin);
        Assert.Equal(bought, CPrefs.GetBool(PlayerDataAssets.KeyNoAds, false));
        Assert.Equal(!bought, button.GameObject.ActiveSelf);
        // A repeat must not charge again: 500 coins fell to 0 and stay there, and 499 is refused
        // once more.
        popup.BuyNoAds();
        Assert.Equal(bought ? coins - 500 : coins, rig.Player.Coin);
    }
}
