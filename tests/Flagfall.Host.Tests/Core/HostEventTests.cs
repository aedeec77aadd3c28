/*
 * Tests HostEvent's two kinds of listener: code listeners, added with AddListener, and scene
 * listeners, added with AddPersistentListener. The first two tests use bare events to check call
 * order and removal. The others build a template with a Button and a Counter, wire the button's
 * events to the counter, instantiate it, and check by the counts whether a call landed on the copy
 * or on the template.
 */
using Flagfall.TestSupport;

namespace Flagfall.Host.Tests.Core;

public sealed class HostEventTests : IDisposable
{
    private readonly TestHost _t = new();

    public void Dispose() => _t.Dispose();

    private sealed class Button : Behaviour
    {
        public HostEvent OnClick = new();
        public HostEvent<int> OnValue = new();
    }

    private sealed class Counter : Behaviour
    {
        public int Clicks;
        public int Last;

        public void Count() => Clicks++;

        public void Take(int value) => Last = value;
    }

    [Fact]
    public void Scene_listeners_run_first_and_survive_removing_all_code_listeners()
    {
        var e = new HostEvent();
        var calls = new List<string>();
        e.AddListener(() => calls.Add("code1"));
        // Added between the two code listeners but called before both, so the order goes by kind
        // first and by order of adding second.
        e.AddPersistentListener(() => calls.Add("scene"));
        e.AddListener(() => calls.Add("code2"));
        e.Invoke();
        e.RemoveAllListeners();
        e.Invoke();
        Assert.Equal(["scene", "code1", "code2", "scene"], calls);
    }

    [Fact]
    public void A_listener_removing_another_during_invoke_takes_effect_next_time()
    {
        var e = new HostEvent<int>();
        var calls = new List<string>();
        // Kept in a variable because RemoveListener needs the same delegate that was added; a
        // second lambda with the same body would be another delegate.
        Action<int> second = v => calls.Add($"second {v}");
        e.AddListener(v =>
        {
            calls.Add($"first {v}");
            e.RemoveListener(second);
        });
        e.AddListener(second);
        e.Invoke(1);
        e.Invoke(2);
        Assert.Equal(["first 1", "second 1", "first 2"], calls);
    }

    [Fact]
    public void A_copy_keeps_scene_listeners_aimed_at_the_copied_targets_and_drops_code_listeners()
    {
        var template = GameObject.CreateTemplate("Popup");
        var button = template.AddComponent<Button>();
        var counter = template.AddComponent<Counter>();
        // The target is passed apart from the lambda, which gets it as its argument and captures
        // nothing, so a copy can call the same lambda with its own counter.
        button.OnClick.AddPersistentListener(counter, c => c.Clicks++);
        button.OnValue.AddPersistentListener(counter, (c, v) => c.Last = v);
        var codeCalls = 0;
        button.OnClick.AddListener(() => codeCalls++);

        var copy = HostObject.Instantiate(template);
        var copiedButton = copy.GetComponent<Button>()!;
        var copiedCounter = copy.GetComponent<Counter>()!;
        copiedButton.OnClick.Invoke();
        copiedButton.OnValue.Invoke(42);

        Assert.Equal(1, copiedCounter.Clicks);
        Assert.Equal(42, copiedCounter.Last);
        Assert.Equal(0, counter.Clicks);
        Assert.Equal(0, codeCalls);
        // ListenerCount leaves out scene listeners: it is 0 here although the copy's OnClick has
        // just called one.
        Assert.Equal(0, copiedButton.OnClick.ListenerCount);
        Assert.NotSame(button.OnClick, copiedButton.OnClick);

        // A scene listener whose target is destroyed is skipped without an error, so the count
        // stays at 1. The Step lets the deferred destruction happen first.
        HostObject.Destroy(copiedCounter);
        _t.Step();
        copiedButton.OnClick.Invoke();
        Assert.Equal(1, copiedCounter.Clicks);
    }

    [Fact]
    public void A_method_of_a_template_s_component_wired_as_a_scene_listener_is_called_on_each_copy_s_own_component()
    {
        var template = GameObject.CreateTemplate("Row");
        var button = template.AddComponent<Button>();
        var counter = template.AddComponent<Counter>();
        // A method group makes a delegate whose Target is the counter itself, so the host can swap
        // in each copy's counter. The lambdas refused in the next test have a closure object as
        // their Target instead.
        button.OnClick.AddPersistentListener(counter.Count);
        button.OnValue.AddPersistentListener(counter.Take);

        var first = HostObject.Instantiate(template);
        var second = HostObject.Instantiate(template);
        first.GetComponent<Button>()!.OnClick.Invoke();
        first.GetComponent<Button>()!.OnValue.Invoke(7);
        second.GetComponent<Button>()!.OnClick.Invoke();
        second.GetComponent<Button>()!.OnClick.Invoke();

        Assert.Equal((1, 7), (first.GetComponent<Counter>()!.Clicks, first.GetComponent<Counter>()!.Last));
        Assert.Equal((2, 0), (second.GetComponent<Counter>()!.Clicks, second.GetComponent<Counter>()!.Last));
        Assert.Equal((0, 0), (counter.Clicks, counter.Last));
    }

    [Fact]
    public void A_scene_listener_that_captures_an_object_of_a_template_is_refused_since_every_copy_would_call_the_template()
    {
        var template = GameObject.CreateTemplate("Row");
        var button = template.AddComponent<Button>();
        var counter = template.AddComponent<Counter>();

        var e = Assert.Throws<ArgumentException>(() => button.OnClick.AddPersistentListener(() => counter.Count()));
        Assert.Contains("template", e.Message, StringComparison.Ordinal);
        Assert.Throws<ArgumentException>(() => button.OnValue.AddPersistentListener(v => counter.Take(v)));
        // The refusal comes before the listener is stored, so a failed call leaves the event
        // unchanged.
        Assert.Equal(0, button.OnClick.PersistentListenerCount);

        // An object of a live scene is no template: a lambda may capture it.
        var live = new GameObject("live").AddComponent<Counter>();
        button.OnClick.AddPersistentListener(CountOn(live));
        HostObject.Instantiate(template).GetComponent<Button>()!.OnClick.Invoke();
        Assert.Equal(1, live.Clicks);
    }

    // A closure of its own: the test's lambdas above share one with the template's counter.
    private static Action CountOn(Counter counter) => () => counter.Count();
}
