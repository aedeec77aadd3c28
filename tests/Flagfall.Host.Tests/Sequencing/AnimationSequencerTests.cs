/*
 * Tests the animation sequencer by stepping frames of a fixed length and comparing positions,
 * scales and a log of callbacks with values worked out by hand. The constructor builds one shared
 * timeline that moves and scales _mover, shows _badge and writes to _log, and most tests play it
 * forwards, backwards, partly or on another target. Tests for explicit start values, templates and
 * curves build a small sequencer of their own. Expected numbers depend on the frame length and on
 * the timeline, so changing either means recalculating them.
 */
using System.Numerics;
using Flagfall.Host.Curves;
using Flagfall.Host.Easing;
using Flagfall.Host.Sequencing;
using Flagfall.TestSupport;

namespace Flagfall.Host.Tests.Sequencing;

public sealed class AnimationSequencerTests : IDisposable
{
    /// <summary>
    /// Four frames make a second, and a quarter is exact in binary, so the play head lands on step
    /// boundaries such as 1 and 2.5 without rounding.
    /// </summary>
    private readonly TestHost _test = new(frameDelta: 0.25);
    private readonly List<string> _log = new();
    private readonly GameObject _mover = new("Mover");
    private readonly GameObject _badge = new("Badge");
    private readonly AnimationSequencer _sequencer;

    public AnimationSequencerTests()
    {
        // The badge starts hidden, so the forward play visibly changes it and the backward play
        // has a state to restore.
        _badge.SetActive(false);
        _sequencer = new GameObject("Anim").AddComponent<AnimationSequencer>();
        // 0-1 s: move x 0 -> 10; at 1 s: show the badge and log "mid"; 1.5-2.5 s: scale 1 -> 2; at 2.5 s: log "end".
        _sequencer
            .Add(new MoveStep { Target = _mover, To = new Vector3(10, 0, 0), Duration = 1, Ease = EEaserType.Linear })
            .Add(new SetActiveStep { Target = _badge, Active = true })
            .Add(new CallbackStep { Flow = StepFlow.Join, Callback = () => _log.Add($"mid badge={_badge.ActiveSelf}") })
            .Add(new ScaleStep { Flow = StepFlow.Join, Delay = 0.5f, Target = _mover, To = new Vector3(2), Duration = 1, Ease = EEaserType.Linear })
            .Add(new CallbackStep { Callback = () => _log.Add("end") });
        _sequencer.Finished += () => _log.Add("finished");
        // This frame passes before any play begins, so the tests count their steps from time zero.
        _test.Step();
    }

    public void Dispose() => _test.Dispose();

    [Fact]
    public void Steps_are_laid_out_by_append_join_and_delay()
    {
        // The move ends at 1. The joined scale shares the start of the zero-length step before it,
        // waits 0.5 and runs for 1, giving 1 + 0.5 + 1 = 2.5. The last callback adds no length.
        Assert.Equal(2.5f, _sequencer.Duration);
    }

    [Fact]
    public void Forward_play_runs_the_steps_in_timeline_order_and_ends_on_the_targets()
    {
        _sequencer.Play(() => _log.Add("play done"));

        // Two frames reach 0.5 s, half of a linear move to 10, hence 5.
        _test.Step(2);
        Assert.Equal(5f, _mover.Transform.LocalPosition.X, 4);
        Assert.False(_badge.ActiveSelf);
        Assert.Empty(_log);

        // The play head is now at 1 s. The badge step precedes the callback in the list, so the
        // logged text already says True, while the delayed scale has not begun.
        _test.Step(2);
        Assert.Equal(new[] { "mid badge=True" }, _log);
        Assert.Equal(1f, _mover.Transform.LocalScale.X, 4);

        // Three more frames reach 1.75 s, a quarter into the scale that began at 1.5 s: 1 + 0.25 =
        // 1.25.
        _test.Step(3);
        Assert.Equal(1.25f, _mover.Transform.LocalScale.X, 4);
        Assert.True(_sequencer.IsPlaying);

        _test.RunUntil(() => !_sequencer.IsPlaying, "the forward play ends");
        // The callback given to Play runs after the last step and before the Finished event.
        Assert.Equal(new[] { "mid badge=True", "end", "play done", "finished" }, _log);
        Assert.Equal(new Vector3(10, 0, 0), _mover.Transform.LocalPosition);
        Assert.Equal(new Vector3(2), _mover.Transform.LocalScale);
    }

    [Fact]
    public void Backward_play_runs_the_steps_in_reverse_and_restores_the_start()
    {
        _sequencer.Play();
        _test.RunUntil(() => !_sequencer.IsPlaying, "the forward play ends");
        _log.Clear();

        _sequencer.PlayBackwards();
        // The play head already stands on the last callback at 2.5 s, so that callback runs during
        // the call, before any frame.
        Assert.Equal(new[] { "end" }, _log);
        // Four frames go back to 1.5 s, where the scale is at its start again but the callback at
        // 1 s has not been reached.
        _test.Step(4);
        Assert.Equal(1f, _mover.Transform.LocalScale.X, 4);
        Assert.Equal(new[] { "end" }, _log);
        _test.Step(2);
        // In reverse order the callback comes before the badge step is undone, so it still sees
        // the badge shown.
        Assert.Equal(new[] { "end", "mid badge=True" }, _log);

        _test.RunUntil(() => !_sequencer.IsPlaying, "the backward play ends");
        Assert.Equal(new[] { "end", "mid badge=True", "finished" }, _log);
        Assert.Equal(Vector3.Zero, _mover.Transform.LocalPosition);
        Assert.Equal(Vector3.One, _mover.Transform.LocalScale);
        Assert.False(_badge.ActiveSelf);
    }

    [Fact]
    public void Backward_play_before_any_forward_play_starts_from_the_end_values()
    {
        var curtain = new GameObject("Curtain");
        var fade = new GameObject("Fade").AddComponent<AnimationSequencer>();
        // With UseFrom the start value is given by the step, so playing backwards has somewhere to
        // end although no forward play has captured one. No ease is set, so the test looks at the
        // end points alone.
        fade.Add(new MoveStep { Target = curtain, UseFrom = true, From = new Vector3(0, 5, 0), To = Vector3.Zero, Duration = 0.5f });

        fade.PlayBackwards();
        Assert.Equal(Vector3.Zero, curtain.Transform.LocalPosition);
        _test.RunUntil(() => !fade.IsPlaying, "the backward play ends");

        Assert.Equal(new Vector3(0, 5, 0), curtain.Transform.LocalPosition);
    }

    [Fact]
    public void Retargeted_steps_act_on_the_new_object_from_its_own_start()
    {
        var level = new GameObject("Level");
        level.Transform.LocalPosition = new Vector3(0, 3, 0);
        level.Transform.LocalScale = new Vector3(4);

        // Redirects the move, scale and badge steps together, so level takes the parts of both
        // _mover and _badge.
        _sequencer.SetTarget(level);
        // Brings the sequence to its end without stepping a frame.
        _sequencer.Complete();

        Assert.Equal(new Vector3(10, 0, 0), level.Transform.LocalPosition);
        Assert.True(level.ActiveSelf);
        Assert.Equal(Vector3.Zero, _mover.Transform.LocalPosition);
        Assert.False(_badge.ActiveSelf);

        _sequencer.PlayBackwards();
        _test.RunUntil(() => !_sequencer.IsPlaying, "the backward play ends");
        // The start restored is the one level had before Complete, not the zero position and unit
        // scale of _mover.
        Assert.Equal(new Vector3(0, 3, 0), level.Transform.LocalPosition);
        Assert.Equal(new Vector3(4), level.Transform.LocalScale);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 5f)]
    public void Time_scale_zero_holds_a_scaled_sequence_but_not_an_independent_one(bool independent, float expectedX)
    {
        _sequencer.TimeScaleIndependent = independent;
        Time.TimeScale = 0;

        _sequencer.Play();
        // These two frames are worth 0.5 s to an independent sequence, which gives 5, and nothing
        // to a scaled one.
        _test.Step(2);

        Assert.Equal(expectedX, _mover.Transform.LocalPosition.X, 4);
    }

    [Fact]
    public void A_copy_of_a_template_animates_its_own_parts()
    {
        var template = GameObject.CreateTemplate("Popup");
        var panel = new GameObject("Panel", template.Transform);
        template.AddComponent<AnimationSequencer>().Add(new ScaleStep { Target = panel, UseFrom = true, From = Vector3.Zero, To = Vector3.One, Duration = 0.5f });

        var copy = HostObject.Instantiate(template);
        var anim = copy.GetComponent<AnimationSequencer>()!;
        anim.Play();
        var copiedPanel = copy.Transform.Find("Panel")!.GameObject;

        // No frame has passed: Play itself applies the From value. The copy's step points at the
        // copied panel, so the template's panel keeps its scale of one.
        Assert.Equal(Vector3.Zero, copiedPanel.Transform.LocalScale);
        Assert.Equal(Vector3.One, panel.Transform.LocalScale);
    }

    [Fact]
    public void Stop_holds_the_play_head_and_runs_no_finished_callback()
    {
        _sequencer.Play(() => _log.Add("play done"));
        _test.Step(2);

        _sequencer.Stop();
        // Twenty frames are 5 s, twice the whole timeline, so a sequence still running would have
        // finished.
        _test.Step(20);

        Assert.Equal(0.5f, _sequencer.Position);
        Assert.Empty(_log);
        // Continues from 0.5 s. The callback passed to the stopped Play is not called at the end,
        // though the Finished event is raised.
        _sequencer.PlayForward(fromStart: false);
        _test.RunUntil(() => !_sequencer.IsPlaying, "the resumed play ends");
        Assert.Equal(new[] { "mid badge=True", "end", "finished" }, _log);
    }

    [Fact]
    public void An_authored_curve_takes_the_place_of_the_ease()
    {
        var box = new GameObject("Box");
        var anim = new GameObject("Anim").AddComponent<AnimationSequencer>();
        // Overshoots to 1.5 at the middle and settles on the target.
        var curve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 1.5f), new Keyframe(1f, 1f));
        anim.Add(new MoveStep { Target = box, To = new Vector3(10, 0, 0), Duration = 1f, Curve = curve });

        anim.Play();
        // Two frames land exactly on the middle key, so the expected value is that key's own: 1.5
        // times 10 is 15, whatever the shape between the keys.
        _test.Step(2);
        Assert.Equal(15f, box.Transform.LocalPosition.X, 3);
        _test.RunUntil(() => !anim.IsPlaying, "the play ends");
        Assert.Equal(10f, box.Transform.LocalPosition.X, 3);
    }
}
