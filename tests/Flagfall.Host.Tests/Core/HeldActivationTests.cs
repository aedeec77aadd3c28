using Flagfall.TestSupport;

namespace Flagfall.Host.Tests.Core;

/// <summary>
/// Objects made in parts over frames wake together after the last part, in the order they were made, while what
/// other code makes between the parts wakes at once as usual.
/// </summary>
public sealed class HeldActivationTests
{
    private readonly List<string> _log = [];

    private CallbackLog Make(string name)
    {
        CallbackLog.Sink = _log;
        return new GameObject(name).AddComponent<CallbackLog>();
    }

    [Fact]
    public void Parts_made_over_frames_sleep_until_the_wake_then_wake_in_the_order_made_and_objects_made_between_wake_at_once()
    {
        using var t = new TestHost();
        var held = t.Host.HoldActivation();

        held.Run(() => Make("a"));
        t.Step();
        Make("between");
        held.Run(() =>
        {
            Make("b");
            // A nested deferral inside a part ends without waking the part's objects.
            using (t.Host.DeferActivation())
            {
                Make("c");
            }
        });
        t.Step();
        Assert.Equal(["between.Awake", "between.OnEnable", "between.Start", "between.Update", "between.LateUpdate"], _log.Where(e => !e.Contains("Fixed", StringComparison.Ordinal)));

        _log.Clear();
        held.Wake();
        held.Wake();
        Assert.Equal(["a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable", "c.Awake", "c.OnEnable"], _log);
        t.Step();
        Assert.Contains("c.Start", _log);
        Assert.Throws<ObjectDisposedException>(() => held.Run(() => Make("late")));
    }

    [Fact]
    public void Woken_to_start_next_frame_the_parts_start_in_the_frame_after_the_wake_and_in_their_order()
    {
        using var t = new TestHost();
        var held = t.Host.HoldActivation();
        held.Run(() => Make("a"));
        t.Step();
        held.Run(() => Make("b"));

        // Woken from the frame's before-update steps, as the game wakes its services.
        t.Host.AddBeforeUpdate(() => held.Wake(startNextFrame: true));
        t.Step();
        Assert.DoesNotContain(_log, e => e.EndsWith(".Start", StringComparison.Ordinal));
        t.Step();
        Assert.Equal(["a.Start", "b.Start"], _log.Where(e => e.EndsWith(".Start", StringComparison.Ordinal)));
    }
}
