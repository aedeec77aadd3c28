/*
 * Checks HBehaviour through an empty subclass: its registry of objects by type, its lists of
 * objects run in each frame phase, and what disabling does to both. Tests fill a hub, step the
 * host and compare a journal to which the Step objects write their name in call order. Several
 * tests pin down what happens when a list changes while it is being run, so a change to those
 * loops will show here first.
 */
using Flagfall.Game.Framework.Core;
using Flagfall.Game.Framework.Interface;
using Flagfall.Host;
using Flagfall.TestSupport;

namespace Flagfall.Game.Tests.Framework.Core;

public sealed class HBehaviourTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    private static Hub NewHub() => new GameObject("hub").AddComponent<Hub>();

    [Fact]
    public void Get_returns_the_last_registered_object_of_the_type()
    {
        var hub = NewHub();
        hub.Register("first");
        hub.Register("second");

        Assert.Equal("second", hub.Get<string>());
        Assert.Equal(["first", "second"], hub.GetAll<string>()!);
    }

    [Fact]
    public void A_miss_after_RemoveAll_is_silent_but_a_never_registered_type_is_logged()
    {
        var hub = NewHub();
        hub.Register(new Sword());
        hub.RemoveAll<Sword>();
        // Empties the log so that the checks below see only what the two Get calls write.
        _host.Logs.Clear();

        Assert.Null(hub.Get<Sword>());
        Assert.False(_host.Logs.Contains("Not contain type class"));

        Assert.Null(hub.Get<Shield>());
        Assert.True(_host.Logs.Contains("Not contain type class"));
        Assert.Null(hub.GetAll<Shield>());
    }

    [Fact]
    public void The_key_is_the_type_written_at_the_call_not_the_objects_runtime_type()
    {
        var hub = NewHub();
        var sword = new Sword();
        // The type argument is written out because inference would pick Sword and file the object
        // under another key.
        hub.Register<Weapon>(sword);

        Assert.Same(sword, hub.Get<Weapon>());
        Assert.Null(hub.Get<Sword>());
        Assert.True(hub.Has<Weapon>(sword));
        Assert.False(hub.Has<Sword>(sword));
    }

    [Fact]
    public void Remove_takes_only_the_first_equal_entry()
    {
        var hub = NewHub();
        // The number 1 stands at both ends on purpose: removing the first leaves 2, 1, removing
        // the last would leave 1, 2, and removing both only 2.
        hub.Register(1);
        hub.Register(2);
        hub.Register(1);

        hub.Remove(1);

        Assert.Equal([2, 1], hub.GetAll<int>()!);
    }

    [Fact]
    public void Disable_then_enable_leaves_an_empty_registry_and_drops_code_listeners_but_keeps_scene_wired_ones()
    {
        var hub = NewHub();
        hub.Register(new Sword());
        var codeCalls = 0;
        var sceneCalls = 0;
        // Both listeners count once before the disable. Afterwards only the scene-wired one goes
        // on, so the counts end at 1 and 2.
        hub.EventUpdate.AddListener(() => codeCalls++);
        hub.EventUpdate.AddSceneListener(() => sceneCalls++);
        _host.Step();
        Assert.Equal((1, 1), (codeCalls, sceneCalls));

        hub.Enabled = false;
        hub.Enabled = true;
        _host.Step();

        Assert.Null(hub.Get<Sword>());
        Assert.Equal(1, codeCalls);
        Assert.Equal(2, sceneCalls);
    }

    [Fact]
    public void An_update_object_added_during_the_pass_runs_in_that_same_pass()
    {
        var hub = NewHub();
        var journal = new List<string>();
        var late = new Step("late", journal);
        // The cast picks the list: Step implements all three phase interfaces, so the overload
        // would otherwise be ambiguous. The pass must check the list's length as it goes, since a
        // length or copy taken at the start would miss the late object.
        hub.AddAction((IUpdate)new Step("first", journal, onUpdate: () => hub.AddAction((IUpdate)late)));

        _host.Step();

        Assert.Equal(["first", "late"], journal);
    }

    [Fact]
    public void Removing_the_current_object_during_the_pass_skips_the_one_that_moves_into_its_place()
    {
        var hub = NewHub();
        var journal = new List<string>();
        // Declared before it is assigned because the lambda below refers to the object being
        // created; it runs only during the step, when the variable is set.
        Step? first = null;
        first = new Step("a", journal, onUpdate: () => hub.RemoveAction((IUpdate)first!));
        hub.AddAction((IUpdate)first);
        hub.AddAction((IUpdate)new Step("b", journal));
        hub.AddAction((IUpdate)new Step("c", journal));

        _host.Step();

        // The pass goes by index: a runs at 0 and removes itself, b moves down to 0, and the pass
        // goes on to 1, which is now c. So b misses this frame.
        Assert.Equal(["a", "c"], journal);
    }

    [Fact]
    public void The_three_lists_run_in_their_own_phase_and_then_raise_their_event()
    {
        var hub = NewHub();
        var journal = new List<string>();
        var step = new Step("s", journal);
        hub.AddAction((IUpdate)step);
        hub.AddAction((IFixedUpdate)step);
        hub.AddAction((ILateUpdate)step);
        hub.EventUpdate.AddListener(() => journal.Add("EventUpdate"));
        hub.EventFixedUpdate.AddListener(() => journal.Add("EventFixedUpdate"));
        hub.EventLateUpdate.AddListener(() => journal.Add("EventLateUpdate"));
        // A frame exactly one fixed step long runs one fixed step before the update.
        _host.Backend.FrameDelta = Time.FixedDeltaTime;

        _host.Step();

        // Within each phase the objects run before the event, and the fixed phase comes first in
        // the frame, then update, then late update.
        Assert.Equal(["s.fixed", "EventFixedUpdate", "s", "EventUpdate", "s.late", "EventLateUpdate"], journal);
        Assert.True(hub.HasAction((IUpdate)step));
    }

    [Fact]
    public void Disable_disposes_every_run_object_once_in_list_order_and_empties_the_lists()
    {
        var hub = NewHub();
        var journal = new List<string>();
        hub.AddAction((IUpdate)new Step("u1", journal));
        hub.AddAction((IUpdate)new Step("u2", journal));
        hub.AddAction((IFixedUpdate)new Step("f1", journal));
        hub.AddAction((ILateUpdate)new Step("l1", journal));

        hub.Enabled = false;

        // No frame is stepped after the disable, so the objects are disposed during it: the update
        // list first, then fixed, then late.
        Assert.Equal(["u1.dispose", "u2.dispose", "f1.dispose", "l1.dispose"], journal);
        Assert.Empty(hub.lstActionUpdate);
        Assert.Empty(hub.lstActionFixedUpdate);
        Assert.Empty(hub.lstActionLateUpdate);
    }

    [Fact]
    public void RemoveAllAction_empties_the_lists_without_disposing()
    {
        var hub = NewHub();
        var journal = new List<string>();
        hub.AddAction((IUpdate)new Step("u", journal));
        hub.AddAction((ILateUpdate)new Step("l", journal));

        // Unlike a disable, this leaves disposing to the caller. The empty journal shows both that
        // nothing was disposed and that nothing ran in the step after it.
        hub.RemoveAllAction();
        _host.Step();

        Assert.Empty(journal);
        Assert.Empty(hub.lstActionUpdate);
    }

    /// <summary>
    /// Weapon and Sword give one object two possible keys. Shield, below, is never registered,
    /// which makes it the type the hub has never heard of.
    /// </summary>
    private class Weapon
    {
    }

    private sealed class Sword : Weapon
    {
    }

    private sealed class Shield
    {
    }

    private sealed class Hub : HBehaviour
    {
    }

    private sealed class Step(string name, List<string> journal, Action? onUpdate = null) : IUpdate, IFixedUpdate, ILateUpdate
    {
        public void OnUpdate()
        {
            // The name is written before the callback runs, so an object that removes itself still
            // shows in the journal, and one that it adds comes after it.
            journal.Add(name);
            onUpdate?.Invoke();
        }

        public void OnFixedUpdate() => journal.Add(name + ".fixed");

        public void OnLateUpdate() => journal.Add(name + ".late");

        public void Dispose() => journal.Add(name + ".dispose");
    }
}
