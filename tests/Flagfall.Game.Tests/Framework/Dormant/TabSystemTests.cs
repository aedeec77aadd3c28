/*
 * Checks a tab bar with three buttons and three panels, where clicking a button resizes the tabs
 * and shows the matching panel. The constructor builds it all with activation held back, so that
 * the components start with their fields filled in. Tests then click a button and step the host
 * far enough for the size and icon tweens to finish. Buttons and panels are paired by indexTabs.
 */
using System.Numerics;
using Flagfall.Game.Framework.Dormant.Tabs;
using Flagfall.Host;
using Flagfall.Host.UI;
using Flagfall.TestSupport;

namespace Flagfall.Game.Tests.Framework.Dormant;

public sealed class TabSystemTests : IDisposable
{
    /// <summary>
    /// Differs from both the selected and the unselected size, so a tab that was never resized can
    /// be told apart.
    /// </summary>
    private static readonly Vector2 StartSize = new(50, 50);
    private readonly TestHost _host = new();
    private readonly PanelTabSystem _bar;
    private readonly List<ButtonToggleTab> _tabs = new();
    private readonly List<RegionPanelElement> _panels = new();

    public TabSystemTests()
    {
        // Holds activation until the constructor ends. Without it the bar would start on creation,
        // before its sizes and lists below are set, and have nothing to copy to the tabs.
        using var _ = _host.Host.DeferActivation();
        _bar = new GameObject("Tabs").AddComponent<PanelTabSystem>();
        _bar.widthTabSelected = 300;
        _bar.heightTabSelected = 180;
        _bar.widthTabUnSelect = 200;
        _bar.heightTabUnSelect = 150;
        for (var i = 0; i < 3; i++)
        {
            var button = new GameObject("Tab " + i);
            var rect = button.AddComponent<RectTransform>();
            rect.SizeDelta = StartSize;
            var tab = button.AddComponent<ButtonToggleTab>();
            tab.panelTabSystem = _bar;
            // The same index is given to the panel below; the two must agree for a click to show
            // the right one.
            tab.indexTabs = i;
            tab.rectButton = rect;
            tab.objLbName = new GameObject("Label " + i, button.Transform);
            tab.objBGSelected = new GameObject("Selected " + i, button.Transform);
            tab.rectIconButton = new GameObject("Icon " + i, button.Transform).AddComponent<RectTransform>();
            tab.heightIconSelected = 30;
            tab.heightIconUnSelected = 0;
            tab.scaleSelect = new Vector3(1.2f);
            _tabs.Add(tab);

            var panel = new GameObject("Panel " + i).AddComponent<RegionPanelElement>();
            panel.indexTabs = i;
            panel.canvasGroup = panel.GameObject.AddComponent<CanvasGroup>();
            _panels.Add(panel);
        }
        _bar.toggleTabs = _tabs;
        _bar.regions = _panels;
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Creation_copies_the_sizes_and_the_first_click_on_tab_zero_changes_nothing()
    {
        // The tabs were given no sizes of their own, so these numbers can only have come from the
        // bar.
        Assert.All(_tabs, t => Assert.Equal((300f, 180f, 200f, 150f), (t.widthSelected, t.heightSelected, t.widthUnSelected, t.heightUnSelected)));

        // Tab zero already counts as current, so the click is ignored and even the selected size
        // is not applied.
        _tabs[0].OnClick();
        _host.Step(20);

        Assert.All(_tabs, t => Assert.Equal(StartSize, t.rectButton!.SizeDelta));
    }

    [Fact]
    public void Clicking_tab_two_grows_it_shrinks_every_other_tab_and_shows_only_its_panel()
    {
        _tabs[2].OnClick();
        // The sizes are tweened, so they are compared only after enough frames for the tweens to
        // end.
        _host.Step(20);

        Assert.Equal(2, _bar.CurrentTab);
        // Every button's tweens run to the end: one button's update does not cut off the others'.
        Assert.Equal([new Vector2(200, 150), new Vector2(200, 150), new Vector2(300, 180)], _tabs.Select(t => t.rectButton!.SizeDelta));
        // The icon rises to heightIconSelected on the chosen tab and rests at heightIconUnSelected
        // on the others.
        Assert.Equal([0f, 0f, 30f], _tabs.Select(t => t.rectIconButton!.LocalPosition.Y));
        Assert.Equal([false, false, true], _tabs.Select(t => t.objLbName!.ActiveSelf && t.objBGSelected!.ActiveSelf));
        // A hidden panel is not only transparent but also stops taking input, so it cannot catch
        // clicks meant for the visible one.
        Assert.Equal([(0f, false, false), (0f, false, false), (1f, true, true)],
            _panels.Select(p => (p.canvasGroup!.Alpha, p.canvasGroup.Interactable, p.canvasGroup.BlocksRaycasts)));
    }

    [Fact]
    public void Clicking_the_selected_tab_again_does_nothing()
    {
        _tabs[1].OnClick();
        _host.Step(20);
        // A size no tween would set; if the second click started one, this value would be
        // overwritten.
        _tabs[1].rectButton!.SizeDelta = new Vector2(1, 1);

        _tabs[1].OnClick();
        _host.Step(20);

        Assert.Equal(new Vector2(1, 1), _tabs[1].rectButton!.SizeDelta);
    }
}
