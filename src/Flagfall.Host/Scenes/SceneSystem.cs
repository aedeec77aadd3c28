using System.Diagnostics;
using Flagfall.Host.Logging;

namespace Flagfall.Host.Scenes;

/// <summary>
/// The host's scenes: the builders registered by name, the loaded scenes, the persistent scene and the queue
/// of pending loads and unloads. Loads run at one point of the frame, before the start pass.
/// </summary>
internal sealed class SceneSystem
{
    /// <summary>Name of the scene that holds objects kept across loads.</summary>
    public const string PersistentSceneName = "DontDestroyOnLoad";

    private readonly GameHost _host;
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private readonly List<Scene> _loaded = new();
    private readonly List<SceneOperation> _pending = new();
    private int _nextHandle = 1;
    private Scene? _building;
    private SceneBuild? _spread;
    // A spread build's wiring checks, left to the frame after its wake.
    private (Scene Scene, HashSet<Transform> PersistentBefore, long Frame)? _wiringDue;

    public SceneSystem(GameHost host, string initialSceneName)
    {
        _host = host;
        Persistent = new Scene(PersistentSceneName, 0);
        var initial = new Scene(initialSceneName, _nextHandle++);
        _loaded.Add(initial);
        Active = initial;
    }

    public Scene Active { get; private set; }

    public event Action<Scene, LoadSceneMode>? SceneLoaded;

    public event Action<Scene>? SceneUnloaded;

    public event Action<Scene, Scene>? ActiveSceneChanged;

    public Scene Persistent { get; }

    public Scene SceneForNewObjects => _building ?? Active;

    public IReadOnlyList<Scene> Loaded => _loaded;

    public bool HasPending => _pending.Count > 0;

    public void Register(string name, Action<Scene> builder)
    {
        ArgumentNullException.ThrowIfNull(builder);
        _builders[name] = builder;
    }

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    public SceneOperation? LoadAsync(string name, LoadSceneMode mode)
    {
        if (!_builders.ContainsKey(name))
        {
            Log.Error($"Scene \"{name}\" cannot be loaded: no scene of that name is registered.");
            return null;
        }
        var op = new SceneOperation(name, mode, false, _host.Time.FrameCount);
        _pending.Add(op);
        return op;
    }

    public SceneOperation? UnloadAsync(string name)
    {
        if (FindLoaded(name) is null)
        {
            Log.Warning($"Scene \"{name}\" cannot be unloaded: it is not loaded.");
            return null;
        }
        var op = new SceneOperation(name, LoadSceneMode.Additive, true, _host.Time.FrameCount);
        _pending.Add(op);
        return op;
    }

    public Scene? FindLoaded(string name)
    {
        foreach (var s in _loaded)
        {
            if (s.Name == name)
            {
                return s;
            }
        }
        return null;
    }

    public bool SetActive(Scene scene)
    {
        if (!scene.IsLoaded || !_loaded.Contains(scene))
        {
            return false;
        }
        ChangeActive(scene);
        return true;
    }

    /// <summary>Runs the loads and unloads asked for in earlier frames, in order; a held-back load blocks those after it.</summary>
    public void ProcessPending()
    {
        var frame = _host.Time.FrameCount;
        long frameStart = Stopwatch.GetTimestamp();
        if (_wiringDue is { } due && due.Frame < frame)
        {
            _wiringDue = null;
            if (due.Scene.IsLoaded)
            {
                CheckWiring(due.Scene, due.PersistentBefore);
            }
        }
        var done = 0;
        while (done < _pending.Count)
        {
            var op = _pending[done];
            if (_spread is { } going && ReferenceEquals(going.Op, op))
            {
                _host.Objects.ResumeDeferral(going.Held);
                if (!GoOn(going, frameStart, resumed: true))
                {
                    break;
                }
                done++;
                continue;
            }
            if (op.RequestFrame >= frame || !op.AllowSceneActivation)
            {
                break;
            }
            if (op.IsUnload)
            {
                done++;
                Unload(op);
            }
            else if (Load(op, frameStart))
            {
                done++;
            }
            else
            {
                break;
            }
        }
        _pending.RemoveRange(0, done);
    }

    public void MakePersistent(GameObject root)
    {
        if (root.Scene == Persistent || root.IsTemplate)
        {
            return;
        }
        root.Scene?.RemoveRoot(root);
        root.SetSceneRecursive(Persistent);
        Persistent.AddRoot(root);
    }

    public T? FindFirst<T>(bool includeInactive) where T : class
    {
        foreach (var scene in AllScenes())
        {
            foreach (var root in scene.RootTransforms)
            {
                var found = root.GameObject.GetComponentInChildren<T>(includeInactive);
                if (found is not null)
                {
                    return found;
                }
            }
        }
        return null;
    }

    public T[] FindAll<T>(bool includeInactive) where T : class
    {
        var list = new List<T>();
        foreach (var scene in AllScenes())
        {
            foreach (var root in scene.RootTransforms)
            {
                root.GameObject.CollectInChildren(list, includeInactive);
            }
        }
        return list.ToArray();
    }

    public GameObject? FindObject(Func<GameObject, bool> match)
    {
        foreach (var scene in AllScenes())
        {
            foreach (var root in scene.RootTransforms)
            {
                var found = FindIn(root.GameObject, match);
                if (found is not null)
                {
                    return found;
                }
            }
        }
        return null;
    }

    public void CollectLiveBehaviours(List<Behaviour> into)
    {
        foreach (var scene in AllScenes())
        {
            foreach (var root in scene.RootTransforms)
            {
                root.GameObject.CollectInChildren(into, false);
            }
        }
    }

    /// <summary>Destroys every object of every scene, persistent ones included (host shut-down).</summary>
    public void DestroyAll()
    {
        _pending.Clear();
        _spread = null;
        foreach (var scene in AllScenes())
        {
            DestroyRoots(scene);
        }
    }

    private IEnumerable<Scene> AllScenes()
    {
        foreach (var s in _loaded)
        {
            yield return s;
        }
        yield return Persistent;
    }

    private static GameObject? FindIn(GameObject go, Func<GameObject, bool> match)
    {
        if (!go.ActiveInHierarchy)
        {
            return null;
        }
        if (match(go))
        {
            return go;
        }
        foreach (var child in go.Transform.ChildList)
        {
            var found = FindIn(child.GameObject, match);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    // Starts a load: the scenes it replaces go, the new one becomes active and its build begins. False while the
    // build goes on in later frames (the load stays at the head of the queue, so later loads and unloads wait).
    private bool Load(SceneOperation op, long frameStart)
    {
        var scene = new Scene(op.SceneName, _nextHandle++) { IsBuilding = true };
        if (op.Mode == LoadSceneMode.Single)
        {
            var old = _loaded.ToArray();
            foreach (var s in old)
            {
                DestroyRoots(s);
                s.IsLoaded = false;
            }
            _loaded.Clear();
            _loaded.Add(scene);
            foreach (var s in old)
            {
                Notify(SceneUnloaded, s);
            }
            ChangeActive(scene);
        }
        else
        {
            _loaded.Add(scene);
        }
        var build = new SceneBuild(op, scene, new HashSet<Transform>(Persistent.RootTransforms));
        // As with a scene loaded from data: every object and value exists before the first Awake.
        _host.Objects.BeginDeferral();
        return GoOn(build, frameStart, resumed: false);
    }

    // Runs the build's next parts, the builder first, while the frame's share of time lasts; then wakes the scene
    // and completes the load. False when the frame's share ran out first (the waiting objects are held until later).
    // A frame the build resumes in always takes one part, so any budget gets it done.
    private bool GoOn(SceneBuild build, long frameStart, bool resumed)
    {
        var scene = build.Scene;
        var previous = _building;
        _building = scene;
        bool mustRun = resumed;
        bool ranStep = false;
        while (mustRun || !OverBudget(frameStart) || !_host.Objects.HoldDeferral(build.Held))
        {
            mustRun = false;
            Action? step = null;
            if (!build.BuilderRun)
            {
                build.BuilderRun = true;
                var builder = _builders[scene.Name];
                step = () => builder(scene);
            }
            else if (scene.TryTakeBuildStep(out var next))
            {
                step = next;
            }
            if (step is null)
            {
                // A build spread over frames wakes in a frame of its own: the frame of its last steps does not also
                // pay for the wake and the wiring checks.
                if (ranStep && build.Spread && _host.Options.SceneBuildBudget is not null && _host.Objects.HoldDeferral(build.Held))
                {
                    break;
                }
                _building = previous;
                Finish(build);
                return true;
            }
            ranStep = true;
            try
            {
                step();
            }
            catch (Exception e)
            {
                // A failed part ends the build as a throwing builder does: what was made so far wakes.
                scene.DropBuildSteps();
                Log.Exception(e, $"Building scene \"{scene.Name}\"");
                _host.ReportSceneBuildFailure(scene.Name, e);
            }
        }
        _building = previous;
        _spread = build;
        build.Spread = true;
        return false;
    }

    private bool OverBudget(long frameStart) =>
        _host.Options.SceneBuildBudget is { } budget && Stopwatch.GetElapsedTime(frameStart) >= budget;

    // The build is whole: its objects wake in the order they were made, the wiring is checked, the load completes.
    private void Finish(SceneBuild build)
    {
        var scene = build.Scene;
        var op = build.Op;
        _spread = null;
        scene.IsBuilding = false;
        _host.Objects.EndDeferral();
        if (build.Spread)
        {
            _host.Objects.HoldStartsIn(_host.Time.FrameCount, spread: true);
        }
        if (build.Spread && _host.Options.SceneBuildBudget is not null)
        {
            // Checked at the head of the next frame, before anything of the scene starts: the wake fills this one.
            _wiringDue = (scene, build.PersistentBefore, _host.Time.FrameCount);
        }
        else
        {
            CheckWiring(scene, build.PersistentBefore);
        }
        op.Scene = scene;
        var loaded = SceneLoaded;
        if (loaded is not null)
        {
            try
            {
                loaded(scene, op.Mode);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"Scene-loaded listener for \"{scene.Name}\"");
            }
        }
        // What the scenes before this one held natively (their pixels, textures, parsed art) is freed by now.
        Platform.NativeHeap.TrimSoon();
        op.Complete();
    }

    // What the build made: the scene's roots and the objects it moved to the persistent scene.
    private void CheckWiring(Scene scene, HashSet<Transform> persistentBefore)
    {
        var roots = new List<GameObject>(scene.RootCount);
        foreach (var root in scene.RootTransforms)
        {
            roots.Add(root.GameObject);
        }
        foreach (var root in Persistent.RootTransforms)
        {
            if (!persistentBefore.Contains(root))
            {
                roots.Add(root.GameObject);
            }
        }
        try
        {
            scene.UnsetRequiredFields = RequiredFieldCheck.CheckAndLog(scene.Name, roots);
        }
        catch (InvalidOperationException e)
        {
            Log.Exception(e, $"Checking the required fields of scene \"{scene.Name}\"");
        }
        scene.DeadButtons = ButtonWiringCheck.CheckAndLog(scene.Name, roots);
    }

    private void ChangeActive(Scene scene)
    {
        var previous = Active;
        Active = scene;
        if (!ReferenceEquals(previous, scene) && ActiveSceneChanged is { } changed)
        {
            try
            {
                changed(previous, scene);
            }
            catch (Exception e)
            {
                Log.Exception(e, "Active-scene listener");
            }
        }
    }

    private static void Notify(Action<Scene>? listeners, Scene scene)
    {
        if (listeners is null)
        {
            return;
        }
        try
        {
            listeners(scene);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Scene-unloaded listener for \"{scene.Name}\"");
        }
    }

    private void Unload(SceneOperation op)
    {
        var scene = FindLoaded(op.SceneName);
        if (scene is not null)
        {
            DestroyRoots(scene);
            scene.IsLoaded = false;
            _loaded.Remove(scene);
            if (Active == scene)
            {
                if (_loaded.Count == 0)
                {
                    // There is always an active scene for new objects to go to.
                    _loaded.Add(new Scene("Untitled", _nextHandle++));
                }
                ChangeActive(_loaded[0]);
            }
            Notify(SceneUnloaded, scene);
        }
        op.Complete();
    }

    private void DestroyRoots(Scene scene)
    {
        // Destroying a root removes it from the list, so take the last each time.
        var roots = scene.RootTransforms;
        while (roots.Count > 0)
        {
            var root = roots[^1].GameObject;
            _host.Objects.DestroyNow(root);
            roots.Remove(root.Transform);
        }
    }
}
