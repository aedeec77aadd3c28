/*
 * Pins down when routines start, resume and stop, to the exact frame. Steps writes its name, index
 * and frame number to a shared log, so a whole schedule can be compared as one list, such as
 * "a1@3" for step 1 of "a" in frame 3. The host advances only through Step, at 0.1 s a frame,
 * which makes those frame numbers repeatable. Runner components own the routines, and tests of
 * stopping also check the host's routine count, so that nothing is left behind. WaitThen, Outer
 * and Throws are small routines for single waits, nesting and failure.
 */
using System.Collections;
using Flagfall.Host.Logging;
using Flagfall.TestSupport;

namespace Flagfall.Host.Tests.Routines;

public sealed class RoutineRuleTests : IDisposable
{
    private readonly TestHost _t = new(frameDelta: 0.1);
    private readonly List<string> _log = new();

    public void Dispose() => _t.Dispose();

    private static Runner MakeRunner(string name = "runner") => new GameObject(name).AddComponent<Runner>();

    /// <summary>
    /// Logs count steps plus an end entry, so Steps("a", 2) writes three lines. The wait is made
    /// afresh for each step, as a wait object may keep its own progress; without a factory the step
    /// yields null and waits one frame.
    /// </summary>
    private IEnumerator Steps(string name, int count, Func<object?>? wait = null)
    {
        for (var i = 0; i < count; i++)
        {
            _log.Add($"{name}{i}@{Time.FrameCount}");
            yield return wait?.Invoke();
        }
        _log.Add($"{name}-end@{Time.FrameCount}");
    }

    [Fact]
    public void First_step_runs_inside_the_start_call_and_each_null_waits_one_frame()
    {
        var r = MakeRunner();
        _t.Step(2);
        r.StartRoutine(Steps("a", 2));
        // Checked before another step is taken: the first part ran inside StartRoutine, in frame
        // 2.
        Assert.Equal(["a0@2"], _log);
        _t.Step(2);
        Assert.Equal(["a0@2", "a1@3", "a-end@4"], _log);
    }

    [Fact]
    public void A_zero_wait_resumes_on_a_later_frame_never_in_the_same_one()
    {
        var r = MakeRunner();
        _t.Step();
        r.StartRoutine(Steps("z", 2, () => new WaitForSeconds(0)));
        Assert.Equal(["z0@1"], _log);
        _t.Step();
        Assert.Equal(["z0@1", "z1@2"], _log);
    }

    [Theory]
    [InlineData(0.25f, 3)]
    [InlineData(1.0f, 10)]
    public void Scaled_wait_ends_on_the_frame_its_time_is_reached(float seconds, int frames)
    {
        var r = MakeRunner();
        var done = false;
        r.StartRoutine(WaitThen(new WaitForSeconds(seconds), () => done = true));
        _t.Step(frames - 1);
        Assert.False(done);
        _t.Step();
        Assert.True(done);
    }

    [Fact]
    public void Time_scale_zero_freezes_scaled_waits_but_not_real_ones()
    {
        var r = MakeRunner();
        bool scaled = false, real = false;
        Time.TimeScale = 0;
        r.StartRoutine(WaitThen(new WaitForSeconds(0.5f), () => scaled = true));
        r.StartRoutine(WaitThen(new WaitForSecondsRealtime(0.5f), () => real = true));
        // No scaled time passes in these 20 frames, so the scaled wait still needs its full 0.5 s,
        // the five frames stepped after the scale returns to 1.
        _t.Step(20);
        Assert.True(real);
        Assert.False(scaled);
        Time.TimeScale = 1;
        _t.Step(5);
        Assert.True(scaled);
    }

    public static TheoryData<string> Stoppers => new() { "disable", "deactivate", "deactivate-parent", "destroy", "stop-all", "stop-one" };

    [Theory]
    [MemberData(nameof(Stoppers))]
    public void Routines_stop_when_their_component_or_object_goes_away(string how)
    {
        var parent = new GameObject("parent");
        var r = new GameObject("child", parent.Transform).AddComponent<Runner>();
        // A hundred steps can't run out within the few frames stepped here, so a quiet log means
        // the routine was stopped, not finished.
        var handle = r.StartRoutine(Steps("s", 100));
        _t.Step();
        switch (how)
        {
            case "disable": r.Enabled = false; break;
            case "deactivate": r.GameObject.SetActive(false); break;
            case "deactivate-parent": parent.SetActive(false); break;
            case "destroy": HostObject.Destroy(r.GameObject); break;
            case "stop-all": r.StopAllRoutines(); break;
            case "stop-one": r.StopRoutine(handle); break;
        }
        // A destroy takes effect at the end of its frame, so allow that one frame.
        _t.Step();
        var count = _log.Count;
        _t.Step(5);
        Assert.Equal(count, _log.Count);
        // The handle stays usable after its routine, and even its object, is gone.
        Assert.False(handle!.IsRunning);
        Assert.Equal(0, _t.Host.RoutineCount);
        if (how is "disable" or "deactivate" or "deactivate-parent")
        {
            // Coming back does not revive a stopped routine.
            r.Enabled = true;
            r.GameObject.SetActive(true);
            // The parent is switched on as well, so in all three cases the component is fully
            // active again and only the stop itself keeps the log quiet.
            parent.SetActive(true);
            _t.Step(3);
            Assert.Equal(count, _log.Count);
        }
    }

    [Fact]
    public void A_throwing_routine_is_logged_and_stops_alone()
    {
        var r = MakeRunner("thrower");
        var other = MakeRunner("other");
        r.StartRoutine(Throws());
        other.StartRoutine(Steps("o", 3));
        // Shares its component with the throwing routine, so it shows that the exception ends one
        // routine and not the whole runner.
        r.StartRoutine(Steps("t", 3));
        _t.Step(4);
        Assert.Contains("o-end@3", _log);
        Assert.Contains("t-end@3", _log);
        // The log entry must carry the exception and name the object it came from.
        Assert.Contains(_t.Logs.AtLeast(LogLevel.Error), e => e.Exception is InvalidOperationException && e.Message.Contains("thrower"));
        Assert.Equal(0, _t.Host.RoutineCount);
    }

    [Fact]
    public void Nested_routines_run_inline_and_a_handle_can_be_awaited()
    {
        var r = MakeRunner();
        // Started before the outer routine, so within a frame the worker logs first; that is how
        // the outer one can see it end and resume in the same frame 3.
        var worker = r.StartRoutine(Steps("w", 3));
        r.StartRoutine(Outer(worker!));
        _t.Step(6);
        // The nested routine runs inside the outer one's steps; the outer one resumes in the frame the worker ends.
        Assert.Equal(
            ["w0@0", "outer@0", "n0@0", "w1@1", "n1@1", "w2@2", "n-end@2", "after-nested@2", "w-end@3", "after-wait@3"],
            _log);
    }

    [Fact]
    public void WaitUntil_and_WaitWhile_check_from_the_next_frame()
    {
        var r = MakeRunner();
        var flag = true;
        var ended = new List<string>();
        // The condition already holds here, yet the routine must not pass it inside the start
        // call, as the empty list shows.
        r.StartRoutine(WaitThen(new WaitUntil(() => flag), () => ended.Add("until")));
        r.StartRoutine(WaitThen(new WaitWhile(() => flag), () => ended.Add("while")));
        Assert.Empty(ended);
        _t.Step();
        Assert.Equal(["until"], ended);
        flag = false;
        _t.Step();
        Assert.Equal(["until", "while"], ended);
    }

    [Fact]
    public void Starting_on_an_inactive_or_disabled_component_runs_nothing_and_gives_null()
    {
        var r = MakeRunner();
        r.Enabled = false;
        Assert.Null(r.StartRoutine(Steps("x", 1)));
        // Enabled again first, so that the second refusal is due to the inactive object alone.
        r.Enabled = true;
        r.GameObject.SetActive(false);
        Assert.Null(r.StartRoutine(Steps("y", 1)));
        // Not even the part before the first yield may run.
        Assert.Empty(_log);
    }

    [Fact]
    public void A_routine_started_during_update_resumes_next_frame()
    {
        var starter = new GameObject("starter").AddComponent<StartsInUpdate>();
        starter.Make = () => Steps("u", 2);
        _t.Step(3);
        // Update starts the routine in frame 1, and the routine pass of that same frame must not
        // resume it, so step 1 comes in frame 2.
        Assert.Equal(["u0@1", "u1@2", "u-end@3"], _log);
    }

    private IEnumerator Outer(RoutineHandle worker)
    {
        _log.Add($"outer@{Time.FrameCount}");
        // Yielding an enumerator runs it as a nested routine, while yielding a handle, as below,
        // waits for a routine that already runs by itself.
        yield return Steps("n", 2);
        _log.Add($"after-nested@{Time.FrameCount}");
        yield return worker;
        _log.Add($"after-wait@{Time.FrameCount}");
    }

    /// <summary>
    /// Runs the action in the very frame the wait ends, so a test can read that frame from its
    /// effect.
    /// </summary>
    private static IEnumerator WaitThen(object wait, Action then)
    {
        yield return wait;
        then();
    }

    private static IEnumerator Throws()
    {
        // Yields once so that the exception comes from a later frame's resume and not from the
        // StartRoutine call.
        yield return null;
        throw new InvalidOperationException("boom");
    }

    private sealed class StartsInUpdate : Behaviour
    {
        /// <summary>
        /// Must be set before the first frame, as Update calls it without a null check.
        /// </summary>
        public Func<IEnumerator>? Make;
        private bool _done;

        protected override void Update()
        {
            if (!_done)
            {
                // Limits the component to one start; otherwise each further frame would add
                // another routine to the log.
                _done = true;
                StartRoutine(Make!());
            }
        }
    }
}
