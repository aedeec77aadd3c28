using Flagfall.Game.Config;
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Framework.UI;
using Flagfall.Host;
using Flagfall.Host.Scenes;

namespace Flagfall.Game.Gameplay.Flow;

/// <summary>
/// The one road between scenes: every scene load of the game starts here, and so does every fade of the curtain
/// that leads to one. It decides where the player goes next (after the loading scene, after a level, when a mode
/// ends) and passes the change behind the curtain, or makes it at once when there is no curtain (a scene started
/// on its own, a test). One per host, kept in its registry.
/// </summary>
public sealed class SceneFlow
{
    private SceneFlow()
    {
    }

    /// <summary>The running host's scene flow.</summary>
    public static SceneFlow Current => GameHost.Require().Registry.GetOrAdd(static () => new SceneFlow());

    /// <summary>
    /// Replaces every loaded scene with <paramref name="scene"/> at once, without the curtain: the first scene of a
    /// run, or a way on when a scene cannot go on. The callback is held by the load, not by a component, so it runs
    /// although the caller is destroyed by the switch; an unknown scene loads nothing (the host logs it) and the
    /// callback never runs. The play scene comes in once the level it puts on screen is made ready
    /// (<see cref="LevelPrefetch"/>): asked for here at the latest, it is waited for a frame at a time, behind the curtain.
    /// </summary>
    public SceneOperation? Open(string scene, Action? onLoaded = null)
    {
        var operation = SceneManager.LoadSceneAsync(scene, LoadSceneMode.Single);
        if (operation is not null && scene == SceneName.GAMEPLAY_SCENE_V2)
        {
            PrepareIfPlay(scene);
            HoldWhilePreparing(operation);
        }
        if (operation is not null && onLoaded is not null)
        {
            operation.Completed += _ => onLoaded();
        }
        return operation;
    }

    /// <summary>
    /// Starts additive loads of the scenes (each not loaded yet, or every one with <paramref name="duplicateScenes"/>)
    /// with activation held back, then lets them all activate; the callback goes on the last one started and
    /// never runs when none was.
    /// </summary>
    public void OpenAdditive(IReadOnlyList<string> scenes, Action? onComplete = null, bool duplicateScenes = false)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        var operations = new SceneOperation?[scenes.Count];
        for (var i = 0; i < scenes.Count; i++)
        {
            if (duplicateScenes || SceneManager.GetSceneByName(scenes[i]) is null)
            {
                operations[i] = SceneManager.LoadSceneAsync(scenes[i], LoadSceneMode.Additive);
                if (operations[i] is { } started)
                {
                    started.AllowSceneActivation = false;
                }
            }
        }
        foreach (var operation in operations)
        {
            if (operation is not null)
            {
                operation.AllowSceneActivation = true;
            }
        }
        Framework.Utils.Util.AttachToLast(operations, onComplete);
    }

    /// <summary>Fades the curtain down and loads <paramref name="scene"/> when it is down.</summary>
    public void FadeTo(string scene, Action? onLoaded = null)
    {
        PrepareIfPlay(scene);
        Leave(() => Open(scene, onLoaded));
    }

    /// <summary>The play scene, behind the curtain (a replay, a mode's level, the next level).</summary>
    public void ToPlay() => FadeTo(SceneName.GAMEPLAY_SCENE_V2);

    /// <summary>The play scene in <paramref name="mode"/>: the mode is set once the curtain is down, then the scene loads.</summary>
    public void ToPlayIn(EModeGame mode) => Leave(() =>
    {
        GameConstant.ModeGame = mode;
        Open(SceneName.GAMEPLAY_SCENE_V2);
    });

    /// <summary>
    /// The play scene from the world map; <paramref name="beforeLoad"/> runs once the curtain is down, just before
    /// the load (the map's interstitial).
    /// </summary>
    public void ToPlayFromMap(Action? beforeLoad) => Leave(() =>
    {
        beforeLoad?.Invoke();
        Open(SceneName.GAMEPLAY_SCENE_V2);
    });

    /// <summary>The world map, behind the curtain.</summary>
    public void ToWorldMap() => FadeTo(SceneName.WORLD_MAP_SCENE);

    /// <summary>The home scene, behind the curtain.</summary>
    public void ToHome() => FadeTo(SceneName.SCENE_HOME);

    /// <summary>
    /// Back from a mode (a boss, collection, quiz or football run): the home scene when it is in use, else the play
    /// scene's normal level.
    /// </summary>
    public void BackFromMode() => FadeTo(HomeOrPlayScene());

    /// <summary>
    /// After a normal level is won: the home scene when it is in use (its play button goes on through the world
    /// map), else the world map while levels remain, else the play scene. The choice is made once the curtain is
    /// down, on the level already advanced.
    /// </summary>
    public void AfterLevelWon()
    {
        PrepareIfPlay(AfterWinScene());
        Leave(() => Open(AfterWinScene()));
    }

    private static string AfterWinScene() =>
        DataRemoteConfig.Existing?.CanActiveHomeV2() == true ? SceneName.SCENE_HOME : MapOrPlayScene();

    // The next normal level, or the coming quiz's questions and flags, are made ready while the curtain closes over
    // this scene (the world map asks for its own).
    private static void PrepareIfPlay(string scene)
    {
        if (scene == SceneName.GAMEPLAY_SCENE_V2 && GameConstant.ModeGame == EModeGame.Normal)
        {
            LevelManager.PrepareNormalLevel();
        }
        else if (scene == SceneName.GAMEPLAY_SCENE_V2 && GameConstant.ModeGame == EModeGame.QuizGame)
        {
            Modes.Quiz.QuizGameController.Instance?.PickAhead();
        }
    }

    // The load stays asked for, not let in, while a level is being made on a worker; checked once a frame.
    private static void HoldWhilePreparing(SceneOperation operation)
    {
        var prefetch = LevelPrefetch.Current;
        if (!prefetch.IsPreparing)
        {
            return;
        }
        operation.AllowSceneActivation = false;
        var host = GameHost.Require();
        void Check()
        {
            if (prefetch.IsPreparing)
            {
                host.Post(Check);
            }
            else
            {
                operation.AllowSceneActivation = true;
            }
        }
        host.Post(Check);
    }

    /// <summary>The level skipped to (a tester's key): the world map while levels remain, else the play scene.</summary>
    public void ToNextLevel() => FadeTo(MapOrPlayScene());

    /// <summary>
    /// The end of the loading scene: the curtain covers the loading screen at once (it already shows the curtain's
    /// sky and title), <paramref name="covered"/> runs behind it, and then the home or the play scene loads in
    /// Normal mode.
    /// </summary>
    public void FromLoading(Action covered)
    {
        ArgumentNullException.ThrowIfNull(covered);
        void Go()
        {
            covered();
            GameConstant.ModeGame = EModeGame.Normal;
            Open(HomeOrPlayScene());
        }
        if (CanvasLoadingSceneFade.Existing is { } curtain)
        {
            curtain.Cover(Go);
        }
        else
        {
            Go();
        }
    }

    /// <summary>Lifts the curtain off the scene that has loaded, then runs <paramref name="then"/> (at once when there is none).</summary>
    public void Lift(Action? then)
    {
        if (CanvasLoadingSceneFade.Existing is { } curtain)
        {
            curtain.FadeIn(then);
        }
        else
        {
            then?.Invoke();
        }
    }

    /// <summary>The home scene when its switch is on, else the play scene: where the game goes after loading and back from a mode.</summary>
    internal static string HomeOrPlayScene() =>
        DataRemoteConfig.Existing?.CanActiveHomeV2() == true ? SceneName.SCENE_HOME : SceneName.GAMEPLAY_SCENE_V2;

    /// <summary>In Normal mode, the world map when it is on and levels remain; else the play scene.</summary>
    internal static string MapOrPlayScene()
    {
        var player = PlayerInfo.Instance;
        bool map = RemoteConfig.Instance?.IsShowWorldMap ?? false;
        return map && player.GetCurrentLevel() <= player.GetMaxLevel() && GameConstant.ModeGame == EModeGame.Normal
            ? SceneName.WORLD_MAP_SCENE
            : SceneName.GAMEPLAY_SCENE_V2;
    }

    // The curtain lives across scenes; a scene opened without it (a test, a direct start) goes on at once.
    private static void Leave(Action load)
    {
        if (CanvasLoadingSceneFade.Existing is { } curtain)
        {
            curtain.FadeOut(load);
        }
        else
        {
            load();
        }
    }
}
