/*
 * Checks the Observe subscriptions, which run callbacks frame by frame: on a changed value, on a
 * period of game time, or on each frame. The tests step a TestHost by hand and count the calls. A
 * subscription ends when it is disposed, when its owner component is destroyed, when its bag is
 * cleared or when its callback throws; disabling the owner does not end it.
 */
using Flagfall.Host.Reactive;
using Flagfall.TestSupport;

namespace Flagfall.Host.Tests.Reactive;

public class ObserveTests
{
    private sealed class Owner : Behaviour
    {
    }

    [Fact]
    public void Watcher_reports_each_change_once_and_not_the_starting_value()
    {
        using var test = new TestHost();
        var owner = new GameObject("watcher").AddComponent<Owner>();
        var value = 3;
        var heard = new List<int>();
        Observe.EveryValueChanged(owner, () => value, heard.Add);

        test.Step(2);
        value = 4;
        test.Step(3);
        value = 5;
        // The value is sampled once per frame, so the 5 is never seen; 3 is compared with the last
        // sample, 4, and reported.
        value = 3;
        test.Step();
        value = 9;
        test.Step();

        Assert.Equal(new[] { 4, 3, 9 }, heard);
    }

    [Fact]
    public void Interval_ticks_per_period_of_scaled_time_and_is_frozen_at_time_scale_zero()
    {
        using var test = new TestHost(frameDelta: 0.25);
        var owner = new GameObject("clock").AddComponent<Owner>();
        var ticks = 0;
        Observe.Interval(owner, 1f, () => ticks++);
        // Starts counting from a tick, so the steps below don't depend on when the first period
        // began.
        test.RunUntil(() => ticks == 1, "the first tick");

        // Three frames of 0.25 s make 0.75 s, short of the period; the fourth completes it.
        test.Step(3);
        Assert.Equal(1, ticks);
        test.Step();
        Assert.Equal(2, ticks);

        Time.TimeScale = 0;
        test.Step(40);
        Assert.Equal(2, ticks);

        Time.TimeScale = 2;
        // At double speed four frames cover 4 * 0.25 * 2 = 2 s, which adds two ticks.
        test.Step(4);
        Assert.Equal(4, ticks);
    }

    [Fact]
    public void Subscriptions_end_with_their_destroyed_component_but_not_when_it_is_disabled()
    {
        using var test = new TestHost();
        var owner = new GameObject("overlay").AddComponent<Owner>();
        var frames = 0;
        var sub = Observe.EveryFrame(owner, () => frames++);

        test.Step(2);
        owner.Enabled = false;
        owner.GameObject.SetActive(false);
        test.Step(2);
        Assert.Equal(4, frames);

        HostObject.Destroy(owner.GameObject);
        test.Step(); // the object goes at the end of this frame
        // Read after the destroying frame, since the callback may still run during it.
        var atDestroy = frames;
        test.Step(3);

        Assert.Equal(atDestroy, frames);
        Assert.True(sub.IsDisposed);
        Assert.Equal(0, Observe.ActiveCount);
    }

    [Fact]
    public void Disposing_inside_a_callback_stops_it_at_once_and_a_bag_ends_all_it_holds()
    {
        using var test = new TestHost();
        var count = 0;
        Subscription? self = null;
        // Without an owner nothing but Dispose ends the subscription. The variable is declared
        // first because the lambda captures it, and is set before a frame calls back.
        self = Observe.EveryFrame(null, () =>
        {
            count++;
            self!.Dispose();
        });
        var bag = new SubscriptionBag();
        var bagged = 0;
        bag.Add(Observe.EveryFrame(null, () => bagged++));
        bag.Add(Observe.Interval(null, 0.01f, () => bagged++));

        test.Step(3);
        var beforeClear = bagged;
        bag.Clear();
        test.Step(3);

        Assert.Equal(1, count);
        // Without this the equality below would also hold if the bagged callbacks never ran.
        Assert.True(beforeClear > 0);
        Assert.Equal(beforeClear, bagged);
    }

    [Fact]
    public void A_throwing_watcher_is_logged_and_ended_without_stopping_the_others()
    {
        using var test = new TestHost();
        var others = 0;
        var bad = Observe.EveryFrame(null, () => throw new InvalidOperationException("boom"));
        Observe.EveryFrame(null, () => others++);

        test.Step(3);

        Assert.True(bad.IsDisposed);
        // Registered after the throwing one, yet it misses no frame, not even the one with the
        // exception.
        Assert.Equal(3, others);
        Assert.True(test.Logs.Contains("boom"));
    }
}
