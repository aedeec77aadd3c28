/*
 * Pins the contract of the static EventBus: listeners run in subscription order, the last data
 * stays readable, and changes to the list during an emit are well defined. Every test needs a hub
 * without listeners or stored data, since they share the event name "E"; xUnit creates this class
 * anew for each test, and with it a new TestHost.
 */
using Flagfall.Host.Events;
using Flagfall.Host.Logging;
using Flagfall.TestSupport;

namespace Flagfall.Host.Tests.Events;

public sealed class EventHubTests : IDisposable
{
    private readonly TestHost _t = new();

    public void Dispose() => _t.Dispose();

    [Fact]
    public void Listeners_run_in_subscription_order_with_the_data()
    {
        var calls = new List<string>();
        // Both forms of Listen, with and without the data, share one list per event name, so they
        // run interleaved in the order they were added.
        EventBus.Listen("E", d => calls.Add($"a:{d}"));
        EventBus.Listen("E", () => calls.Add("b"));
        EventBus.Listen("E", d => calls.Add($"c:{d}"));
        EventBus.Listen("Other", () => calls.Add("other"));
        EventBus.Emit("E", 5);
        Assert.Equal(["a:5", "b", "c:5"], calls);
    }

    [Fact]
    public void Last_data_is_kept_even_without_listeners_and_cleared_by_an_emit_without_data()
    {
        Assert.Null(EventBus.GetLastData("E"));
        EventBus.Emit("E", "first");
        Assert.Equal("first", EventBus.GetLastData("E"));
        EventBus.Emit("E", 2);
        Assert.Equal(2, EventBus.GetLastData("E"));
        EventBus.Emit("E");
        // An emit without data overwrites the stored 2 with null; it does not leave the older
        // value standing.
        Assert.Null(EventBus.GetLastData("E"));
    }

    [Fact]
    public void A_listener_may_unsubscribe_itself_or_a_later_one_during_an_emit()
    {
        var calls = new List<string>();
        // Declared before the lambda so that the lambda can capture the variable and pass itself
        // to StopListening.
        Action? self = null;
        Action later = () => calls.Add("later");
        self = () =>
        {
            calls.Add("self");
            EventBus.StopListening("E", self!);
            EventBus.StopListening("E", later);
        };
        EventBus.Listen("E", self);
        EventBus.Listen("E", later);
        EventBus.Listen("E", () => calls.Add("last"));
        EventBus.Emit("E");
        EventBus.Emit("E");
        // The first emit gives "self" and "last": "later" was removed before its turn, and
        // removing "self" in mid-run must not make the hub skip a listener. The second emit
        // reaches "last" alone.
        Assert.Equal(["self", "last", "last"], calls);
    }

    [Fact]
    public void A_listener_added_during_an_emit_runs_from_the_next_emit()
    {
        var calls = new List<string>();
        EventBus.Listen("E", () =>
        {
            calls.Add("first");
            // The condition holds in the first emit alone; otherwise the second emit would
            // subscribe yet another listener.
            if (calls.Count == 1)
            {
                EventBus.Listen("E", () => calls.Add("added"));
            }
        });
        EventBus.Emit("E");
        EventBus.Emit("E");
        Assert.Equal(["first", "first", "added"], calls);
    }

    [Fact]
    public void A_throwing_listener_is_logged_and_the_rest_still_run()
    {
        var ran = false;
        EventBus.Listen("E", () => throw new InvalidOperationException("bad listener"));
        EventBus.Listen("E", () => ran = true);
        EventBus.Emit("E");
        Assert.True(ran);
        // The logged error has to carry the event's name in quotes, so that the failing listener
        // can be traced.
        Assert.True(_t.Logs.Contains("\"E\"", LogLevel.Error));
    }

    [Fact]
    public void Stopping_a_listener_that_never_listened_does_nothing()
    {
        EventBus.StopListening("never", () => { });
        EventBus.Emit("never");
        // Neither the stop nor the emit may throw for an unknown name, and neither may leave a
        // listener behind.
        Assert.Equal(0, _t.Host.Events.ListenerCount("never"));
    }
}
