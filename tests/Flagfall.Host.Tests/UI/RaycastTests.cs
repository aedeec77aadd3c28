/*
 * Checks which graphics a UI raycast reports at a screen point, and in what order. Each test
 * builds canvases and images through UiKit on a headless TestHost and steps the host so that the
 * layout is in place. Most then compare the names from HitsAt, front to back, with the expected
 * list; the last one asks the EventSystem about a scripted pointer instead. Points are in pixels
 * with y growing downwards, while sizes are in canvas units, two to a pixel here.
 */
using System.Numerics;
using Flagfall.Host.UI;
using Flagfall.TestSupport;

namespace Flagfall.Host.Tests.UI;

public class RaycastTests
{
    /// <summary>
    /// Returns names in the order the raycast filled the list, without sorting, so an assertion on
    /// the array checks the draw order as well as the set of hits.
    /// </summary>
    private static string[] HitsAt(TestHost t, Vector2 point)
    {
        var results = new List<RaycastResult>();
        UiSystem.Of(t.Host).Raycast(point, results);
        return results.Select(r => r.GameObject.Name).ToArray();
    }

    [Fact]
    public void Hits_come_top_first_across_sorting_orders_and_sibling_order()
    {
        using var t = new TestHost();
        // Created first on purpose of the check: only its sorting order can put it on top, since a
        // later canvas wins among equals.
        Canvas high = UiKit.Canvas("high", sortingOrder: 10);
        Canvas low = UiKit.Canvas("low", sortingOrder: 5);
        Canvas mid = UiKit.Canvas("mid", sortingOrder: 5); // same order as "low", enabled later: drawn above it
        UiKit.Image("low-back", low.Transform, Vector2.Zero, new Vector2(400, 400));
        UiKit.Image("low-front", low.Transform, Vector2.Zero, new Vector2(200, 200));
        Image child = UiKit.Image("mid-panel", mid.Transform, Vector2.Zero, new Vector2(300, 300));
        UiKit.Image("mid-child", child.Transform, Vector2.Zero, new Vector2(100, 100));
        UiKit.Image("high-badge", high.Transform, Vector2.Zero, new Vector2(50, 50));
        t.Step();

        // At half scale an image of 200 units reaches 50 pixels from this point, one of 300
        // reaches 75 and one of 400 reaches 100. That decides which of them the shifted point
        // further down still meets.
        Vector2 centre = new(270, 480);
        Assert.Equal(["high-badge", "mid-child", "mid-panel", "low-front", "low-back"], HitsAt(t, centre));
        // 120 units right of centre (60 px at half scale): only the big images reach.
        Assert.Equal(["mid-panel", "low-back"], HitsAt(t, centre + new Vector2(70, 0)));

        // Zero is below the 5 of the other two canvases, so the badge drops from first to last
        // while their order stays the same.
        high.SortingOrder = 0;
        t.Step();
        Assert.Equal(["mid-child", "mid-panel", "low-front", "low-back", "high-badge"], HitsAt(t, centre));
    }

    [Fact]
    public void Groups_that_let_casts_through_and_graphics_that_do_not_catch_them_are_skipped()
    {
        using var t = new TestHost();
        Canvas canvas = UiKit.Canvas();
        Image back = UiKit.Image("back", canvas.Transform, Vector2.Zero, new Vector2(400, 400));
        Image overlay = UiKit.Image("overlay", canvas.Transform, Vector2.Zero, new Vector2(400, 400));
        Image inOverlay = UiKit.Image("in-overlay", overlay.Transform, Vector2.Zero, new Vector2(100, 100));
        Image label = UiKit.Image("label", canvas.Transform, Vector2.Zero, new Vector2(100, 100));
        // The label is the last sibling and covers the centre, so it would head each list below if
        // it caught casts.
        label.RaycastTarget = false;
        var group = overlay.GameObject.AddComponent<CanvasGroup>();
        t.Step();
        Vector2 centre = new(270, 480);
        Assert.Equal(["in-overlay", "overlay", "back"], HitsAt(t, centre));

        // No step runs between these changes and the casts, so the raycast has to read the group's
        // current state. The group also governs its child, which is why both overlay names vanish.
        group.BlocksRaycasts = false;
        Assert.Equal(["back"], HitsAt(t, centre));

        // A group that ignores the ones above it starts afresh.
        var own = inOverlay.GameObject.AddComponent<CanvasGroup>();
        own.IgnoreParentGroups = true;
        Assert.Equal(["in-overlay", "back"], HitsAt(t, centre));

        // Transparent and non-interactable groups still catch casts; only BlocksRaycasts lets them through.
        group.BlocksRaycasts = true;
        // The child still ignores this group, so it is the hit on "overlay" itself that shows
        // alpha and interactability do not matter.
        group.Alpha = 0f;
        group.Interactable = false;
        Assert.Equal(["in-overlay", "overlay", "back"], HitsAt(t, centre));
    }

    [Fact]
    public void Inactive_objects_disabled_graphics_and_clipped_parts_are_not_hit()
    {
        using var t = new TestHost();
        Canvas canvas = UiKit.Canvas();
        Image viewport = UiKit.Image("viewport", canvas.Transform, Vector2.Zero, new Vector2(200, 200));
        viewport.GameObject.AddComponent<RectMask2D>();
        // The row covers 50 to 250 units above the centre and the viewport ends at 100, so only
        // the band from 50 to 100 units, or 25 to 50 pixels, is visible.
        Image inside = UiKit.Image("row", viewport.Transform, new Vector2(0, 150), new Vector2(200, 200));
        Image hidden = UiKit.Image("hidden", canvas.Transform, Vector2.Zero, new Vector2(50, 50));
        Image off = UiKit.Image("off", canvas.Transform, Vector2.Zero, new Vector2(50, 50));
        // Both images lie over the viewport at the tested point, so either would come first if its
        // state were ignored.
        hidden.GameObject.SetActive(false);
        off.Enabled = false;
        t.Step();
        Vector2 centre = new(270, 480);
        Assert.Equal(["viewport"], HitsAt(t, centre));
        // The row pokes 150 units above the viewport; up there it is clipped away.
        Assert.Empty(HitsAt(t, centre + new Vector2(0, -75)));
        // 45 pixels up is 90 units, inside the visible band.
        Assert.Equal(["row", "viewport"], HitsAt(t, centre + new Vector2(0, -45)));
    }

    [Fact]
    public void A_nested_canvas_that_overrides_sorting_takes_its_own_place()
    {
        using var t = new TestHost();
        Canvas screen = UiKit.Canvas("screen", sortingOrder: 1);
        Canvas other = UiKit.Canvas("other", sortingOrder: 3);
        UiKit.Image("other-panel", other.Transform, Vector2.Zero, new Vector2(300, 300));
        Image popup = UiKit.Image("popup", screen.Transform, Vector2.Zero, new Vector2(200, 200));
        var popupCanvas = popup.GameObject.AddComponent<Canvas>();
        UiKit.Image("screen-bg", screen.Transform, Vector2.Zero, new Vector2(400, 400));
        t.Step();
        Vector2 centre = new(270, 480);
        // Without its own sorting the popup draws inline, under the screen's later sibling.
        Assert.Equal(["other-panel", "screen-bg", "popup"], HitsAt(t, centre));

        // The override takes the popup out of the screen canvas's order 1 and ranks it by its own
        // 5, above the other canvas at 3. The cast follows without a step.
        popupCanvas.OverrideSorting = true;
        popupCanvas.SortingOrder = 5;
        Assert.Equal(["popup", "other-panel", "screen-bg"], HitsAt(t, centre));
    }

    [Fact]
    public void The_pointer_over_ui_test_follows_the_pointer()
    {
        using var t = new TestHost();
        Canvas canvas = UiKit.Canvas();
        UiKit.Image("button", canvas.Transform, Vector2.Zero, new Vector2(100, 100));
        // The moves are queued and each step plays one: first onto the button, then to a corner
        // far outside its 25 pixel half width.
        t.Backend.Input.MovePointer(new Vector2(270, 480)).MovePointer(new Vector2(10, 10));
        t.Step();
        Assert.True(EventSystem.Current!.IsPointerOverGameObject());
        t.Step();
        Assert.False(EventSystem.Current!.IsPointerOverGameObject());
    }
}
