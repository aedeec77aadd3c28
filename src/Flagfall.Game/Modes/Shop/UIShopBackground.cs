/*
 * Drives a two-tab item shop around one chosen item, elementSelected. Init binds the item buttons
 * to their data, groups them into pages and picks the starting item. After that, tab toggles, page
 * arrows, purchases and selection events change the state and then call LoadButtonLeftRight, which
 * decides the buttons on show, or LoadInfoButton, which sets the action button and preview from
 * the item's own state. Each tab keeps its last pick in currentBackground or currentFrame, so
 * switching back restores it. OnDisable drops the selection event, so Init has to run again before
 * picks are heard.
 */
using System.Globalization;
using Flagfall.Game.Analytics;
using Flagfall.Game.Config;
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Framework.Services;
using Flagfall.Game.Framework.UI;
using Flagfall.Game.Framework.Utils;
using Flagfall.Game.Gameplay;
using Flagfall.Game.Gameplay.Data;
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Game.Gameplay.Hud;
using Flagfall.Game.Platform.Events;
using Flagfall.Host;
using Flagfall.Host.Graphics;
using Flagfall.Host.Tweening;
using Flagfall.Host.UI;
using Flagfall.Host.Variables;

namespace Flagfall.Game.Modes.Shop;

/// <summary>
/// The shop of backgrounds and frames: two tabs of item buttons in pages of six, a large preview of the
/// chosen item and one action button for it (in use, use it, buy with coins, or watch ads towards it).
/// </summary>
public sealed class UIShopBackground : UIPopup
{
    /// <summary>
    /// InitTab opens a new page once the last one holds this many, so 14 items give pages of 6, 6
    /// and 2.
    /// </summary>
    public const int MaxElementPerPage = 6;
    /// <summary>
    /// Seconds the content stays at alpha 0 before the fade starts; with FadeContentSeconds it is
    /// fully visible about 0.6 s after Init.
    /// </summary>
    public const float DelayShowContent = 0.1f;
    public const float FadeContentSeconds = 0.5f;

    [Required]
    [SerializeField] internal Image? imgBackground;
    [Required]
    [SerializeField] internal Image? imgFrame;
    [Required]
    [SerializeField] internal IntVariable? variableBackground;
    [Required]
    [SerializeField] internal IntVariable? variableFrame;
    [SerializeField] internal List<ElementShopBackground> listElement = [];
    [SerializeField] internal List<ElementShopBackground> listFrameElement = [];
    [Required]
    [SerializeField] internal ScrollRect? scrollRect;
    [Required]
    [SerializeField] internal ScrollRect? scrollRectFrame;
    [Required]
    [SerializeField] internal CanvasGroup? canvasGroupContent;
    [Required]
    [SerializeField] internal Toggle? toggleBackground;
    [Required]
    [SerializeField] internal Toggle? toggleFrame;
    [Required]
    [SerializeField] internal BoolEventChannel? eventToggleBackground;
    [Required]
    [SerializeField] internal BoolEventChannel? eventToggleFrame;
    [SerializeField] internal SODataFrameGame? dataFrame;
    [SerializeField] internal SODataBackgroundGame? dataBackground;
    /// <summary>
    /// The item the action button, its handlers and the preview apply to. It is null when the open
    /// tab has no initialised button, and the handlers then buy and select nothing.
    /// </summary>
    [SerializeField] internal ElementShopBackground? elementSelected;
    [Required]
    [SerializeField] internal GameObject? objButtonEquiped;
    [Required]
    [SerializeField] internal GameObject? objButtonSelect;
    [Required]
    [SerializeField] internal GameObject? objButtonBuyCoin;
    [Required]
    [SerializeField] internal GameObject? objButtonBuyAds;
    [Required]
    [SerializeField] internal Text? lbCounterAds;
    [Required]
    [SerializeField] internal Text? lbValueCoin;
    [Required]
    [SerializeField] internal Button? btnBuyCoin;
    [Required]
    [SerializeField] internal Image? imgBuyCoin;
    [Required]
    [SerializeField] internal Sprite? sprBuyNormal;
    [Required]
    [SerializeField] internal Sprite? sprBuyDisable;
    [Required]
    [SerializeField] internal GameObject? objBtnLeft;
    [Required]
    [SerializeField] internal GameObject? objBtnRight;
    [SerializeField] internal List<PageElementShop> lstPageElementShopBackground = [];
    [SerializeField] internal List<PageElementShop> lstPageElementShopFrame = [];
    /// <summary>
    /// Zero-based page of the open tab only; it returns to 0 on Init and on a change of tab.
    /// </summary>
    [SerializeField] internal int currentPage;
    [SerializeField] internal EShopType CurrentShopType;
    [SerializeField] internal ElementShopBackground? currentBackground;
    [SerializeField] internal ElementShopBackground? currentFrame;

    /// <summary>
    /// Not cleared again, so a repeated Init adds no second pair of listeners, which would run each
    /// tab change twice.
    /// </summary>
    private bool _listeningToggles;
    /// <summary>
    /// True while OnSelectElement is registered; OnDisable clears it so that the next Init
    /// registers again.
    /// </summary>
    private bool _registered;

    public enum EShopType
    {
        Background = 0,
        Frame = 1,
    }

    private List<PageElementShop> CurrentPages => CurrentShopType == EShopType.Frame ? lstPageElementShopFrame : lstPageElementShopBackground;

    public override void Init()
    {
        base.Init();
        // The data service's catalogues win; the serialized ones stay as the fallback when it
        // gives none.
        var data = ServiceLocator.Existing?.Get<DataService>();
        dataFrame = data?.Get<SODataFrameGame>() ?? dataFrame;
        dataBackground = data?.Get<SODataBackgroundGame>() ?? dataBackground;

        if (!_listeningToggles)
        {
            _listeningToggles = true;
            toggleBackground?.OnValueChanged.AddListener(OnToggleBackground);
            toggleFrame?.OnValueChanged.AddListener(OnToggleFrame);
        }
        // Set silently because the handlers would otherwise run before the pages are built. The
        // handlers are also what raises the two channels, so these are raised by hand below.
        toggleFrame?.SetIsOnWithoutNotify(false);
        toggleBackground?.SetIsOnWithoutNotify(true);
        eventToggleBackground?.Raise(true);
        eventToggleFrame?.Raise(false);

        // InitTab handles only as many buttons as the config has items, and LoadButtonLeftRight
        // only those on a page, so surplus buttons must be hidden here.
        foreach (var button in listElement.Concat(listFrameElement))
        {
            button.GameObject.SetActive(false);
        }
        var config = RemoteConfig.Instance?.configShopBackground;
        lstPageElementShopBackground = InitTab(listElement, config?.lstBackground?.Count ?? 0, variableBackground, EShopType.Background,
            id => dataBackground?.GetInfoBackground(id)?.sprThumb);
        lstPageElementShopFrame = InitTab(listFrameElement, config?.lstFrame?.Count ?? 0, variableFrame, EShopType.Frame,
            id => dataFrame is not null && dataFrame.dictFrame.TryGetValue(id, out var frame) ? frame.sprThumb : null);

        if (canvasGroupContent != null)
        {
            canvasGroupContent.Alpha = 0f;
        }
        Util.DelayAction(this, DelayShowContent, ShowContent);

        EventTracking.shop_show();
        if (!_registered)
        {
            _registered = true;
            TypedEvents.Current.Register(OnExcuteEventSelectBackground.Id, OnSelectElement);
        }

        // Dropped so that the first visit to the frame tab looks up the frame in use again. The
        // background is needed now because its tab opens first, and the lookup relies on InitTab
        // having initialised the buttons.
        currentFrame = null;
        currentBackground = EquippedOrFirst(listElement, variableBackground);
        elementSelected = currentBackground;
        LoadInfoButton(elementSelected);

        // The page and tab are set before LoadButtonLeftRight, which reads both to choose what to
        // show.
        currentPage = 0;
        CurrentShopType = EShopType.Background;
        LoadButtonLeftRight();
    }

    public override void ClosePopup()
    {
        // The popup is closed through the UI manager of the scene it is in; in a scene other than
        // these two the call does nothing.
        string scene = Helper.GetCurrentScene();
        if (scene == SceneName.GAMEPLAY_SCENE_V2)
        {
            UISceneGameplay.Current?.ActiveAnimationShopPopup(false);
            UISceneGameManager.Instance?.CloseUI(this);
        }
        else if (scene == SceneName.SCENE_HOME)
        {
            Home.UIHomeV2Manager.Instance?.CloseUI(this);
        }
    }

    /// <summary>The coin button: buys the shown item.</summary>
    public void BuyElementNormal()
    {
        elementSelected?.BuyBackground();
        // The state is read again after the attempt, so the action button and the coin check
        // follow whatever the purchase changed.
        LoadInfoButton(elementSelected);
    }

    /// <summary>The ad button: one rewarded ad towards the shown item.</summary>
    public void BuyElementAds()
    {
        var element = elementSelected;
        // The callback reads elementSelected when it runs, not the element captured above, so a
        // player who has moved to another item meanwhile sees that item's state.
        element?.BuyAdsBackground(() => LoadInfoButton(elementSelected));
    }

    /// <summary>The Select button: puts the shown item in use.</summary>
    public void SelectElement()
    {
        elementSelected?.SelectBackground();
        LoadInfoButton(elementSelected);
    }

    public void NextPage()
    {
        // Stops at the last page. With no pages the test is 0 < -1, so currentPage stays 0.
        if (currentPage < CurrentPages.Count - 1)
        {
            currentPage++;
        }
        LoadButtonLeftRight();
    }

    public void PreviousPage()
    {
        if (currentPage > 0)
        {
            currentPage--;
        }
        LoadButtonLeftRight();
    }

    /// <summary>
    /// Runs for both directions of the toggle. Turning on switches the shop to this tab and
    /// silently turns the other toggle off; turning off only raises the channel, because the frame
    /// tab's own handler does the switching.
    /// </summary>
    public void OnToggleBackground(bool value)
    {
        // The tabs behave as one choice: tapping the open tab keeps it open.
        if (!value && !(toggleFrame?.IsOn ?? false))
        {
            toggleBackground?.SetIsOnWithoutNotify(true);
            return;
        }
        eventToggleBackground?.Raise(value);
        // A toggle that comes on for the tab already open stops here, which keeps the page and the
        // chosen item.
        if (!value || CurrentShopType == EShopType.Background)
        {
            return;
        }
        toggleFrame?.SetIsOnWithoutNotify(false);
        eventToggleFrame?.Raise(false);
        currentPage = 0;
        CurrentShopType = EShopType.Background;
        EventTracking.shop_select_type(EShopType.Background);
        LoadButtonLeftRight();
        elementSelected = currentBackground;
        LoadInfoButton(elementSelected);
    }

    public void OnToggleFrame(bool value)
    {
        // Both toggles off means the open frame tab was tapped, so it is turned back on silently,
        // without running this handler again.
        if (!value && !(toggleBackground?.IsOn ?? false))
        {
            toggleFrame?.SetIsOnWithoutNotify(true);
            return;
        }
        eventToggleFrame?.Raise(value);
        if (!value || CurrentShopType == EShopType.Frame)
        {
            return;
        }
        toggleBackground?.SetIsOnWithoutNotify(false);
        eventToggleBackground?.Raise(false);
        currentPage = 0;
        CurrentShopType = EShopType.Frame;
        EventTracking.shop_select_type(EShopType.Frame);
        LoadButtonLeftRight();
        // Init leaves currentFrame null, so the first visit looks up the frame in use, which may
        // also rewrite the saved selection; later visits keep the player's last pick.
        currentFrame ??= EquippedOrFirst(listFrameElement, variableFrame);
        elementSelected = currentFrame;
        LoadInfoButton(elementSelected);
    }

    /// <summary>Shows the buttons of the current page of the current tab and the arrows that lead somewhere.</summary>
    public void LoadButtonLeftRight()
    {
        var pages = CurrentPages;
        var others = CurrentShopType == EShopType.Frame ? lstPageElementShopBackground : lstPageElementShopFrame;
        // Buttons are switched one by one rather than through a parent, so the closed tab's pages
        // must be hidden explicitly.
        foreach (var page in others)
        {
            foreach (var button in page.lstElement)
            {
                button.GameObject.SetActive(false);
            }
        }
        foreach (var page in pages)
        {
            foreach (var button in page.lstElement)
            {
                button.GameObject.SetActive(page.index == currentPage);
            }
        }
        bool paged = pages.Count >= 2;
        // With three pages, page 0 shows only the right arrow, page 1 both and page 2 only the
        // left; with one page or none both stay hidden.
        objBtnLeft?.SetActive(paged && currentPage > 0);
        objBtnRight?.SetActive(paged && currentPage < pages.Count - 1);
    }

    /// <summary>The action button and preview for <paramref name="button"/>; only that item of its tab has the border.</summary>
    public void LoadInfoButton(ElementShopBackground? button)
    {
        // All four are hidden first, so at most one ends up active, and none when there is no item
        // or it has no data.
        objButtonEquiped?.SetActive(false);
        objButtonSelect?.SetActive(false);
        objButtonBuyCoin?.SetActive(false);
        objButtonBuyAds?.SetActive(false);
        if (button is null || button.GetInfoData() is not { } info)
        {
            return;
        }
        // Only the item's own tab is swept, so the border in the other tab stays on its own item.
        foreach (var other in button.GetShopType() == EShopType.Frame ? listFrameElement : listElement)
        {
            other.SelectElement(other == button);
        }
        switch (button.CurrentState())
        {
            case ElementShopBackground.EState.Select:
                objButtonSelect?.SetActive(true);
                break;
            case ElementShopBackground.EState.Equipped:
                objButtonEquiped?.SetActive(true);
                break;
            // An unbought item paid for with ads is taken here; the plain Buy case below is left
            // with the coin items.
            case ElementShopBackground.EState.Buy when info.IsByAds():
                objButtonBuyAds?.SetActive(true);
                if (lbCounterAds != null)
                {
                    // For an ad item the price is a number of ads, so 2 watched at a price of 5
                    // reads "2/5".
                    lbCounterAds.Value = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", info.CounterAds(), info.price);
                }
                break;
            case ElementShopBackground.EState.Buy:
                objButtonBuyCoin?.SetActive(true);
                // Without player info the balance counts as 0. An exact match is enough: 500 coins
                // buy an item priced 500.
                bool enough = (PlayerInfo.Existing?.Coin ?? 0) >= info.price;
                if (btnBuyCoin != null)
                {
                    btnBuyCoin.Interactable = enough;
                }
                if (imgBuyCoin != null)
                {
                    imgBuyCoin.Sprite = enough ? sprBuyNormal : sprBuyDisable;
                }
                if (lbValueCoin != null)
                {
                    lbValueCoin.Value = info.price.ToString(CultureInfo.InvariantCulture);
                }
                break;
        }
        Preview(button);
    }

    protected override void OnDisable()
    {
        // The host is checked first so that the event hub is not asked for when no host is
        // running; the flag is cleared either way.
        if (_registered && GameHost.Current is not null)
        {
            TypedEvents.Current.Unregister(OnExcuteEventSelectBackground.Id, OnSelectElement);
        }
        _registered = false;
        base.OnDisable();
    }

    /// <summary>
    /// A frame is shown over whatever background was previewed last, because imgBackground is left
    /// untouched; a background hides the frame image.
    /// </summary>
    private void Preview(ElementShopBackground button)
    {
        int id = button.GetIndex();
        if (button.GetShopType() == EShopType.Frame)
        {
            if (imgFrame != null)
            {
                InfoFrameGameplay? frame = dataFrame is not null && dataFrame.dictFrame.TryGetValue(id, out var f) ? f : null;
                // The large picture is preferred and the thumbnail stands in for it; an id missing
                // from the catalogue leaves the sprite null.
                imgFrame.Sprite = frame?.sprBig ?? frame?.sprThumb;
                imgFrame.GameObject.SetActive(true);
            }
            return;
        }
        imgFrame?.GameObject.SetActive(false);
        if (imgBackground != null)
        {
            imgBackground.Sprite = dataBackground?.GetInfoBackground(id)?.sprThumb;
        }
    }

    /// <summary>
    /// Handles a tap on an item button. The pick is stored under the open tab, so the event is
    /// expected to come from a button of that tab.
    /// </summary>
    private void OnSelectElement(TypedEvent e)
    {
        if (e is not OnExcuteEventSelectBackground { elementShopbakground: { } button })
        {
            return;
        }
        var buttons = CurrentShopType == EShopType.Frame ? listFrameElement : listElement;
        if (CurrentShopType == EShopType.Frame)
        {
            currentFrame = button;
        }
        else
        {
            currentBackground = button;
        }
        foreach (var other in buttons)
        {
            if (other.IsInitilized())
            {
                other.CheckStateElement(false);
            }
        }
        elementSelected = button;
        // The sweep above covers the picked button too, so it is marked as selected only
        // afterwards.
        button.SelectElement(true);
        LoadInfoButton(elementSelected);
    }

    private List<PageElementShop> InitTab(List<ElementShopBackground> buttons, int items, IntVariable? selection, EShopType type, Func<int, Sprite?> thumb)
    {
        var pages = new List<PageElementShop>();
        // The shorter of the two lists decides: 20 buttons with 14 items use the first 14.
        int n = Math.Min(buttons.Count, items);
        for (int i = 0; i < n; i++)
        {
            var button = buttons[i];
            // The loop index serves as button position, catalogue id and the index given to Init,
            // so the list's order has to match the catalogue's ids.
            button.SetSprite(thumb(i));
            if (selection is not null)
            {
                button.SetBackgroundVariable(selection);
            }
            button.Init(i, this, type == EShopType.Background, type);
            // A button that did not initialise takes no place on a page, so the pages have no gaps
            // and LoadButtonLeftRight does not show it.
            if (!button.IsInitilized())
            {
                continue;
            }
            // Stays on the last page while it has room. Six buttons fill page 0; the seventh finds
            // it full and gets index 1, which differs from the last page's index and so adds a
            // page.
            int pageIndex = pages.Count == 0 ? 0 : pages[^1].lstElement.Count < MaxElementPerPage ? pages[^1].index : pages[^1].index + 1;
            if (pages.Count == 0 || pages[^1].index != pageIndex)
            {
                pages.Add(new PageElementShop { index = pageIndex });
            }
            pages[^1].lstElement.Add(button);
        }
        return pages;
    }

    /// <summary>
    /// The tab's button in use. When the selection names no item the tab shows (a remote list that lost the
    /// item, a hand-edited store), the first item is put in use instead of leaving none equipped.
    /// </summary>
    private static ElementShopBackground? EquippedOrFirst(List<ElementShopBackground> buttons, IntVariable? selection)
    {
        var equipped = buttons.Find(b => b.IsInitilized() && b.CurrentState() == ElementShopBackground.EState.Equipped);
        if (equipped is not null)
        {
            return equipped;
        }
        // Null when no button initialised; LoadInfoButton then leaves the action buttons hidden.
        var first = buttons.Find(b => b.IsInitilized());
        if (first is not null && selection is not null)
        {
            selection.Value = first.GetIndex();
            // The selection has just changed, so each initialised button checks its state again
            // against the new value.
            foreach (var b in buttons)
            {
                if (b.IsInitilized())
                {
                    b.CheckStateElement(false);
                }
            }
        }
        return first;
    }

    /// <summary>
    /// Runs once the delay set in Init has passed. Both tabs' lists go back to their start, the
    /// closed one included.
    /// </summary>
    private void ShowContent()
    {
        canvasGroupContent?.TweenFade(1f, FadeContentSeconds);
        if (scrollRect != null)
        {
            scrollRect.HorizontalNormalizedPosition = 0f;
        }
        if (scrollRectFrame != null)
        {
            scrollRectFrame.HorizontalNormalizedPosition = 0f;
        }
    }
}
