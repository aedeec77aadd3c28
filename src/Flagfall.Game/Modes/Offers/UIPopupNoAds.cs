using System.Globalization;
using Flagfall.Game.Ads;
using Flagfall.Game.Config;
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Framework.UI;
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Host;
using Flagfall.Host.Graphics;
using Flagfall.Host.UI;

namespace Flagfall.Game.Modes.Offers;

/// <summary>
/// The no-ads offer. The desktop has no app store, so the offer is paid in coins: the remote record's
/// coin figure is the price. Buying sets the player's no-ads flag for good.
/// </summary>
public sealed class UIPopupNoAds : UIPopup
{
    [Required]
    [SerializeField] internal Text? lbPrice;
    [Required]
    [SerializeField] internal Button? btnBuy;
    [Required]
    [SerializeField] internal Image? imgBuy;
    [Required]
    [SerializeField] internal Sprite? sprBuyNormal;
    [Required]
    [SerializeField] internal Sprite? sprBuyDisable;

    /// <summary>The HUD button that opened the offer, hidden once it is bought.</summary>
    [Required]
    [SerializeField] internal BaseElementUnit? buttonNoAds;

    public static int Price => Math.Max(0, DataRemoteConfig.Existing?.configNoAds?.GetCoinBonus() ?? 0);

    public override void Init()
    {
        base.Init();
        int price = Price;
        if (lbPrice != null)
        {
            lbPrice.Value = price.ToString(CultureInfo.InvariantCulture);
        }
        bool enough = (PlayerInfo.Existing?.Coin ?? 0) >= price;
        if (btnBuy != null)
        {
            btnBuy.Interactable = enough;
        }
        if (imgBuy != null)
        {
            imgBuy.Sprite = enough ? sprBuyNormal : sprBuyDisable;
        }
    }

    /// <summary>The buy button: takes the coins and turns the ads off, when the player has enough.</summary>
    public void BuyNoAds()
    {
        var player = PlayerInfo.Existing;
        int price = Price;
        if (player is null || player.IsNoAds || player.Coin < price)
        {
            return;
        }
        player.AddCoin(-price, true);
        player.SetNoAds(true);
        HandleAds.RemoveBannersForNoAds();
        buttonNoAds?.OnHide();
        ClosePopup();
    }

    public override void ClosePopup() => UISceneGameManager.Instance?.CloseUI(this);
}
