/*
 * Checks how an element container takes in, finds, hides and drops its units. Test units write
 * their callbacks to one shared list, so a test can compare both which callbacks ran and in what
 * order. Units reach the container through AddElement, as its own collecting method is left empty.
 */
using Flagfall.Game.Framework.UI;
using Flagfall.Host;
using Flagfall.TestSupport;

namespace Flagfall.Game.Tests.Framework.UI;

public sealed class ABElementContainerTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly List<string> _calls = new();
    private readonly Container _container = new GameObject("Container").AddComponent<Container>();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Set has to run before the unit is added, because adding calls OnInit, which writes to the
    /// log.
    /// </summary>
    private Unit NewUnit(string key, string name)
    {
        var unit = new GameObject(name).AddComponent<Unit>();
        unit.Set(key, name, _calls);
        return unit;
    }

    [Fact]
    public void A_second_unit_under_a_key_is_refused_and_not_initialised()
    {
        var first = NewUnit("shop", "first");
        _container.AddElement(first);
        _container.AddElement(NewUnit("shop", "second"));

        Assert.Equal(["init first"], _calls);
        Assert.Same(first, _container.GetElement("shop"));
    }

    [Fact]
    public void Remove_and_clear_hide_before_they_drop_units()
    {
        _container.AddElement(NewUnit("a", "a"));
        _container.AddElement(NewUnit("b", "b"));
        // Drops the two init entries so that the final comparison sees the hide calls alone.
        _calls.Clear();

        _container.RemoveElement("a");
        Assert.False(_container.ContainsElement("a"));
        // Unit "a" is already gone, so this hides "b" and "hide a" stays a single entry.
        _container.ClearAllElements();

        Assert.Equal(["hide a", "hide b"], _calls);
        Assert.False(_container.ContainsElement("b"));
        Assert.Null(_container.GetElement("b"));
    }

    [Fact]
    public void Set_active_with_children_reaches_direct_children_only()
    {
        var unit = NewUnit("a", "a");
        var child = new GameObject("child", unit.Transform);
        var grandchild = new GameObject("grandchild", child.Transform);
        _container.AddElement(unit);

        _container.SetElementActive("a", false, includeChildren: true);

        // ActiveSelf is each object's own flag. The grandchild keeps true even though its inactive
        // parents take it out of view.
        Assert.Equal((false, false, true), (unit.GameObject.ActiveSelf, child.ActiveSelf, grandchild.ActiveSelf));
    }

    private sealed class Container : ABElementContainer
    {
        public override void GetElements()
        {
        }
    }

    private sealed class Unit : BaseElementUnit
    {
        private string _name = "";
        private List<string> _log = null!;

        public void Set(string unitKey, string name, List<string> log)
        {
            key = unitKey;
            _name = name;
            _log = log;
        }

        public override void OnInit() => _log.Add("init " + _name);

        public override void OnShow() => _log.Add("show " + _name);

        public override void OnHide() => _log.Add("hide " + _name);

        public override void OnUpdate() => _log.Add("update " + _name);
    }
}
