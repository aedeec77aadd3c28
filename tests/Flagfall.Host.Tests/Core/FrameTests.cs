/*
 * Tests the host's frame loop: clocks, fixed updates, pausing, the before-update stage, posted
 * work, and when created and destroyed objects take effect. Each test gets a new TestHost whose
 * clock moves 1/60 s per frame, adds small behaviours that count or log their callbacks, runs
 * frames with Step and compares the result. Spawner and Probe share one static log, which outlives
 * a test and must be cleared by the test that reads it.
 */
using Flagfall.TestSupport;

namespace Flagfall.Host.Tests.Core;

public sealed class FrameTests : IDisposable
{
    private readonly TestHost _t = new(frameDelta: 1.0 / 60.0);

    public void Dispose() => _t.Dispose();

    private sealed class Counter : Behaviour
    {
        public int Fixed;
        public int Updates;
        public float FixedDelta;

        protected override void FixedUpdate()
        {
            Fixed++;
            FixedDelta = Time.DeltaTime;
        }

        protected override void Update() => Updates++;
    }

    [Theory]
    [InlineData(1f, 50)]
    [InlineData(0.5f, 25)]
    [InlineData(0f, 0)]
    public void Fixed_updates_follow_scaled_time_at_the_fixed_step(float timeScale, int expectedPerSecond)
    {
        var c = new GameObject("c").AddComponent<Counter>();
        Time.TimeScale = timeScale;
        _t.Step(60);
        Assert.Equal(60, c.Updates);
        // Sixty frames of 1/60 s make one second, so a time scale of 1 gives about 50 steps of
        // 0.02 s and 0.5 gives about 25. The margin of one allows for rounding in whether the last
        // step falls just inside that second.
        Assert.InRange(c.Fixed, expectedPerSecond - 1, expectedPerSecond + 1);
        if (c.Fixed > 0)
        {
            Assert.Equal(Time.FixedDeltaTime, c.FixedDelta);
        }
    }

    [Fact]
    public void Clocks_advance_per_frame_and_a_stall_is_capped()
    {
        _t.Step(30);
        Assert.Equal(30, Time.FrameCount);
        Assert.Equal(0.5, Time.UnscaledTime, 4);
        Time.TimeScale = 2;
        _t.Step(30);
        // 0.5 s at scale 1 plus 30 frames of 1/60 s at scale 2 gives 0.5 + 1.0 = 1.5 s, while real
        // time has reached just 1.0 s.
        Assert.Equal(1.5, Time.ScaledTime, 4);
        Assert.Equal(1.0, Time.RealtimeSinceStartup, 4);
        _t.Backend.AdvanceClock(10);
        _t.Step();
        // The ten-second stall is cut to MaximumDeltaTime before the scale of 2 is applied, so the
        // scaled delta can be twice the maximum. Real time is not cut: 1 + 10 + 1/60 s is over 11.
        Assert.Equal(Time.MaximumDeltaTime, Time.UnscaledDeltaTime);
        Assert.Equal(Time.MaximumDeltaTime * 2, Time.DeltaTime, 5);
        Assert.True(Time.RealtimeSinceStartup > 11);
    }

    private sealed class PauseClock : Behaviour
    {
        public readonly List<string> Seen = new();

        protected override void OnApplicationPause(bool paused) =>
            Seen.Add($"{paused} real={Math.Round(Time.RealtimeSinceStartup)} frames={Time.FrameCount}");
    }

    [Fact]
    public void Time_in_the_background_counts_as_real_time_but_not_as_game_time()
    {
        var probe = new GameObject("probe").AddComponent<PauseClock>();
        var counter = probe.GameObject.AddComponent<Counter>();
        _t.Step(60);
        _t.Backend.Minimize();
        // Minimized frames raise FrameCount from 60 to 64 and add 4/60 s of real time, yet run no
        // Update, so the counter stays at 60 until the frame after Restore.
        _t.Step(4);
        var scaled = Time.ScaledTime;
        // Away for 100 s; the window comes back before another frame runs.
        _t.Backend.AdvanceClock(100);
        _t.Backend.Restore();
        _t.Step();
        // The resume handler already sees the time spent away.
        Assert.Equal(["True real=1 frames=60", "False real=101 frames=64"], probe.Seen);
        Assert.Equal(61, counter.Updates);
        Assert.True(Time.RealtimeSinceStartup > 100);
        // Game time does not jump on return: the time away is not counted as a frame.
        Assert.Equal(0f, Time.UnscaledDeltaTime);
        Assert.Equal(scaled, Time.ScaledTime);
        _t.Step();
        Assert.Equal(1f / 60f, Time.UnscaledDeltaTime, 5);
    }

    [Fact]
    public void RunUntil_returns_the_frames_run_or_fails_naming_the_condition()
    {
        Assert.Equal(5, _t.RunUntil(() => Time.FrameCount == 5, "five frames"));
        var e = Assert.Throws<HostTimeoutException>(() => _t.Host.RunUntil(() => false, 3, "the door to open"));
        Assert.Contains("the door to open", e.Message);
        Assert.Contains("3 frames", e.Message);
    }

    [Fact]
    public void The_before_update_stage_runs_after_start_and_before_updates_each_frame()
    {
        var order = new List<string>();
        var c = new GameObject("c").AddComponent<Counter>();
        // The throwing step comes first: its exception is logged, and the step after it and the
        // updates still run.
        _t.Host.AddBeforeUpdate(() => throw new InvalidOperationException("stage failure"));
        _t.Host.AddBeforeUpdate(() => order.Add($"stage updates={c.Updates}"));
        _t.Step(2);
        Assert.Equal(["stage updates=0", "stage updates=1"], order);
        Assert.Equal(2, c.Updates);
        Assert.True(_t.Logs.Contains("Before-update step", Logging.LogLevel.Error));
    }

    private sealed class Stepper : Behaviour
    {
        public Exception? Caught;

        protected override void Update()
        {
            try
            {
                // Runs while the outer Step is still in its update pass. The refusal is caught
                // here so that the test can inspect it, and FrameCount stays at 1 because the
                // nested call ran no frame.
                GameHost.Require().Step();
            }
            catch (InvalidOperationException e)
            {
                Caught = e;
            }
        }
    }

    [Fact]
    public void A_frame_cannot_be_run_from_inside_a_frame()
    {
        var s = new GameObject("s").AddComponent<Stepper>();
        _t.Step();
        Assert.NotNull(s.Caught);
        Assert.Equal(1, Time.FrameCount);
    }

    [Fact]
    public void Work_posted_from_another_thread_runs_on_the_next_frame_on_the_host_thread()
    {
        var host = _t.Host;
        var ranOn = -1;
        var worker = new Thread(() => host.Post(() => ranOn = Environment.CurrentManagedThreadId));
        worker.Start();
        // Join makes sure the work is already posted, so ranOn still being -1 shows that it waits
        // for the next Step and did not run on the worker.
        worker.Join();
        Assert.Equal(-1, ranOn);
        _t.Step();
        Assert.Equal(Environment.CurrentManagedThreadId, ranOn);
    }

    private sealed class Spawner : Behaviour
    {
        public static readonly List<string> Log = new();
        public Behaviour? Victim;
        public int Frame;

        protected override void Update()
        {
            Frame++;
            Log.Add($"spawner.Update{Frame}");
            if (Frame == 1)
            {
                // An object made mid-pass wakes now and joins the passes of the next frame.
                var made = new GameObject("made").AddComponent<Probe>();
                made.Tag = "made";
                // Destruction waits until the update pass is over: the victim still gets this
                // frame's Update, and its OnDestroy comes before the next frame's Start calls.
                HostObject.Destroy(Victim);
            }
        }
    }

    private sealed class Probe : Behaviour
    {
        protected override void Awake() => Spawner.Log.Add($"{Name}.Awake");
        protected override void Start() => Spawner.Log.Add($"{Name}.Start");
        protected override void Update() => Spawner.Log.Add($"{Name}.Update");
        protected override void OnDestroy() => Spawner.Log.Add($"{Name}.OnDestroy");
    }

    [Fact]
    public void Objects_made_and_destroyed_during_update_take_effect_at_the_commit_points()
    {
        Spawner.Log.Clear();
        var spawner = new GameObject("spawner").AddComponent<Spawner>();
        var victim = new GameObject("victim").AddComponent<Probe>();
        spawner.Victim = victim;
        _t.Step(2);
        Assert.Equal(
            ["victim.Awake", "victim.Start", "spawner.Update1", "made.Awake", "victim.Update", "victim.OnDestroy", "made.Start", "spawner.Update2", "made.Update"],
            Spawner.Log);
    }

    [Fact]
    public void Disposing_destroys_everything_and_releases_the_thread()
    {
        var probe = new GameObject("p").AddComponent<Probe>();
        Spawner.Log.Clear();
        _t.Host.Registry.Set(new object());
        _t.Host.Dispose();
        // The variable still holds a reference; the comparison is true because a destroyed object
        // compares equal to null.
        Assert.True(probe == null);
        Assert.Equal(["p.OnDestroy"], Spawner.Log);
        Assert.Null(GameHost.Current);
        Assert.Null(_t.Host.Registry.Get<object>());
        _t.Restart();
        Assert.Same(_t.Host, GameHost.Current);
    }
}
