/*
 * Runs the timed actions by hand: a test sets up an action, calls Init, then Begin, and feeds it
 * seconds through Tick while callbacks record what happened. The order matters, since Begin has no
 * effect before Init. Fade prepares a one-second colour change for the first tests, and the last
 * test lets the host's frames drive a looping component instead.
 */
using System.Numerics;
using Flagfall.Game.Framework.Dormant.Actions;
using Flagfall.Host;
using Flagfall.Host.Graphics;
using Flagfall.TestSupport;

namespace Flagfall.Game.Tests.Framework.Dormant;

public sealed class ActionTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    // Reports are the red channel in percent, so black to red reads as progress.
    private static (ChangeColorAction Action, List<int> Reports, List<string> Events) Fade(bool loop, int loopCount)
    {
        var reports = new List<int>();
        var events = new List<string>();
        var action = new ChangeColorAction();
        action.SetData(Color.Black, Color.Red, 1f, loop, loopCount);
        action.onUpdateValue = c => reports.Add((int)MathF.Round(c.R * 100));
        action.onStop = () => events.Add("stop");
        // A colour fade needs no target object, but Init must still be called before Begin or the
        // action stays idle.
        action.Init(null);
        action.Begin();
        return (action, reports, events);
    }

    [Fact]
    public void A_single_fade_reports_each_step_and_stops_at_its_end_without_reporting()
    {
        var (action, reports, events) = Fade(loop: false, loopCount: 0);

        // Four ticks of 0.25 make up the full second. The fourth stops the fade without reporting
        // 100, and the two extra ticks show that nothing follows.
        for (var i = 0; i < 6; i++)
        {
            action.Tick(0.25f);
        }

        Assert.Equal([25, 50, 75], reports);
        Assert.Equal(["stop"], events);
        Assert.False(action.canUpdate);
    }

    [Fact]
    public void A_looping_fade_with_one_extra_pass_goes_forward_then_back_then_stops()
    {
        var (action, reports, events) = Fade(loop: true, loopCount: 1);

        for (var i = 0; i < 12; i++)
        {
            action.Tick(0.25f);
        }

        // The forward pass does report its end, 100, because another pass follows. The way back
        // takes four more ticks, and the last one stops without reporting 0. The remaining four
        // ticks of the twelve change nothing.
        Assert.Equal([25, 50, 75, 100, 75, 50, 25], reports);
        Assert.Equal(["stop"], events);
    }

    [Fact]
    public void A_stop_condition_stops_the_fade_before_it_moves()
    {
        var (action, reports, events) = Fade(loop: false, loopCount: 0);
        // Tested before the colour moves, so not even the first 25 is reported.
        action.conditionStop = () => true;

        action.Tick(0.25f);

        Assert.Empty(reports);
        Assert.Equal(["stop"], events);
    }

    [Fact]
    public void A_move_with_a_false_update_condition_stays_but_still_tests_its_stop_condition()
    {
        var target = new GameObject("Mover");
        // Speed 2 along X for half a second moves the target by one unit.
        var action = new ObjectMoveAction(2f, Vector3.UnitX);
        var moving = true;
        var stops = 0;
        action.conditionUpdate = () => moving;
        action.conditionStop = () => !moving;
        action.onStop = () => stops++;
        action.Init(target);
        action.Begin();

        action.Tick(0.5f);
        Assert.Equal(new Vector3(1, 0, 0), target.Transform.Position);

        // This one switch turns the update condition off and the stop condition on, so the next
        // tick must stop without moving.
        moving = false;
        action.Tick(0.5f);
        Assert.Equal(new Vector3(1, 0, 0), target.Transform.Position);
        Assert.Equal(1, stops);
        Assert.False(action.canUpdate);
    }

    [Fact]
    public void Begin_before_init_leaves_every_action_idle()
    {
        var target = new GameObject("Mover");
        var color = new ChangeColorAction();
        color.SetData(Color.Black, Color.Red, 1f, false, 0);
        var reported = false;
        color.onUpdateValue = _ => reported = true;
        // The transform is set directly, so a move would be possible; only the missing Init holds
        // it back.
        var move = new ObjectMoveAction(1f, Vector3.UnitY) { cachedTransform = target.Transform };
        var stick = new JoystickAction();
        stick.onUpdateValue = _ => reported = true;

        foreach (var action in new IAction[] { color, move, stick })
        {
            action.Begin();
            action.Tick(0.25f);
        }

        Assert.False(reported);
        Assert.Equal(Vector3.Zero, target.Transform.Position);
    }

    [Fact]
    public void A_looping_component_acts_on_creation_and_then_every_frame()
    {
        var component = new GameObject("Actor").AddComponent<CountingAction>();
        Assert.Equal(1, component.Count);

        component.isLoop = true;
        _host.Step(3);

        // Creation gave one call and three steps add two or three, so the range allows for one
        // step that does not act.
        Assert.InRange(component.Count, 3, 4);
    }

    /// <summary>
    /// Counts its calls in place of doing any work.
    /// </summary>
    private sealed class CountingAction : BaseActionComponent
    {
        public int Count;

        public override void DoAction() => Count++;
    }
}
