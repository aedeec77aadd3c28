using System.Numerics;
using Flagfall.Game.Composition;
using Flagfall.Game.Config;
using Flagfall.Game.Framework.Scenes;
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Host;
using Flagfall.Host.Logging;
using Flagfall.Host.Scenes;
using Flagfall.Host.UI;
using Flagfall.Host.UI.Skin;
using Color = Flagfall.Host.Graphics.Color;

namespace Flagfall.Game.Gameplay.Loading;

/// <summary>
/// The first scene: the loading screen and the loader. The app's services are the composition root's
/// (<see cref="AppComposition"/>); the loader wakes once they exist, so its start-up runs on them as before.
/// </summary>
internal static class LoadingScene
{
    public const string Name = SceneName.LOADING_SCENE;

    internal const float TitleSize = 150;
    internal static readonly Vector2 TitlePosition = new(0, 260);
    internal static readonly Vector2 TitleBox = new(1000, 220);

    [SceneBuilder(Name)]
    public static void Build(Scene scene)
    {
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.AddComponent<Camera>().BackgroundColor = UiPalette.SkyBottom.ToRgba32();
        var (canvas, title) = BuildLoadingScreen();
        // Its texts and pictures are rasterised and uploaded in steps of the build (behind nothing: the window shows the
        // sky's colour meanwhile), so its first frame on screen only draws: the title, then the rest. Drawn cold in
        // that frame they took it to 16-23 ms.
        scene.AddBuildStep(() => WarmUp(title.GameObject));
        scene.AddBuildStep(() => WarmUp(canvas.GameObject));
        var loader = new GameObject("Scene Loading").AddComponent<SceneLoading>();
        loader.sceneLoad = SceneName.GAMEPLAY_SCENE_V2;
        loader.waitFirebaseRemoteConfig = true;
        loader.GameObject.AddComponent<LoadingStarter>().loader = loader;
        WakeWithServices(loader.GameObject);
    }

    // The loader and its starter sleep until the services are made (a frame or so after this screen first shows),
    // then wake and start after them, in the order they always have.
    private static void WakeWithServices(GameObject loader)
    {
        var host = GameHost.Require();
        if (AppComposition.Of(host) is not { } composition)
        {
            Log.Error("[Loading] no composition root was started before the loading scene: the game's services are missing");
            return;
        }
        if (composition.IsComposed)
        {
            return;
        }
        loader.SetActive(false);
        composition.WhenComposed(() =>
        {
            if (loader != null)
            {
                loader.SetActive(true);
            }
        });
    }

    private static void WarmUp(GameObject root)
    {
        if (GameHost.Current is { } host)
        {
            UiSystem.Of(host).WarmUp(root);
        }
    }

    private static (Canvas Canvas, Text Title) BuildLoadingScreen()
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
        return (canvas, title);
    }
}
