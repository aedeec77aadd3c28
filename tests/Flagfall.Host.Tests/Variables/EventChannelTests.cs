/*
 * Pins down who hears a raise on the event channels, and in what order. Each test records calls in
 * a list or counter, raises the channel around an add or a removal, and compares the whole record,
 * so a missing, extra or misplaced call fails it. Scene listeners and code listeners are kept
 * apart: RemoveAllListeners affects only the latter.
 */
using Flagfall.Host.Variables;

namespace Flagfall.Host.Tests.Variables;

public class EventChannelTests
{
    [Fact]
    public void Remove_all_drops_code_listeners_and_keeps_scene_wired_ones()
    {
        var channel = new BoolEventChannel("EventTapEntity");
        var heard = new List<string>();
        channel.AddSceneListener(v => heard.Add($"scene {v}"));
        channel.AddListener(v => heard.Add($"code {v}"));

        channel.Raise(true);
        channel.RemoveAllListeners();
        channel.Raise(false);

        Assert.Equal(new[] { "scene True", "code True", "scene False" }, heard);
        Assert.Equal(1, channel.ListenerCount);
    }

    [Fact]
    public void Void_channel_keeps_scene_listeners_and_runs_them_before_code_listeners()
    {
        var channel = new VoidEventChannel("OnCompleteLevel");
        var heard = new List<string>();
        // The code listener is added first on purpose: the expected order shows that the kind of
        // listener decides, not the order of adding.
        channel.AddListener(() => heard.Add("code"));
        channel.AddSceneListener(() => heard.Add("scene"));

        channel.Raise();
        channel.RemoveAllListeners();
        channel.Raise();

        Assert.Equal(new[] { "scene", "code", "scene" }, heard);
    }

    [Fact]
    public void A_listener_added_during_a_raise_hears_the_next_raise_only()
    {
        var channel = new IntEventChannel();
        var heard = new List<string>();
        var added = false;
        channel.AddListener(v =>
        {
            heard.Add($"a {v}");
            if (!added)
            {
                added = true;
                // Added while 1 is being raised, so the first value b hears is 2.
                channel.AddListener(w => heard.Add($"b {w}"));
            }
        });

        channel.Raise(1);
        channel.Raise(2);

        Assert.Equal(new[] { "a 1", "a 2", "b 2" }, heard);
    }

    [Fact]
    public void Removing_a_listener_added_twice_removes_one_registration()
    {
        var channel = new EventChannel<string>();
        var count = 0;
        Action<string> listener = _ => count++;
        channel.AddListener(listener);
        channel.AddListener(listener);

        // Each call takes away one of the two registrations, so "x" is counted once, "y" not at
        // all, and the third removal returns false.
        Assert.True(channel.RemoveListener(listener));
        channel.Raise("x");
        Assert.True(channel.RemoveListener(listener));
        Assert.False(channel.RemoveListener(listener));
        channel.Raise("y");

        Assert.Equal(1, count);
    }
}
