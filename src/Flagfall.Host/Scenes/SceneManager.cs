namespace Flagfall.Host.Scenes;

/// <summary>
/// Static view of the current host's scenes. Scenes are built by code: <see cref="Register"/> a builder per name,
/// then load by name. Loads are asynchronous and complete on a later frame.
/// </summary>
public static class SceneManager
{
    private static SceneSystem Scenes => GameHost.Require().Scenes;

    /// <summary>Registers (or replaces) the builder of a scene. The builder makes the scene's objects; they land in that scene.</summary>
    public static void Register(string name, Action<Scene> builder) => Scenes.Register(name, builder);

    /// <summary>True when a builder is registered under the name.</summary>
    public static bool IsRegistered(string name) => Scenes.IsRegistered(name);

    /// <summary>Starts loading a scene. An unknown name is logged and gives null (no callback will ever run).</summary>
    public static SceneOperation? LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single) => Scenes.LoadAsync(name, mode);

    /// <summary>Starts unloading a loaded scene; null (with a log line) when it is not loaded.</summary>
    public static SceneOperation? UnloadSceneAsync(string name) => Scenes.UnloadAsync(name);

    /// <summary>The active scene: where new objects go and what a single load replaces.</summary>
    public static Scene GetActiveScene() => Scenes.Active;

    /// <summary>Makes a loaded scene the active one; false when it is not loaded.</summary>
    public static bool SetActiveScene(Scene scene) => Scenes.SetActive(scene);

    /// <summary>Number of loaded scenes (the persistent one not counted).</summary>
    public static int SceneCount => Scenes.Loaded.Count;

    /// <summary>The loaded scene at an index, in load order.</summary>
    public static Scene GetSceneAt(int index) => Scenes.Loaded[index];

    /// <summary>Raised after a scene's builder has run, before the load's completion callbacks.</summary>
    public static event Action<Scene, LoadSceneMode>? SceneLoaded
    {
        add => Scenes.SceneLoaded += value;
        remove => Scenes.SceneLoaded -= value;
    }

    /// <summary>Raised after a scene's objects have been destroyed by an unload or a single load.</summary>
    public static event Action<Scene>? SceneUnloaded
    {
        add => Scenes.SceneUnloaded += value;
        remove => Scenes.SceneUnloaded -= value;
    }

    /// <summary>Raised when the active scene changes, with the previous and the new one.</summary>
    public static event Action<Scene, Scene>? ActiveSceneChanged
    {
        add => Scenes.ActiveSceneChanged += value;
        remove => Scenes.ActiveSceneChanged -= value;
    }

    /// <summary>The loaded scene of that name, or null.</summary>
    public static Scene? GetSceneByName(string name) => Scenes.FindLoaded(name);
}
