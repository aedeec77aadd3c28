/*
 * Resizes the simulated window and compares what the camera and the canvases put on screen, using
 * plain rectangles in window pixels. World quads go through the camera in WorldRects and
 * Projected, while HUD and curtain rectangles come from their world corners; both use y up, so
 * Inside and Overlap can compare them directly. The level tests start from BootLevelNine, which
 * writes the saved values before booting and waits until the curtain is gone. After each resize
 * some frames must run before anything is measured.
 */
using System.Numerics;
using Flagfall.Game.Config;
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Framework.ScreenFit;
using Flagfall.Game.Framework.UI;
using Flagfall.Game.Gameplay;
using Flagfall.Game.Gameplay.Hud;
using Flagfall.Game.Gameplay.Physics;
using Flagfall.Game.Platform.Ads;
using Flagfall.Host;
using Flagfall.Host.Platform;
using Flagfall.Host.UI;
using Flagfall.TestSupport;

namespace Flagfall.App.Tests.Flow;

/// <summary>
/// Window shapes from a tall phone to a wide screen, the window resized while a level is on: the board and every
/// piece in the tray on screen and clear of the HUD's buttons and labels (the tray beside the board in a landscape
/// window), the HUD inside the window, and the background behind every pixel.
/// </summary>
public sealed class WindowShapeFlowTests
{
    // 9:21, 9:16, 3:4, 1:1, 16:9 and a large 16:9.
    private static readonly (int Width, int Height)[] Shapes = [(450, 1050), (540, 960), (720, 960), (900, 900), (1280, 720), (1920, 1080), (540, 960)];

    [Fact]
    public void Every_window_shape_shows_the_board_and_the_whole_tray_clear_of_the_hud_over_a_background_that_fills_the_view()
    {
        using var test = new TestHost();
        var level = BootLevelNine(test);

        // One host goes through the shapes in turn, so each layout is reached by a resize from the
        // one before. 540x960 comes twice, the second time straight after 1920x1080, which covers
        // shrinking back to a tall window.
        foreach (var (width, height) in Shapes)
        {
            test.Backend.FramebufferSize = new PixelSize(width, height);
            test.Step(3);
            string shape = width + "x" + height;
            var camera = Camera.Main!;
            var world = WorldRects(level, camera, height);
            // The loops below would pass on an empty list, so the count is checked first: the
            // frame and two piece quads make three.
            Assert.True(world.Count >= 3, shape + ": the board and at least two pieces");
            var screen = new RectF(0, 0, width, height);
            foreach (var (name, rect) in world)
            {
                Assert.True(Inside(rect, screen), $"{shape}: {name} at {rect} is cut off by the window");
            }
            var hud = HudRects();
            Assert.True(hud.Count >= 5, shape + ": the level, the coins, the wheel and the corner buttons");
            foreach (var (name, rect) in hud)
            {
                // The HUD may stick out by up to two pixels, while the board and the pieces get no
                // slack.
                Assert.True(Inside(rect, screen, slack: 2), $"{shape}: the HUD's {name} at {rect} lies outside the window");
                foreach (var (piece, seen) in world)
                {
                    Assert.False(Overlap(rect, seen), $"{shape}: the HUD's {name} at {rect} covers {piece} at {seen}");
                }
            }
            // The tray beside the board in a landscape window, below it otherwise.
            var frame = world.Single(w => w.Name == "Frame").Rect;
            foreach (var (name, rect) in world.Where(w => w.Name != "Frame"))
            {
                // With y up, below the board means the piece's top is under the frame's bottom.
                // The factor 1.1 keeps square windows on the upright side: 900 is not more than
                // 990, so 900x900 expects the tray below, while 1280 is more than 792, so 1280x720
                // expects it to the right.
                bool placed = width > height * 1.1f ? rect.XMin > frame.XMax : rect.YMax < frame.YMin;
                Assert.True(placed, $"{shape}: {name} at {rect} against the board at {frame}");
            }
            AssertBackgroundFills(camera, width, height, shape);
        }
    }

    [Fact]
    public void At_every_shape_the_board_is_a_rectangle_on_screen_the_pieces_are_hit_where_drawn_and_two_quick_taps_both_land()
    {
        using var test = new TestHost();
        // No collapsible banner opening expanded over the level: the taps are aimed at the pieces.
        var formats = new Dictionary<SimulatedAdFormat, AdFormatSettings>(SimulatedAds.Quiet.Formats);
        // The change goes into a copy of the format table, so the shared Quiet settings keep their
        // own fill rate for other tests.
        formats[SimulatedAdFormat.CollapsibleBanner] = formats[SimulatedAdFormat.CollapsibleBanner] with { FillRate = 0 };
        // Set before the level boots, so that the banner is already off when the level opens.
        SimulatedAdsSettings.Current = SimulatedAds.Quiet with { Formats = formats };
        var level = BootLevelNine(test);
        var frame = level.GameObject.GetComponentsInChildren<QuadRenderer>().Single(q => q.GameObject.Name == "Frame");
        var physics = MaskPhysics.For(test.Host);

        foreach (var (width, height) in Shapes)
        {
            test.Backend.FramebufferSize = new PixelSize(width, height);
            test.Step(3);
            string shape = width + "x" + height;
            var camera = Camera.Main!;
            // Corners returns a fixed order, and the index pairs below depend on it: 0 and 2 share
            // the left side, 1 and 3 the right, 0 and 1 one level edge, 2 and 3 the other.
            var c = Corners(frame).Select(p => camera.WorldToScreenPoint(p)).ToArray();
            // Corners (-x, -z), (+x, -z), (-x, +z), (+x, +z) of the frame: each edge upright or level within a pixel.
            Assert.True(MathF.Abs(c[0].X - c[2].X) <= 1 && MathF.Abs(c[1].X - c[3].X) <= 1, $"{shape}: the board's sides slant: {string.Join(", ", c)}");
            Assert.True(MathF.Abs(c[0].Y - c[1].Y) <= 1 && MathF.Abs(c[2].Y - c[3].Y) <= 1, $"{shape}: the board's top or bottom slants: {string.Join(", ", c)}");
            // What the pointer's ray hits at each waiting piece's drawn middle is that piece.
            foreach (var piece in level.entities.Where(p => !p.isComplete))
            {
                var middle = camera.WorldToScreenPoint(piece.Transform.Position);
                // The screen point goes back into a ray as it came, without the y flip that
                // Projected makes, because both camera calls use the same pixel coordinates. The
                // hit must also belong to this piece, so a neighbour lying in front of it fails
                // the test.
                Assert.True(physics.Raycast(camera.ScreenPointToRay(new Vector2(middle.X, middle.Y)), out var hit) && piece.IsInsideCollider(hit.Collider),
                    $"{shape}: a tap at {piece.Name}'s middle ({middle.X}, {middle.Y}) misses it");
            }
        }

        // In the wide window both pieces are tapped through the input, the second 150 ms after the first (9 frames at 60 a second).
        test.Backend.FramebufferSize = new PixelSize(1920, 1080);
        test.Step(3);
        // The order of these keys decides which piece is tapped first, and the last assertion
        // expects lstEntityStep to hold the pieces in that same order.
        var pieces = level.GetDictionaryTrueStep().Select(p => p.Key).ToList();
        Assert.Equal(2, pieces.Count);
        // Both targets are worked out before any tap, so the second tap goes to where its piece
        // waited before the first one set off.
        var screens = pieces.Select(p => Camera.Main!.WorldToScreenPoint(p.Transform.Position)).ToList();
        test.Backend.Input.Tap(new Vector2(screens[0].X, screens[0].Y)).Idle(7).Tap(new Vector2(screens[1].X, screens[1].Y));
        // Four frames in, the queued input is still within its seven idle frames, so only the
        // first tap can have started a piece.
        test.Step(4);
        Assert.True(pieces[0].IsMoving, "the first tap did not start the first piece");
        // A piece counts as landed only when it is complete and has also stopped moving; 600
        // frames are ten seconds at 60 a second.
        test.RunUntil(() => pieces.All(p => p.isComplete && !p.IsMoving), "both pieces to land", maxFrames: 600);
        Assert.Equal(pieces, level.lstEntityStep);
    }

    /// <summary>
    /// Boots level 9 and returns it once the curtain has lifted. The saved values must be written
    /// before Boot, since the level to open is chosen from them.
    /// </summary>
    private static LevelItem BootLevelNine(TestHost test)
    {
        // A level with the corner buttons (lucky wheel, collections, shop) beside the board.
        CPrefs.SetInt(PlayerDataAssets.KeyCurrentLevel, 9);
        CPrefs.SetBool(GameConstant.PREF_SHOW_TUTORIAL_COLLECTION, true);
        CPrefs.SetBool(ConfigStaterPack.KEY_BUY_STARTER_PACK, true);
        var level = PlayFlowRig.Boot(test);
        // The pattern does not match null, so this also waits while no curtain object exists yet.
        test.RunUntil(() => HostObject.FindObjectOfType<CanvasLoadingSceneFade>() is { IsShown: false }, "the curtain to lift");
        // 150 more frames, 2.5 seconds at 60 a second, pass before a test measures or taps
        // anything.
        test.Step(150);
        return level;
    }

    /// <summary>
    /// The quad's mesh is taken as a unit square in its local XZ plane, centred on the origin. Its
    /// world matrix carries the size, the turn and the place, so corners at plus and minus 0.5 are
    /// enough.
    /// </summary>
    private static IEnumerable<Vector3> Corners(QuadRenderer quad) =>
        new[] { new Vector3(-0.5f, 0, -0.5f), new Vector3(0.5f, 0, -0.5f), new Vector3(-0.5f, 0, 0.5f), new Vector3(0.5f, 0, 0.5f) }
            .Select(local => Vector3.Transform(local, quad.WorldMatrix));

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(450, 1050)]
    [InlineData(900, 900)]
    public void The_loading_screen_and_the_curtain_between_scenes_cover_the_whole_window(int width, int height)
    {
        // Start is used here instead of the full Boot, and the loading canvas is looked up two
        // frames after the resize, while it still exists.
        using var test = new TestHost();
        PlayFlowRig.Start(test);
        test.Backend.FramebufferSize = new PixelSize(width, height);
        test.Step(2);
        var screen = new RectF(0, 0, width, height);
        var loading = HostObject.FindObjectsOfType<Canvas>().Single(c => c.GameObject.Name == "Loading Canvas");
        AssertCovers(loading.GameObject.GetComponentsInChildren<Image>().Single(i => i.GameObject.Name == "Backdrop").RectTransform, screen, "the loading screen's sky");
        var curtain = HostObject.FindObjectsOfType<Canvas>().Single(c => c.GameObject.Name == "Canvas Loading Scene Fade");
        // Inactive objects are searched too, so the curtain is found and measured even when it is
        // not showing.
        AssertCovers(curtain.GameObject.GetComponentsInChildren<RectTransform>(includeInactive: true).Single(r => r.GameObject.Name == "Curtain"), screen, "the curtain");
    }

    /// <summary>
    /// Passes when the window lies within the given rectangle, so the window is the inner argument
    /// of Inside here, the reverse of the HUD checks. One pixel of slack allows for rounding at the
    /// edges.
    /// </summary>
    private static void AssertCovers(RectTransform rect, RectF screen, string what)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        // Corners 0 and 2 are opposite each other, so the minimum and the absolute difference give
        // the rectangle whichever of the two is lower or further left. This holds for a rectangle
        // that is not turned.
        var seen = new RectF(MathF.Min(corners[0].X, corners[2].X), MathF.Min(corners[0].Y, corners[2].Y),
            MathF.Abs(corners[2].X - corners[0].X), MathF.Abs(corners[2].Y - corners[0].Y));
        Assert.True(Inside(screen, seen, slack: 1), $"{what} at {seen} leaves part of the window {screen} uncovered");
    }

    /// <summary>On screen (pixels, y up): the board's frame and each piece still in the tray.</summary>
    private static List<(string Name, RectF Rect)> WorldRects(LevelItem level, Camera camera, int height)
    {
        var rects = new List<(string, RectF)>();
        foreach (var quad in level.GameObject.GetComponentsInChildren<QuadRenderer>())
        {
            // The property pattern fails on null as well as on a completed piece, so quads with no
            // piece above them and pieces already on the board are both left out.
            bool isPiece = quad.GameObject.GetComponentInParent<EntityPieceGame>() is { isComplete: false };
            bool isFrame = quad.GameObject.Name == "Frame";
            if (!isPiece && !isFrame)
            {
                continue;
            }
            rects.Add((quad.GameObject.Name, Projected(quad, camera, height)));
        }
        return rects;
    }

    /// <summary>
    /// Gives the upright box around the quad's four projected corners, which is larger than the
    /// quad itself if the quad appears turned or slanted.
    /// </summary>
    private static RectF Projected(QuadRenderer quad, Camera camera, int height)
    {
        // The limits start inside out, so the first corner replaces all four.
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var local in new[] { new Vector3(-0.5f, 0, -0.5f), new Vector3(0.5f, 0, -0.5f), new Vector3(-0.5f, 0, 0.5f), new Vector3(0.5f, 0, 0.5f) })
        {
            var p = camera.WorldToScreenPoint(Vector3.Transform(local, quad.WorldMatrix));
            // The camera's screen points count y down from the top, the HUD's corners count it up
            // from the bottom. In a window 960 high, a point at 200 becomes 760.
            float y = height - p.Y;
            (minX, maxX) = (MathF.Min(minX, p.X), MathF.Max(maxX, p.X));
            (minY, maxY) = (MathF.Min(minY, y), MathF.Max(maxY, y));
        }
        return new RectF(minX, minY, maxX - minX, maxY - minY);
    }

    /// <summary>On screen (pixels, y up): the HUD's shown buttons, the level pill and the coin counter.</summary>
    private static List<(string Name, RectF Rect)> HudRects()
    {
        var screen = HostObject.FindObjectOfType<UISceneGameplay>()!;
        var canvas = screen.GameObject.GetComponentInParent<Canvas>()!;
        var rects = new List<(string, RectF)>();
        Span<Vector3> corners = stackalloc Vector3[4];
        foreach (var graphic in canvas.GameObject.GetComponentsInChildren<Image>())
        {
            string name = graphic.GameObject.Name;
            // Most entries qualify by carrying a Button on the same object as their Image; the
            // three names add those wanted whether or not they have one.
            bool wanted = graphic.GameObject.GetComponent<Button>() is not null || name is "Level Background" or "Coin Counter" or "Button Lucky Wheel";
            // Images that are switched off or almost fully transparent are skipped, as they cover
            // nothing the player can see.
            if (!wanted || !graphic.GameObject.ActiveInHierarchy || graphic.Color.A <= 0.01f)
            {
                continue;
            }
            graphic.RectTransform.GetWorldCorners(corners);
            // No flip by the window's height is needed here, unlike in Projected, because these
            // corners already have y up.
            float minX = MathF.Min(corners[0].X, corners[2].X), maxX = MathF.Max(corners[0].X, corners[2].X);
            float minY = MathF.Min(corners[0].Y, corners[2].Y), maxY = MathF.Max(corners[0].Y, corners[2].Y);
            rects.Add((name, new RectF(minX, minY, maxX - minX, maxY - minY)));
        }
        return rects;
    }

    /// <summary>Rays through the window's corners and edge middles all meet the background's quad.</summary>
    private static void AssertBackgroundFills(Camera camera, int width, int height, string shape)
    {
        var background = HostObject.FindObjectOfType<FillCameraView>()!;
        var quad = background.GameObject.GetComponent<QuadRenderer>()!;
        // The inverse takes a world point into the quad's own space, where its edges lie at 0.5
        // from the middle on X and Z whatever its scale.
        Matrix4x4.Invert(quad.WorldMatrix, out var toLocal);
        foreach (var (x, y) in new[] { (0f, 0f), (width, 0f), (0f, height), (width, height), (width / 2f, 0f), (width / 2f, height), (0f, height / 2f), (width, height / 2f) })
        {
            var ray = camera.ScreenPointToRay(new Vector2(x, y));
            float planeY = background.Transform.Position.Y;
            // Solves origin.Y + t * direction.Y = planeY. From a height of 10 with direction.Y at
            // -0.5, a plane at -2 is met at t = 24.
            float t = (planeY - ray.Origin.Y) / ray.Direction.Y;
            // A negative t would put the meeting point behind the ray's origin, where it is not
            // seen.
            Assert.True(t > 0, $"{shape}: the ray through ({x}, {y}) never meets the background");
            var local = Vector3.Transform(ray.Origin + (ray.Direction * t), toLocal);
            Assert.True(MathF.Abs(local.X) <= 0.5f && MathF.Abs(local.Z) <= 0.5f, $"{shape}: the window's point ({x}, {y}) shows past the background's edge ({local})");
        }
    }

    /// <summary>
    /// Touching edges count as inside, and slack widens the outer rectangle by that much on each
    /// side.
    /// </summary>
    private static bool Inside(RectF inner, RectF outer, float slack = 0) =>
        inner.XMin >= outer.XMin - slack && inner.XMax <= outer.XMax + slack && inner.YMin >= outer.YMin - slack && inner.YMax <= outer.YMax + slack;

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap: one ending
    /// at x 100 and one starting there are clear of each other.
    /// </summary>
    private static bool Overlap(RectF a, RectF b) => a.XMin < b.XMax && b.XMin < a.XMax && a.YMin < b.YMax && b.YMin < a.YMax;
}
