/*
 * Checks the arithmetic of RectTransform: how anchors, pivot, offsets and parent size give a
 * rectangle, and how the canvas maps canvas units to window pixels. The first tests need no canvas
 * and no step, because they read results straight after setting properties. The canvas tests step
 * the host first, then compare screen positions through UiKit or RectTransformUtility. Local y
 * grows upwards and screen y downwards, so signs flip between the two. A small comparer absorbs
 * float rounding, and a separate class covers destroying a root object that has a RectTransform.
 */
using System.Numerics;
using Flagfall.Host.Platform;
using Flagfall.Host.UI;
using Flagfall.TestSupport;

namespace Flagfall.Host.Tests.UI;

public class RectTransformTests
{
    /// <summary>
    /// The size is the anchor span times the parent size plus sizeDelta. The pivot lies at
    /// anchoredPosition from a reference point found by interpolating between the anchors with the
    /// pivot. In the last row the width is 0.5 * 1000 + 0 = 500, and with pivot x 0 the reference
    /// is the left anchor at -250, so local x is -250 + 5 = -245.
    /// </summary>
    [Theory]
    // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta -> rect size, local pivot position (parent 1000 x 500, centred pivot)
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 50f, 100f, 50f, 0f, 0f)]
    [InlineData(0f, 1f, 0f, 1f, 0f, 1f, 20f, -30f, 200f, 100f, 200f, 100f, -480f, 220f)]
    [InlineData(1f, 0f, 1f, 0f, 1f, 0f, -10f, 10f, 80f, 40f, 80f, 40f, 490f, -240f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -40f, -20f, 960f, 480f, 0f, 0f)]
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0f, -10f, -100f, 60f, 900f, 60f, 0f, 240f)]
    [InlineData(0.25f, 0.5f, 0.75f, 0.5f, 0f, 0.5f, 5f, 0f, 0f, 30f, 500f, 30f, -245f, 0f)]
    public void Anchors_pivot_and_size_delta_place_the_rectangle(float minX, float minY, float maxX, float maxY, float px, float py,
        float ax, float ay, float sx, float sy, float width, float height, float localX, float localY)
    {
        using var t = new TestHost();
        RectTransform parent = UiKit.Rect("parent", new GameObject("root").AddComponent<RectTransform>(), Vector2.Zero, new Vector2(1000, 500));
        RectTransform child = UiKit.Rect("child", parent, Vector2.Zero, Vector2.Zero);
        child.AnchorMin = new Vector2(minX, minY);
        child.AnchorMax = new Vector2(maxX, maxY);
        child.Pivot = new Vector2(px, py);
        child.SizeDelta = new Vector2(sx, sy);
        child.AnchoredPosition = new Vector2(ax, ay);

        Assert.Equal(new Vector2(width, height), child.Rect.Size);
        // The rectangle is expressed relative to its own pivot, so its lower left corner is minus
        // the pivot times the size, wherever the parent puts it.
        Assert.Equal(new Vector2(-px * width, -py * height), new Vector2(child.Rect.X, child.Rect.Y));
        Assert.Equal(localX, child.LocalPosition.X, 3);
        Assert.Equal(localY, child.LocalPosition.Y, 3);
    }

    [Fact]
    public void Offsets_read_and_write_the_corners_against_the_anchors()
    {
        using var t = new TestHost();
        RectTransform parent = UiKit.Rect("parent", new GameObject("root").AddComponent<RectTransform>(), Vector2.Zero, new Vector2(400, 200));
        RectTransform child = UiKit.Rect("child", parent, Vector2.Zero, Vector2.Zero, anchor: Vector2.Zero);
        // With the minimum anchor at zero this stretches the child over the whole parent, so the
        // offsets become insets: 400 - 10 - 30 = 360 wide and 200 - 20 - 40 = 140 high.
        child.AnchorMax = Vector2.One;
        child.OffsetMin = new Vector2(10, 20);
        child.OffsetMax = new Vector2(-30, -40);
        Assert.Equal(new Vector2(10, 20), child.OffsetMin);
        Assert.Equal(new Vector2(-30, -40), child.OffsetMax);
        Assert.Equal(new Vector2(360, 140), child.Rect.Size);
        // Centre of the inset box relative to the parent's centre: (10 - 30) / 2, (20 - 40) / 2.
        Assert.Equal(new Vector3(-10, -10, 0), child.LocalPosition);
    }

    [Fact]
    public void Moving_the_local_position_moves_the_anchored_position_and_a_parent_resize_moves_anchored_children()
    {
        using var t = new TestHost();
        RectTransform parent = UiKit.Rect("parent", new GameObject("root").AddComponent<RectTransform>(), Vector2.Zero, new Vector2(400, 200));
        RectTransform corner = UiKit.Rect("corner", parent, new Vector2(10, -10), new Vector2(50, 50), anchor: new Vector2(0, 1), pivot: new Vector2(0, 1));
        // The parent's top-left corner is (-200, 100) from its centre; adding (10, -10) gives
        // this.
        Assert.Equal(new Vector3(-190, 90, 0), corner.LocalPosition);

        // Writing the local position has to be carried back into the anchored one: (-150, 50) is
        // 50 right of and 50 below the corner.
        corner.LocalPosition = new Vector3(-150, 50, 0);
        Assert.Equal(new Vector2(50, -50), corner.AnchoredPosition);

        // The corner moves out to (-300, 150). The anchored position is what is kept, so the local
        // position becomes (-300 + 50, 150 - 50).
        parent.SizeDelta = new Vector2(600, 300);
        Assert.Equal(new Vector3(-250, 100, 0), corner.LocalPosition);
        Assert.Equal(new Vector2(50, -50), corner.AnchoredPosition);
    }

    [Fact]
    public void Reparenting_keeps_the_world_position_or_the_anchored_position_as_asked()
    {
        using var t = new TestHost();
        RectTransform root = new GameObject("root").AddComponent<RectTransform>();
        RectTransform a = UiKit.Rect("a", root, new Vector2(-200, 0), new Vector2(100, 100));
        RectTransform b = UiKit.Rect("b", root, new Vector2(200, 0), new Vector2(100, 100));
        RectTransform item = UiKit.Rect("item", a, new Vector2(10, 0), new Vector2(20, 20));

        // The item's world x is -200 + 10 = -190. To stay there under b, which sits at 200, its
        // anchored x must become -390.
        item.SetParent(b, worldPositionStays: true);
        Assert.Equal(new Vector2(-390, 0), item.AnchoredPosition);
        Assert.Equal(-190f, item.Position.X, 3);

        // Now the anchored value is kept and read against a, so the item jumps to -200 - 390 =
        // -590.
        item.SetParent(a, worldPositionStays: false);
        Assert.Equal(new Vector2(-390, 0), item.AnchoredPosition);
        Assert.Equal(-590f, item.Position.X, 3);
    }

    /// <summary>
    /// The scale is the smaller of width / 1080 and height / 1920, and the space left over is split
    /// evenly into two bars. For 1920 x 1080 that is 1080 / 1920 = 0.5625; the canvas takes 1080 *
    /// 0.5625 = 607.5 pixels across, leaving (1920 - 607.5) / 2 = 656.25 on each side.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0.5f, 0f, 0f)]
    [InlineData(1080, 1920, 1f, 0f, 0f)]
    [InlineData(1920, 1080, 0.5625f, 656.25f, 0f)]
    [InlineData(800, 600, 0.3125f, 231.25f, 0f)]
    [InlineData(600, 1600, 0.5555556f, 0f, 266.66666f)]
    public void The_canvas_is_letterboxed_into_any_window(int width, int height, float scale, float barX, float barY)
    {
        using var t = new TestHost();
        t.Backend.FramebufferSize = new PixelSize(width, height);
        Canvas canvas = UiKit.Canvas();
        // A 200 x 100 box 40 units in from the top-left corner of the 1080 x 1920 canvas.
        RectTransform box = UiKit.Rect("box", canvas.Transform, new Vector2(40, -40), new Vector2(200, 100), anchor: new Vector2(0, 1), pivot: new Vector2(0, 1));
        RectTransform stretched = UiKit.Rect("full", canvas.Transform, Vector2.Zero, Vector2.Zero, anchor: Vector2.Zero);
        stretched.AnchorMax = Vector2.One;
        t.Step();

        Assert.Equal(scale, canvas.ScaleFactor, 4);
        // The canvas keeps its logical size in every window; only the scale and the bars change.
        Assert.Equal(new Vector2(1080, 1920), canvas.RectTransform.Rect.Size);
        // The top edge is YMax because local y points up, while the screen result counts down from
        // the top.
        Vector2 topLeft = UiKit.Screen(box, new Vector2(box.Rect.XMin, box.Rect.YMax), t.Host);
        Vector2 bottomRight = UiKit.Screen(box, new Vector2(box.Rect.XMax, box.Rect.YMin), t.Host);
        Assert.Equal(barX + 40 * scale, topLeft.X, 2);
        Assert.Equal(barY + 40 * scale, topLeft.Y, 2);
        Assert.Equal(barX + 240 * scale, bottomRight.X, 2);
        Assert.Equal(barY + 140 * scale, bottomRight.Y, 2);
        Vector2 fullTopLeft = UiKit.Screen(stretched, new Vector2(stretched.Rect.XMin, stretched.Rect.YMax), t.Host);
        Assert.Equal(new Vector2(barX, barY), fullTopLeft, new Vector2Comparer(0.01f));
    }

    [Fact]
    public void A_window_resize_places_the_canvas_again()
    {
        using var t = new TestHost();
        Canvas canvas = UiKit.Canvas();
        RectTransform box = UiKit.Rect("box", canvas.Transform, Vector2.Zero, new Vector2(100, 100));
        t.Step();
        Assert.Equal(new Vector2(270, 480), UiKit.Center(box, t.Host));
        // The canvas is placed again during the next step, so the new centre is read only after
        // it.
        t.Backend.FramebufferSize = new PixelSize(1920, 1080);
        t.Step();
        Assert.Equal(new Vector2(960, 540), UiKit.Center(box, t.Host));
        Assert.Equal(0.5625f, canvas.ScaleFactor, 4);
    }

    [Fact]
    public void Screen_points_convert_to_local_points()
    {
        using var t = new TestHost();
        Canvas canvas = UiKit.Canvas();
        RectTransform box = UiKit.Rect("box", canvas.Transform, new Vector2(100, 200), new Vector2(300, 100));
        // The box's doubling cancels the canvas's half scale, so one local unit is one pixel. The
        // pivot is at pixel (270 + 50, 480 - 100) = (320, 380), and a point 20 pixels higher has
        // local y +20.
        box.LocalScale = new Vector3(2, 2, 1);
        t.Step();
        // Canvas centre is pixel (270, 480) at half scale; the box's pivot sits 100, 200 units right and up.
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(box, new Vector2(320 + 10, 380 - 20), out Vector2 local));
        Assert.Equal(new Vector2(10, 20), local, new Vector2Comparer(1e-3f));
        // The half width is 150 local units, here also 150 pixels, so 140 is inside and 160
        // outside.
        Assert.True(RectTransformUtility.RectangleContainsScreenPoint(box, new Vector2(320 + 140, 380)));
        Assert.False(RectTransformUtility.RectangleContainsScreenPoint(box, new Vector2(320 + 160, 380)));
    }
}

/// <summary>
/// Compares each component on its own, so a difference may reach the tolerance in x and y at once.
/// </summary>
internal sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
{
    public bool Equals(Vector2 a, Vector2 b) => MathF.Abs(a.X - b.X) <= tolerance && MathF.Abs(a.Y - b.Y) <= tolerance;

    /// <summary>
    /// Values within a tolerance cannot be given matching hashes by their bits; a constant keeps
    /// equal values on equal hashes.
    /// </summary>
    public int GetHashCode(Vector2 v) => 0;
}

public class RectTransformLifetimeTests
{
    [Fact]
    public void A_root_object_whose_transform_became_a_rectangle_is_destroyed_with_its_scene_entry()
    {
        using var t = new TestHost();
        var go = new GameObject("panel");
        go.AddComponent<RectTransform>();
        // The checks wait for a step, so they do not demand that the destruction completes inside
        // this call. They look at both the lookup by name and the object's own flag.
        HostObject.Destroy(go);
        t.Step();
        Assert.Null(GameObject.Find("panel"));
        Assert.True(go.IsDestroyed);
    }
}
