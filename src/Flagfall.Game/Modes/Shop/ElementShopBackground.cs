using System.Globalization;
using Flagfall.Game.Ads;
using Flagfall.Game.Analytics;
using Flagfall.Game.Config;
using Flagfall.Game.Framework.Data;
using Flagfall.Host;
using Flagfall.Host.Graphics;
using Flagfall.Host.UI;
using Flagfall.Host.Variables;

namespace Flagfall.Game.Modes.Shop;

/// <summary>
/// One item button of the shop: its thumbnail and price, the in-use mark, and the item's state (in use,
/// owned, for sale). Buying and selecting run here; every button re-checks its state when any of them
/// raises the shared <see cref="EventButtonElement"/>.
/// </summary>
public sealed class ElementShopBackground : Behaviour
{
    public const string AdLocation = "Shop Background";

    [Required]
    [SerializeField] internal VoidEventChannel? EventButtonElement;
    [Required]
    [SerializeField] internal GameObject? borderSelected;
    [Required]
    [SerializeField] internal GameObject? iconSelected;
    [Required]
    [SerializeField] internal Image? icon;
    [Required]
    [SerializeField] internal Text? lbPrice;
    [Required]
    [SerializeField] internal Text? lbCounterAds;

    /// <summary>The price row (coin or ad counter), shown while the item is for sale.</summary>
    [Required]
    [SerializeField] internal GameObject? objPrice;
    [Required]
    [SerializeField] internal GameObject? objPriceCoin;
    [Required]
    [SerializeField] internal GameObject? objPriceAds;
    [SerializeField] internal Image? iconButtonBuy;
    [SerializeField] internal Sprite? sprButtonNormal;
    [SerializeField] internal Sprite? sprButtonDisable;
    [SerializeField] internal Button? btnBuyBackground;
    [Required]
    [SerializeField] internal IntVariable? currentBackgroundVariable;
    [SerializeField] internal int cachedPrice;
    [SerializeField] internal int cachedIndex;
    [SerializeField] internal InfoBackgroundData? cachedBackgroundInfo;
    [SerializeField] internal UIShopBackground.EShopType shopType;
    [SerializeField] internal bool isInitilized;

    private EState _state = EState.Buy;
    private bool _listening;

    public enum EState
    {
        Equipped = 0,
        Selected = 1,
        Buy = 2,
        Select = 3,
    }

    /// <summary>
    /// Takes the shop record of item <paramref name="index"/> and shows its state. A record the shop lacks
    /// leaves the button uninitialised (and the shop keeps it hidden): an item without a price is not on sale.
    /// </summary>
    public void Init(int index, UIShopBackground? popup, bool isBackground, UIShopBackground.EShopType type)
    {
        if (!_listening && EventButtonElement is not null)
        {
            _listening = true;
            EventButtonElement.AddListener(OnEventButtonElement);
        }
        cachedIndex = index;
        var config = RemoteConfig.Instance?.configShopBackground;
        cachedBackgroundInfo = isBackground ? config?.GetInfoBackground(index) : config?.GetInfoFrame(index);
        shopType = type;
        isInitilized = false;
        if (cachedBackgroundInfo is null)
        {
            return;
        }
        cachedPrice = cachedBackgroundInfo.price;
        SetPrice(cachedPrice);
        objPriceCoin?.SetActive(!cachedBackgroundInfo.IsByAds());
        objPriceAds?.SetActive(cachedBackgroundInfo.IsByAds());
        WriteCounterAds();
        CheckStateElement(true);
        isInitilized = true;
    }

    /// <summary>In use when its id is the tab's selection; else owned (Select) or for sale (Buy).</summary>
    public void CheckStateElement(bool isStart)
    {
        if (cachedBackgroundInfo is null)
        {
            return;
        }
        if (currentBackgroundVariable is not null && cachedIndex == currentBackgroundVariable.Value)
        {
            if (isStart)
            {
                Transform.SetAsFirstSibling();
                ChangeState(EState.Equipped, force: true);
                SelectElement(true);
            }
            else
            {
                ChangeState(EState.Equipped);
            }
            return;
        }
        ChangeState(cachedBackgroundInfo.IsBought() ? EState.Select : EState.Buy, force: isStart);
    }

    public EState CurrentState() => _state;

    /// <summary>Moves to <paramref name="state"/>; a move to the state held changes nothing.</summary>
    public void ChangeState(EState state) => ChangeState(state, force: false);

    /// <summary>The button's tap: tells the shop which item to show.</summary>
    public void PreviewBackground() => OnExcuteEventSelectBackground.FireEvent(this);

    /// <summary>Buys the item with coins when the player has enough.</summary>
    public void BuyBackground()
    {
        if (cachedBackgroundInfo is not { } info)
        {
            return;
        }
        EventTracking.shop_buy_items_click(info.index, (ConfigShopBackground.ETypeBought)info.typeBought, shopType);
        EventButtonElement?.Raise();
        var player = PlayerInfo.Existing;
        if (player is null || player.Coin < cachedPrice)
        {
            return;
        }
        player.AddCoin(-cachedPrice, true);
        ChangeState(EState.Select);
        info.SetBought();
        EventTracking.shop_buy_items_success(info.index, (ConfigShopBackground.ETypeBought)info.typeBought, shopType);
    }

    /// <summary>Asks for a rewarded ad; each one watched counts towards the item, which is owned once enough are.</summary>
    public void BuyAdsBackground(Action? onCompleteAds)
    {
        if (cachedBackgroundInfo is not { } info)
        {
            return;
        }
        EventTracking.shop_buy_items_click(info.index, (ConfigShopBackground.ETypeBought)info.typeBought, shopType);
        HandleAds.ShowReward((completed, _, _) =>
        {
            if (!completed || cachedBackgroundInfo != info)
            {
                return;
            }
            info.SetCounterAds(1);
            WriteCounterAds();
            if (info.CounterAds() >= info.price)
            {
                ChangeState(EState.Select);
                info.SetBought();
                EventTracking.shop_buy_items_success(info.index, (ConfigShopBackground.ETypeBought)info.typeBought, shopType);
            }
            onCompleteAds?.Invoke();
        }, AdLocation, AdLocation);
    }

    /// <summary>Puts the item in use: the scenery or the board follows the selection variable at once.</summary>
    public void SelectBackground()
    {
        if (currentBackgroundVariable is not null)
        {
            currentBackgroundVariable.Value = cachedIndex;
        }
        ChangeState(EState.Equipped);
        EventTracking.shop_select_items(cachedIndex.ToString(CultureInfo.InvariantCulture), shopType);
        EventButtonElement?.Raise();
    }

    public void EquippedBackground()
    {
        ChangeState(EState.Equipped);
        EventButtonElement?.Raise();
    }

    public void SetBackground(Sprite? sprite) => SetSprite(sprite);

    public void SetSprite(Sprite? sprite)
    {
        if (icon != null)
        {
            icon.Sprite = sprite;
        }
    }

    public void SetPrice(int price)
    {
        if (lbPrice != null)
        {
            lbPrice.Value = price.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void SetBackgroundVariable(IntVariable variable) => currentBackgroundVariable = variable;

    /// <summary>The button's own buy button: usable when the coins reach the price.</summary>
    public void CheckButtonBuy()
    {
        bool enough = (PlayerInfo.Existing?.Coin ?? 0) >= cachedPrice;
        if (btnBuyBackground != null)
        {
            btnBuyBackground.Interactable = enough;
        }
        if (iconButtonBuy != null)
        {
            iconButtonBuy.Sprite = enough ? sprButtonNormal : sprButtonDisable;
        }
    }

    /// <summary>The chosen-item border on or off.</summary>
    public void SelectElement(bool selected) => borderSelected?.SetActive(selected);

    public UIShopBackground.EShopType GetShopType() => shopType;

    public int GetIndex() => cachedIndex;

    public InfoBackgroundData? GetInfoData() => cachedBackgroundInfo;

    public int GetCachedPrice() => cachedPrice;

    public bool IsInitilized() => isInitilized;

    protected override void OnDestroy()
    {
        if (_listening && EventButtonElement is not null)
        {
            EventButtonElement.RemoveListener(OnEventButtonElement);
        }
        _listening = false;
    }

    private void OnEventButtonElement() => CheckStateElement(false);

    private void WriteCounterAds()
    {
        if (lbCounterAds != null && cachedBackgroundInfo is { } info)
        {
            lbCounterAds.Value = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", info.CounterAds(), info.price);
        }
    }

    private void ChangeState(EState state, bool force)
    {
        if (state == _state && !force)
        {
            return;
        }
        _state = state;
        borderSelected?.SetActive(false);
        iconSelected?.SetActive(false);
        if (state == EState.Equipped)
        {
            iconSelected?.SetActive(true);
        }
        objPrice?.SetActive(state == EState.Buy);
    }
}
