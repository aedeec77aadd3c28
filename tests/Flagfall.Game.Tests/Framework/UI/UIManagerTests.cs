/*
 * Checks the manager that opens, stacks and closes screens and popups. Opening a view raises a
 * counter and gives the view that number as its canvas sorting order; closing a stacked view
 * lowers the counter at once, while the object is hidden or destroyed after its close delay. The
 * counter stands at 1 once the manager has started, with or without a main screen, so the first
 * popup gets order 2. Popups are opened from templates, whereas screens are passed in as live
 * objects. Small view types at the end count calls or block the back action.
 */
using System.Numerics;
using Flagfall.Game.Framework.UI;
using Flagfall.Host;
using Flagfall.Host.Assets;
using Flagfall.Host.Platform;
using Flagfall.Host.UI;
using Flagfall.Host.UI.Skin;
using Flagfall.TestSupport;

namespace Flagfall.Game.Tests.Framework.UI;

public sealed class UIManagerTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The object is inactive while the fields are set, so the manager has its main screen, exit
    /// popup and back-key setting before it starts.
    /// </summary>
    private static Manager NewManager(UIScreen? main = null, UIPopup? exit = null, bool back = false)
    {
        var go = new GameObject("UIManager");
        go.SetActive(false);
        var manager = go.AddComponent<Manager>();
        manager.mainView = main;
        manager.popupExits = exit;
        manager.allowBackkey = back;
        go.SetActive(true);
        return manager;
    }

    /// <summary>
    /// Makes a pattern, not an open popup: what is set on it here carries over to the copies OpenUI
    /// makes. The canvas is needed because Order reads the sorting order from it.
    /// </summary>
    private static GameObject PopupTemplate<T>(string name, bool keep = false, float closeDelay = 0.2f) where T : UIPopup, new()
    {
        var template = GameObject.CreateTemplate(name);
        template.AddComponent<RectTransform>();
        template.AddComponent<Canvas>();
        var popup = template.AddComponent<T>();
        popup.keepInScene = keep;
        popup.delayAnimationClose = closeDelay;
        return template;
    }

    /// <summary>
    /// Makes a live object that OpenUI takes as it is. The canvas group lets the manager hide the
    /// screen without deactivating it.
    /// </summary>
    private static ScreenView NewScreen(string name)
    {
        var go = new GameObject(name);
        go.AddComponent<RectTransform>();
        go.AddComponent<Canvas>();
        var screen = go.AddComponent<ScreenView>();
        screen.canvasGroup = go.AddComponent<CanvasGroup>();
        return screen;
    }

    private static int Order(IView view) => ((Component)view).GetComponent<Canvas>()!.SortingOrder;

    [Fact]
    public void The_counter_rises_with_each_open_and_a_later_open_takes_the_order_of_a_closed_view()
    {
        var manager = NewManager(NewScreen("main"));
        _host.Step();
        Assert.Equal(1, manager.TotalSortingLayer);

        var template = PopupTemplate<Dialog>("Dialog");
        var first = manager.OpenUI<Dialog>(template)!;
        var second = manager.OpenUI<Dialog>(template)!;
        // A popup that is not kept gets a new copy at each open, even from the same template.
        Assert.NotSame(first, second);
        Assert.Equal((2, 3), (Order(first), Order(second)));
        Assert.Equal(3, manager.TotalSortingLayer);

        manager.CloseUI(second);
        // The counter drops in the same call, before the close delay has passed, so the next open
        // gets order 3 again.
        Assert.Equal(2, manager.TotalSortingLayer);
        var third = manager.OpenUI<Dialog>(template)!;
        Assert.Equal(3, Order(third));

        manager.CloseUI(third);
        manager.CloseUI(first);
        Assert.Equal(1, manager.TotalSortingLayer);
        Assert.Empty(manager.Popups);
    }

    [Fact]
    public void A_kept_popup_closed_and_opened_again_is_the_same_object_shown_on_top()
    {
        var manager = NewManager();
        _host.Step();
        var template = PopupTemplate<Dialog>("Kept", keep: true);
        var other = PopupTemplate<OtherDialog>("Other");

        var kept = manager.OpenUI<Dialog>(template)!;
        manager.CloseUI(kept);
        // A kept popup is hidden and not destroyed, which is what allows the later open to reuse
        // it.
        _host.RunUntil(() => !kept.GameObject.ActiveSelf, "the kept popup hides after its close delay");
        Assert.False(kept.IsDestroyed);

        manager.OpenUI<OtherDialog>(other);
        var again = manager.OpenUI<Dialog>(template)!;
        Assert.Same(kept, again);
        Assert.True(again.GameObject.ActiveInHierarchy);
        // The other popup took order 2 in the meantime, so the reused one gets a new order above
        // it.
        Assert.Equal(3, Order(again));
        // Inactive objects are searched too, so a hidden second copy would be found.
        Assert.Single(HostObject.FindObjectsOfType<Dialog>(includeInactive: true));
    }

    [Fact]
    public void A_kept_popup_opened_again_while_it_is_still_closing_stays_open()
    {
        var manager = NewManager();
        _host.Step();
        var template = PopupTemplate<Dialog>("Kept", keep: true, closeDelay: 0.5f);
        var kept = manager.OpenUI<Dialog>(template)!;
        manager.CloseUI(kept);
        // Five frames are under a tenth of a second, well inside the half-second close delay.
        _host.Step(5);

        Assert.Same(kept, manager.OpenUI<Dialog>(template));
        // A full second passes the old close delay, so a hide still pending from the first close
        // would show here.
        _host.Step(60);
        Assert.True(kept.GameObject.ActiveSelf);
        Assert.Same(kept, manager.GetUIPopup<Dialog>());
    }

    [Fact]
    public void A_popup_that_is_not_kept_is_destroyed_after_its_close_delay_and_raises_its_close_event_first()
    {
        var manager = NewManager();
        _host.Step();
        var popup = manager.OpenUI<Dialog>(PopupTemplate<Dialog>("Dialog", closeDelay: 0.25f))!;
        int closes = 0;
        popup.EventCloseScreen.AddListener(() => closes++);

        manager.CloseUI(popup);
        // Ten frames are about 0.17 s, short of the 0.25 s delay, so the close event has not been
        // raised.
        _host.Step(10);
        Assert.Equal(0, closes);
        _host.RunUntil(() => popup.IsDestroyed, "the popup is destroyed");
        Assert.Equal(1, closes);
    }

    [Fact]
    public void A_template_without_the_asked_view_opens_nothing_and_leaves_no_copy()
    {
        var manager = NewManager();
        _host.Step();
        var template = PopupTemplate<OtherDialog>("Wrong");
        // A baseline taken before the failed open; the same number afterwards means that no copy
        // was left.
        int objects = HostObject.FindObjectsOfType<OtherDialog>(includeInactive: true).Length;

        Assert.Null(manager.OpenUI<Dialog>(template));

        // Gives the host a frame to finish removing the copy before the objects are counted.
        _host.Step();
        Assert.Equal(objects, HostObject.FindObjectsOfType<OtherDialog>(includeInactive: true).Length);
        Assert.Empty(manager.Popups);
        Assert.Equal(1, manager.TotalSortingLayer);
        Assert.True(_host.Logs.Contains("has no Dialog"));
    }

    [Fact]
    public void Closing_a_view_that_is_on_no_stack_closes_it_and_leaves_the_counter()
    {
        var manager = NewManager();
        _host.Step();
        var template = PopupTemplate<Dialog>("Dialog");
        var open = manager.OpenUI<Dialog>(template)!;
        var closed = manager.OpenUI<Dialog>(template)!;
        manager.CloseUI(closed);

        // The popup has already left the stack. Lowering the counter a second time would give the
        // next popup order 2, the same as the one still open.
        manager.CloseUI(closed);
        Assert.Equal(2, manager.TotalSortingLayer);
        Assert.Equal(3, Order(manager.OpenUI<Dialog>(template)!));

        var stray = NewScreen("never opened");
        manager.CloseUI(stray);
        _host.Step(30);
        Assert.True(stray.IsDestroyed);
        Assert.Equal(3, manager.TotalSortingLayer);
        // Two dialogs are open now, and the lookup returns the one opened first.
        Assert.Same(open, manager.GetUIPopup<Dialog>());
    }

    [Fact]
    public void Missing_templates_and_resource_paths_open_nothing()
    {
        var manager = NewManager();
        _host.Step();
        Resources.Register("UI/Popup Dialog", PopupTemplate<Dialog>("Dialog"));

        // The cast picks the template overload; a bare null would also fit the path overload.
        Assert.Null(manager.OpenUI<Dialog>((GameObject?)null));
        Assert.Null(manager.OpenUI<Dialog>("UI/Nothing here"));
        Assert.Equal(1, manager.TotalSortingLayer);

        var popup = manager.OpenUI<Dialog>("UI/Popup Dialog");
        Assert.NotNull(popup);
        // The two failed opens used up no order, so the first real popup still gets 2.
        Assert.Equal(2, Order(popup));
    }

    [Fact]
    public void Back_closes_popups_top_first_and_close_all_lowers_the_counter_by_their_number()
    {
        var manager = NewManager();
        _host.Step();
        var template = PopupTemplate<Dialog>("Dialog");
        var views = new[] { manager.OpenUI<Dialog>(template)!, manager.OpenUI<Dialog>(template)!, manager.OpenUI<Dialog>(template)! };

        // The three popups hold orders 2, 3 and 4. Back removes the last one and lowers the
        // counter to 3; the list runs from bottom to top.
        manager.Back();
        Assert.Equal([views[0], views[1]], manager.Popups);
        Assert.Equal(3, manager.TotalSortingLayer);

        manager.CloseAllPopup();
        Assert.Empty(manager.Popups);
        Assert.Equal(1, manager.TotalSortingLayer);
        _host.RunUntil(() => views.All(v => v.IsDestroyed), "every popup is destroyed");
    }

    [Fact]
    public void Back_with_two_screens_closes_the_top_one_and_shows_the_one_below()
    {
        var main = NewScreen("main");
        var manager = NewManager(main);
        _host.Step();
        var top = manager.OpenUI<ScreenView>(NewScreen("shop"))!;
        // The screen below is made transparent and deaf to input through its canvas group, so Back
        // can restore it by setting the same values.
        Assert.Equal((0f, false), (main.canvasGroup!.Alpha, main.canvasGroup.Interactable));

        manager.Back();
        Assert.Equal((1f, true, true), (main.canvasGroup.Alpha, main.canvasGroup.Interactable, main.canvasGroup.BlocksRaycasts));
        Assert.Equal([main], manager.Screens);
        Assert.Equal(1, manager.TotalSortingLayer);
        _host.RunUntil(() => top.IsDestroyed, "the closed screen is destroyed");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Back_with_no_popup_and_one_screen_opens_the_exit_popup_without_touching_the_counter(bool hasExit)
    {
        var exitObject = new GameObject("exit");
        exitObject.AddComponent<RectTransform>();
        // The exit popup is a scene object set on the manager, not a template, so its Opens count
        // can be read from this reference.
        var exit = exitObject.AddComponent<Dialog>();
        exitObject.SetActive(false);
        var manager = NewManager(NewScreen("main"), hasExit ? exit : null);
        _host.Step();

        manager.Back();
        // The exit popup is on no stack, so a second Back does not close it but opens it again,
        // giving two opens.
        manager.Back();

        Assert.Equal(hasExit ? 2 : 0, exit.Opens);
        Assert.Equal(1, manager.TotalSortingLayer);
        Assert.Empty(manager.Popups);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 2)]
    public void Escape_goes_back_only_while_the_back_key_is_allowed(bool allowed, int popupsLeft)
    {
        var manager = NewManager(back: allowed);
        _host.Step();
        var template = PopupTemplate<Dialog>("Dialog");
        manager.OpenUI<Dialog>(template);
        manager.OpenUI<Dialog>(template);

        _host.Backend.Input.Press(HostKey.Escape);
        // Several frames follow one key press, and still just one popup closes.
        _host.Step(3);

        Assert.Equal(popupsLeft, manager.Popups.Count);
    }

    [Fact]
    public void A_popup_shows_one_frame_after_opening_and_a_screen_after_its_delay()
    {
        var manager = NewManager();
        _host.Step();
        var template = PopupTemplate<Dialog>("Dialog");
        // Far longer than the test runs; the popup appearing after one frame shows that this delay
        // does not hold it back.
        template.GetComponent<Dialog>()!.delayAnimationOpen = 5f;
        var screen = NewScreen("shop");
        screen.delayTimeAnimationOpen = 0.5f;
        int popupShown = 0, screenShown = 0;

        var popup = manager.OpenUI<Dialog>(template)!;
        // The copy exists only after OpenUI returns. Adding the listener now is early enough,
        // because the event comes a frame later.
        popup.EventOpenScreen.AddListener(() => popupShown++);
        screen.EventOpenScreen.AddListener(() => screenShown++);
        manager.OpenUI<ScreenView>(screen);
        Assert.Equal(0, popupShown);

        _host.Step();
        Assert.Equal(1, popupShown);
        // 21 frames since opening, below the 30 that make half a second; the next 15 go past it.
        _host.Step(20);
        Assert.Equal(0, screenShown);
        _host.Step(15);
        Assert.Equal(1, screenShown);
    }

    [Fact]
    public void The_close_button_closes_through_the_popup_and_is_unwired_when_the_popup_hides()
    {
        var manager = NewManager();
        _host.Step();
        var template = PopupTemplate<Dialog>("Kept", keep: true);
        var buttonObject = UiBuilder.CreateRect("Close", template.Transform, new Vector2(400, 800), new Vector2(120, 120)).GameObject;
        buttonObject.AddComponent<Image>();
        template.GetComponent<Dialog>()!.btnClose = buttonObject.AddComponent<Button>();

        var popup = manager.OpenUI<Dialog>(template)!;
        Press.Button(_host, popup.btnClose, "the popup's close button");
        Assert.Empty(manager.Popups);
        _host.RunUntil(() => !popup.GameObject.ActiveSelf, "the popup hides");
        // The handler is removed on hiding. Otherwise each reopening of this kept popup would add
        // another one, and a press would close it several times.
        Assert.Equal(0, popup.btnClose!.OnClick.ListenerCount);

        manager.OpenUI<Dialog>(template);
        Assert.Equal(1, popup.btnClose.OnClick.ListenerCount);
    }

    [Fact]
    public void The_back_key_leaves_a_blocking_popup_open_and_closing_all_stops_at_it()
    {
        var manager = NewManager(NewScreen("main"), back: true);
        _host.Step();
        var below = manager.OpenUI<Dialog>(PopupTemplate<Dialog>("Below"))!;
        var blocking = manager.OpenUI<Blocking>(PopupTemplate<Blocking>("Blocking"))!;
        _host.Step(2);

        _host.Backend.Input.Press(HostKey.Escape);
        _host.Step(2);
        manager.Back();
        // Closing all works from the top down and stops at the blocking popup, so the one below it
        // stays open too.
        manager.CloseAllPopup();

        Assert.Equal([below, blocking], manager.Popups);
        blocking.Blocks = false;
        manager.CloseAllPopup();
        Assert.Empty(manager.Popups);
    }

    [Fact]
    public void The_back_key_runs_the_popups_own_close_action_and_waits_while_its_close_button_cannot_be_pressed()
    {
        var manager = NewManager(NewScreen("main"), back: true);
        _host.Step();
        var template = PopupTemplate<Dialog>("Closing");
        var buttonObject = new GameObject("Close", template.Transform);
        buttonObject.AddComponent<RectTransform>();
        buttonObject.AddComponent<Image>();
        var button = buttonObject.AddComponent<Button>();
        // The back key follows the close button: while the button cannot be pressed, the key must
        // not close the popup either.
        button.Interactable = false;
        template.GetComponent<Dialog>()!.btnClose = button;
        var popup = manager.OpenUI<Dialog>(template)!;
        _host.Step(2);

        _host.Backend.Input.Press(HostKey.Escape);
        _host.Step(2);
        Assert.Equal((0, 1), (popup.Closes, manager.Popups.Count));

        popup.btnClose!.Interactable = true;
        _host.Backend.Input.Press(HostKey.Escape);
        // Closes rises to 1, so the key went through the popup's own ClosePopup, which in turn
        // took it off the stack.
        _host.Step(2);
        Assert.Equal((1, 0), (popup.Closes, manager.Popups.Count));
        Assert.Equal(1, manager.TotalSortingLayer);
    }

    private sealed class Manager : UIManager<Manager>
    {
    }

    private sealed class Dialog : UIPopup
    {
        public int Opens;

        /// <summary>
        /// Counts before calling the base method, which still has to run for the popup to open.
        /// </summary>
        public override void Open(Transform? parent, object[] sender)
        {
            Opens++;
            base.Open(parent, sender);
        }

        public int Closes;

        public override void ClosePopup()
        {
            Closes++;
            // Without this call the close button and the back key would be counted but the popup
            // would stay on the stack.
            UIManager<Manager>.Close(this);
        }
    }

    private sealed class OtherDialog : UIPopup
    {
        public override void ClosePopup()
        {
        }
    }

    private sealed class ScreenView : UIScreen
    {
    }

    private sealed class Blocking : UIPopup
    {
        /// <summary>
        /// A field, so a test can lift the block while the popup is open.
        /// </summary>
        public bool Blocks = true;

        public override bool BlocksBack => Blocks;

        /// <summary>
        /// Left empty, yet CloseAllPopup still removes this popup once Blocks is false, so closing
        /// all does not depend on ClosePopup.
        /// </summary>
        public override void ClosePopup()
        {
        }
    }
}
