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

    public static readonly Vector2 ItemSize = new(122, 280);

    /// <summary>The controller that keeps the background and the board's frame on the player's selection.</summary>
    public static BackgroundController BuildController(PlayContent content)
    {
        var selection = ShopSelection.Current;
        var go = new GameObject("Background Controller");
        BackgroundController controller;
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

    public static UIShopBackground BuildPopup(UiBuilder ui, PlayContent content)
    {
        var selection = ShopSelection.Current;
        Canvas canvas = ui.CreateCanvas("Popup Shop Background", WinPopupBuilder.SortingOrder);
        var root = canvas.GameObject;
        UiBuilder.CreateDim(canvas.Transform);
        var panel = ui.CreatePanel(canvas.Transform, new Vector2(0, -20), new Vector2(980, 1560), "SHOP", ButtonStyle.Yellow);
        var p = panel.Transform;
        var contentRect = UiBuilder.CreateStretched("Content", p);
        var group = contentRect.GameObject.AddComponent<CanvasGroup>();
        var c = contentRect.Transform;

        var close = ui.CreateIconButton(p, "x", ButtonStyle.Red, new Vector2(430, 720), 110);
        ShopCoins(ui, c);

        var toggleBackgroundChannel = new BoolEventChannel("eventToggleBackground");
        var toggleFrameChannel = new BoolEventChannel("eventToggleFrame");
        var tabBackground = Tab(ui, c, "Backgrounds", "photo", new Vector2(-215, 520), toggleBackgroundChannel);
        var tabFrame = Tab(ui, c, "Frames", "frame", new Vector2(215, 520), toggleFrameChannel);

        // The preview: the background as it stands behind the level, a frame laid over it.
        var well = ui.CreateWell(c, new Vector2(0, 130), new Vector2(880, 600));
        var previewBackground = UiBuilder.CreateImage("Preview Background", well.Transform, null, Vector2.Zero, new Vector2(320, 569));
        previewBackground.PreserveAspect = true;
        var previewFrameSize = new Vector2(300, 229);
        var previewFrame = UiBuilder.CreateImage("Preview Frame", well.Transform, null, new Vector2(0, 40), previewFrameSize);
        previewFrame.PreserveAspect = true;
        // The board fills the frame's opening, shown and hidden with the frame (it covers none of the border).
        UiBuilder.CreateImage("Preview Board", previewFrame.Transform, BoardThumbnail.Get(), Vector2.Zero,
            previewFrameSize * (BoardThumbnail.BoardSize / BoardThumbnail.FrameSize)).RaycastTarget = false;

        var listBackground = ItemList(ui, c, "Backgrounds", toggleBackgroundChannel, on: true);
        var listFrame = ItemList(ui, c, "Frames", toggleFrameChannel, on: false);
        var left = ui.CreateIconButton(c, "chevron-left", ButtonStyle.Blue, new Vector2(-440, -330), 84);
        var right = ui.CreateIconButton(c, "chevron-right", ButtonStyle.Blue, new Vector2(440, -330), 84);

        var itemEvent = new VoidEventChannel("EventButtonElement");
        var popup = root.AddComponent<UIShopBackground>();
        for (int i = 0; i < ButtonsPerTab; i++)
        {
            popup.listElement.Add(Item(ui, listBackground.Content!, "Background " + i, itemEvent, selection.Background, background: true));
            popup.listFrameElement.Add(Item(ui, listFrame.Content!, "Frame " + i, itemEvent, selection.Frame, background: false));
        }

        Vector2 actionPosition = new(0, -590);
        Vector2 actionSize = new(560, 150);
        var equipped = ui.CreateButton(c, "In use", ButtonStyle.Light, actionPosition, actionSize, "check");
        equipped.Interactable = false;
        var select = ui.CreateButton(c, "Use", ButtonStyle.Green, actionPosition, actionSize, "check");
        var buyCoin = ui.CreateButton(c, "0000", ButtonStyle.Yellow, actionPosition, actionSize, "coin", filledIcon: true);
        var buyAds = ui.CreateButton(c, "0/0", ButtonStyle.Purple, actionPosition, actionSize, "video", filledIcon: true);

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
        popup.lbCounterAds = buyAds.GameObject.GetComponentInChildren<Host.UI.Text>();
        popup.lbValueCoin = buyCoin.GameObject.GetComponentInChildren<Host.UI.Text>();
        popup.btnBuyCoin = buyCoin;
        popup.imgBuyCoin = buyCoin.GameObject.GetComponent<Image>();
        popup.sprBuyNormal = ui.Skin.Button(ButtonStyle.Yellow);
        popup.sprBuyDisable = ui.Skin.ButtonDisabled;
        popup.objBtnLeft = left.GameObject;
        popup.objBtnRight = right.GameObject;
        select.OnClick.AddListener(popup.SelectElement);
        buyCoin.OnClick.AddListener(popup.BuyElementNormal);
        buyAds.OnClick.AddListener(popup.BuyElementAds);
        left.OnClick.AddListener(popup.PreviousPage);
        right.OnClick.AddListener(popup.NextPage);
        foreach (var action in new[] { equipped, select, buyCoin, buyAds })
        {
            action.GameObject.SetActive(false);
        }
        root.SetActive(false);
        return popup;
    }

    private static void ShopCoins(UiBuilder ui, Transform parent)
    {
        var pill = UiBuilder.CreateImage("Shop Coins", parent, ui.Skin.Pill(UiPalette.Ink), new Vector2(-330, 650), new Vector2(250, 84));
        ui.CreateIcon(pill.Transform, "coin", new Vector2(-82, 0), 64, UiPalette.Gold, filled: true);
        var label = ui.CreateLabel(pill.Transform, "0", 46, FontWeight.Black, Color.White, new Vector2(30, 0), new Vector2(170, 80));
        pill.GameObject.AddComponent<Game.Gameplay.UI.UserCurrency>().lbTextCurrency = label;
    }

    /// <summary>A tab: a grey face with a bright one over it while the tab is open.</summary>
    private static Toggle Tab(UiBuilder ui, Transform parent, string label, string icon, Vector2 position, BoolEventChannel channel)
    {
        var size = new Vector2(410, 110);
        var off = UiBuilder.CreateImage("Tab " + label, parent, ui.Skin.Button(ButtonStyle.Light), position, size);
        var offContent = UiBuilder.CreateStretched("Off", off.Transform);
        TabFace(ui, offContent, label, icon, UiPalette.InkSoft);
        var on = UiBuilder.CreateImage("On", off.Transform, ui.Skin.Button(ButtonStyle.Orange), Vector2.Zero, Vector2.Zero);
        on.RectTransform.AnchorMin = Vector2.Zero;
        on.RectTransform.AnchorMax = Vector2.One;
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

    private static void TabFace(UiBuilder ui, RectTransform face, string label, string icon, Color ink)
    {
        ui.CreateIcon(face, icon, new Vector2(-135, 4), 56, ink);
        ui.CreateLabel(face, label, 40, FontWeight.ExtraBold, ink, new Vector2(30, 4), new Vector2(300, 80));
    }

    /// <summary>A tab's row of item buttons, shown and touchable only while its tab is open.</summary>
    private static ScrollRect ItemList(UiBuilder ui, Transform parent, string name, BoolEventChannel channel, bool on)
    {
        var list = ui.CreateScrollList(parent, new Vector2(0, -330), new Vector2(800, 310), vertical: false, spacing: 8);
        list.GameObject.Name = "List " + name;
        var group = list.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = on ? 1f : 0f;
        group.BlocksRaycasts = on;
        var action = list.GameObject.AddComponent<ActionToggleCanvasGroupShopBackground>();
        action.eventToggleObject = channel;
        action.canvasGroup = group;
        return list;
    }

    private static ElementShopBackground Item(UiBuilder ui, RectTransform content, string name, VoidEventChannel channel, IntVariable selection, bool background)
    {
        var border = UiBuilder.CreateImage("Item " + name, content, ui.Skin.Pill(UiPalette.Gold), Vector2.Zero, ItemSize);
        border.GameObject.AddComponent<LayoutElement>().PreferredWidth = ItemSize.X;
        var card = UiBuilder.CreateImage("Card", border.Transform, ui.Skin.Panel, Vector2.Zero, ItemSize - new Vector2(14, 14));
        card.RaycastTarget = false;
        // The border is the gold rim showing around the card; without it the card fills the item.
        var rim = UiBuilder.CreateImage("Selected", border.Transform, ui.Skin.Pill(UiPalette.Gold), Vector2.Zero, ItemSize + new Vector2(10, 10));
        rim.RaycastTarget = false;
        rim.Transform.SetAsFirstSibling();
        border.Color = Color.Clear;
        var button = border.GameObject.AddComponent<Button>();
        button.TargetGraphic = border;
        button.PressedScale = 0.95f;

        Vector2 thumbSize = background ? new Vector2(108, 192) : new Vector2(110, 84);
        if (!background)
        {
            // The board the frame goes round, filling its opening.
            var board = UiBuilder.CreateImage("Board", card.Transform, BoardThumbnail.Get(), new Vector2(0, 30),
                thumbSize * (BoardThumbnail.BoardSize / BoardThumbnail.FrameSize));
            board.RaycastTarget = false;
        }
        var icon = UiBuilder.CreateImage("Thumb", card.Transform, null, new Vector2(0, 30), thumbSize);
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;

        var price = UiBuilder.CreateRect("Price", card.Transform, new Vector2(0, -100), new Vector2(110, 50));
        var coinRow = UiBuilder.CreateRect("Coin", price, Vector2.Zero, new Vector2(110, 50));
        ui.CreateIcon(coinRow, "coin", new Vector2(-38, 0), 34, UiPalette.Gold, filled: true);
        var lbPrice = ui.CreateLabel(coinRow, "0", 32, FontWeight.Black, UiPalette.Ink, new Vector2(16, 0), new Vector2(80, 46));
        var adsRow = UiBuilder.CreateRect("Ads", price, Vector2.Zero, new Vector2(110, 50));
        ui.CreateIcon(adsRow, "video", new Vector2(-36, 0), 32, ButtonColor(ButtonStyle.Purple), filled: true);
        var lbAds = ui.CreateLabel(adsRow, "0/0", 32, FontWeight.Black, UiPalette.Ink, new Vector2(16, 0), new Vector2(80, 46));

        var mark = ui.CreateBadge(card.Transform, "", UiPalette.Success, 56);
        ui.CreateIcon(mark.Transform, "check", Vector2.Zero, 40, Color.White);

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
        element.currentBackgroundVariable = selection;
        button.OnClick.AddListener(element.PreviewBackground);
        rim.GameObject.SetActive(false);
        mark.GameObject.SetActive(false);
        border.GameObject.SetActive(false);
        return element;
    }

    private static Color ButtonColor(ButtonStyle style) => UiPalette.Button(style).Top;
}
