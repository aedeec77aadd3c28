using Flagfall.App.Tests.Flow;
using Flagfall.Game.Composition;
using Flagfall.Game.Framework.Scenes;
using Flagfall.Game.Gameplay.Loading;
using Flagfall.Game.Gameplay.PlayScene;
using Flagfall.Game.Gameplay.WorldMap;
using Flagfall.Game.Modes.Home;
using Flagfall.Host.Logging;
using Flagfall.Host.Platform;
using Flagfall.Host.Scenes;
using Flagfall.TestSupport;

namespace Flagfall.App.Tests.Scenes;

/// <summary>
/// Opens one scene of the catalogue on a headless host, runs it for a number of frames and gathers what
/// went wrong: every warning or error line of the log, and every required field that a build (of that
/// scene or of one it went on to) left unset.
/// </summary>
internal static class SceneSweep
{
    public const int Frames = 300;

    /// <summary>
    /// The scenes that open only once the loading scene has booted the game (content, services, the player's
    /// data); the sweep boots as a player's run does, into the play scene, and goes on from there.
    /// </summary>
    private static readonly HashSet<string> _openedAfterBoot = [GameplayV2Scene.Name, WorldMapScene.Name, HomeScene.Name];

    public static IEnumerable<string> SceneNames => SceneCatalog.ForGame().Names;

    /// <summary>
    /// Runs the scene; <paramref name="replaceBuilder"/>, when given, replaces the scene's builder before the
    /// load (to show that a fault is caught).
    /// </summary>
    public static List<string> Run(string sceneName, Func<Action<Scene>, Action<Scene>>? replaceBuilder = null)
    {
        using var test = new TestHost();
        test.Backend.FramebufferSize = new PixelSize(540, 960);
        SceneLaunchOptions.Use(new SceneLaunchOptions { ContentDirectory = PlayFlowRig.ContentDirectory });
        var catalog = SceneCatalog.ForGame();
        catalog.RegisterAll();
        if (replaceBuilder is not null)
        {
            SceneManager.Register(sceneName, replaceBuilder(catalog.Builder(sceneName)));
        }
        // As the game starts: the app's services are made after the first frame (a demo makes them in its own).
        AppComposition.Start(test.Host);
        var unset = new List<UnsetRequiredField>();
        var dead = new List<DeadButton>();
        SceneManager.SceneLoaded += (scene, _) =>
        {
            unset.AddRange(scene.UnsetRequiredFields);
            dead.AddRange(scene.DeadButtons);
        };

        if (_openedAfterBoot.Contains(sceneName))
        {
            SceneManager.LoadSceneAsync(LoadingScene.Name);
            PlayFlowRig.WaitForRemoteConfig(test);
            test.RunUntil(() => SceneManager.GetActiveScene().Name == GameplayV2Scene.Name, "the loading scene to open the play scene", 1200);
            if (sceneName != GameplayV2Scene.Name)
            {
                SceneManager.LoadSceneAsync(sceneName);
                test.RunUntil(() => SceneManager.GetActiveScene().Name == sceneName, $"{sceneName} to open");
            }
        }
        else
        {
            SceneManager.LoadSceneAsync(sceneName);
        }
        test.Step(Frames);

        var problems = test.Logs.AtLeast(LogLevel.Warning).Select(e => $"{e.Level}: {e.Message}").ToList();
        // An unset field is logged too; listing it again keeps the report readable when the log is long.
        problems.AddRange(unset.Select(u => "unset: " + u));
        problems.AddRange(dead.Select(d => "dead: " + d));
        // What the frames showed since (a popup opened at the start, a row made from a template) must work too.
        var shown = Enumerable.Range(0, SceneManager.SceneCount).SelectMany(i => SceneManager.GetSceneAt(i).GetRootGameObjects());
        problems.AddRange(ButtonWiringCheck.FindDead(SceneManager.GetActiveScene().Name, shown).Select(d => "dead at the end: " + d));
        return problems;
    }
}
