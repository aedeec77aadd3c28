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
    }

    [Fact]
    public void Scene_listeners_run_first_and_survive_removing_all_code_listeners()
    {
        var e = new HostEvent();
        var calls = new List<string>();
        e.AddListener(() => calls.Add("code1"));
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
        Assert.Equal(0, copiedButton.OnClick.ListenerCount);
        Assert.NotSame(button.OnClick, copiedButton.OnClick);

        HostObject.Destroy(copiedCounter);
        _t.Step();
        copiedButton.OnClick.Invoke();
        Assert.Equal(1, copiedCounter.Clicks);
    }
}
