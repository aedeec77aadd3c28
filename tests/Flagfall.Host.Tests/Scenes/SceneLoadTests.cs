/*
 * Exercises scene loading from request to completion: replacing and adding scenes, holding a load
 * back, unloading, persistent objects, and the order of notifications. The constructor registers
 * three small scenes on a fresh host, and the tests request loads and step frames by hand, since a
 * request by itself builds nothing. Marker records starts and updates, while Needy records what it
 * can see at the moment it wakes. The last tests use Needy to show that activation waits for the
 * end of a builder or of a deferral scope.
 */
using Flagfall.Host.Logging;
using Flagfall.Host.Scenes;
using Flagfall.TestSupport;

namespace Flagfall.Host.Tests.Scenes;

public sealed class SceneLoadTests : IDisposable
{
    private readonly TestHost _t = new();

    /// <summary>
    /// xUnit creates a new instance for each test, and the host field is initialized before this
    /// body runs, so the registrations are made with a host in place.
    /// </summary>
    public SceneLoadTests()
    {
        SceneManager.Register("Menu", _ => new GameObject("menu-root").AddComponent<Marker>());
        SceneManager.Register("Play", _ =>
        {
            var root = new GameObject("play-root");
            new GameObject("board", root.Transform).AddComponent<Marker>();
        });
        SceneManager.Register("Overlay", _ => new GameObject("overlay-root"));
    }

    public void Dispose() => _t.Dispose();

    [Fact]
    public void A_load_completes_on_a_later_frame_and_replaces_the_scene()
    {
        // The operation is handed back at once, but the builder has not run yet, so its root
        // cannot be found before the step.
        var op = SceneManager.LoadSceneAsync("Menu")!;
        Assert.False(op.IsDone);
        Assert.Null(GameObject.Find("menu-root"));
        _t.Step();
        Assert.True(op.IsDone);
        Assert.Equal("Menu", SceneManager.GetActiveScene().Name);
        // The reference is kept across the next load so that the test can see this very object
        // destroyed, not merely missing from a search.
        var menu = GameObject.Find("menu-root");
        Assert.NotNull(menu);

        SceneManager.LoadSceneAsync("Play");
        _t.Step();
        Assert.True(menu.IsDestroyed);
        Assert.Equal("Play", SceneManager.GetActiveScene().Name);
        Assert.Equal(1, SceneManager.SceneCount);
        Assert.NotNull(GameObject.Find("board"));
    }

    [Fact]
    public void A_persistent_object_survives_a_load_and_stays_findable()
    {
        SceneManager.LoadSceneAsync("Menu");
        _t.Step();
        var keeper = new GameObject("keeper");
        var child = new GameObject("keeper-child", keeper.Transform).AddComponent<Marker>();
        // The call is made on a child's component, yet the root keeper moves to the persistent
        // scene and takes the child with it.
        HostObject.DontDestroyOnLoad(child);
        SceneManager.LoadSceneAsync("Play");
        _t.Step();
        Assert.False(keeper.IsDestroyed);
        Assert.False(child.IsDestroyed);
        Assert.Equal(SceneSystem.PersistentSceneName, keeper.Scene!.Name);
        Assert.Same(keeper, GameObject.Find("keeper"));
        // Two markers: the one on keeper-child that survived and the one on the board that Play
        // has just built.
        Assert.Equal(2, HostObject.FindObjectsOfType<Marker>().Length);
        Assert.True(child.IsActiveAndEnabled);
    }

    [Fact]
    public void The_callback_runs_after_its_caller_was_destroyed_by_the_load()
    {
        SceneManager.LoadSceneAsync("Menu");
        _t.Step();
        var caller = HostObject.FindObjectOfType<Marker>()!;
        string? seen = null;
        caller.LoadAndReport("Play", name => seen = name);
        _t.Step();
        // The variable still holds the reference, so this passes because a destroyed object
        // compares equal to null.
        Assert.True(caller == null);
        Assert.Equal("Play", seen);
    }

    [Fact]
    public void An_unknown_scene_is_logged_and_nothing_happens()
    {
        SceneManager.LoadSceneAsync("Menu");
        _t.Step();
        var op = SceneManager.LoadSceneAsync("Nowhere");
        // Several frames go by to show that the failed request leaves no load behind that would
        // replace Menu later.
        _t.Step(3);
        Assert.Null(op);
        Assert.True(_t.Logs.Contains("Nowhere", LogLevel.Error));
        Assert.Equal("Menu", SceneManager.GetActiveScene().Name);
        Assert.NotNull(GameObject.Find("menu-root"));
    }

    [Fact]
    public void Additive_loads_keep_the_active_scene_and_can_be_held_back()
    {
        SceneManager.LoadSceneAsync("Menu");
        _t.Step();
        var held = SceneManager.LoadSceneAsync("Play", LoadSceneMode.Additive)!;
        held.AllowSceneActivation = false;
        // Loads are worked through in order: Overlay is allowed to activate but still waits behind
        // the held Play, and both finish in one frame once Play is released.
        var behind = SceneManager.LoadSceneAsync("Overlay", LoadSceneMode.Additive)!;
        _t.Step(3);
        Assert.False(held.IsDone);
        Assert.False(behind.IsDone);
        // A held load stops at 0.9 and does not reach completion until activation is allowed.
        Assert.Equal(0.9f, held.Progress);
        held.AllowSceneActivation = true;
        _t.Step();
        Assert.True(held.IsDone && behind.IsDone);
        // Menu, Play and Overlay. Additive loads leave Menu active.
        Assert.Equal(3, SceneManager.SceneCount);
        Assert.Equal("Menu", SceneManager.GetActiveScene().Name);

        var unload = SceneManager.UnloadSceneAsync("Play")!;
        _t.Step();
        Assert.True(unload.IsDone);
        Assert.Null(SceneManager.GetSceneByName("Play"));
        Assert.Null(GameObject.Find("board"));
    }

    [Fact]
    public void Objects_made_by_a_builder_land_in_its_scene_and_start_before_their_first_update()
    {
        SceneManager.LoadSceneAsync("Play");
        _t.Step();
        var board = HostObject.FindObjectOfType<Marker>()!;
        Assert.Equal("Play", board.GameObject.Scene!.Name);
        // The load, the start and the first update all fit into the single step above, hence
        // exactly one update.
        Assert.Equal(1, board.Updates);
        Assert.True(board.Started);
    }

    [Fact]
    public void Scene_notifications_and_a_routine_waiting_on_the_load_follow_the_load_order()
    {
        // The handlers are attached before the request so that the whole sequence lands in one
        // list. The old scene is unloaded before the new one becomes active, and the operation's
        // own callback comes before the waiting routine resumes.
        var events = new List<string>();
        SceneManager.SceneLoaded += (s, m) => events.Add($"loaded {s.Name} {m}");
        SceneManager.SceneUnloaded += s => events.Add($"unloaded {s.Name}");
        SceneManager.ActiveSceneChanged += (from, to) => events.Add($"active {from.Name}->{to.Name}");
        var keeper = new GameObject("keeper").AddComponent<Marker>();
        HostObject.DontDestroyOnLoad(keeper);
        keeper.StartRoutine(LoadThenNote("Menu", events));
        _t.Step(3);
        Assert.Equal(["loaded-op requested", "unloaded Untitled", "active Untitled->Menu", "loaded Menu Single", "completed", "routine resumed"], events);
    }

    private static System.Collections.IEnumerator LoadThenNote(string scene, List<string> events)
    {
        var op = SceneManager.LoadSceneAsync(scene)!;
        events.Add("loaded-op requested");
        op.Completed += _ => events.Add("completed");
        yield return op;
        events.Add("routine resumed");
    }

    private sealed class Needy : Behaviour
    {
        public float Duration;
        public readonly List<string> Seen = new();

        /// <summary>
        /// Takes a snapshot at wake time, so the recorded text shows whether the value, the sibling
        /// component and the later object were already there.
        /// </summary>
        protected override void Awake() =>
            Seen.Add($"awake duration={Duration} sibling={GetComponent<Marker>() is not null} later={FindObjectOfType<Marker>(true) is not null}");

        protected override void OnEnable() => Seen.Add("enable");
    }

    [Fact]
    public void A_builder_finishes_before_any_awake_so_values_and_later_objects_are_in_place()
    {
        Needy? needy = null;
        SceneManager.Register("Built", _ =>
        {
            var go = new GameObject("needy");
            needy = go.AddComponent<Needy>();
            needy.Duration = 1.5f;
            go.AddComponent<Marker>();
            // Runs inside the builder, after AddComponent, and so proves that Awake has not been
            // called yet at this point.
            Assert.Empty(needy.Seen);
        });
        SceneManager.LoadSceneAsync("Built");
        _t.Step();
        Assert.Equal(["awake duration=1.5 sibling=True later=True", "enable"], needy!.Seen);
    }

    [Fact]
    public void Code_outside_a_scene_load_can_defer_activation_the_same_way()
    {
        Needy needy;
        using (_t.Host.DeferActivation())
        {
            needy = new GameObject("needy").AddComponent<Needy>();
            needy.Duration = 2;
            new GameObject("after").AddComponent<Marker>();
        }
        // The sibling is False because the marker sits on another object. That object was made
        // after needy but before the scope ended, so it is found.
        Assert.Equal(["awake duration=2 sibling=False later=True", "enable"], needy.Seen);
        // Without a scope, Awake runs inside AddComponent as usual.
        var eager = new GameObject("eager").AddComponent<Needy>();
        // Too late for Awake, which has already recorded duration=0. The marker on "after" still
        // exists, so later is True here as well.
        eager.Duration = 3;
        Assert.Equal(["awake duration=0 sibling=False later=True", "enable"], eager.Seen);
    }

    private sealed class Marker : Behaviour
    {
        public int Updates;
        public bool Started;

        /// <summary>
        /// The callback reads the name from the operation and uses nothing of this component, so it
        /// still works after the load has destroyed the marker.
        /// </summary>
        public void LoadAndReport(string scene, Action<string> report) =>
            SceneManager.LoadSceneAsync(scene)!.Completed += op => report(op.Scene!.Name);

        protected override void Start() => Started = true;

        protected override void Update() => Updates++;
    }
}
