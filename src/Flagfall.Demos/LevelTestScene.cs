/*
 * Puts one level on screen without the play scene: it loads the data, art and sounds from the
 * content folder, sets up the camera and labels, then builds the level from a template. The play
 * rules and game state are left to LevelTestStage, which is handed the objects it needs here and
 * loads the level from its own Start. So the stage's fields, and the level's data, have to be set
 * before that Start runs.
 */
using System.Numerics;
using Flagfall.Content.Levels;
using Flagfall.Game.Framework.Scenes;
using Flagfall.Game.Framework.UI;
using Flagfall.Game.Gameplay;
using Flagfall.Game.Gameplay.Data;
using Flagfall.Host;
using Flagfall.Host.Audio;
using Flagfall.Host.Particles;
using Flagfall.Host.Scenes;
using Flagfall.Host.UI;
using Flagfall.Host.UI.Skin;
using Color = Flagfall.Host.Graphics.Color;

namespace Flagfall.Demos;

/// <summary>
/// One level of the catalogue on its own, played with the mouse: the flag's frame on the first
/// background, the pieces in the tray below it, the play camera at its start pose.
/// </summary>
internal static class LevelTestScene
{
    public const string Name = "level-test";

    [SceneBuilder(Name)]
    public static void Build(Scene scene)
    {
        var options = SceneLaunchOptions.Current;
        int levelNumber = options.LevelNumber;
        string contentDir = options.ContentDirectory;
        var catalogue = GameDataLoader.LoadLevelCatalogue(contentDir);
        var timing = GameDataLoader.LoadGameplayAssets(contentDir);
        var art = ArtLibrary.Load(contentDir);
        var host = GameHost.Require();
        // The art is in use long after Build returns, so it is released with the host.
        host.Disposing += art.Dispose;
        // LevelTestStage.PlaySound looks clips up under this same prefix.
        AudioClip.RegisterFolder(host.Resources, "Sounds/", Path.Combine(contentDir, "Sounds"));
        art.RegisterBackgrounds(host.Resources);
        art.Frames.Load();

        // Level numbers count from 1 and catalogue places from 0, so level 1 is place 0. The
        // number must name a level of this type, as data is used unchecked below.
        var data = (SOBaseLevelDiffcult_V2)catalogue.GetLevel(levelNumber - 1)!;

        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 46;
        cameraObject.Transform.Position = timing.cameraStart.position;
        cameraObject.Transform.EulerAngles = timing.cameraStart.quaterion;

        var ui = UiBuilder.Current;
        Canvas canvas = ui.CreateCanvas("Level Canvas");
        // Lets the mouse through to the pieces behind the labels.
        canvas.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var title = ui.CreateLabel(canvas.Transform, $"LEVEL {levelNumber}  {data.regionName}", 64, FontWeight.Black, Color.White,
            new Vector2(0, -90), new Vector2(1000, 120));
        title.RectTransform.AnchorMin = title.RectTransform.AnchorMax = new Vector2(0.5f, 1f);
        SceneryLabel.Apply(title);
        var done = ui.CreateLabel(canvas.Transform, "Well done!", 110, FontWeight.Black, UiPalette.Gold, new Vector2(0, -300), new Vector2(1000, 160));
        done.RectTransform.AnchorMin = done.RectTransform.AnchorMax = new Vector2(0.5f, 1f);
        UiBuilder.AddShadow(done, UiPalette.GoldTextShadow, 7);
        // Stays hidden until the stage's OpenPopupWinLevelGameplayHeart shows it.
        done.GameObject.SetActive(false);
        RectTransform rain = UiBuilder.CreateRect("Confetti", canvas.Transform, new Vector2(0, 40), new Vector2(10, 10), new Vector2(0.5f, 1f));
        var confetti = rain.GameObject.AddComponent<ParticleSystem>();
        ParticlePresets.Confetti(confetti, 1080f, 2.5f);
        confetti.PlayOnEnable = false;
        confetti.SimulationSpace = SimulationSpace.Local;
        rain.GameObject.AddComponent<CanvasParticleRenderer>();

        var stageObject = new GameObject("Level Test Stage");
        var stage = stageObject.AddComponent<LevelTestStage>();
        stage.timing = timing;
        stage.autoplay = options.Autoplay;
        stage.levelNumber = levelNumber;
        stage.frame = art.Frames.lstFrame.Count > 0 ? art.Frames.lstFrame[0] : null;
        stage.confetti = confetti;
        stage.doneLabel = done;
        stage.audioSource = stageObject.AddComponent<AudioSource>();

        if (art.Backgrounds.GetBackgroundGame(0) is { } background)
        {
            HostObject.Instantiate(background);
        }

        // Disposed when Build returns, so the template is built and instantiated before that.
        using var loaded = LoadedLevel.Load(contentDir, data.levelID, PixelsPerUnit(host));
        var template = LevelTemplateFactory.Build(loaded, data);
        var level = HostObject.Instantiate(template).GetComponent<LevelItem>()!;
        level.soDataLevel = data;
        // LevelTestStage.Start calls LoadLevel on this; left null, nothing would load.
        stage.level = level;
    }

    // The tray and frame fill most of the window's height: draw the art at about that density.
    private static float PixelsPerUnit(GameHost host)
    {
        var size = host.Backend.FramebufferSize;
        // Uses the longer side of the window: 1080 x 1920 gives 1920 / 3.2 = 600. Below about 205
        // pixels the result stays at 64, and above 2880 at 900.
        return Math.Clamp(Math.Max(size.Width, size.Height) / 3.2f, 64f, 900f);
    }
}
