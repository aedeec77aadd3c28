/*
 * Builds pairs of small RenderFrames, passes them to FrameDamage.Find as the frame before and the
 * frame after, and checks which screen rectangles are marked for drawing again. Find returns false
 * when the whole window has to be drawn; when it returns true, Rects holds the changed areas, and
 * an empty list means nothing visible changed. Rects belongs to the latest Find, so it is read
 * before the next call. Inside asks for one rectangle that holds an area, Covered accepts several
 * that hold it together.
 */
using System.Numerics;
using Flagfall.Host.Platform;
using Flagfall.Host.Raylib;

namespace Flagfall.App.Tests;

public class FrameDamageTests
{
    private const int Width = 540;
    private const int Height = 960;
    /// <summary>
    /// The one texture handle that Damage reports as opaque; the sky's texture 1 is not.
    /// </summary>
    private const int OpaqueTexture = 7;

    private static Draw2D Rect(float x, float y, float w, float h, byte alpha = 255, float rotation = 0) =>
        new() { Kind = Draw2DKind.Rect, Dest = new Vector4(x, y, w, h), Color = new Rgba32(200, 100, 50, alpha), Rotation = rotation };

    private static Draw2D Clip(float x, float y, float w, float h) => new() { Kind = Draw2DKind.PushClip, Dest = new Vector4(x, y, w, h) };

    private static readonly Draw2D _pop = new() { Kind = Draw2DKind.PopClip };

    // A popup over the play: the sky, falling shapes, a full-window translucent dim, an opaque panel, a pointer on it.
    private static RenderFrame Popup(float pointerX = 100, int falling = 3, float fallY = 20)
    {
        var frame = new RenderFrame();
        frame.Quads.Add(new WorldQuad { World = Matrix4x4.Identity, Texture = 1, Uv = new Vector4(0, 0, 1, 1), Tint = new Rgba32(255, 255, 255) });
        frame.Commands.Add(Rect(0, 0, Width, 80));
        for (int i = 0; i < falling; i++)
        {
            // Shapes stand at x 20, 170 and 320, turned by 0, 30 and 60 degrees. Each is one
            // command, so a lower count also shifts the place of every later command in the list,
            // which Find has to cope with.
            frame.Commands.Add(Rect(20 + (i * 150), fallY, 12, 6, rotation: 30 * i));
        }
        // At alpha 153 this dim hides nothing, so changes in the sky beneath it still have to be
        // drawn.
        frame.Commands.Add(Rect(0, 0, Width, Height, alpha: 153));
        // Covers x 40 to 500 and y 200 to 800, and hides what is under it only because the
        // callback in Damage calls its texture opaque.
        frame.Commands.Add(new Draw2D { Kind = Draw2DKind.Texture, Dest = new Vector4(40, 200, 460, 600), Texture = OpaqueTexture, Uv = new Vector4(0.4f, 0.4f, 0.6f, 0.6f), Color = new Rgba32(255, 255, 255) });
        frame.Commands.Add(Rect(pointerX, 480, 40, 40, alpha: 200));
        frame.Commands.Add(Rect(130, 600, 280, 60));
        return frame;
    }

    private static FrameDamage Damage() => new((texture, _) => texture == OpaqueTexture);

    /// <summary>
    /// Adds up the rectangles one by one, so a pixel held by two of them would count twice.
    /// </summary>
    private static long Area(FrameDamage damage) => damage.Rects.Sum(r => r.Area);

    private static bool Inside(ScreenRect inner, FrameDamage damage) =>
        damage.Rects.Any(r => r.X0 <= inner.X0 && r.Y0 <= inner.Y0 && r.X1 >= inner.X1 && r.Y1 >= inner.Y1);

    [Fact]
    public void A_shape_that_moved_marks_where_it_was_and_where_it_is_and_nothing_else()
    {
        var damage = Damage();

        Assert.True(damage.Find(Popup(pointerX: 100), Popup(pointerX: 130), Width, Height));

        // The pointer is 40 wide and goes from x 100 to 130, so its old and new places together
        // span 100 to 170.
        Assert.True(Inside(new ScreenRect(100, 480, 170, 520), damage));
        // An upper limit of nine tiles' area, which marking the whole window or the panel would
        // break.
        Assert.True(Area(damage) <= 9 * FrameDamage.Tile * FrameDamage.Tile, $"{Area(damage)} px marked");
    }

    [Fact]
    public void Shapes_that_fall_behind_the_panel_and_one_that_moves_on_it_are_marked_apart_leaving_the_panel()
    {
        var damage = Damage();

        // Falling shapes change and one of them goes, far from the pointer, which moves too.
        Assert.True(damage.Find(Popup(pointerX: 100, falling: 3, fallY: 20), Popup(pointerX: 130, falling: 2, fallY: 26), Width, Height));

        // The first shape is checked where it fell to, the second where it was, since both places
        // need drawing.
        Assert.True(Inside(FrameDamage.Bounds(Rect(20, 26, 12, 6)), damage));
        Assert.True(Inside(FrameDamage.Bounds(Rect(170, 20, 12, 6, rotation: 30)), damage));
        Assert.True(Inside(new ScreenRect(100, 480, 170, 520), damage));
        // The panel's middle, between the two, is not drawn again.
        Assert.DoesNotContain(damage.Rects, r => r.Overlaps(new ScreenRect(200, 300, 340, 400)));
    }

    [Theory]
    [InlineData(255, 0)]
    [InlineData(254, 1)]
    public void A_change_under_an_opaque_shape_drawn_after_it_is_hidden_and_under_a_translucent_one_is_not(byte coverAlpha, int rects)
    {
        // The small square moves from x 200 to 230 and stays wholly under the cover, which spans
        // 100 to 400 across and 200 to 500 down.
        static RenderFrame Frame(float x, byte coverAlpha)
        {
            var frame = new RenderFrame();
            frame.Commands.Add(Rect(x, 300, 20, 20));
            frame.Commands.Add(Rect(100, 200, 300, 300, coverAlpha));
            return frame;
        }
        var damage = Damage();

        // Find returns true even when the change is fully hidden; the count of rectangles then
        // tells the two cases apart.
        Assert.True(damage.Find(Frame(200, coverAlpha), Frame(230, coverAlpha), Width, Height));

        Assert.Equal(rects, damage.Rects.Count);
    }

    [Fact]
    public void A_changed_world_or_a_change_over_most_of_the_window_is_drawn_whole()
    {
        var damage = Damage();
        var moved = Popup();
        moved.Camera.Position += new Vector3(0, 0.01f, 0);
        // The 2D commands are the same in both frames, so the small camera move alone makes Find
        // ask for a full draw.
        Assert.False(damage.Find(Popup(), moved, Width, Height));

        var dim = new RenderFrame();
        dim.Commands.Add(Rect(0, 0, Width, Height, alpha: 153));
        var dimmer = new RenderFrame();
        dimmer.Commands.Add(Rect(0, 0, Width, Height, alpha: 160));
        // Only the alpha differs, 153 against 160, but the shape fills the window, so there is no
        // smaller part to mark.
        Assert.False(damage.Find(dim, dimmer, Width, Height));
    }

    [Fact]
    public void A_clip_that_moved_or_was_left_open_marks_what_it_holds_up_to_where_the_clips_agree_again()
    {
        static RenderFrame Listed(float clipY, bool closed)
        {
            var frame = new RenderFrame();
            frame.Commands.Add(Clip(50, clipY, 200, 100));
            frame.Commands.Add(Rect(60, 320, 20, 20));
            if (closed)
            {
                // Without this pop the clip stays in force for the last shape. That shape at (400,
                // 800) lies outside the clip, so it vanishes though its own command is unchanged.
                frame.Commands.Add(_pop);
            }
            frame.Commands.Add(Rect(400, 800, 20, 20));
            return frame;
        }
        var damage = Damage();

        Assert.True(damage.Find(Listed(300, closed: true), Listed(310, closed: true), Width, Height));
        // The clip is 100 high and moves from y 300 to 310, so both places together reach from 300
        // to 410. The square inside it does not move.
        Assert.True(Inside(new ScreenRect(50, 300, 250, 410), damage));
        Assert.DoesNotContain(damage.Rects, r => r.Overlaps(new ScreenRect(400, 800, 420, 820)));

        // The last shape is drawn clipped in one frame and not in the other.
        Assert.True(damage.Find(Listed(300, closed: true), Listed(300, closed: false), Width, Height));
        Assert.True(Inside(new ScreenRect(400, 800, 420, 820), damage));
    }

    // Every pixel of the rectangle lies in one of the damage's rectangles.
    private static bool Covered(ScreenRect area, FrameDamage damage)
    {
        // The area is cut to the window first, because a shape's bounds may reach past the edge
        // and nothing is drawn there. The right and bottom ends are exclusive, as in the
        // rectangles themselves.
        for (int y = Math.Max(0, area.Y0); y < Math.Min(Height, area.Y1); y++)
        {
            for (int x = Math.Max(0, area.X0); x < Math.Min(Width, area.X1); x++)
            {
                if (!damage.Rects.Any(r => x >= r.X0 && x < r.X1 && y >= r.Y0 && y < r.Y1))
                {
                    return false;
                }
            }
        }
        return true;
    }

    [Fact]
    public void Rectangles_joined_for_falling_shapes_still_hold_every_place_a_shape_left_or_reached_and_never_overlap()
    {
        // Confetti: small turned strips scattered over the sky, each fallen a little and turned on.
        static RenderFrame Rain(float fall, float turn)
        {
            var frame = new RenderFrame();
            for (int i = 0; i < 40; i++)
            {
                // The remainders scatter the strips the same way in each run: strip 1 lies at (97,
                // 53), strip 10 at (450, 530). Fall and turn are added after them, so no strip
                // wraps round between the two frames.
                frame.Commands.Add(Rect((i * 97) % 520, ((i * 53) % 600) + fall, 14, 6, rotation: (i * 37) + turn));
            }
            return frame;
        }
        var damage = Damage();

        Assert.True(damage.Find(Rain(0, 0), Rain(3, 12), Width, Height));

        for (int i = 0; i < 40; i++)
        {
            Assert.True(Covered(FrameDamage.Bounds(Rain(0, 0).Commands[i]), damage), $"where strip {i} was");
            Assert.True(Covered(FrameDamage.Bounds(Rain(3, 12).Commands[i]), damage), $"where strip {i} is");
        }
        // Each rectangle is compared only with those after it, so none meets itself and each pair
        // is tested once.
        Assert.Empty(damage.Rects.SelectMany((a, i) => damage.Rects.Skip(i + 1).Where(a.Overlaps).Select(b => (a, b))));
    }

    [Theory]
    // A tile apart on a row: drawn as one rectangle with the tile between.
    [InlineData(2, 0, 1)]
    // Diagonal neighbours: the rectangle holding both adds two tiles.
    [InlineData(1, 1, 1)]
    // Far apart: each drawn on its own.
    [InlineData(8, 0, 2)]
    [InlineData(2, 2, 2)]
    public void Two_changes_near_each_other_are_drawn_as_one_rectangle_and_far_apart_as_two(int tilesRight, int tilesDown, int rects)
    {
        // Two small squares, each well inside a tile, that only change colour: each marks the one tile it lies in.
        RenderFrame Two(byte shade)
        {
            var frame = new RenderFrame();
            // Both squares keep their place and size between the frames, so the number of
            // rectangles depends only on how far apart their tiles are.
            frame.Commands.Add(Rect(3 * FrameDamage.Tile + 10, 3 * FrameDamage.Tile + 10, 8, 8) with { Color = new Rgba32(shade, 0, 0) });
            frame.Commands.Add(Rect((3 + tilesRight) * FrameDamage.Tile + 10, (3 + tilesDown) * FrameDamage.Tile + 10, 8, 8) with { Color = new Rgba32(shade, 0, 0) });
            return frame;
        }
        var damage = Damage();

        Assert.True(damage.Find(Two(10), Two(20), Width, Height));

        // Joining is judged by the tiles it adds. Two steps right adds one tile and one step
        // diagonally adds two, so both are joined; two steps right and down would make a block of
        // nine tiles for two changed ones, so they stay apart.
        Assert.Equal(rects, damage.Rects.Count);
        Assert.True(Covered(FrameDamage.Bounds(Two(20).Commands[0]), damage));
        Assert.True(Covered(FrameDamage.Bounds(Two(20).Commands[1]), damage));
    }

    [Theory]
    [InlineData(0f, 100, 100, 140, 110)]
    [InlineData(90f, 115, 85, 125, 125)]
    public void A_turned_shape_is_bounded_where_it_turned_to(float rotation, int x0, int y0, int x1, int y1)
    {
        // A 40 by 10 bar turned about its middle.
        var bar = new Draw2D { Kind = Draw2DKind.Rect, Dest = new Vector4(100, 100, 40, 10), Origin = new Vector2(20, 5), Rotation = rotation };

        // The pivot is Dest's corner plus Origin, (120, 105). Turned by 90 degrees, the bar
        // reaches 5 to each side and 20 up and down, which gives 115 to 125 across and 85 to 125
        // down.
        var bounds = FrameDamage.Bounds(bar);

        // The bounds may be up to three pixels too large on each side but never too small, since a
        // pixel left out would keep its old picture.
        Assert.InRange(bounds.X0, x0 - 3, x0);
        Assert.InRange(bounds.Y0, y0 - 3, y0);
        Assert.InRange(bounds.X1, x1, x1 + 3);
        Assert.InRange(bounds.Y1, y1, y1 + 3);
    }
}
