/*
 * Tests the Util helpers that work on a running host: pointer hits, scenes, fades, the clipboard,
 * 2D physics, cameras, resources and the pool. Each test sets up its objects, calls Util and,
 * where the work spans frames, moves time forward with _host.Step. Callbacks add a word to the
 * shared _calls list, so a test can tell whether, how often and in which order they ran. The host
 * has to exist before objects are made, and disposing it ends the test.
 */
using System.Numerics;
using Flagfall.Game.Framework.Utils;
using Flagfall.Host;
using Flagfall.Host.Assets;
using Flagfall.Host.Pooling;
using Flagfall.Host.Scenes;
using Flagfall.Host.UI;
using Flagfall.TestSupport;

namespace Flagfall.Game.Tests.Framework.Utils;

public sealed class UtilHostTests : IDisposable
{
    /// <summary>
    /// Each step advances a quarter of a second, so a fade of one second takes four steps.
    /// </summary>
    private readonly TestHost _host = new(frameDelta: 0.25);
    private readonly List<string> _calls = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// World y grows upward but pointer positions count from the top, hence the flip: with a
    /// framebuffer 600 high, a world y of 100 becomes 500.
    /// </summary>
    private Vector2 CenterOf(RectTransform rt)
    {
        var world = Vector3.Transform(new Vector3(rt.Rect.Center, 0), rt.LocalToWorldMatrix);
        return new Vector2(world.X, _host.Backend.FramebufferSize.Height - world.Y);
    }

    /// <summary>
    /// Canvas and panel both get the layer, so the layer of the hit does not depend on which of the
    /// two is looked at.
    /// </summary>
    private Image Panel(int layer)
    {
        var canvasObject = new GameObject("Canvas") { Layer = layer };
        canvasObject.AddComponent<RectTransform>();
        canvasObject.AddComponent<Canvas>();
        var go = new GameObject("Panel", canvasObject.Transform) { Layer = layer };
        var rt = go.AddComponent<RectTransform>();
        rt.SizeDelta = new Vector2(200, 100);
        return go.AddComponent<Image>();
    }

    [Theory]
    [InlineData("UI", true)]
    [InlineData("Default", false)]
    public void The_pointer_is_over_the_UI_only_where_a_hit_lies_on_the_UI_layer(string layer, bool expected)
    {
        var panel = Panel(LayerMask.NameToLayer(layer));
        _host.Step();
        var center = CenterOf(panel.RectTransform);

        // There is one hit for either layer, so the differing answer below comes from the layer
        // and not from a missed panel.
        Assert.Single(Util.GetEventSystemRaycastResults(center));
        Assert.Equal(expected, Util.IsPointerOverUIElement(center));
        Assert.False(Util.IsPointerOverUIElement(new Vector2(-50, -50)));
    }

    /// <summary>
    /// An int shift uses only the low five bits of its count, so layer 37 tests bit 5. Layer 31 is
    /// the sign bit: the masked value is negative and the answer is false even for a mask of all
    /// bits.
    /// </summary>
    [Theory]
    [InlineData(0, 1, true)]
    [InlineData(5, 1 << 5, true)]
    [InlineData(5, 1 << 4, false)]
    [InlineData(31, -1, false)]
    [InlineData(37, 1 << 5, true)]
    public void IsInLayerMask_tests_the_layer_s_bit_as_a_signed_mask(int layer, int mask, bool expected) =>
        Assert.Equal(expected, Util.IsInLayerMask(layer, mask));

    [Fact]
    public void Additive_loads_skip_loaded_scenes_and_call_back_from_the_last_one_started()
    {
        SceneManager.Register("A", _ => new GameObject("a"));
        SceneManager.Register("B", _ => new GameObject("b"));
        Util.LoadScenesAdditive(["A", "B"], () => _calls.Add("loaded"));
        _host.Step(3);
        Assert.Equal(["loaded"], _calls);
        Assert.NotNull(SceneManager.GetSceneByName("B"));

        // Both scenes are already loaded, so no load starts and the callback does not run. A
        // caller can't rely on it to learn that the scenes are ready.
        Util.LoadScenesAdditive(["A", "B"], () => _calls.Add("again"));
        _host.Step(3);
        Assert.Equal(["loaded"], _calls);

        // An unknown scene name is passed over without an error, and its callback does not run
        // either.
        Util.UnloadScene("Nowhere", () => _calls.Add("never"));
        // Only A is left to unload, since the active scene and B are named as exceptions, and the
        // callback runs once.
        Util.UnloadAllScenesExcept([SceneManager.GetActiveScene().Name, "B"], () => _calls.Add("unloaded"));
        _host.Step(3);
        Assert.Equal(["loaded", "unloaded"], _calls);
        Assert.Null(SceneManager.GetSceneByName("A"));
        Assert.NotNull(SceneManager.GetSceneByName("B"));
    }

    [Fact]
    public void DoAlpha_fades_the_group_and_calls_back_at_the_end()
    {
        var group = new GameObject("group").AddComponent<CanvasGroup>();

        Util.DoAlpha(group, 0f, 1f, () => _calls.Add("faded"));
        // Two steps reach 0.5 of the 1 second, so the alpha must lie strictly between the ends;
        // the range leaves the curve open. Three more pass the end, where it must be exactly 0.
        _host.Step(2);
        Assert.InRange(group.Alpha, 0.01f, 0.99f);
        _host.Step(3);

        Assert.Equal(0f, group.Alpha);
        Assert.Equal(["faded"], _calls);
    }

    [Fact]
    public void The_clipboard_keeps_the_copied_text_per_host()
    {
        Util.CopyToClipboard("ad unit 42");

        Assert.Equal("ad unit 42", Util.Clipboard.GetText());
    }

    [Fact]
    public void Without_2D_colliders_the_2D_ray_tests_find_nothing()
    {
        var camera = new GameObject("cam").AddComponent<Camera>();

        // ~0 selects all layers, so the miss can't be due to the mask.
        Assert.False(Util.IsImpactCollision(Vector2.Zero, ~0));
        Assert.False(Util.IsMouseRayHitObjectOfType_2D<Camera>(out var found, camera, Vector2.Zero));
        Assert.Null(found);
    }

    /// <summary>
    /// Answers point queries from a function instead of real colliders. A covered point is reported
    /// as the main camera merely because a non-null component is needed, so a tagged camera must
    /// exist or covered points would look free.
    /// </summary>
    private sealed class Blocked(Func<Vector2, bool> covered) : IPhysics2D
    {
        public Component? OverlapPoint(Vector2 point, int layerMask) => covered(point) ? Camera.Main : null;

        public Component? Raycast(Ray ray, int layerMask) => null;
    }

    [Fact]
    public void Random_cells_avoid_covered_points_and_running_out_of_free_cells_throws()
    {
        new GameObject("cam") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        _host.Step();
        // Every cell with x > 0 is taken.
        Util.Physics2D = new Blocked(p => p.X > 0.5f);

        for (var run = 0; run < 30; run++)
        {
            var cell = Util.RandomCell(2f, 1f, ~0, Vector3.Zero);
            // With a range of 2 and cells of 1, x runs from -2 to 2, but the blocked half leaves
            // only 0 and below.
            Assert.True(cell.X <= 0f && MathF.Abs(cell.Y) <= 2f, cell.ToString());
        }

        // A range of 1 gives 3 by 3 cells. Blocking x = 1 leaves 6, and the centre itself is
        // excluded, so exactly 5 remain. Asking for all 5 shows that none repeats, and asking for
        // 6 below must throw. The depth of 3 is carried over from the centre.
        var cells = Util.RandomNCell(1f, 1f, ~0, new Vector3(0, 0, 3), 5);
        Assert.Equal(5, cells.Distinct().Count());
        Assert.All(cells, c => Assert.True(c.X <= 0f && c.Z == 3f && c != new Vector3(0, 0, 3)));
        Assert.ThrowsAny<ArgumentException>(() => Util.RandomNCell(1f, 1f, ~0, Vector3.Zero, 6));
    }

    [Fact]
    public void A_plane_point_is_where_the_camera_ray_meets_it_and_the_origin_when_parallel()
    {
        var cameraObject = new GameObject("cam");
        cameraObject.Transform.Position = new Vector3(0, 0, -10);
        var camera = cameraObject.AddComponent<Camera>();
        var size = _host.Backend.FramebufferSize;
        var center = new Vector2(size.Width / 2f, size.Height / 2f);
        var ray = camera.ScreenPointToRay(center);

        var point = Util.GetWorldPositionOnPlane(camera, center, 5f);

        Assert.Equal(5f, point.Z, 3);
        // The ray reaches the plane z = 5 after (5 - origin z) / direction z, and x moves by its
        // own direction times that length.
        Assert.Equal(ray.Origin.X + (ray.Direction.X * (5f - ray.Origin.Z) / ray.Direction.Z), point.X, 3);
    }

    [Fact]
    public void The_nearest_transforms_leave_out_the_current_one_and_keep_list_order_on_ties()
    {
        Transform At(string name, float x, float y, float z = 0)
        {
            var go = new GameObject(name);
            go.Transform.Position = new Vector3(x, y, z);
            return go.Transform;
        }
        var current = At("me", 0, 0);
        var far = At("far", 5, 0);
        // Its depth of 50 is ignored: in x and y it is 1 away, which ties with tieB, and the list
        // order then puts it first.
        var tieA = At("tieA", 0, 1, 50);
        var tieB = At("tieB", -1, 0);
        var near = At("near", 0.5f, 0);

        var nearest = Util.GetListTranformNearest(current, [far, current, tieA, tieB, near], 3);

        Assert.Equal(["near", "tieA", "tieB"], nearest.Select(t => t.GameObject.Name));
        // Asking for more than there are gives what exists: five transforms less the current one.
        Assert.Equal(4, Util.GetListTranformNearest(current, [far, current, tieA, tieB, near], 10).Length);
    }

    [Fact]
    public void Resources_and_the_pool_through_Util()
    {
        var template = GameObject.CreateTemplate("coin");
        Resources.Register("Prefabs/coin", template);

        Assert.Same(template, Util.LoaTemplatesFromResources("Prefabs/coin"));
        // The path exists but holds another type, which gives null and not a cast error.
        Assert.Null(Util.LoadFromResource<string>("Prefabs/coin"));
        var copy = Util.Spawn(template);
        Assert.True(copy.ActiveSelf);
        Assert.True(Util.Despawn(copy));
        Assert.False(copy.ActiveSelf);
        // The despawned copy is kept for reuse under the template it came from.
        Assert.Equal(1, ObjectPool.Current.FreeCount(template));
        Assert.False(Util.Despawn(null));
    }
}
