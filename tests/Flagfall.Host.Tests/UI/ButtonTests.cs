/*
 * Checks which button receives a click, what counts as a click and how a button shows its state.
 * Each test creates its own host and canvas, lays out buttons that add their name to a list when
 * clicked, and queues pointer input that the following steps consume frame by frame. The step
 * before the first input lets the new objects go through a frame, and the extra steps after it
 * give press and release time to arrive.
 */
using System.Numerics;
using Flagfall.Host.UI;
using Flagfall.TestSupport;

namespace Flagfall.Host.Tests.UI;

public class ButtonTests
{
    /// <summary>
    /// In screen pixels, the middle of a 540 by 960 screen. Widgets placed with a zero offset lie
    /// under it.
    /// </summary>
    private static readonly Vector2 Centre = new(270, 480);

    [Theory]
    [InlineData("both interactable", true, true, true, "top")]
    [InlineData("top not interactable", false, true, true, "")]
    [InlineData("top group lets casts through", true, true, false, "bottom")]
    [InlineData("top group not interactable", true, false, true, "")]
    public void A_click_reaches_only_the_top_button_under_the_pointer(string _, bool topInteractable, bool topGroupInteractable,
        bool topGroupBlocks, string expected)
    {
        using var t = new TestHost();
        var clicks = new List<string>();
        Canvas canvas = UiKit.Canvas();
        // Created before the holder under the same parent, so the holder and its button lie on top
        // of it.
        UiKit.Button("bottom", canvas.Transform, Vector2.Zero, new Vector2(300, 300), clicks);
        RectTransform holder = UiKit.Rect("holder", canvas.Transform, Vector2.Zero, new Vector2(300, 300));
        var group = holder.GameObject.AddComponent<CanvasGroup>();
        group.Interactable = topGroupInteractable;
        group.BlocksRaycasts = topGroupBlocks;
        Button top = UiKit.Button("top", holder, Vector2.Zero, new Vector2(200, 200), clicks);
        top.Interactable = topInteractable;
        t.Step();

        t.Backend.Input.Tap(Centre);
        t.Step(3);
        // Joining the names makes an empty string mean that no button was clicked. A top button
        // that cannot be used still swallows the click; only a group that does not block raycasts
        // lets it reach the bottom one.
        Assert.Equal(expected, string.Join(",", clicks));
    }

    [Fact]
    public void A_click_needs_the_release_over_the_same_button_and_no_drag()
    {
        using var t = new TestHost();
        var clicks = new List<string>();
        Canvas canvas = UiKit.Canvas();
        Button a = UiKit.Button("a", canvas.Transform, new Vector2(-200, 0), new Vector2(150, 150), clicks);
        UiKit.Button("b", canvas.Transform, new Vector2(200, 0), new Vector2(150, 150), clicks);
        t.Step();
        Vector2 pa = UiKit.Center(a.RectTransform(), t.Host);

        // Pressed on a, released on b: nothing.
        t.Backend.Input.PointerDownAt(pa).PointerUpAt(pa + new Vector2(200, 0));
        // The buttons are 400 units apart, which is 200 pixels at the canvas's half scale, so the
        // release falls on the centre of b.
        t.Step(3);
        Assert.Empty(clicks);

        // Pressed on a, slid away and back within a, released on a: a click.
        t.Backend.Input.PointerDownAt(pa).MovePointer(pa + new Vector2(4, 0)).PointerUpAt(pa);
        // A slide of 4 pixels stays on the button, which is 75 pixels wide on screen, and is too
        // short to turn the press into a drag.
        t.Step(4);
        Assert.Equal(["a"], clicks);

        // Two separate taps give two clicks.
        t.Backend.Input.Tap(pa).Tap(pa);
        t.Step(6);
        // One click is left from the slide above, and the two taps add one each.
        Assert.Equal(["a", "a", "a"], clicks);
    }

    [Fact]
    public void A_pressed_button_shows_its_pressed_look_and_returns_to_rest()
    {
        using var t = new TestHost();
        var clicks = new List<string>();
        Canvas canvas = UiKit.Canvas();
        Button b = UiKit.Button("b", canvas.Transform, Vector2.Zero, new Vector2(200, 200), clicks);
        b.PressedScale = 0.9f;
        t.Step();
        t.Backend.Input.PointerDownAt(Centre);
        t.Step();
        Assert.Equal(SelectionState.Pressed, b.CurrentState);
        Assert.Equal(0.9f, b.Transform.LocalScale.X, 4);
        Assert.Equal(b.Colors.PressedColor, b.TargetGraphic!.StateTint);

        t.Backend.Input.PointerUpAt(Centre);
        t.Step();
        // The pointer still rests over the button after the release, so the check only rules out
        // the pressed state and does not name the new one.
        Assert.NotEqual(SelectionState.Pressed, b.CurrentState);
        Assert.Equal(1f, b.Transform.LocalScale.X, 4);

        b.Interactable = false;
        // No step is needed here: setting Interactable on the button itself updates its state and
        // tint at once, unlike a change to a surrounding group.
        Assert.Equal(SelectionState.Disabled, b.CurrentState);
        Assert.Equal(b.Colors.DisabledColor, b.TargetGraphic!.StateTint);
    }

    [Fact]
    public void A_group_made_non_interactable_shows_its_buttons_disabled_on_the_next_frame()
    {
        using var t = new TestHost();
        Canvas canvas = UiKit.Canvas();
        var group = canvas.GameObject.AddComponent<CanvasGroup>();
        Button b = UiKit.Button("b", canvas.Transform, Vector2.Zero, new Vector2(200, 200), []);
        t.Step();
        Assert.Equal(SelectionState.Normal, b.CurrentState);
        group.Interactable = false;
        // The button notices the group's change only when a frame runs, so the state is read after
        // this step.
        t.Step();
        Assert.Equal(SelectionState.Disabled, b.CurrentState);
        Assert.False(b.IsInteractable());
    }

    [Fact]
    public void A_listener_that_throws_is_logged_and_the_others_still_run()
    {
        using var t = new TestHost();
        var clicks = new List<string>();
        Canvas canvas = UiKit.Canvas();
        Button b = UiKit.Button("b", canvas.Transform, Vector2.Zero, new Vector2(200, 200), clicks);
        // Listeners run in the order they were added. This one sits between the listener that logs
        // "b" and the one that logs "after", so the second entry proves that the call went on past
        // the exception.
        b.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        b.OnClick.AddListener(() => clicks.Add("after"));
        t.Step();
        t.Backend.Input.Tap(Centre);
        t.Step(3);
        Assert.Equal(["b", "after"], clicks);
        Assert.Contains(t.Logs.Entries, e => e.Message.Contains("boom", StringComparison.Ordinal));
    }
}

internal static class GraphicTestExtensions
{
    /// <summary>
    /// Works only for objects whose Transform is a RectTransform; for others the cast throws.
    /// </summary>
    public static RectTransform RectTransform(this Selectable s) => (RectTransform)s.Transform;
}
