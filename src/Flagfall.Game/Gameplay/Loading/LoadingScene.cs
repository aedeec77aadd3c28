using System.Numerics;
using Flagfall.Content.GameData;
using Flagfall.Game.Ads.AppGlue;
using Flagfall.Game.Attribution;
using Flagfall.Game.Config;
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Framework.Debug;
using Flagfall.Game.Framework.Dormant;
using Flagfall.Game.Framework.Feature.DailyLogin;
using Flagfall.Game.Framework.Haptics;
using Flagfall.Game.Framework.Scenes;
using Flagfall.Game.Framework.Services;
using Flagfall.Game.Framework.Sound;
using Flagfall.Game.Framework.UI;
using Flagfall.Game.Gameplay.Data;
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Game.Gameplay.WorldMap;
using Flagfall.Game.Modes;
using Flagfall.Game.Modes.Collection;
using Flagfall.Game.Modes.Football;
using Flagfall.Game.Modes.Home;
using Flagfall.Game.Notification;
using Flagfall.Game.Platform;
using Flagfall.Game.Platform.Ads;
using Flagfall.Game.Platform.AudioAds;
using Flagfall.Game.Platform.Firebase;
using Flagfall.Host;
using Flagfall.Host.Audio;
using Flagfall.Host.Scenes;
using Flagfall.Host.Sequencing;
using Flagfall.Host.UI;
using Flagfall.Host.UI.Skin;
using Color = Flagfall.Host.Graphics.Color;

namespace Flagfall.Game.Gameplay.Loading;

/// <summary>
/// The first scene: the content, the framework's services, the sound manager, the SDK with the remote
/// configuration when the executable has not made them, the ads manager with its networks, listeners and loading
/// overlay, the persistent fade curtain, the loading screen and the loader.
/// </summary>
internal static class LoadingScene
{
    public const string Name = SceneName.LOADING_SCENE;

    /// <summary>Drawn above the game's canvases, below a full-screen ad.</summary>
    public const int CurtainSortingOrder = 4000;

    [SceneBuilder(Name)]
    public static void Build(Scene scene)
    {
        var host = GameHost.Require();
        var launch = SceneLaunchOptions.Current;
        var content = PlayContent.Load(launch.ContentDirectory, PixelsPerUnit(host), launch.ContentFiles);

        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.AddComponent<Camera>().BackgroundColor = UiPalette.SkyBottom.ToRgba32();

        // The persistent objects are made once per run; a later visit of this scene finds them in place.
        if (host.Registry.Get<BootMarker>() is null)
        {
            host.Registry.Set(new BootMarker());
            SceneFlowGuard.Install(host, new Dictionary<string, string>
            {
                [WorldMapScene.Name] = SceneName.GAMEPLAY_SCENE_V2,
                [HomeScene.Name] = SceneName.GAMEPLAY_SCENE_V2,
            });
            // The data service holds the game's data sets, the feature service the timed features that exist: the
            // daily login and the modes' own.
            var features = new GameObject("Features");
            HostObject.DontDestroyOnLoad(features);
            var (modeData, modeFeatures) = ModeData.Place(content, PixelsPerUnit(host), features);
            var services = FrameworkServices.Create(new PlayerDataAssets(), content.Catalogue.GetMaxData(),
                [content.Countries, .. modeData, .. DormantFeatures.Place()], [features.AddComponent<DailyLoginFeature>(), .. modeFeatures]);
            HostObject.DontDestroyOnLoad(services.Locator.GameObject);
            services.Player.PlayMode = new CollectionPlayMode();
            GameModes.Current = PlayModes.Instance;
            // The player's music and vibration switches reach the sound manager and the haptics.
            services.Player.Settings = new SoundAndHapticsTargets();
            // Before the loader reads the player's vibration switch into it.
            new GameObject("Vibrations Manager").AddComponent<VibrationsManager>();
            var (music, effects) = SoundAssets.Load(content.Directory);
            AudioAdsSdk.Of().AdClip = AudioClip.Load(Path.Combine(content.Directory, GameDataFiles.SoundsFolder, "AudioAd_Jingle.wav"));
            SoundManagerSetup.CreateManager(music, effects);
            AdsObjects.Create(SimulatedAdsSettings.Current);
            // The SDK objects are the executable's, made before the first scene; a run without them (a test) gets its own.
            if (RemoteConfig.Instance is null)
            {
                SdkObjects.Create(new FirebaseRemoteConfigOptions());
            }
            FeatureDebugEntries.Add();
            FootballBuilder.ConnectAnalytics();
            BuildAttribution();
            BuildCurtain();
            NotificationSceneValues.Place();
        }

        BuildLoadingScreen();
        var loader = new GameObject("Scene Loading").AddComponent<SceneLoading>();
        loader.sceneLoad = SceneName.GAMEPLAY_SCENE_V2;
        loader.waitFirebaseRemoteConfig = true;
        loader.GameObject.AddComponent<LoadingStarter>().loader = loader;
    }

    private const float TitleSize = 150;
    private static readonly Vector2 TitlePosition = new(0, 260);
    private static readonly Vector2 TitleBox = new(1000, 220);

    /// <summary>
    /// The attribution manager and the identity mapping live for the run; the manager's key and app id come from
    /// the settings file (empty fields here), so none is built into the game.
    /// </summary>
    private static void BuildAttribution()
    {
        var root = new GameObject("AppsFlyer");
        using (GameHost.Require().DeferActivation())
        {
            root.AddComponent<AppsFlyerManager>();
            root.AddComponent<MappingUserIdTracking>();
        }
        HostObject.DontDestroyOnLoad(root);
    }

    private static void BuildCurtain()
    {
        var ui = UiBuilder.Current;
        Canvas canvas = ui.CreateCanvas("Canvas Loading Scene Fade", CurtainSortingOrder);
        // The curtain covers the whole window whatever its shape, as the scenes it hides fill it.
        canvas.GetComponent<CanvasScaler>()!.ScreenMatchMode = ScreenMatchMode.Expand;
        var root = UiBuilder.CreateStretched("Curtain", canvas.Transform);
        var group = root.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        var back = ui.CreateBackdrop(root);
        back.RaycastTarget = true;
        // The curtain's title stands exactly where the loading screen's does, so fading the curtain in
        // over the loading screen shows one title, not two.
        var curtainTitle = ui.CreateLabel(root, "FLAGFALL", TitleSize, FontWeight.Black, Color.White, TitlePosition, TitleBox);
        UiBuilder.AddShadow(curtainTitle, UiPalette.Shade, 8);
        var fade = canvas.GameObject.AddComponent<CanvasLoadingSceneFade>();
        fade.parentBG = root.GameObject;
        fade.fadeTime = 1f;
        var anim = canvas.GameObject.AddComponent<AnimationSequencer>();
        anim.Add(new FadeStep { Target = root.GameObject, From = 0f, UseFrom = true, To = 1f, Duration = 1f });
        fade.anim = anim;
        root.GameObject.SetActive(false);
        HostObject.DontDestroyOnLoad(canvas.GameObject);
    }

    private static void BuildLoadingScreen()
    {
        var ui = UiBuilder.Current;
        Canvas canvas = ui.CreateCanvas("Loading Canvas");
        // The sky fills the window; the title and the rest stay centred in it.
        canvas.GetComponent<CanvasScaler>()!.ScreenMatchMode = ScreenMatchMode.Expand;
        ui.CreateBackdrop(canvas.Transform);
        var title = ui.CreateLabel(canvas.Transform, "FLAGFALL", TitleSize, FontWeight.Black, Color.White, TitlePosition, TitleBox);
        UiBuilder.AddShadow(title, UiPalette.Shade, 8);
        ui.CreateLabel(canvas.Transform, "Complete the flags of the world", 54, FontWeight.Bold, UiPalette.Gold, LoadingLayout.Portrait.TaglinePosition, LoadingLayout.Portrait.TaglineSize);
        ui.CreateIcon(canvas.Transform, "flag", LoadingLayout.Portrait.FlagPosition, LoadingLayout.Portrait.FlagSize, Color.White, filled: true);
        ui.CreateLabel(canvas.Transform, "Loading...", 56, FontWeight.Bold, Color.White, LoadingLayout.Portrait.LoadingPosition, LoadingLayout.Portrait.LoadingSize);
    }

    private sealed class BootMarker
    {
    }

    private static float PixelsPerUnit(GameHost host)
    {
        var size = host.Backend.FramebufferSize;
        return Math.Clamp(Math.Max(size.Width, size.Height) / 3.2f, 64f, 900f);
    }
}
