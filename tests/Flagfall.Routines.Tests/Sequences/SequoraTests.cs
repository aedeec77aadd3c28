/*
 * Plays sequencers and segment groups on a clock of 0.25 s per frame and checks their order, frame
 * counts and effects. Some tests pull a sequence by hand through GetSequence with Run or Advance,
 * which shows the exact number of yields; others call Play and step the host, which also brings in
 * component start and stopping. The small factories at the top build the segments that recur.
 * Chained Add calls return the container itself, so lists are written in playing order.
 */
using System.Numerics;
using Flagfall.Host;
using Flagfall.Host.Curves;
using Flagfall.Host.Logging;
using Flagfall.Routines.Sequences;
using Flagfall.Routines.Sequences.Kinds;
using static Flagfall.Routines.Tests.Clocked;

namespace Flagfall.Routines.Tests.Sequences;

/// <summary>The sequencer and the utility segments: how runs start, stop, nest and count their frames.</summary>
public sealed class SequoraTests : IDisposable
{
    private readonly Clocked _clock = new(0.25);

    public void Dispose() => _clock.Dispose();

    private static Sequora MakeSequora(string name = "sequora") => new GameObject(name).AddComponent<Sequora>();

    /// <summary>
    /// Yields n + 1 times, and once for a negative n, so Frames(0) is the shortest wait and costs
    /// one frame.
    /// </summary>
    private static WaitFramesSegment Frames(int n) => new() { frames = n };

    /// <summary>
    /// At 0.25 s per frame this linear one-second move takes four frames, each covering a quarter
    /// of x.
    /// </summary>
    private static TransformMoveBySegment MoveBy(Transform t, float x) =>
        new() { transform = t, target = new Vector3(x, 0, 0), duration = 1f, easer = AnimationCurve.Linear(0, 0, 1, 1) };

    [Fact]
    public void Two_one_frame_waits_yield_twice_and_hand_over_in_one_step()
    {
        // Each wait yields once, so a total of 2 shows that passing from one segment to the next
        // costs no extra frame.
        var s = MakeSequora().Add(Frames(0)).Add(Frames(0));
        Assert.Equal(2, Run(s.GetSequence()).Count);
        Assert.Empty(Run(MakeSequora().GetSequence()));
    }

    /// <summary>
    /// A parallel group lasts as long as its longest member plus one frame. Members of 1 and 3
    /// frames give 4, an inner sequence of 2 + 2 gives 5, and an empty group still takes 1. A
    /// sequence group adds nothing of its own.
    /// </summary>
    public static TheoryData<string, int> GroupFrames => new()
    {
        { "wait frames 1", 2 },
        { "wait frames -3", 1 },
        { "empty sequence group", 0 },
        { "empty parallel group", 1 },
        { "parallel of 1 and 3 frames", 4 },
        { "sequence inside parallel", 5 },
        { "two logs", 2 },
        { "wait 1 s", 4 },
    };

    [Theory]
    [MemberData(nameof(GroupFrames))]
    public void Utility_segments_last_their_frames(string name, int yields)
    {
        // A new row needs its own arm here, because a name that matches none gets the one-second
        // wait.
        ISegment segment = name switch
        {
            "wait frames 1" => Frames(1),
            "wait frames -3" => Frames(-3),
            "empty sequence group" => new SequenceSegment(),
            "empty parallel group" => new ParallelSegment(),
            "parallel of 1 and 3 frames" => new ParallelSegment().Add(Frames(0)).Add(Frames(2)),
            "sequence inside parallel" => new ParallelSegment().Add(new SequenceSegment().Add(Frames(1)).Add(Frames(1))).Add(Frames(0)),
            "two logs" => new SequenceSegment().Add(new DebugLogSegment { message = "A" }).Add(new DebugLogSegment { message = "B" }),
            _ => new WaitTimeSegment { duration = 1f },
        };
        Assert.Equal(yields, Run(segment.GetSequence()).Count);
    }

    [Fact]
    public void Log_lines_come_one_frame_apart_with_the_message_read_at_their_step()
    {
        var first = new DebugLogSegment { message = "A" };
        var sequence = MakeSequora().Add(first).Add(new DebugWarningSegment { message = "B" }).GetSequence();
        // Edited after the sequence is built but before its first step: a log message is read
        // late, unlike the move target in Edits_after_play_reach_the_next_play_only.
        first.message = "A, edited";
        // Each log segment writes its line and then yields, so B must still be absent after the
        // first step, and a third step is needed to finish.
        Assert.True(sequence.Advance());
        Assert.True(_clock.Host.Logs.Contains("A, edited"));
        Assert.False(_clock.Host.Logs.Contains("B"));
        Assert.True(sequence.Advance());
        Assert.True(_clock.Host.Logs.Contains("B", LogLevel.Warning));
        Assert.False(sequence.Advance());
    }

    [Fact]
    public void Play_on_start_plays_once_the_component_starts_and_not_otherwise()
    {
        var box = new GameObject("box").Transform;
        var idle = MakeSequora("idle").Add(MoveBy(box, 1f));
        var eager = MakeSequora("eager");
        // Set before the first host step, since the flag is acted on when the component starts.
        eager.PlayOnStart = true;
        eager.Add(new SequenceSegment().Add(MoveBy(box, 2f)));
        _clock.Host.Step(10);
        // Ten frames are 2.5 s, ample for a one-second move. Had the idle sequencer played too, x
        // would be 3 instead of 2.
        Assert.Equal(2f, box.Position.X, 4);
        idle.Play();
        _clock.Host.Step(10);
        Assert.Equal(3f, box.Position.X, 4);
    }

    [Fact]
    public void Stop_stops_only_the_newest_run_and_a_second_stop_does_nothing()
    {
        var reached = 0;
        var arrive = new EventSegment();
        arrive.action.AddListener(() => reached++);
        // Frames(3) yields four times, so neither run has reached the event when Stop is called
        // after one step.
        var s = MakeSequora().Add(Frames(3)).Add(arrive);
        // Stopping before anything has played must be harmless.
        s.Stop();
        s.Play();
        s.Play();
        _clock.Host.Step(1);
        s.Stop();
        s.Stop();
        _clock.Host.Step(10);
        // One arrival means that the older run survived. A count of 0 would mean that the second
        // Stop had fallen back to it, and 2 that nothing was stopped.
        Assert.Equal(1, reached);
    }

    [Fact]
    public void Two_relative_moves_in_a_row_add_up_since_each_fixes_its_target_when_it_starts()
    {
        var box = new GameObject("box").Transform;
        // If both targets were fixed when the sequence was built, each move would aim at x = 1 and
        // the box would end there instead of at 2.
        Run(MakeSequora().Add(MoveBy(box, 1f)).Add(MoveBy(box, 1f)).GetSequence());
        Assert.Equal(2f, box.Position.X, 4);
    }

    [Fact]
    public void Edits_after_play_reach_the_next_play_only()
    {
        var box = new GameObject("box").Transform;
        var move = new TransformMoveSegment { transform = box, target = new Vector3(1, 0, 0), duration = 0.5f };
        var run = MakeSequora().Add(move).GetSequence();
        // GetSequence has already taken the target of 1, so this edit can only affect a sequence
        // built later.
        move.target = new Vector3(5, 0, 0);
        Run(run);
        Assert.Equal(1f, box.Position.X, 4);
    }

    [Fact]
    public void A_behaviour_segment_plays_another_sequencer_inline_and_the_outer_stop_reaches_it()
    {
        var box = new GameObject("box").Transform;
        var inner = MakeSequora("inner").Add(MoveBy(box, 4f));
        var outer = MakeSequora("outer").Add(Frames(0)).Add(new BehaviourSegment { behaviour = inner });
        outer.Play();
        _clock.Host.Step(2);
        float partWay = box.Position.X;
        // The move covers one unit per frame, so after the one-frame wait it is under way but not
        // yet finished.
        Assert.InRange(partWay, 0.5f, 3.5f);
        // The inner segments are playing as part of the outer run, so the inner sequencer has no
        // run of its own to stop and the box keeps moving.
        inner.Stop();
        _clock.Host.Step(1);
        Assert.True(box.Position.X > partWay);
        outer.Stop();
        float stopped = box.Position.X;
        _clock.Host.Step(5);
        Assert.Equal(stopped, box.Position.X);
    }

    [Fact]
    public void A_sequencer_that_reaches_itself_is_reported_and_plays_as_empty_there()
    {
        var a = MakeSequora("a");
        var b = MakeSequora("b");
        a.Add(Frames(0)).Add(new BehaviourSegment { behaviour = b });
        b.Add(new ParallelSegment().Add(new BehaviourSegment { behaviour = a })).Add(Frames(0));
        // A group that contains itself is the shortest loop; it plays as empty, with no yields.
        var group = new SequenceSegment();
        group.Add(group);

        // a → b → (a: empty) ; b's own frame wait and its parallel group's frame still play.
        Assert.Equal(3, Run(a.GetSequence()).Count);
        Assert.Empty(Run(group.GetSequence()));
        // One error for each of the two loops, the one through a and b and the one inside the
        // group.
        Assert.Equal(2, _clock.Host.Logs.AtLeast(LogLevel.Error).Count(e => e.Message.Contains("reaches itself", StringComparison.Ordinal)));
    }

    [Fact]
    public void Empty_entries_and_unset_references_are_skipped_with_a_warning()
    {
        var s = MakeSequora().Add(null).Add(new TransformMoveSegment()).Add(Frames(0)).Add(new BehaviourSegment());
        // Only the frame wait plays. The null entry, the move without a transform and the segment
        // without a behaviour take no frames and give one warning each.
        Assert.Single(Run(s.GetSequence()));
        Assert.Equal(3, _clock.Host.Logs.AtLeast(LogLevel.Warning).Count());
        // Passes as long as validation does not throw on a list holding a null entry and unset
        // references.
        s.OnValidate();
    }

    [Fact]
    public void Segments_of_a_type_are_found_in_list_order_skipping_empty_entries()
    {
        var waitA = new WaitTimeSegment { duration = 1 };
        var waitB = new WaitTimeSegment { duration = 2 };
        var s = MakeSequora().Add(waitA).Add(new TransformMoveSegment()).Add(null).Add(new DebugLogSegment()).Add(waitB);
        Assert.Equal([waitA, waitB], s.GetSegments<WaitTimeSegment>());
        // The lookup accepts a base type and finds the move. WaitTimeSegment has a duration too
        // but is not a TimedSegment, so it is left out.
        Assert.Single(s.GetSegments<TimedSegment>());
        var group = new ParallelSegment();
        group.Add(waitB).Add(new DebugLogSegment()).Add(waitA);
        Assert.Equal([waitB, waitA], group.GetSegments<WaitTimeSegment>());
    }

    [Fact]
    public void A_time_scale_segment_stops_game_time_and_only_real_time_waits_go_on()
    {
        // The target is left at its default, which brings the scale to 0. Half a second each for
        // the tween and the wait makes four frames, so six steps leave room to finish.
        var s = MakeSequora().Add(new TimeScaleSegment { duration = 0.5f, easer = AnimationCurve.Linear(0, 0, 1, 1) })
            .Add(new WaitRealtimeSegment { duration = 0.5f });
        var runner = MakeSequora("runner");
        // The run is hosted on another component than the sequencer, and the returned handle shows
        // when it has ended.
        var handle = s.Play(runner);
        _clock.Host.Step(6);
        Assert.Equal(0f, Time.TimeScale);
        Assert.False(handle!.IsRunning);
    }
}
