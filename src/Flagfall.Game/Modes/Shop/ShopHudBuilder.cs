using System.Numerics;
using Flagfall.Game.Gameplay.Hud;
using Flagfall.Game.Gameplay.Tutorial;
using Flagfall.Game.Modes.Offers;
using Flagfall.Host;
using Flagfall.Host.Sequencing;
using Flagfall.Host.UI;
using Flagfall.Host.UI.Skin;
using Flagfall.Host.Variables;
using Color = Flagfall.Host.Graphics.Color;

namespace Flagfall.Game.Modes.Shop;

/// <summary>
/// The HUD's shop-side buttons: the try-item offer, the no-ads and starter-pack offers, the shop's tutorial
/// and the HUD's fade while the shop is open, in the top-left corner. The offers show before the first
/// tap and go at it; the starter pack's place then takes the replay button, and the lucky wheel's place
/// below it the try-item offer.
/// </summary>
internal static class ShopHudBuilder
{
    public const string KeyTutorialShop = "PREF_TUTORIAL_SHOP_SHOWN";

    public static void Build(UiBuilder ui, UISceneGameplay screen, UIPopupNoAds noAds, UIPopupStaterPack starterPack)
    {
        var root = (RectTransform)screen.Transform;
        var normal = screen.GameObject.GetComponentInChildren<MainGameplay_StateNormalMode>(true)
            ?? throw new InvalidOperationException("The HUD has no Normal state.");
        var selection = ShopSelection.Current;
        var at = ShopHudLayout.Portrait;

        // The try-item offer: the offered item's thumbnail on the button, with the ad mark.
        var tryButton = ui.CreateIconButton(root, "photo", ButtonStyle.Purple, at.TryItemPosition, at.TryItemSize);
        Anchor((RectTransform)tryButton.Transform, at.ButtonAnchor);
        var thumb = UiBuilder.CreateImage("Offer", tryButton.Transform, null, at.ThumbPosition, at.ThumbSize);
        thumb.PreserveAspect = true;
        thumb.RaycastTarget = false;
        var adTag = ui.CreateBadge(tryButton.Transform, "", UiPalette.Alert, at.AdBadgeSize);
        ui.CreateIcon(adTag.Transform, "video", Vector2.Zero, at.AdIconSize, Color.White, filled: true);
        var tryItems = tryButton.GameObject.AddComponent<ButtonTryItems>();
        tryItems.imgIcon = thumb;
        tryItems.variableBackground = selection.Background;
        tryItems.variableFrame = selection.Frame;
        tryItems.shop = TryItemShop.Instance;
        tryButton.OnClick.AddListener(tryItems.OnClick);
        normal.buttonTryItem = tryItems;

        // At the foot of the left column: the top row beside the starter pack is the pause button's.
        var noAdsButton = ui.CreateIconButton(root, "ad-off", ButtonStyle.Red, at.NoAdsPosition, at.NoAdsSize);
        Anchor((RectTransform)noAdsButton.Transform, at.ButtonAnchor);
        var noAdsUnit = noAdsButton.GameObject.AddComponent<ButtonNoAdsGameplay>();
        noAdsButton.OnClick.AddListener(noAdsUnit.OnClick);
        normal.buttonNoAds = noAdsUnit;
        noAds.buttonNoAds = noAdsUnit;

        var packButton = ui.CreateIconButton(root, "gift", ButtonStyle.Orange, at.StarterPackPosition, at.StarterPackSize, filled: true);
        Anchor((RectTransform)packButton.Transform, at.ButtonAnchor);
        var timer = UiBuilder.CreateImage("Timer", packButton.Transform, ui.Skin.Pill(UiPalette.Shade), at.TimerPosition, at.TimerSize);
        var time = ui.CreateLabel(timer.Transform, "", at.TimerFontSize, FontWeight.Black, Color.White, Vector2.Zero, at.TimerLabelSize);
        var packUnit = packButton.GameObject.AddComponent<ButtonStaterPackIcon>();
        packUnit.lbTime = time;
        packButton.OnClick.AddListener(packUnit.OnClick);
        normal.buttonStarterPack = packUnit;
        starterPack.buttonStarterPack = packUnit;

        // The HUD steps back while the shop is open over it.
        var group = root.GameObject.GetComponent<CanvasGroup>() ?? root.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 1f;
        var show = root.GameObject.AddComponent<AnimationSequencer>();
        show.Add(new FadeStep { Target = root.GameObject, To = 0f, Duration = 0.2f });
        var hide = root.GameObject.AddComponent<AnimationSequencer>();
        hide.Add(new FadeStep { Target = root.GameObject, To = 1f, Duration = 0.2f });
        screen.animShowShopPopup = show;
        screen.animHideShopPopup = hide;

        if (normal.buttonShop is { } shop)
        {
            BuildTutorial(ui, shop.GameObject);
        }

        tryButton.GameObject.SetActive(false);
        noAdsButton.GameObject.SetActive(false);
        packButton.GameObject.SetActive(false);
    }

    /// <summary>
    /// The shop's tutorial: a pointing hand and a title by the shop button. It lives on the button, so it
    /// can only come while the button shows; once seen it never comes again.
    /// </summary>
    private static void BuildTutorial(UiBuilder ui, GameObject shopButton)
    {
        var at = ShopHudLayout.Portrait;
        var canvas = ui.CreateCanvas("Tutorial Shop Canvas", 6);
        var group = canvas.GameObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        var area = UiBuilder.CreateStretched("Tutorial Shop", canvas.Transform);
        var dim = UiBuilder.CreateDim(area);
        dim.Color = UiPalette.Dim.WithAlpha(0.35f);
        var step = UiBuilder.CreateRect("Step Shop", area, at.HandPosition, at.HandBoxSize, at.HandAnchor);
        ui.CreateIcon(step, "hand-finger", Vector2.Zero, at.HandSize, Color.White, filled: true);
        var title = ui.CreateLabel(area, "New looks in the shop!", at.TitleFontSize, FontWeight.Black, Color.White, at.TitlePosition, at.TitleSize);
        Anchor(title.RectTransform, at.TitleAnchor);
        UiBuilder.AddShadow(title, UiPalette.Shade, at.TitleShadowDepth);

        var holder = new GameObject("Tutorial Shop", shopButton.Transform);
        var tutorial = holder.AddComponent<CanvasTutorialShop>();
        tutorial.variableTutorial = new BoolVariable(KeyTutorialShop, false, persist: true);
        tutorial.variableTutorial.Load();
        tutorial.canvasTutorial = canvas.GameObject;
        tutorial.canvasStepShop = step.GameObject;
        tutorial.canvasTitleTutorialShop = title.GameObject;
        tutorial.buttonShop = shopButton.GetComponent<Button>();
        tutorial.buttonShop?.OnClick.AddListener(() => canvas.GameObject.SetActive(false));
        step.GameObject.SetActive(false);
        title.GameObject.SetActive(false);
        canvas.GameObject.SetActive(false);
    }

    private static void Anchor(RectTransform rect, Vector2 anchor) => rect.AnchorMin = rect.AnchorMax = anchor;
}
