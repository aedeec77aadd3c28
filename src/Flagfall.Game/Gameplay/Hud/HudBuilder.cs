using System.Numerics;
using Flagfall.Game.Ads;
using Flagfall.Game.Ads.Consent;
using Flagfall.Game.Config;
using Flagfall.Game.Framework.UI;
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Game.Gameplay.Hint;
using Flagfall.Game.Gameplay.Tutorial;
using Flagfall.Host;
using Flagfall.Host.Easing;
using Flagfall.Host.Sequencing;
using Flagfall.Host.UI;
using Flagfall.Host.UI.Skin;
using Flagfall.Host.Variables;
using Flagfall.Routines;
using Color = Flagfall.Host.Graphics.Color;

namespace Flagfall.Game.Gameplay.Hud;

/// <summary>
/// Builds the play scene's heads-up display on its canvas: the region name, the tap-to-fill label, the hint
/// (old and new), skip, replay and shop buttons and the per-mode states, and makes it the window manager's main screen.
/// </summary>
internal static class HudBuilder
{
    private static readonly Color RegionColor = new(1f, 1f, 1f, 0.92f);

    private const float RegionFadeSeconds = 0.6f;

    /// <summary>
    /// Adds the HUD under <paramref name="canvas"/>. The level's tap events reach the Normal state once the level
    /// is loaded, so the call goes after the level's own listener on <paramref name="sceneLoaded"/>.
    /// </summary>
    public static HudParts Build(UiBuilder ui, Canvas canvas, Host.UI.Text levelLabel, UISceneGameManager windows, VoidEventChannel complete, VoidEventChannel sceneLoaded, HudLayout? layout = null)
    {
        var at = layout ?? HudLayout.Portrait;
        ArgumentNullException.ThrowIfNull(ui);
        ArgumentNullException.ThrowIfNull(levelLabel);
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(windows);
        var root = UiBuilder.CreateStretched("HUD", canvas.Transform);
        var tap = new BoolEventChannel("eventTapToEntity");
        UISceneGameplay screen;
        Host.UI.Text region, tapLabel;
        Button hint, newHint, skip, shopButton, replay;
        MainGameplay_StateNormalMode normal;
        MainGameplay_StateCollectionMode collection;
        using (GameHost.Require().DeferActivation())
        {
            screen = root.GameObject.AddComponent<UISceneGameplay>();
            screen.canvasGroup = canvas.GameObject.GetComponent<CanvasGroup>();

            screen.lbCurrentLevel = levelLabel;
            screen.animBgLevel = LevelBackground(ui, root, levelLabel, at);

            region = ui.CreateLabel(root, "", at.RegionFontSize, FontWeight.ExtraBold, RegionColor.WithAlpha(0f), at.RegionPosition, at.RegionSize);
            Anchor(region.RectTransform, at.TopAnchor);
            SceneryLabel.Apply(region);
            screen.lbRegionName = region;
            screen.animRegionName = RegionNameShow(region, at);

            // The bottom controls rise above a banner strip at the bottom edge while one is on screen.
            var bottom = UiBuilder.CreateStretched("Bottom Controls", root);
            bottom.GameObject.AddComponent<BannerClearance>();

            // The band behind the invitation goes at the first touch anywhere, or the first piece motion.
            var band = UiBuilder.CreateImage("Tap Background", bottom, ui.Skin.Pill(UiPalette.Shade), at.TapBandPosition, at.TapBandSize);
            band.RaycastTarget = false;
            Anchor(band.RectTransform, at.BottomAnchor);
            band.GameObject.AddComponent<BackgrounDisableTouchDown>().eventTapEntity = tap;
            screen.trBackground = band.GameObject;

            tapLabel = ui.CreateLabel(bottom, "Tap a piece to fill the flag", at.TapFontSize, FontWeight.Bold, Color.White, at.TapBandPosition, at.TapLabelSize);
            Anchor(tapLabel.RectTransform, at.BottomAnchor);
            UiBuilder.AddShadow(tapLabel, UiPalette.Shade, 4);
            screen.objLabelTapToFill = tapLabel.GameObject;

            hint = ui.CreateButton(bottom, "Hint", ButtonStyle.Yellow, at.HintPosition, at.WideButtonSize, "bulb", filledIcon: true);
            Anchor((RectTransform)hint.Transform, Vector2.Zero);
            AdTag(ui, hint.Transform);
            hint.OnClick.AddListener(screen.OpenHint);

            newHint = ui.CreateIconButton(bottom, "bulb", ButtonStyle.Yellow, at.NewHintPosition, at.NewHintSize, filled: true);
            Anchor((RectTransform)newHint.Transform, Vector2.Zero);
            screen.buttonNewHint = NewHintFaces(ui, newHint, at);
            newHint.OnClick.AddListener(screen.OpenHint);

            HintPictureBuilder.Build(ui, bottom, at);

            skip = ui.CreateButton(bottom, "Skip", ButtonStyle.Green, at.SkipPosition, at.WideButtonSize, "player-skip-forward", filledIcon: true);
            Anchor((RectTransform)skip.Transform, at.BottomRightAnchor);
            AdTag(ui, skip.Transform);
            skip.OnClick.AddListener(screen.SkipLevelAds);

            shopButton = ui.CreateIconButton(root, "building-store", ButtonStyle.Purple, at.ShopPosition, at.CornerButtonSize);
            Anchor((RectTransform)shopButton.Transform, Vector2.One);
            var shop = shopButton.GameObject.AddComponent<ButtonShopGameplay>();
            shopButton.OnClick.AddListener(screen.OpenPopupShopBackground);

            // The privacy options: shown only once a consent form is loaded and consent applies to the player.
            var privacy = ui.CreateIconButton(root, "shield-lock", ButtonStyle.Blue, at.PrivacyPosition, at.PrivacyButtonSize);
            Anchor((RectTransform)privacy.Transform, Vector2.One);
            var gdpr = privacy.GameObject.AddComponent<GDPRButton>();
            gdpr._privacyButton = privacy;
            gdpr.canvasGroup = privacy.GameObject.AddComponent<CanvasGroup>();

            // Left of the level label, clear of the top-left corner where the tester's five presses are counted.
            var pauseButton = ui.CreateIconButton(root, "player-pause", ButtonStyle.Blue, at.PausePosition, at.PauseButtonSize, filled: true);
            pauseButton.GameObject.Name = "Button Pause";
            Anchor((RectTransform)pauseButton.Transform, at.TopLeftAnchor);
            var pause = pauseButton.GameObject.AddComponent<ButtonPauseGameplay>();
            pause.button = pauseButton;
            pause.canvasGroup = pauseButton.GameObject.AddComponent<CanvasGroup>();
            pauseButton.OnClick.AddListener(ButtonPauseGameplay.Press);

            replay = ui.CreateIconButton(root, "reload", ButtonStyle.Blue, at.ReplayPosition, at.CornerButtonSize);
            Anchor((RectTransform)replay.Transform, at.TopLeftAnchor);
            replay.OnClick.AddListener(screen.ReplayGame);
            screen.animShowButtonReplay = ReplayShow(root.GameObject, replay.GameObject);

            var states = new GameObject("States", root);
            normal = states.AddComponent<MainGameplay_StateNormalMode>();
            normal.lbRegionName = region;
            normal.objButtonHintLevel = hint.GameObject;
            normal.objButtonNewHint = newHint.GameObject;
            normal.objButtonSkipLevel = skip.GameObject;
            normal.buttonShop = shop;
            normal.OnCompleteLevel = complete;
            normal.EventTapEntity = tap;
            collection = states.AddComponent<MainGameplay_StateCollectionMode>();
            collection.lbRegionName = region;
            collection.objButtonHintLevel = hint.GameObject;
            collection.objButtonNewHint = newHint.GameObject;
            collection.objButtonSkipLevel = skip.GameObject;
            collection.OnCompleteLevel = complete;
            states.AddComponent<MainGameplay_StateQuizMode>();
            states.AddComponent<MainGameplay_StateBossMode>();
            screen.mainSceneStateMachine = root.GameObject.AddComponent<MainGameplay_StateContainer>();

            hint.GameObject.SetActive(false);
            newHint.GameObject.SetActive(false);
            skip.GameObject.SetActive(false);
            shopButton.GameObject.SetActive(false);
            replay.GameObject.SetActive(false);
        }
        var tutorial = TutorialBuilder.Build(ui, complete, sceneLoaded);
        windows.mainView = screen;
        if (LogicNewHintController.IsNewHint() && GameConstant.ModeGame is EModeGame.Normal or EModeGame.Collection)
        {
            LogicNewHintController.CreateOjbect();
        }
        // The invitation to tap has done its work once the player taps, and from then on a fresh start is on offer.
        // The first piece motion of a load is the player's start of the game.
        bool started = false;
        tap.AddListener(_ =>
        {
            if (!started)
            {
                started = true;
                screen.DisableBackgroundScreen();
            }
            screen.ActiveObjectTapToFill(false);
            screen.ShowButtonReplayGame();
        });
        // The region name shows itself once a state has written it (Normal and Collection do, 2 s in).
        var regionLabel = screen.lbRegionName;
        sceneLoaded.AddListener(() =>
        {
            URoutine.YieldAwait(() => regionLabel.Value.Length > 0).Then(screen.ActiveAnimationShowRegionName).Start(screen);
            if (LevelItem.Instance is { } level)
            {
                level.eventTapToEntity ??= tap;
            }
        });
        return new HudParts(screen, region, tapLabel, hint, newHint, skip, shopButton, replay, normal, collection, tutorial);
    }

    /// <summary>
    /// A pill behind the level label, carrying it, so the level name's grow and shrink scale both; its show
    /// animation is a small pop.
    /// </summary>
    /// <summary>Room left and right of the level label inside its pill.</summary>
    private const float LevelPillPadding = 28;

    private static AnimationSequencer LevelBackground(UiBuilder ui, RectTransform root, Host.UI.Text levelLabel, HudLayout at)
    {
        var pill = UiBuilder.CreateImage("Level Background", root, ui.Skin.Pill(UiPalette.Shade), at.LevelPillPosition, at.LevelPillSize);
        Anchor(pill.RectTransform, at.TopAnchor);
        levelLabel.Transform.SetParent(pill.Transform, worldPositionStays: false);
        levelLabel.RectTransform.AnchorMin = levelLabel.RectTransform.AnchorMax = at.LevelLabelAnchor;
        levelLabel.RectTransform.AnchoredPosition = Vector2.Zero;
        // "LEVEL 120" and beyond stay inside the pill, clear of the coin counter beside it.
        var fit = levelLabel.GameObject.AddComponent<TextShrinkToFit>();
        fit.Target = levelLabel;
        fit.MaxWidth = at.LevelPillSize.X - (2 * LevelPillPadding);
        fit.MinFontSize = 36;
        var show = pill.GameObject.AddComponent<AnimationSequencer>();
        show.Add(new ScaleStep { Target = pill.GameObject, UseFrom = true, From = new Vector3(0.85f), To = Vector3.One, Duration = 0.35f, Ease = EEaserType.OutBack });
        return show;
    }

    /// <summary>The region name fades in while it rises into place, run by the routine library.</summary>
    private static AnimationSequencer RegionNameShow(Host.UI.Text region, HudLayout at)
    {
        var show = region.GameObject.AddComponent<AnimationSequencer>();
        show.Add(new CallbackStep
        {
            Callback = () =>
            {
                var rect = region.RectTransform;
                region.Color = RegionColor.WithAlpha(0f);
                rect.AnchoredPosition = at.RegionPosition + at.RegionRise;
                var fade = URoutine.YieldValueTo(() => region.Color, c => region.Color = c, RegionColor, URoutine.YieldTime(RegionFadeSeconds, Easers.OutQuad));
                var rise = URoutine.YieldValueTo(() => rect.AnchoredPosition, p => rect.AnchoredPosition = p, at.RegionPosition, URoutine.YieldTime(RegionFadeSeconds, Easers.OutBack));
                fade.With(rise).Start(show);
            },
        });
        return show;
    }

    /// <summary>The replay button pops in: shown at a quarter of its size, then grown past full size and back.</summary>
    private static AnimationSequencer ReplayShow(GameObject host, GameObject button)
    {
        var show = host.AddComponent<AnimationSequencer>();
        show.Add(new SetActiveStep { Target = button, Active = true })
            .Add(new ScaleStep { Target = button, UseFrom = true, From = new Vector3(0.25f), To = Vector3.One, Duration = 0.35f, Ease = EEaserType.OutBack });
        return show;
    }

    private static UIButtonNewHint NewHintFaces(UiBuilder ui, Button button, HudLayout at)
    {
        var faces = button.GameObject.AddComponent<UIButtonNewHint>();
        var normal = ui.CreateBadge(button.Transform, "0", UiPalette.Alert, 70);
        faces.objNormal = normal.GameObject;
        faces.lbCounterNormal = normal.GameObject.GetComponentInChildren<Host.UI.Text>();

        var coin = UiBuilder.CreateImage("Coin Face", button.Transform, ui.Skin.Pill(UiPalette.Shade), at.FacePosition, at.FaceSize);
        ui.CreateIcon(coin.Transform, "coin", at.FaceIconPosition, at.FaceCoinSize, UiPalette.Gold, filled: true);
        faces.lbCounterCoin = ui.CreateLabel(coin.Transform, "0", 40, FontWeight.Black, Color.White, at.FaceCountPosition, at.FaceCountSize);
        faces.objCoin = coin.GameObject;

        var ads = UiBuilder.CreateImage("Ads Face", button.Transform, ui.Skin.Pill(UiPalette.Shade), at.FacePosition, at.FaceSize);
        ui.CreateIcon(ads.Transform, "video", at.FaceIconPosition, at.FaceVideoSize, Color.White, filled: true);
        faces.lbCounterAds = ui.CreateLabel(ads.Transform, "0", 40, FontWeight.Black, Color.White, at.FaceCountPosition, at.FaceCountSize);
        faces.objRewards = ads.GameObject;
        return faces;
    }

    private static void AdTag(UiBuilder ui, Transform button)
    {
        var tag = ui.CreateBadge(button, "", UiPalette.Alert, 64);
        ui.CreateIcon(tag.Transform, "video", Vector2.Zero, 38, Color.White, filled: true);
    }

    private static void Anchor(RectTransform rect, Vector2 anchor) => rect.AnchorMin = rect.AnchorMax = anchor;
}
