/*
 * Checks ScrollRect against dragging, flicking, the wheel and direct positioning, on lists whose
 * content size comes from layout groups and fitters. VerticalList builds the usual scene, a masked
 * 400 unit viewport over rows of 100; the horizontal test builds its own. A step is needed after
 * building, since the layout sets the content size that the scroll range depends on. Pointer
 * actions are queued and played one per step, so the step counts follow the scripts.
 */
using System.Numerics;
using Flagfall.Host.UI;
using Flagfall.TestSupport;

namespace Flagfall.Host.Tests.UI;

public class ScrollRectTests
{
    // At the headless window's half scale one pixel is two canvas units.
    private static readonly Vector2 Centre = new(270, 480);

    /// <summary>
    /// Needs a live TestHost, since it creates the canvas itself. With the content pinned to the
    /// viewport's top edge, AnchoredPosition.Y is the distance scrolled: 0 at the top, and 1000 -
    /// 400 = 600 at the bottom for ten rows.
    /// </summary>
    private static (ScrollRect Scroll, RectTransform Content) VerticalList(int rows, MovementType movement)
    {
        Canvas canvas = UiKit.Canvas();
        Image viewport = UiKit.Image("viewport", canvas.Transform, Vector2.Zero, new Vector2(400, 400));
        viewport.GameObject.AddComponent<RectMask2D>();
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        RectTransform content = UiKit.Rect("content", viewport.Transform, Vector2.Zero, Vector2.Zero, anchor: new Vector2(0, 1), pivot: new Vector2(0.5f, 1));
        // Moving only the right anchor stretches the content across the viewport, so its width
        // follows the view while the fitter below sets the height.
        content.AnchorMax = Vector2.One;
        var list = content.GameObject.AddComponent<VerticalLayoutGroup>();
        // Widens the rows from their own 50 units to the full 400.
        list.ChildForceExpandAcross = true;
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        for (int i = 0; i < rows; i++)
        {
            UiKit.Image("row" + i, content, Vector2.Zero, new Vector2(50, 100));
        }
        scroll.Content = content;
        scroll.Horizontal = false;
        scroll.MovementType = movement;
        return (scroll, content);
    }

    [Fact]
    public void The_content_list_stacks_its_rows_and_grows_to_fit_them()
    {
        using var t = new TestHost();
        (ScrollRect scroll, RectTransform content) = VerticalList(10, MovementType.Clamped);
        t.Step();
        Assert.Equal(new Vector2(400, 1000), content.Rect.Size);
        var row3 = (RectTransform)content.GetChild(3);
        Assert.Equal(new Vector2(400, 100), row3.Rect.Size);
        // Three rows of 100 lie above, and the row's centre is 50 further down.
        Assert.Equal(new Vector2(200, -350), row3.AnchoredPosition);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);
    }

    [Theory]
    [InlineData(-100f, 200f)]   // drag up 100 px = 200 units
    [InlineData(-250f, 500f)]
    [InlineData(-1000f, 600f)]  // clamped at the bottom end: 1000 - 400
    [InlineData(300f, 0f)]      // dragging down at the top end does nothing
    public void A_clamped_drag_stops_at_the_ends(float dragPixels, float expectedY)
    {
        using var t = new TestHost();
        (ScrollRect scroll, RectTransform content) = VerticalList(10, MovementType.Clamped);
        // Without this the content could glide on after the release and the second check would not
        // hold.
        scroll.Inertia = false;
        t.Step();
        // Past the drag threshold first, then the measured move.
        t.Backend.Input.PointerDownAt(Centre).MovePointer(Centre + new Vector2(0, -20)).MovePointer(Centre + new Vector2(0, -20 + dragPixels));
        // One step each for the press, the move that starts the drag and the measured move. The
        // first 20 pixels do not count: -100 pixels gives 200 units, not 240.
        t.Step(3);
        Assert.Equal(expectedY, content.AnchoredPosition.Y, 2);
        t.Backend.Input.PointerUpAt(Centre + new Vector2(0, -20 + dragPixels));
        t.Step(10);
        Assert.Equal(expectedY, content.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void An_elastic_pull_past_the_end_lags_the_pointer_and_springs_back()
    {
        using var t = new TestHost();
        (ScrollRect scroll, RectTransform content) = VerticalList(10, MovementType.Elastic);
        t.Step();
        // The content is already at its top end, so the 100 pixels after the drag starts pull it
        // into negative y.
        t.Backend.Input.PointerDownAt(Centre).MovePointer(Centre + new Vector2(0, 20)).MovePointer(Centre + new Vector2(0, 120));
        t.Step(3);
        float pulled = content.AnchoredPosition.Y;
        Assert.InRange(pulled, -199f, -1f); // follows, but less than the 200 units dragged
        t.Backend.Input.PointerUpAt(Centre + new Vector2(0, 120));
        // The spring needs many frames to bring the content back, and the check allows for a small
        // remainder.
        t.Step(90);
        Assert.Equal(0f, content.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void The_wheel_scrolls_by_its_sensitivity_and_never_past_an_end()
    {
        using var t = new TestHost();
        (ScrollRect scroll, RectTransform content) = VerticalList(10, MovementType.Elastic);
        t.Step();
        // A negative wheel value scrolls down, which raises y. The move comes first so that the
        // pointer is over the list when the wheel turns.
        t.Backend.Input.MovePointer(Centre).Scroll(-2f);
        t.Step(2);
        Assert.Equal(2 * scroll.ScrollSensitivity, content.AnchoredPosition.Y, 2);
        // Far more than the range. Even with elastic movement the wheel must stop exactly at 600
        // rather than overshoot and spring back.
        t.Backend.Input.Scroll(-50f);
        t.Step(2);
        Assert.Equal(600f, content.AnchoredPosition.Y, 2);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);
        t.Backend.Input.Scroll(50f);
        t.Step(2);
        Assert.Equal(0f, content.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void Content_shorter_than_the_view_rests_at_the_top()
    {
        using var t = new TestHost();
        (ScrollRect scroll, RectTransform content) = VerticalList(3, MovementType.Clamped);
        t.Step();
        // Three rows are 300 high in a view of 400, so there is no range to scroll and the next
        // step must undo this position.
        content.AnchoredPosition = new Vector2(0, 80);
        t.Step();
        Assert.Equal(0f, content.AnchoredPosition.Y, 2);
        t.Backend.Input.MovePointer(Centre).Scroll(-3f);
        t.Step(2);
        Assert.Equal(0f, content.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void The_normalised_position_moves_the_content_and_a_flick_glides_to_a_stop()
    {
        using var t = new TestHost();
        (ScrollRect scroll, RectTransform content) = VerticalList(10, MovementType.Clamped);
        t.Step();
        // Half of the 600 unit range, counted from 1 at the top to 0 at the bottom. The content
        // moves at once, without a step.
        scroll.VerticalNormalizedPosition = 0.5f;
        Assert.Equal(300f, content.AnchoredPosition.Y, 2);
        // Back to the top, so that the flick has room to glide.
        scroll.VerticalNormalizedPosition = 1f;

        var changes = new List<Vector2>();
        scroll.OnValueChanged.AddListener(changes.Add);
        // Steady moves of 20 pixels a frame give the content a velocity, and the release at the
        // last point leaves it gliding.
        t.Backend.Input.PointerDownAt(Centre).MovePointer(Centre + new Vector2(0, -20)).MovePointer(Centre + new Vector2(0, -40))
            .MovePointer(Centre + new Vector2(0, -60)).PointerUpAt(Centre + new Vector2(0, -60));
        // Five queued actions take five steps, so this reads the position on the frame of the
        // release.
        t.Step(5);
        float released = content.AnchoredPosition.Y;
        // Long enough for the velocity to reach exactly zero, which is asserted below, and not
        // just a small value.
        t.Step(400);
        float rest = content.AnchoredPosition.Y;
        Assert.True(rest > released, $"glided on from {released} to {rest}");
        Assert.InRange(rest, released, 600f);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
        Assert.NotEmpty(changes);
    }

    [Fact]
    public void A_button_in_the_list_is_clicked_by_a_tap_but_not_by_a_drag()
    {
        using var t = new TestHost();
        (ScrollRect scroll, RectTransform content) = VerticalList(10, MovementType.Clamped);
        var clicks = new List<string>();
        var row = content.GetChild(1).GameObject;
        row.AddComponent<Button>().OnClick.AddListener(() => clicks.Add("row1"));
        t.Step();
        // The row's position comes from the layout, so its centre is known only after a step.
        Vector2 p = UiKit.Center((RectTransform)row.Transform, t.Host);
        // The release is still over the row's scene, but a 30 pixel move has turned the press into
        // a drag, which must cancel the click.
        t.Backend.Input.PointerDownAt(p).MovePointer(p + new Vector2(0, -30)).PointerUpAt(p + new Vector2(0, -30));
        t.Step(4);
        Assert.Empty(clicks);
        // Read again because the drag may have scrolled the row away from the old point.
        p = UiKit.Center((RectTransform)row.Transform, t.Host);
        t.Backend.Input.Tap(p);
        t.Step(3);
        Assert.Equal(["row1"], clicks);
    }

    [Fact]
    public void A_horizontal_list_scrolls_sideways_and_stops_at_its_right_end()
    {
        using var t = new TestHost();
        Canvas canvas = UiKit.Canvas();
        Image viewport = UiKit.Image("viewport", canvas.Transform, Vector2.Zero, new Vector2(400, 100));
        viewport.GameObject.AddComponent<RectMask2D>();
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        // The left pivot makes x 0 the start of the list; scrolling right moves the content left,
        // into negative x.
        RectTransform content = UiKit.Rect("content", viewport.Transform, Vector2.Zero, Vector2.Zero, anchor: Vector2.Zero, pivot: new Vector2(0, 0.5f));
        content.AnchorMax = new Vector2(0, 1);
        var row = content.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 10;
        row.ChildForceExpandAcross = true;
        content.GameObject.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        for (int i = 0; i < 10; i++)
        {
            UiKit.Image("tile" + i, content, Vector2.Zero, new Vector2(90, 10));
        }
        scroll.Content = content;
        scroll.Vertical = false;
        scroll.MovementType = MovementType.Clamped;
        t.Step();
        // Ten tiles of 90 and nine gaps of 10 make 990; the height is the viewport's.
        Assert.Equal(new Vector2(990, 100), content.Rect.Size);
        Assert.Equal(0f, scroll.HorizontalNormalizedPosition, 3);

        // With vertical scrolling off, the wheel drives the horizontal axis, and scrolling down
        // moves towards the right end.
        t.Backend.Input.MovePointer(Centre).Scroll(-2f);
        t.Step(2);
        Assert.Equal(-2 * scroll.ScrollSensitivity, content.AnchoredPosition.X, 2);
        // 500 pixels is 1000 units, more than the 990 - 400 = 590 available, so the drag ends at
        // the limit.
        t.Backend.Input.PointerDownAt(Centre).MovePointer(Centre + new Vector2(-20, 0)).MovePointer(Centre + new Vector2(-520, 0));
        t.Step(3);
        Assert.Equal(-590f, content.AnchoredPosition.X, 2);
        Assert.Equal(1f, scroll.HorizontalNormalizedPosition, 3);
    }
}
