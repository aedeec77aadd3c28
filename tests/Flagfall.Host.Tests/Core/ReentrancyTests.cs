/*
 * Pins down what happens when callbacks change the object graph while the host is still walking
 * it: adding, hiding or destroying from inside Awake, Start and OnDestroy. Small CallbackLog
 * subclasses log through the base call first and then make the change, so the log shows the
 * nesting. The constructor points the static CallbackLog.Sink at this test's list, which must
 * happen before any component is added.
 */
using Flagfall.TestSupport;

namespace Flagfall.Host.Tests.Core;

public sealed class ReentrancyTests : IDisposable
{
    private readonly TestHost _t = new();
    private readonly List<string> _log = new();

    public ReentrancyTests() => CallbackLog.Sink = _log;

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// The inner component wakes and enables before AddComponent returns, so its two entries fall
    /// between the outer Awake and the outer OnEnable.
    /// </summary>
    private sealed class AddsInAwake : CallbackLog
    {
        protected override void Awake()
        {
            base.Awake();
            GameObject.AddComponent<CallbackLog>();
        }
    }

    private sealed class AddsInStart : CallbackLog
    {
        protected override void Start()
        {
            base.Start();
            new GameObject("late").AddComponent<CallbackLog>();
        }
    }

    private sealed class HidesInAwake : CallbackLog
    {
        protected override void Awake()
        {
            base.Awake();
            GameObject.SetActive(false);
        }
    }

    /// <summary>
    /// Other must be set before this object is destroyed; its destruction is then requested while
    /// the host is already working through the first one.
    /// </summary>
    private sealed class DestroysInOnDestroy : CallbackLog
    {
        public GameObject? Other;

        protected override void OnDestroy()
        {
            base.OnDestroy();
            Destroy(Other);
        }
    }

    [Fact]
    public void A_component_added_during_awake_wakes_inside_it_and_both_start()
    {
        new GameObject("a").AddComponent<AddsInAwake>();
        _t.Step();
        // Both components sit on the same object and so log the same name. The filter drops
        // FixedUpdate and LateUpdate too, as both contain the word.
        Assert.Equal(
            ["a.Awake", "a.Awake", "a.OnEnable", "a.OnEnable", "a.Start", "a.Start"],
            _log.Where(e => !e.Contains("Update")));
    }

    [Fact]
    public void An_object_made_during_start_starts_in_the_same_start_pass()
    {
        new GameObject("a").AddComponent<AddsInStart>();
        _t.Step();
        // late.Start comes before a.Update, so the start pass picks up objects added while it
        // runs. Only FixedUpdate is filtered out here.
        Assert.Equal(
            ["a.Awake", "a.OnEnable", "a.Start", "late.Awake", "late.OnEnable", "late.Start", "a.Update", "late.Update", "a.LateUpdate", "late.LateUpdate"],
            _log.Where(e => !e.EndsWith("FixedUpdate", StringComparison.Ordinal)));
    }

    [Fact]
    public void An_object_that_hides_itself_in_awake_is_never_enabled()
    {
        var c = new GameObject("a").AddComponent<HidesInAwake>();
        _t.Step(2);
        // The object is inactive by the time Awake returns, so OnEnable, Start and the frame
        // passes are all withheld, even over two frames.
        Assert.Equal(["a.Awake"], _log);
        Assert.False(c.IsActiveAndEnabled);
    }

    [Fact]
    public void A_destroy_asked_for_during_a_destroy_happens_in_the_same_frame()
    {
        var first = new GameObject("first").AddComponent<DestroysInOnDestroy>();
        var second = new GameObject("second").AddComponent<CallbackLog>();
        first.Other = second.GameObject;
        _t.Step();
        // The first frame gets waking and starting out of the way, leaving just the destroy
        // sequence to compare.
        _log.Clear();
        HostObject.Destroy(first.GameObject);
        _t.Step();
        Assert.True(second == null);
        Assert.Equal(["first.OnDisable", "first.OnDestroy", "second.OnDisable", "second.OnDestroy"], _log.Where(e => !e.Contains("Update")));
    }

    [Fact]
    public void Deactivating_a_parent_disables_children_and_reactivating_restores_only_active_ones()
    {
        var parent = new GameObject("p");
        new GameObject("on", parent.Transform).AddComponent<CallbackLog>();
        var off = new GameObject("off", parent.Transform);
        off.AddComponent<CallbackLog>();
        off.SetActive(false);
        _t.Step();
        _log.Clear();
        // Both calls act at once, with no Step between them. The second child's own flag stays
        // false, so it logs nothing either way.
        parent.SetActive(false);
        parent.SetActive(true);
        Assert.Equal(["on.OnDisable", "on.OnEnable"], _log);
        Assert.False(off.ActiveInHierarchy);
    }
}
