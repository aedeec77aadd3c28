/*
 * Checks three singleton bases through small private subclasses: one tied to a scene, one that
 * persists across scene loads, and a fast one. The tests add components to game objects, read the
 * static Instance, and compare it with the object they hold. Instance counters in the subclasses
 * show how often the init and start callbacks ran. Scene loads and destruction are given frames
 * with _host.Step before they are asserted. xUnit builds a new class instance per test, so each
 * test has its own host.
 */
using Flagfall.Game.Framework.Core;
using Flagfall.Host;
using Flagfall.Host.Logging;
using Flagfall.Host.Scenes;
using Flagfall.TestSupport;

namespace Flagfall.Game.Tests.Framework.Core;

public sealed class SingletonTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_scene_singleton_follows_the_last_enabled_object_and_disabling_either_empties_it()
    {
        var a = new GameObject("a").AddComponent<Board>();
        var b = new GameObject("b").AddComponent<Board>();
        Assert.Same(b, Board.Instance);
        // Being replaced as the current instance does not undo or repeat init: each object ran it
        // once when its component was added.
        Assert.Equal((1, 1), (a.InitCalls, b.InitCalls));

        b.Enabled = false;
        Assert.Null(Board.Instance);

        b.Enabled = true;
        Assert.Same(b, Board.Instance);
        // Here b holds the slot and a does not, yet disabling a still empties it. The disable path
        // therefore clears the slot whoever is in it.
        a.Enabled = false;
        Assert.Null(Board.Instance);

        a.Enabled = true;
        Assert.Same(a, Board.Instance);
    }

    [Fact]
    public void Dispose_of_a_scene_singleton_empties_the_slot_and_destroys_its_object()
    {
        var board = new GameObject("board").AddComponent<Board>();

        board.Dispose();
        _host.Step();

        Assert.Null(Board.Instance);
        Assert.True(board.GameObject.IsDestroyed);
    }

    [Fact]
    public void A_persistent_singleton_placed_in_two_scenes_keeps_the_first_and_inits_once()
    {
        SceneManager.Register("Loading", _ => new GameObject("keeper").AddComponent<Keeper>());
        SceneManager.Register("Play", _ => new GameObject("keeper copy").AddComponent<Keeper>());
        SceneManager.LoadSceneAsync("Loading");
        // The load call only starts the scene change; the frames let the builder run and the
        // component start before Instance is read.
        _host.Step(2);
        var first = Keeper.Instance;

        SceneManager.LoadSceneAsync("Play");
        // These frames cover the second load and the removal of the copy its builder makes, so the
        // search below should find only the survivor.
        _host.Step(3);

        var all = HostObject.FindObjectsOfType<Keeper>();
        Assert.Single(all);
        Assert.Same(first, all[0]);
        Assert.Same(first, Keeper.Instance);
        Assert.Equal(1, first.InitCalls);
        Assert.Equal(1, first.StartCalls);
    }

    [Fact]
    public void Instance_of_a_persistent_singleton_no_scene_holds_creates_one_that_survives_a_scene_load()
    {
        SceneManager.Register("Next", _ => { });

        // No scene has placed a Keeper, so this read itself creates the object, named after the
        // short type name.
        var made = Keeper.Instance;
        SceneManager.LoadSceneAsync("Next");
        _host.Step(3);

        Assert.Equal(nameof(Keeper), made.GameObject.Name);
        Assert.False(made.GameObject.IsDestroyed);
        Assert.Same(made, Keeper.Instance);
        Assert.Equal(1, made.InitCalls);
    }

    [Fact]
    public void After_a_duplicate_destroys_itself_Instance_still_returns_the_first()
    {
        var first = Keeper.Instance;
        var copy = new GameObject("copy").AddComponent<Keeper>();
        _host.Step();

        Assert.True(copy.IsDestroyed);
        Assert.Same(first, Keeper.Instance);
        // Zero calls on both counters mean the copy was rejected before its init and never reached
        // Start.
        Assert.Equal(0, copy.InitCalls);
        Assert.Equal(0, copy.StartCalls);
    }

    [Fact]
    public void A_second_fast_singleton_warns_and_destroys_itself_while_the_first_stays()
    {
        var first = new GameObject("one").AddComponent<Quick>();
        new GameObject("two").AddComponent<Quick>();
        _host.Step();

        Assert.Same(first, Quick.Instance);
        Assert.Single(HostObject.FindObjectsOfType<Quick>());
        // The text must match exactly, wording included. For a nested class FullName has a plus
        // sign, as in SingletonTests+Quick.
        Assert.True(_host.Logs.Contains("Singleton " + typeof(Quick).FullName + " is already exists.", LogLevel.Warning));
    }

    [Fact]
    public void A_destroyed_fast_singleton_is_still_named_by_Instance_and_instanceSafe_finds_a_new_one()
    {
        var first = new GameObject("one").AddComponent<Quick>();
        HostObject.Destroy(first.GameObject);
        _host.Step();

        // The equality operator treats a destroyed object as null while the reference is still
        // there. Assert.Null would look at the bare reference and fail, so both views are spelled
        // out.
        Assert.True(Quick.Instance == null);
        Assert.True(ReferenceEquals(first, Quick.Instance));

        var made = Quick.instanceSafe;
        Assert.NotNull(made);
        Assert.False(made!.IsDestroyed);
        // This base names the object it creates by the full type name, unlike the persistent one,
        // which uses the short name.
        Assert.Equal(typeof(Quick).FullName, made.GameObject.Name);
    }

    [Fact]
    public void Singleton_slots_belong_to_the_host_and_start_empty_in_the_next_one()
    {
        new GameObject("board").AddComponent<Board>();
        var keeper = Keeper.Instance;
        Assert.NotNull(Board.Instance);

        _host.Restart();

        Assert.Null(Board.Instance);
        // Reading Instance makes a new Keeper in the new host, so the check is for a different
        // object, not for null.
        Assert.NotSame(keeper, Keeper.Instance);
    }

    private sealed class Board : SceneSingleton<Board>
    {
        public int InitCalls;

        public override void OnSingletonInit() => InitCalls++;
    }

    private sealed class Keeper : PersistentSingleton<Keeper>
    {
        public int InitCalls;
        public int StartCalls;

        public override void OnSingletonInit() => InitCalls++;

        protected override void Start() => StartCalls++;
    }

    private sealed class Quick : FastSingleton<Quick>
    {
    }
}
