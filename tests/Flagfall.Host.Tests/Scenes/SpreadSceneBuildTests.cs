using Flagfall.Host.Scenes;
using Flagfall.TestSupport;

namespace Flagfall.Host.Tests.Scenes;

/// <summary>
/// A scene built in steps over several frames: nothing of it wakes or is drawn before the last step, it wakes in the
/// order a build in one go would wake it and starts in the next frame, later loads wait for it, and a host without a
/// budget builds, wakes and starts it in one frame.
/// </summary>
public sealed class SpreadSceneBuildTests
{
    private readonly List<string> _seen = [];
    // Whether the recorders made from now on note their updates too.
    private bool _updates;

    // "Stepped": the builder makes "a" and queues two steps; the first makes "b" and queues a nested step ("c"), which
    // runs before the second queued step ("d"), as one build straight through would have made them.
    private void RegisterStepped(TestHost t)
    {
        SceneManager.Register("Before", _ => Recorder(new GameObject("before"), "before"));
        SceneManager.Register("Stepped", scene =>
        {
            Recorder(new GameObject("a"), "a");
            scene.AddBuildStep(() =>
            {
                Recorder(new GameObject("b"), "b").GameObject.AddComponent<QuadRenderer>();
                scene.AddBuildStep(() => Recorder(new GameObject("c"), "c"));
            });
            scene.AddBuildStep(() => Recorder(new GameObject("d"), "d"));
        });
        SceneManager.Register("After", _ => Recorder(new GameObject("after"), "after"));
        var before = SceneManager.LoadSceneAsync("Before")!;
        t.RunUntil(() => before.IsDone, "the scene before");
        _seen.Clear();
    }

    private Recording Recorder(GameObject go, string name)
    {
        var r = go.AddComponent<Recording>();
        r.Label = name;
        r.Seen = _seen;
        r.Updates = _updates;
        return r;
    }

    private static readonly string[] Awakes = ["awake a", "awake b", "awake c", "awake d"];
    private static readonly string[] WholeOrder = [.. Awakes, "start a", "start b", "start c", "start d"];

    [Fact]
    public void A_build_in_steps_wakes_nothing_and_draws_nothing_until_its_last_step_then_wakes_in_the_order_it_was_made()
    {
        using var t = new TestHost(sceneBuildBudget: TimeSpan.Zero);
        RegisterStepped(t);
        int loadedEvents = 0;
        SceneManager.SceneLoaded += (_, _) => loadedEvents++;
        var op = SceneManager.LoadSceneAsync("Stepped")!;

        // A zero budget: the old scene goes in the load's frame, then one part a frame: builder, b, c, d, the wake.
        int frames = 0;
        while (!op.IsDone)
        {
            t.Step();
            frames++;
            Assert.True(frames < 20, "the build never ended");
            if (!op.IsDone)
            {
                Assert.Empty(_seen);
                Assert.True(SceneManager.GetActiveScene().IsBuilding);
                Assert.Empty(t.Host.Rendering.Quads);
                Assert.Equal(0, loadedEvents);
            }
        }
        Assert.Equal(6, frames);
        Assert.Equal(Awakes, _seen);
        Assert.False(SceneManager.GetActiveScene().IsBuilding);
        Assert.Single(t.Host.Rendering.Quads);
        Assert.Equal(1, loadedEvents);
        // Woken in the build's last frame, started over the next ones, a frame's share (here one Start; b's renderer,
        // which has none, waits for nothing) at a time and in the order made: waking and starting never share a frame.
        t.Step();
        Assert.Equal([.. Awakes, "start a"], _seen);
        t.Step(3);
        Assert.Equal(WholeOrder, _seen);
        Assert.True(GameObject.Find("before") is null, "the scene before went with the load");
    }

    [Fact]
    public void Without_a_budget_the_same_build_runs_whole_in_the_frame_its_load_runs()
    {
        using var t = new TestHost();
        RegisterStepped(t);
        var op = SceneManager.LoadSceneAsync("Stepped")!;
        t.Step();
        Assert.True(op.IsDone);
        Assert.Equal(WholeOrder, _seen);
    }

    [Fact]
    public void An_object_of_the_build_switched_on_between_its_frames_and_another_deferral_meanwhile_wake_nothing_early()
    {
        using var t = new TestHost(sceneBuildBudget: TimeSpan.Zero);
        RegisterStepped(t);
        var op = SceneManager.LoadSceneAsync("Stepped")!;
        t.RunUntil(() => GameObject.Find("a") is not null, "the builder to run");
        var a = GameObject.Find("a")!;
        a.SetActive(false);
        a.SetActive(true);
        a.GetComponent<Recording>()!.Enabled = false;
        a.GetComponent<Recording>()!.Enabled = true;
        // Code outside the build deferring its own objects wakes them at its end, and only them.
        using (t.Host.DeferActivation())
        {
            Recorder(new GameObject("outside"), "outside");
        }
        Assert.Equal(["awake outside"], _seen);
        Assert.False(op.IsDone);

        t.RunUntil(() => op.IsDone, "the build to end");
        Assert.Equal(["awake outside", "awake a", "awake b", "awake c", "awake d"], _seen.Where(s => s.StartsWith("awake", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_scene_change_asked_for_while_a_build_goes_on_comes_after_the_build_has_woken()
    {
        using var t = new TestHost(sceneBuildBudget: TimeSpan.Zero);
        RegisterStepped(t);
        var stepped = SceneManager.LoadSceneAsync("Stepped")!;
        t.Step(2);
        Assert.False(stepped.IsDone);
        var after = SceneManager.LoadSceneAsync("After")!;

        t.RunUntil(() => after.IsDone, "the second load");
        Assert.True(stepped.IsDone);
        Assert.Equal("After", SceneManager.GetActiveScene().Name);
        Assert.Equal(["awake a", "awake b", "awake c", "awake d"], _seen.Take(4));
        Assert.Contains("awake after", _seen);
        Assert.True(GameObject.Find("a") is null, "the stepped scene went with the second load");
    }

    [Fact]
    public void A_step_that_throws_is_logged_the_rest_is_dropped_and_what_was_made_wakes()
    {
        using var t = new TestHost(sceneBuildBudget: TimeSpan.Zero);
        SceneManager.Register("Broken", scene =>
        {
            Recorder(new GameObject("a"), "a");
            scene.AddBuildStep(() => throw new InvalidOperationException("broken step"));
            scene.AddBuildStep(() => Recorder(new GameObject("never"), "never"));
        });
        string? failed = null;
        t.Host.SceneBuildFailed += (scene, _) => failed = scene;
        var op = SceneManager.LoadSceneAsync("Broken")!;
        t.RunUntil(() => op.IsDone, "the broken build to end");
        t.Step();
        Assert.Equal("Broken", failed);
        Assert.Contains(t.Logs.Messages, m => m.Contains("broken step", StringComparison.Ordinal));
        Assert.Equal(["awake a", "start a"], _seen);
        Assert.True(GameObject.Find("never") is null);
    }

    [Fact]
    public void A_step_is_added_only_while_its_scene_is_being_built()
    {
        using var t = new TestHost();
        SceneManager.Register("Plain", _ => new GameObject("plain"));
        var op = SceneManager.LoadSceneAsync("Plain")!;
        t.Step();
        Assert.Throws<InvalidOperationException>(() => op.Scene!.AddBuildStep(() => { }));
    }

    [Fact]
    public void A_spread_build_whose_last_step_leaves_time_in_the_frame_still_wakes_in_the_next_frame_and_starts_in_the_one_after()
    {
        using var t = new TestHost(sceneBuildBudget: TimeSpan.FromMilliseconds(50));
        int lastStepFrame = -1;
        SceneManager.Register("Long", scene =>
        {
            Recorder(new GameObject("a"), "a");
            // Past the frame's share: the build goes on in the next frame, where the short last step leaves time.
            scene.AddBuildStep(() =>
            {
                var spent = System.Diagnostics.Stopwatch.StartNew();
                while (spent.ElapsedMilliseconds < 60)
                {
                }
                Recorder(new GameObject("b"), "b");
            });
            scene.AddBuildStep(() =>
            {
                Recorder(new GameObject("c"), "c");
                lastStepFrame = (int)t.Host.Time.FrameCount;
            });
        });
        var op = SceneManager.LoadSceneAsync("Long")!;
        t.RunUntil(() => lastStepFrame >= 0, "the last step");
        Assert.Empty(_seen);
        Assert.True(SceneManager.GetActiveScene().IsBuilding);

        t.Step();
        Assert.True(op.IsDone);
        Assert.Equal(["awake a", "awake b", "awake c"], _seen);
        t.Step();
        Assert.Equal(["awake a", "awake b", "awake c", "start a", "start b", "start c"], _seen);
    }

    [Fact]
    public void The_starts_of_a_spread_build_go_over_frames_in_order_and_none_of_its_objects_updates_before_the_last_has_started()
    {
        using var t = new TestHost(sceneBuildBudget: TimeSpan.Zero);
        RegisterStepped(t);
        _updates = true;
        var op = SceneManager.LoadSceneAsync("Stepped")!;
        t.RunUntil(() => op.IsDone, "the build to end");
        Assert.Equal(Awakes, _seen);

        // A zero budget: one Start a frame, and the first updates in the frame of the last Start, after it.
        int[] startsSeen = [1, 2, 3, 4];
        foreach (int starts in startsSeen)
        {
            t.Step();
            Assert.Equal(WholeOrder.Take(4 + starts), _seen.Take(4 + starts));
            Assert.Equal(starts == 4 ? 4 : 0, _seen.Count(s => s.StartsWith("update", StringComparison.Ordinal)));
        }
        Assert.Equal(["update a", "update b", "update c", "update d"], _seen.Skip(8));
    }

    [Fact]
    public void A_field_a_spread_build_left_unset_is_reported_in_the_frame_after_its_wake_before_anything_of_it_starts()
    {
        using var t = new TestHost(sceneBuildBudget: TimeSpan.Zero);
        Scene? built = null;
        int reportedAtStart = -1;
        SceneManager.Register("Unwired", scene =>
        {
            built = scene;
            scene.AddBuildStep(() =>
            {
                new GameObject("needs").AddComponent<NeedsTarget>();
                new GameObject("watcher").AddComponent<Watcher>().OnStart = () => reportedAtStart = built.UnsetRequiredFields.Count;
            });
        });
        var op = SceneManager.LoadSceneAsync("Unwired")!;
        t.RunUntil(() => op.IsDone, "the build to end");
        Assert.Empty(built!.UnsetRequiredFields);

        t.Step();
        Assert.Single(built.UnsetRequiredFields);
        Assert.Contains(t.Logs.Messages, m => m.Contains(nameof(NeedsTarget.target), StringComparison.Ordinal));
        t.RunUntil(() => reportedAtStart >= 0, "the watcher's start");
        Assert.Equal(1, reportedAtStart);
    }

    private sealed class Recording : Behaviour
    {
        public string Label = "";
        public List<string> Seen = [];

        protected override void Awake() => Seen.Add("awake " + Label);

        protected override void Start() => Seen.Add("start " + Label);

        public bool Updates;

        protected override void Update()
        {
            if (Updates)
            {
                Seen.Add("update " + Label);
            }
        }
    }

    private sealed class NeedsTarget : Behaviour
    {
        // Left unset by the build on purpose.
        [Required]
        public GameObject? target = null;
    }

    private sealed class Watcher : Behaviour
    {
        public Action? OnStart;

        protected override void Start() => OnStart?.Invoke();
    }
}
