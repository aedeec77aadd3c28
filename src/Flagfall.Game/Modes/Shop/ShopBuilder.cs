/*
 * Builds two things in code: the controller that applies the chosen background and frame, and the
 * shop popup, which comes back hidden. Both read the pair of selection variables from
 * ShopSelection.Current, so a choice written by an item button reaches the scenery through a
 * shared variable rather than a call. BuildPopup creates the visual tree first, then the item
 * buttons, then assigns the popup's fields and click listeners, and switches the root off last.
 * Item buttons talk back through one shared event channel, and tabs switch their faces and lists
 * through a bool channel per tab.
 */
using System.Numerics;
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Game.Gameplay.UI;
using Flagfall.Host;
using Flagfall.Host.UI;
using Flagfall.Host.UI.Skin;
using Flagfall.Host.Variables;
using Color = Flagfall.Host.Graphics.Color;

namespace Flagfall.Game.Modes.Shop;

/// <summary>
/// The play scene's scenery and its shop: the background controller that shows the chosen background and
/// frame, and the shop popup of backgrounds and frames, laid out on the portrait canvas and hidden until opened.
/// </summary>
internal static class ShopBuilder
{
    /// <summary>Item buttons per tab: two full pages; the remote record's items beyond them are not shown.</summary>
    public const int ButtonsPerTab = 12;

    /// <summary>The controller that keeps the background and the board's frame on the player's selection.</summary>
    public static BackgroundController BuildController(PlayContent content)
    {
        var selection = ShopSelection.Current;
        var go = new GameObject("Background Controller");
        BackgroundController controller;
        // The component is added and filled inside the deferral scope, so its variables and art
        // are in place before it becomes active at the end of the block.
        using (GameHost.Require().DeferActivation())
        {
            controller = go.AddComponent<BackgroundController>();
            controller.variableBackground = selection.Background;
            controller.variableFrame = selection.Frame;
            controller.dataBackground = content.Art.Backgrounds;
            controller.dataFrame = content.Art.Frames;
        }
        return controller;
    }

    /// <summary>
    /// Builds the whole popup on a canvas of its own and returns its component with the root
    /// inactive. Creation order matters among siblings: the dim comes before the panel, and the
    /// preview background before the preview frame, so that the later one is drawn on top.
    /// </summary>
    public static UIShopBackground BuildPopup(UiBuilder ui, PlayContent content)
    {
        var at = ShopLayout.Portrait;
        var selection = ShopSelection.Current;
        Canvas canvas = ui.CreateCanvas("Popup Shop Background", WinPopupBuilder.SortingOrder);
        var root = canvas.GameObject;
        UiBuilder.CreateDim(canvas.Transform);
        var panel = ui.CreatePanel(canvas.Transform, at.PanelPosition, at.PanelSize, "SHOP", ButtonStyle.Yellow);
        var p = panel.Transform;
        var contentRect = UiBuilder.CreateStretched("Content", p);
        // This group covers the content alone. The close button hangs on the panel instead, so a
        // change to the group's alpha or touch blocking leaves it usable.
        var group = contentRect.GameObject.AddComponent<CanvasGroup>();
        var c = contentRect.Transform;

        var close = ui.CreateIconButton(p, "x", ButtonStyle.Red, at.CloseButtonPosition, at.CloseButtonSize);
        ShopCoins(ui, c);

        // Each channel is handed to three places: the tab's faces, the tab's list and the popup.
        // They must be the same instance, or a tab would change its look without changing its
        // list.
        var toggleBackgroundChannel = new BoolEventChannel("eventToggleBackground");
        var toggleFrameChannel = new BoolEventChannel("eventToggleFrame");
        var tabBackground = Tab(ui, c, "Backgrounds", "photo", at.BackgroundTabPosition, toggleBackgroundChannel);
        var tabFrame = Tab(ui, c, "Frames", "frame", at.FrameTabPosition, toggleFrameChannel);

        // The preview: the background as it stands behind the level, a frame laid over it.
        var well = ui.CreateWell(c, at.PreviewPosition, at.PreviewSize);
        // Both preview images start without a sprite; the popup receives them below, together with
        // the art data to fill them from.
        var previewBackground = UiBuilder.CreateImage("Preview Background", well.Transform, null, Vector2.Zero, at.PreviewBackgroundSize);
        previewBackground.PreserveAspect = true;
        var previewFrame = UiBuilder.CreateImage("Preview Frame", well.Transform, null, at.PreviewFramePosition, at.PreviewFrameSize);
        previewFrame.PreserveAspect = true;
        // The board fills the frame's opening, shown and hidden with the frame (it covers none of the border).
        UiBuilder.CreateImage("Preview Board", previewFrame.Transform, BoardThumbnail.Get(), Vector2.Zero,
            at.PreviewFrameSize * (BoardThumbnail.BoardSize / BoardThumbnail.FrameSize)).RaycastTarget = false;

        // The two lists take the same position and size, one over the other. Backgrounds starts on
        // and Frames off, so that one list is seen and touched at a time.
        var listBackground = ItemList(ui, c, "Backgrounds", toggleBackgroundChannel, on: true);
        var listFrame = ItemList(ui, c, "Frames", toggleFrameChannel, on: false);
        var left = ui.CreateIconButton(c, "chevron-left", ButtonStyle.Blue, at.LeftPagePosition, at.PageButtonSize);
        var right = ui.CreateIconButton(c, "chevron-right", ButtonStyle.Blue, at.RightPagePosition, at.PageButtonSize);

        // One channel serves the buttons of both tabs. A raise makes every initialised button
        // re-check its state, which stays correct across tabs because backgrounds and frames
        // compare against different selection variables.
        var itemEvent = new VoidEventChannel("EventButtonElement");
        var popup = root.AddComponent<UIShopBackground>();
        for (int i = 0; i < ButtonsPerTab; i++)
        {
            // The two lists are filled in step, so position i in each holds the button named with
            // i. The button's item index is not set here; it comes later through the element's
            // Init.
            popup.listElement.Add(Item(ui, listBackground.Content!, "Background " + i, itemEvent, selection.Background, background: true));
            popup.listFrameElement.Add(Item(ui, listFrame.Content!, "Frame " + i, itemEvent, selection.Frame, background: false));
        }

        // The four action buttons share one position and size, so no more than one should be
        // visible at a time. This one is a status mark: it is not interactable and gets no
        // listener.
        var equipped = ui.CreateButton(c, "In use", ButtonStyle.Light, at.ActionPosition, at.ActionSize, "check");
        equipped.Interactable = false;
        var select = ui.CreateButton(c, "Use", ButtonStyle.Green, at.ActionPosition, at.ActionSize, "check");
        var buyCoin = ui.CreateButton(c, "0000", ButtonStyle.Yellow, at.ActionPosition, at.ActionSize, "coin", filledIcon: true);
        var buyAds = ui.CreateButton(c, "0/0", ButtonStyle.Purple, at.ActionPosition, at.ActionSize, "video", filledIcon: true);

        // Opened again and again: closing hides it for the next open.
        popup.keepInScene = true;
        popup.btnClose = close;
        popup.imgBackground = previewBackground;
        popup.imgFrame = previewFrame;
        popup.variableBackground = selection.Background;
        popup.variableFrame = selection.Frame;
        popup.scrollRect = listBackground;
        popup.scrollRectFrame = listFrame;
        popup.canvasGroupContent = group;
        popup.toggleBackground = tabBackground;
        popup.toggleFrame = tabFrame;
        popup.eventToggleBackground = toggleBackgroundChannel;
        popup.eventToggleFrame = toggleFrameChannel;
        popup.dataBackground = content.Art.Backgrounds;
        popup.dataFrame = content.Art.Frames;
        popup.objButtonEquiped = equipped.GameObject;
        popup.objButtonSelect = select.GameObject;
        popup.objButtonBuyCoin = buyCoin.GameObject;
        popup.objButtonBuyAds = buyAds.GameObject;
        // Takes the first Text found under the button, so another text placed ahead of the caption
        // would be picked up instead.
        popup.lbCounterAds = buyAds.GameObject.GetComponentInChildren<Host.UI.Text>();
        popup.lbValueCoin = buyCoin.GameObject.GetComponentInChildren<Host.UI.Text>();
        popup.btnBuyCoin = buyCoin;
        popup.imgBuyCoin = buyCoin.GameObject.GetComponent<Image>();
        // The normal sprite repeats the yellow style the coin button was created with; change both
        // together, or the button changes colour once the popup swaps sprites.
        popup.sprBuyNormal = ui.Skin.Button(ButtonStyle.Yellow);
        popup.sprBuyDisable = ui.Skin.ButtonDisabled;
        popup.objBtnLeft = left.GameObject;
        popup.objBtnRight = right.GameObject;
        select.OnClick.AddListener(popup.SelectElement);
        buyCoin.OnClick.AddListener(popup.BuyElementNormal);
        buyAds.OnClick.AddListener(popup.BuyElementAds);
        left.OnClick.AddListener(popup.PreviousPage);
        right.OnClick.AddListener(popup.NextPage);
        // All four start hidden, as no item is chosen yet and none of them would have anything to
        // act on.
        foreach (var action in new[] { equipped, select, buyCoin, buyAds })
        {
            action.GameObject.SetActive(false);
        }
        root.SetActive(false);
        return popup;
    }

    /// <summary>
    /// Builds the coin pill and gives its label to a UserCurrency component on the same object. The
    /// popup gets no reference to it, so the balance shown is that component's concern.
    /// </summary>
    private static void ShopCoins(UiBuilder ui, Transform parent)
    {
        var at = ShopLayout.Portrait;
        var pill = UiBuilder.CreateImage("Shop Coins", parent, ui.Skin.Pill(UiPalette.Ink), at.CoinsPosition, at.CoinsSize);
        ui.CreateIcon(pill.Transform, "coin", at.CoinsIconPosition, at.CoinsIconSize, UiPalette.Gold, filled: true);
        var label = ui.CreateLabel(pill.Transform, "0", at.CoinsFontSize, FontWeight.Black, Color.White, at.CoinsLabelPosition, at.CoinsLabelSize);
        pill.GameObject.AddComponent<Game.Gameplay.UI.UserCurrency>().lbTextCurrency = label;
    }

    /// <summary>A tab: a grey face with a bright one over it while the tab is open.</summary>
    private static Toggle Tab(UiBuilder ui, Transform parent, string label, string icon, Vector2 position, BoolEventChannel channel)
    {
        var off = UiBuilder.CreateImage("Tab " + label, parent, ui.Skin.Button(ButtonStyle.Light), position, ShopLayout.Portrait.TabSize);
        // The grey face's icon and label sit in a child of their own, so they can be hidden while
        // the grey image stays. Hiding the grey image itself would also hide the bright face,
        // which is its child.
        var offContent = UiBuilder.CreateStretched("Off", off.Transform);
        TabFace(ui, offContent, label, icon, UiPalette.InkSoft);
        var on = UiBuilder.CreateImage("On", off.Transform, ui.Skin.Button(ButtonStyle.Orange), Vector2.Zero, Vector2.Zero);
        // Anchors from (0, 0) to (1, 1) with zero offset and zero size make the bright face cover
        // the grey one exactly, whatever the tab size is.
        on.RectTransform.AnchorMin = Vector2.Zero;
        on.RectTransform.AnchorMax = Vector2.One;
        // Touches pass through the bright face to the grey image below, which carries the toggle.
        on.RaycastTarget = false;
        TabFace(ui, on.RectTransform, label, icon, Color.White);
        var toggle = off.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = off;
        var faces = off.GameObject.AddComponent<ActionToggleObjectShopBackground>();
        faces.eventToggleObject = channel;
        faces.objToggleOn = on.GameObject;
        faces.objToggleOff = offContent.GameObject;
        return toggle;
    }

    /// <summary>
    /// Called twice per tab, with the same layout and a different ink, so icon and label stay in
    /// place when the faces swap.
    /// </summary>
    private static void TabFace(UiBuilder ui, RectTransform face, string label, string icon, Color ink)
    {
        var at = ShopLayout.Portrait;
        ui.CreateIcon(face, icon, at.TabIconPosition, at.TabIconSize, ink);
        ui.CreateLabel(face, label, at.TabFontSize, FontWeight.ExtraBold, ink, at.TabLabelPosition, at.TabLabelSize);
    }

    /// <summary>A tab's row of item buttons, shown and touchable only while its tab is open.</summary>
    private static ScrollRect ItemList(UiBuilder ui, Transform parent, string name, BoolEventChannel channel, bool on)
    {
        var at = ShopLayout.Portrait;
        var list = ui.CreateScrollList(parent, at.ListPosition, at.ListSize, vertical: false, spacing: at.ListSpacing);
        list.GameObject.Name = "List " + name;
        var group = list.GameObject.AddComponent<CanvasGroup>();
        // A closed list is made transparent and untouchable but stays active. Without the touch
        // part, the Frames list, created later and so on top, would catch taps meant for
        // Backgrounds.
        group.Alpha = on ? 1f : 0f;
        group.BlocksRaycasts = on;
        var action = list.GameObject.AddComponent<ActionToggleCanvasGroupShopBackground>();
        action.eventToggleObject = channel;
        action.canvasGroup = group;
        return list;
    }

    /// <summary>
    /// Builds one item button, hidden and without item data. The root image is the touch area, the
    /// card carries the visible parts, and the element component receives references to the pieces
    /// it switches.
    /// </summary>
    private static ElementShopBackground Item(UiBuilder ui, RectTransform content, string name, VoidEventChannel channel, IntVariable selection, bool background)
    {
        var at = ShopLayout.Portrait;
        var border = UiBuilder.CreateImage("Item " + name, content, ui.Skin.Pill(UiPalette.Gold), Vector2.Zero, at.ItemSize);
        // Gives the horizontal list the width to reserve for this item.
        border.GameObject.AddComponent<LayoutElement>().PreferredWidth = at.ItemSize.X;
        var card = UiBuilder.CreateImage("Card", border.Transform, ui.Skin.Panel, Vector2.Zero, at.CardSize);
        card.RaycastTarget = false;
        // The border is the gold rim showing around the card; without it the card fills the item.
        var rim = UiBuilder.CreateImage("Selected", border.Transform, ui.Skin.Pill(UiPalette.Gold), Vector2.Zero, at.RimSize);
        rim.RaycastTarget = false;
        // The rim was created after the card, so it is moved to the front of the sibling order to
        // be drawn behind it, leaving just its edge visible.
        rim.Transform.SetAsFirstSibling();
        // The root image is kept but made fully clear: it still takes the taps that the card, rim
        // and thumbnail let through, while the gold edge comes from the separate rim.
        border.Color = Color.Clear;
        var button = border.GameObject.AddComponent<Button>();
        button.TargetGraphic = border;
        button.PressedScale = 0.95f;

        Vector2 thumbSize = background ? at.BackgroundThumbSize : at.FrameThumbSize;
        if (!background)
        {
            // The board the frame goes round, filling its opening.
            var board = UiBuilder.CreateImage("Board", card.Transform, BoardThumbnail.Get(), at.ThumbPosition,
                thumbSize * (BoardThumbnail.BoardSize / BoardThumbnail.FrameSize));
            board.RaycastTarget = false;
        }
        var icon = UiBuilder.CreateImage("Thumb", card.Transform, null, at.ThumbPosition, thumbSize);
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;

        // The coin and ad rows overlap in this parent. Init switches on one of them by the item's
        // way of buying, and the element hides the parent, and so both, unless the item is for
        // sale.
        var price = UiBuilder.CreateRect("Price", card.Transform, at.PricePosition, at.PriceSize);
        var coinRow = UiBuilder.CreateRect("Coin", price, Vector2.Zero, at.PriceSize);
        ui.CreateIcon(coinRow, "coin", at.PriceCoinPosition, at.PriceCoinSize, UiPalette.Gold, filled: true);
        var lbPrice = ui.CreateLabel(coinRow, "0", at.PriceFontSize, FontWeight.Black, UiPalette.Ink, at.PriceLabelPosition, at.PriceLabelSize);
        var adsRow = UiBuilder.CreateRect("Ads", price, Vector2.Zero, at.PriceSize);
        ui.CreateIcon(adsRow, "video", at.PriceAdPosition, at.PriceAdSize, ButtonColor(ButtonStyle.Purple), filled: true);
        var lbAds = ui.CreateLabel(adsRow, "0/0", at.PriceFontSize, FontWeight.Black, UiPalette.Ink, at.PriceLabelPosition, at.PriceLabelSize);

        // Marks the item in use, while the rim marks the chosen one. They are separate objects
        // because an item can be looked at without being in use.
        var mark = ui.CreateBadge(card.Transform, "", UiPalette.Success, at.SelectedMarkSize);
        ui.CreateIcon(mark.Transform, "check", Vector2.Zero, at.SelectedTickSize, Color.White);

        var element = border.GameObject.AddComponent<ElementShopBackground>();
        element.EventButtonElement = channel;
        element.borderSelected = rim.GameObject;
        element.iconSelected = mark.GameObject;
        element.icon = icon;
        element.lbPrice = lbPrice;
        element.lbCounterAds = lbAds;
        element.objPrice = price.GameObject;
        element.objPriceCoin = coinRow.GameObject;
        element.objPriceAds = adsRow.GameObject;
        // The selection of this button's own tab. With background 3 selected, the background
        // button whose index is 3 becomes Equipped; the frame button with index 3 is unaffected,
        // as it compares with the frame variable.
        element.currentBackgroundVariable = selection;
        // A tap on the item just fires the preview event. Buying and selecting go through the
        // popup's action buttons.
        button.OnClick.AddListener(element.PreviewBackground);
        rim.GameObject.SetActive(false);
        mark.GameObject.SetActive(false);
        // The element never activates its own object, so the button stays hidden until its owner
        // shows it.
        border.GameObject.SetActive(false);
        return element;
    }

    /// <summary>
    /// Takes the top colour of a button style, so the ad icon on an item matches the purple of the
    /// popup's ad button.
    /// </summary>
    private static Color ButtonColor(ButtonStyle style) => UiPalette.Button(style).Top;
}
