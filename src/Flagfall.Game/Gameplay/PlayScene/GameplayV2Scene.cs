using System.Collections;
using System.Numerics;
using Flagfall.Game.Ads;
using Flagfall.Game.Analytics;
using Flagfall.Game.Config;
using Flagfall.Game.Framework.Debug;
using Flagfall.Game.Framework.Scenes;
using Flagfall.Game.Framework.ScreenFit;
using Flagfall.Game.Framework.UI;
using Flagfall.Game.Gameplay.Data;
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Game.Gameplay.Hearts;
using Flagfall.Game.Gameplay.Hint;
using Flagfall.Game.Gameplay.Hud;
using Flagfall.Game.Gameplay.UI;
using Flagfall.Game.Gameplay.WorldMap;
using Flagfall.Game.Modes.Boss;
using Flagfall.Game.Modes.Collection;
using Flagfall.Game.Modes.Football;
using Flagfall.Game.Modes.LevelBonus;
using Flagfall.Game.Modes.LuckyWheel;
using Flagfall.Game.Modes.Offers;
using Flagfall.Game.Modes.Popups;
using Flagfall.Game.Modes.Quiz;
using Flagfall.Game.Modes.Shop;
using Flagfall.Host;
using Flagfall.Host.Particles;
using Flagfall.Host.Scenes;
using Flagfall.Host.Sequencing;
using Flagfall.Host.UI;
using Flagfall.Host.UI.Skin;
using Flagfall.Host.Variables;
using Color = Flagfall.Host.Graphics.Color;

namespace Flagfall.Game.Gameplay.PlayScene;

/// <summary>
/// The play scene: camera, background, the gameplay and level managers, the window manager with the win
/// popup, and a small top bar (level and coins). The scene's events are wired here.
/// </summary>
internal static class GameplayV2Scene
{
    public const string Name = SceneName.GAMEPLAY_SCENE_V2;

    /// <summary>Seconds from the scene's start to Running: the level is in place and the curtain is lifting.</summary>
    public const float StartDelay = 0.2f;

    /// <summary>Seconds of the end animation (the camera's move to its end pose) before the confetti and the popup.</summary>
    public const float EndAnimationSeconds = 1.1f;

    [SceneBuilder(Name)]
    public static void Build(Scene scene)
    {
        var content = PlayContent.Current ?? throw new InvalidOperationException("The play scene opens from the loading scene.");
        var timing = content.Timing;

        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 46;
        cameraObject.Transform.Position = timing.cameraStart.position;
        cameraObject.Transform.EulerAngles = timing.cameraStart.quaterion;

        ShopBuilder.BuildController(content);

        var ui = UiBuilder.Current;
        Canvas hud = ui.CreateCanvas("Gameplay Canvas");
        hud.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var at = PlaySceneLayout.Portrait;
        var levelLabel = ui.CreateLabel(hud.Transform, "", at.LevelFontSize, FontWeight.Black, Color.White, at.LevelPosition, at.LevelSize);
        levelLabel.RectTransform.AnchorMin = levelLabel.RectTransform.AnchorMax = at.TopAnchor;
        UiBuilder.AddShadow(levelLabel, UiPalette.Shade, 5);
        var coins = CoinCounter(ui, hud.Transform, at, out var coinTarget);
        CheatPanelBuilder.Build();
        FitCamera(camera, hud, at, timing.cameraEnd);

        RectTransform rain = UiBuilder.CreateRect("Confetti", hud.Transform, at.ConfettiPosition, at.ConfettiSize, at.TopAnchor);
        var confetti = rain.GameObject.AddComponent<ParticleSystem>();
        ParticlePresets.Confetti(confetti, 1080f, 2.5f);
        confetti.PlayOnEnable = false;
        confetti.SimulationSpace = SimulationSpace.Local;
        // Its store of pieces is made with the scene, not on the frame of the win.
        confetti.ReserveParticles();
        rain.GameObject.AddComponent<CanvasParticleRenderer>();

        PlayEffectsBuilder.BuildCombo(hud.Transform);
        var emoji = PlayEffectsBuilder.BuildEmoji(ui, hud.Transform);

        var managers = new GameObject("Managers");
        var startGame = new VoidEventChannel("eventStartGame");
        var sceneLoaded = new VoidEventChannel("eventLoadSceneGameSuccess");
        var complete = new VoidEventChannel("eventCompleteLevel");

        var end = managers.AddComponent<AnimationSequencer>();
        end.Add(new CallbackStep { Delay = EndAnimationSeconds });

        LevelManager levels;
        GameplayManager gameplay;
        UISceneGameManager windows;
        using (GameHost.Require().DeferActivation())
        {
            levels = managers.AddComponent<LevelManager>();
            levels.soDataEasy = content.Catalogue;
            levels.dataCamStartGame = timing.cameraStart;
            levels.dataCamEndGameplay = timing.cameraEnd;
            levels.animLevelComplete_Step1 = end;
            levels.lbCurrentLevel = levelLabel;
            levels.fxStepEndLevel = PlayEffectsBuilder.BuildStepEndTemplate();

            gameplay = managers.AddComponent<GameplayManager>();
            gameplay.mainCamera = camera;
            gameplay.delayTime = StartDelay;
            gameplay.soDataCamShake = timing.camShake;
            gameplay.tweenJumpEntity = timing.jump;
            gameplay.tweenRotateEntity = timing.rotate;
            gameplay.tweenScaleEntity = timing.scale;
            gameplay.tweenDropEntity = timing.drop;
            gameplay.particleConfetti = confetti;
            gameplay.eventStartGame = startGame;
            gameplay.eventLoadSceneGameSuccess = sceneLoaded;
            gameplay.eventCompleteLevel = complete;

            windows = managers.AddComponent<UISceneGameManager>();
        }

        // The rest of the scene comes in steps, in this order (the order its objects wake in), each of a few
        // milliseconds: a host that spreads builds over frames puts them on the frames behind the curtain.
        scene.AddBuildStep(() => windows.popupWinLevelGameGameHeart = WinPopupBuilder.Build(ui, content, coins, coinTarget).Popup);
        scene.AddBuildStep(() => windows.popupShopBackground = ShopBuilder.BuildPopup(ui, content));
        UIPopupNoAds? noAds = null;
        UIPopupStaterPack? starterPack = null;
        scene.AddBuildStep(() =>
        {
            windows.uIPopupNoAds = noAds = OffersBuilder.BuildNoAds(ui);
            windows.popupStarterPack = starterPack = OffersBuilder.BuildStarterPack(ui);
            // Escape closes the top popup, and with none open pauses: Resume, music and sound, Quit.
            windows.popupExits = PausePopupBuilder.Build(ui);
            windows.allowBackkey = true;
        });
        HudParts? hudParts = null;
        scene.AddBuildStep(() => hudParts = BuildManagersAndHud(content, ui, hud, levelLabel, emoji, managers, levels, gameplay, windows, sceneLoaded, complete));
        scene.AddBuildStep(() =>
        {
            QuizBuilder.Build(ui, content, windows, hudParts!, managers, emoji, coinTarget);
            AnalyticsContext.Current.QuizReplay = QuizReplayState;
        });
        scene.AddBuildStep(() => LuckyWheelBuilder.Build(ui, windows, hudParts!.Screen));
        scene.AddBuildStep(() => CollectionBuilder.Build(ui, windows, hudParts!.Screen, scene));
        scene.AddBuildStep(() =>
        {
            MetaPopupsBuilder.Build(ui, windows, managers);
            BossModeBuilder.Build(ui, windows);
            FootballBuilder.Build(ui, windows, managers);
        });
        scene.AddBuildStep(() =>
        {
            LevelBonusBuilder.Build(ui, windows, managers);
            HeartsBuilder.Build(ui, hud.Transform, windows);
            UndoButtonBuilder.Build(ui, hud.Transform);
            ShopHudBuilder.Build(ui, hudParts!.Screen, noAds!, starterPack!);
            if (SceneLaunchOptions.Current.Autoplay)
            {
                managers.AddComponent<PlaySceneAutoplay>();
            }
            FitCanvases(scene);
        });
        // The level's template is built behind the curtain too: the scene's first frame then only copies it.
        scene.AddBuildStep(LevelManager.BuildNormalTemplateAhead);
    }

    // The scene's links and events, the level's loader and the HUD.
    private static HudParts BuildManagersAndHud(PlayContent content, UiBuilder ui, Canvas hud, Host.UI.Text levelLabel, EmojiAnimationDropFalse emoji,
        GameObject managers, LevelManager levels, GameplayManager gameplay, UISceneGameManager windows, VoidEventChannel sceneLoaded, VoidEventChannel complete)
    {
        // The managers and the background have put themselves in the links as they woke.
        var links = GameplayLinks.Current;
        links.Sounds = PlaySceneSounds.Instance;
        links.Rules = new PlaySceneRules();
        links.Analytics = EventTrackingGameplayAnalytics.Instance;
        AnalyticsContext.Current.LevelPlayTime = static () => LevelManager.Instance?.TotalPlayTime() ?? 0;
        AnalyticsContext.Current.HintType = static () => LogicNewHintController.GetHintType().ToString();

        // The level goes in behind the curtain in the scene's first frame, the curtain lifts at the scene-loaded
        // step; the win runs the end animation.
        var loadLevel = managers.AddComponent<LoadLevelOnStart>();
        loadLevel.levels = levels;
        levels.IsLevelComing = true;
        loadLevel.winPopup = windows.popupWinLevelGameGameHeart;
        // The world map after the win is drawn on a worker while the level is played.
        var mapWarmUp = managers.AddComponent<WorldMapWarmUp>();
        mapWarmUp.contentDirectory = content.Directory;
        mapWarmUp.catalogue = content.Catalogue;
        sceneLoaded.AddListener(gameplay.FadeCanvasLoadingScreen);
        complete.AddListener(gameplay.CompleteLevel);
        complete.AddListener(levels.SetCameraEndGameplay);
        complete.AddListener(() => LevelItem.Instance?.PlayAnimationSequencer());
        // A rejected drop shows why: an emoji rises over the board and the camera shakes (with the haptics pulse).
        var dropFalse = new VoidEventChannel("eventDropEntityFalse");
        dropFalse.AddListener(emoji.PlayAniamtion);
        dropFalse.AddListener(gameplay.ShakeCamera);
        sceneLoaded.AddListener(() =>
        {
            if (LevelItem.Instance is { } level)
            {
                level.eventDropEntityFalse ??= dropFalse;
            }
        });
        var hudParts = HudBuilder.Build(ui, hud, levelLabel, windows, complete, sceneLoaded);
        // The buttons that come in a few seconds into a level are made ready with it.
        loadLevel.hudButtons = [hudParts.Hint.GameObject, hudParts.NewHint.GameObject, hudParts.Skip.GameObject, hudParts.Replay.GameObject];
        return hudParts;
    }

    // Every canvas of the scene grows with the window instead of letterboxing: the HUD hangs from the window's
    // edges and corners, popups stay centred and their dim covers the whole window.
    private static void FitCanvases(Scene scene)
    {
        foreach (var root in scene.GetRootGameObjects())
        {
            if (root.GetComponent<CanvasScaler>() is { } scaler)
            {
                scaler.ScreenMatchMode = ScreenMatchMode.Expand;
            }
            // A popup's panels keep clear of a banner strip at the bottom edge, as the HUD's bottom controls do.
            if (root.GetComponent<UIPopup>() is not null)
            {
                root.AddComponent<PopupBannerClearance>();
            }
        }
    }

    /// <summary>
    /// The world camera's screen fit: the board and the whole tray in the room the HUD leaves, refitted when the
    /// window's size changes. Its canvas lies on the flag's plane, the screen's up along -z.
    /// </summary>
    private static void FitCamera(Camera camera, Canvas hud, PlaySceneLayout at, SOCameraGameplay end)
    {
        var marker = new GameObject("Play Area Centre");
        marker.Transform.Position = at.PlayAreaCentre;
        marker.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
        hud.GetComponent<CanvasScaler>()!.ScreenMatchMode = ScreenMatchMode.Expand;
        using (GameHost.Require().DeferActivation())
        {
            var fit = camera.GameObject.AddComponent<ResolutionManager>();
            fit.camera = camera;
            fit.autoRefresh = true;
            fit.canvasScreenSize = marker.Transform;
            fit.renderCanvasSize = at.PlayAreaSize * fit.perUnitSize;
            fit.marginCanvas = hud;
            fit.canvasMargins = at.PlayAreaMargins;
            fit.extraAreas.Add(new MarginArea(at.BoardCentre, at.BoardSize, at.BoardMargins));
            var area = camera.GameObject.AddComponent<PlayAreaLayout>();
            area.fit = fit;
            area.playArea = marker.Transform;
            area.layout = at;
            area.hud = hud;
            area.endPose = end;
        }
    }

    // What the quiz's replay event reports: its way in and, for the icon's way, the free plays taken.
    private static ReplayModeState? QuizReplayState()
    {
        if (QuizGameController.Instance is not { config.active: true } quiz)
        {
            return null;
        }
        var feature = QuizGameFeature.Registered;
        return new ReplayModeState(true, quiz.CheckActiveFeature(), feature?.IsMaxReceive ?? false, feature?.CurrentCounter ?? 0, quiz.CheckActiveNormalLevel());
    }

    private sealed class LoadLevelOnStart : Behaviour
    {
        [SerializeField] internal LevelManager? levels;
        [SerializeField] internal UIPopupWinLevelGame? winPopup;
        [SerializeField] internal List<GameObject> hudButtons = [];

        protected override void Start() => StartRoutine(LoadThenWarmUp());

        // A host that spreads work over frames gets the level in two of them (the copy of its template, then its
        // pieces posed, some 3-8 ms each in a window); without one it comes in at once, in this Start.
        private IEnumerator LoadThenWarmUp()
        {
            if (levels != null)
            {
                if (GameHost.Current is { Options.SceneBuildBudget: not null })
                {
                    yield return levels.LoadLevelOverFrames();
                }
                else
                {
                    levels.LoadLevel();
                }
            }
            yield return WarmUp();
        }

        // With the level known, the win card is made ready, and so are the HUD's buttons that show later in the level:
        // on the frames after the scene's build (still behind the curtain and before the level runs), not on the
        // frame the level is won, nor on the build's own long frame.
        private IEnumerator WarmUp()
        {
            yield return null;
            if (winPopup != null)
            {
                yield return winPopup.Prepare();
            }
            yield return null;
            if (GameHost.Current is { } host)
            {
                foreach (var button in hudButtons)
                {
                    UiSystem.Of(host).WarmUp(button);
                }
            }
        }
    }

    private static UserCurrency CoinCounter(UiBuilder ui, Transform parent, PlaySceneLayout at, out RectTransform target)
    {
        var pill = UiBuilder.CreateImage("Coin Counter", parent, ui.Skin.Pill(UiPalette.CounterPill), at.CoinPillPosition, at.CoinPillSize);
        pill.RectTransform.AnchorMin = pill.RectTransform.AnchorMax = at.CoinPillAnchor;
        var icon = ui.CreateIcon(pill.Transform, "coin", at.CoinIconPosition, at.CoinIconSize, UiPalette.Gold, filled: true);
        target = icon.RectTransform;
        var label = ui.CreateLabel(pill.Transform, "0", at.CoinFontSize, FontWeight.Black, Color.White, at.CoinLabelPosition, at.CoinLabelSize);
        // Six-digit balances shrink inside the pill instead of running past its end.
        var fit = label.GameObject.AddComponent<TextShrinkToFit>();
        fit.Target = label;
        fit.MaxWidth = at.CoinLabelSize.X;
        fit.MinFontSize = 28;
        var counter = pill.GameObject.AddComponent<UserCurrency>();
        counter.lbTextCurrency = label;
        return counter;
    }
}
