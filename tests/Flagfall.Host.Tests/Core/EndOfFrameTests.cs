/*
 * Checks that end-of-frame steps come after LateUpdate and OnApplicationQuit, and still run in a
 * minimized frame where LateUpdate does not, by having a behaviour and the steps write to one
 * list.
 */
using Flagfall.TestSupport;

namespace Flagfall.Host.Tests.Core;

public sealed class EndOfFrameTests : IDisposable
{
    private readonly TestHost _t = new();

    public void Dispose() => _t.Dispose();

    private sealed class QuitNote : Behaviour
    {
        public List<string>? Order;

        protected override void LateUpdate() => Order?.Add("late");

        protected override void OnApplicationQuit() => Order?.Add("quit");
    }

    [Fact]
    public void End_of_frame_steps_run_after_the_frame_and_its_quit_callbacks_also_while_paused()
    {
        var order = new List<string>();
        new GameObject("q").AddComponent<QuitNote>().Order = order;
        // Registered first and throwing in each frame, so the later step's "end" entries also show
        // that one failure does not stop the rest.
        _t.Host.AddEndOfFrame(() => throw new InvalidOperationException("flush failure"));
        _t.Host.AddEndOfFrame(() => order.Add("end"));
        _t.Step();
        Assert.Equal(["late", "end"], order);

        order.Clear();
        _t.Backend.Minimize();
        _t.Step();
        Assert.Equal(["end"], order);
        _t.Backend.Restore();

        order.Clear();
        _t.Host.RequestQuit();
        _t.Step();
        Assert.Equal(["late", "quit", "end"], order);
        Assert.True(_t.Logs.Contains("End-of-frame step", Logging.LogLevel.Error));
    }
}
