/*
 * Checks what the UI sends to the renderer: which draw commands a frame holds, where they land in
 * framebuffer pixels, and when textures are made and freed. Each test opens a DrawingHost, builds
 * a small tree with UiKit, calls Step to produce frames, and then reads the last frame through
 * Commands or the counters of the host's backend. Created counts the textures made so far and Live
 * those not yet freed, so together they show both needless rasterising and leaks. The default
 * window is 540 x 960, where two canvas units make one pixel; y points up in the canvas and down
 * in the draw commands.
 */
using System.Numerics;
using Flagfall.Host.Graphics;
using Flagfall.Host.Platform;
using Flagfall.Host.UI;
using Color = Flagfall.Host.Graphics.Color;

namespace Flagfall.Host.Tests.UI;

public class UiDrawTests
{
    /// <summary>
    /// Filters the latest frame only and keeps its drawing order, which lets tests match commands
    /// to images by index.
    /// </summary>
    private static List<Draw2D> Commands(DrawingHost h, Draw2DKind kind) => h.Frame.Commands.Where(c => c.Kind == kind).ToList();

    [Fact]
    public void Text_is_rasterised_once_tinted_without_rasterising_and_freed_when_destroyed()
    {
        using var h = new DrawingHost();
        Canvas canvas = UiKit.Canvas();
        RectTransform rt = UiKit.Rect("label", canvas.Transform, Vector2.Zero, new Vector2(600, 200));
        var text = rt.GameObject.AddComponent<Text>();
        text.Font = DrawingHost.Nunito();
        text.FontSize = 60;
        text.Value = "Hello flags";
        h.Step(3);
        // Three frames were drawn, but only the first may make a texture.
        Assert.Equal(1, h.Backend.Created);
        Draw2D draw = Assert.Single(Commands(h, Draw2DKind.Texture));
        // Rasterised at the half-scale window: about 60 px of font are 30 px on screen.
        RasterImage pixels = h.Backend.Pixels(draw.Texture);
        Assert.InRange(pixels.Height, 30, 60);
        // The destination is as wide as the raster, so the text is drawn pixel for pixel without
        // stretching.
        Assert.Equal(pixels.Width, draw.Dest.Z, 1);

        text.Color = new Color(1, 0, 0, 0.5f);
        h.Step(2);
        Assert.Equal(1, h.Backend.Created);
        // The tint travels in the draw command, so the texture stays as it is. An alpha of 0.5
        // becomes 127.5, rounded to 128.
        Assert.Equal(new Rgba32(255, 0, 0, 128), Assert.Single(Commands(h, Draw2DKind.Texture)).Color);

        text.Value = "Goodbye";
        h.Step();
        // A new value needs a second raster, and the one it replaces must be gone within the same
        // step.
        Assert.Equal(2, h.Backend.Created);
        Assert.Equal(1, h.Backend.Live);

        HostObject.Destroy(rt.GameObject);
        h.Step();
        Assert.Equal(0, h.Backend.Live);
    }

    [Fact]
    public void A_text_keeping_its_rasters_shows_a_value_it_had_again_without_rasterising_and_frees_them_all_at_the_end()
    {
        using var h = new DrawingHost();
        Canvas canvas = UiKit.Canvas();
        RectTransform rt = UiKit.Rect("offer", canvas.Transform, Vector2.Zero, new Vector2(400, 120));
        var text = rt.GameObject.AddComponent<Text>();
        text.Font = DrawingHost.Nunito();
        // The limit of two includes the raster on screen, as the count of live textures below
        // shows.
        text.RasterCacheSize = 2;
        string[] sweep = ["40", "60", "80", "60", "40", "60"];
        var textures = new List<int>();
        foreach (string value in sweep)
        {
            text.Value = value;
            h.Step();
            textures.Add(Assert.Single(Commands(h, Draw2DKind.Texture)).Texture);
        }

        // Three values, rasterised once each: "40" was the oldest kept when "80" came, so it is the only one redone.
        Assert.Equal(4, h.Backend.Created);
        // Texture ids are compared because an equal id means that the kept raster itself was drawn
        // again.
        Assert.Equal(textures[1], textures[3]);
        // This tells the eviction order apart. When "40" returns, "60" was made before "80" but
        // shown after it, so "80" is dropped and "60" is still there for the last step. Dropping
        // by age of creation would have cost a fifth raster.
        Assert.Equal(textures[3], textures[5]);
        Assert.NotEqual(textures[0], textures[4]);
        // The one shown and the one kept beside it ("40"); the others were freed as they fell out.
        Assert.Equal(2, h.Backend.Live);

        // A new scale makes every kept raster stale: they are freed, not shown.
        h.Backend.FramebufferSize = new PixelSize(1080, 1920);
        // "40" is among the kept values, but its raster was made for the half-scale window, so it
        // has to be made again.
        text.Value = "40";
        h.Step();
        Assert.Equal(1, h.Backend.Live);

        HostObject.Destroy(rt.GameObject);
        h.Step();
        Assert.Equal(0, h.Backend.Live);
    }

    [Fact]
    public void A_text_changing_its_value_rasterises_without_allocating_its_pixels()
    {
        using var h = new DrawingHost();
        // With pixels kept, the test backend's own storage would count towards the allocations
        // measured below.
        h.Backend.KeepPixels = false;
        Canvas canvas = UiKit.Canvas();
        RectTransform rt = UiKit.Rect("countdown", canvas.Transform, Vector2.Zero, new Vector2(1000, 160));
        var text = rt.GameObject.AddComponent<Text>();
        text.Font = DrawingHost.Nunito();
        text.FontSize = 120;
        // The strings are built before the measurement starts, so that only the work of drawing
        // them is counted.
        string[] values = Enumerable.Range(0, 12).Select(i => $"Reward in {i} s").ToArray();
        text.Value = "Reward in 99 s";
        // Gets first-time work, such as loading glyphs and sizing buffers, out of the way before
        // the measurement.
        h.Step(3);

        // The counter covers this thread alone, so tests running in parallel do not disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (string value in values)
        {
            text.Value = value;
            h.Step();
        }
        long perValue = (GC.GetAllocatedBytesForCurrentThread() - before) / values.Length;

        // One raster for the warm-up value and one for each of the twelve others. Without this
        // check, a text that skipped its rasterising would pass the memory limit below.
        Assert.Equal(1 + values.Length, h.Backend.Created);
        var (width, height) = h.Backend.LastCreated;
        // Each value is a new raster on the GPU, but only Skia's small handles are garbage, never a pixel array.
        Assert.True(perValue < width * height * 4 / 20, $"{perValue} B per value for a {width}x{height} raster");
    }

    /// <summary>
    /// The sprite counts the calls to its drawing callback, so the test sees each rasterisation
    /// whichever canvas asks for it.
    /// </summary>
    [Fact]
    public void A_canvas_opening_leaves_art_already_rasterised_alone()
    {
        using var h = new DrawingHost();
        int rasters = 0;
        var sprite = Sprite.FromVector("icon", new Vector2(100, 100), d =>
        {
            rasters++;
            int px = (int)MathF.Ceiling(100 * d);
            return new RasterImage(px, px);
        });
        Canvas hud = UiKit.Canvas("HUD");
        Image button = UiKit.Image("button", hud.Transform, Vector2.Zero, new Vector2(100, 100));
        button.Sprite = sprite;
        h.Step(2);
        Assert.Equal(1, rasters);
        // Hiding the button leaves the popup's icon as the only user of the sprite, and the raster
        // must outlast that change.
        button.GameObject.SetActive(false);

        // A popup's canvas opens, its card growing in from half size with the same icon on it.
        Canvas popup = UiKit.Canvas("Popup", sortingOrder: 5);
        RectTransform card = UiKit.Rect("card", popup.Transform, Vector2.Zero, new Vector2(400, 400));
        card.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        UiKit.Image("icon", card, Vector2.Zero, new Vector2(100, 100)).Sprite = sprite;
        h.Step(2);
        // The card goes from half to full size, so a raster picked by the momentary scale would be
        // made at least once more here.
        card.LocalScale = Vector3.One;
        h.Step(2);

        // Nothing changed the window's scale: the icon drawn at its size already is not drawn again.
        Assert.Equal(1, rasters);
    }

    [Fact]
    public void A_larger_window_rasterises_text_again_at_its_new_size()
    {
        using var h = new DrawingHost();
        Canvas canvas = UiKit.Canvas();
        var text = UiKit.Rect("label", canvas.Transform, Vector2.Zero, new Vector2(600, 200)).GameObject.AddComponent<Text>();
        text.Font = DrawingHost.Nunito();
        text.Value = "Scale";
        h.Step();
        int small = h.Backend.Pixels(Assert.Single(Commands(h, Draw2DKind.Texture)).Texture).Height;
        h.Backend.FramebufferSize = new PixelSize(1080, 1920);
        h.Step();
        int large = h.Backend.Pixels(Assert.Single(Commands(h, Draw2DKind.Texture)).Texture).Height;
        // The window doubles from 540 x 960 to 1080 x 1920, and so should the raster's height. The
        // 6 pixels of slack allow for rounding and for parts that do not scale exactly.
        Assert.InRange(large, small * 2 - 6, small * 2 + 6);
        Assert.Equal(1, h.Backend.Live);
    }

    [Fact]
    public void Colour_tags_are_drawn_in_their_colours()
    {
        using var h = new DrawingHost();
        Canvas canvas = UiKit.Canvas();
        var text = UiKit.Rect("label", canvas.Transform, Vector2.Zero, new Vector2(800, 200)).GameObject.AddComponent<Text>();
        text.Font = DrawingHost.Nunito("900Black");
        text.FontSize = 80;
        text.Color = Color.White;
        text.Value = "<color=#00FF00>WWW</color>";
        h.Step();
        Draw2D draw = Assert.Single(Commands(h, Draw2DKind.Texture));
        RasterImage img = h.Backend.Pixels(draw.Texture);
        int green = 0, other = 0;
        for (int i = 0; i < img.Pixels.Length; i += 4)
        {
            // Only fully opaque pixels are judged, because the smoothed edges of the letters are
            // partly transparent.
            if (img.Pixels[i + 3] == 255)
            {
                bool isGreen = img.Pixels[i] == 0 && img.Pixels[i + 1] == 255 && img.Pixels[i + 2] == 0;
                green += isGreen ? 1 : 0;
                other += isGreen ? 0 : 1;
            }
        }
        Assert.True(green > 100, $"{green} green pixels");
        // The text's own colour is white, so an untagged or wrongly coloured glyph would be
        // counted here.
        Assert.Equal(0, other);
        // Baked colours: the draw only carries the alpha.
        Assert.Equal(new Rgba32(255, 255, 255, 255), draw.Color);
    }

    [Fact]
    public void A_sliced_image_draws_nine_pieces_over_its_rectangle_and_shares_its_texture()
    {
        using var h = new DrawingHost();
        Canvas canvas = UiKit.Canvas();
        Sprite sprite = BoxArt.Sprite("panel", new BoxStyle { Radius = 20 });
        Image a = UiKit.Image("a", canvas.Transform, new Vector2(0, 300), new Vector2(400, 200));
        Image b = UiKit.Image("b", canvas.Transform, new Vector2(0, -300), new Vector2(600, 100));
        foreach (Image img in new[] { a, b })
        {
            img.Sprite = sprite;
            img.Type = ImageType.Sliced;
        }
        h.Step(2);
        List<Draw2D> pieces = Commands(h, Draw2DKind.Texture);
        // Nine pieces for each of the two images, those of the first image coming first.
        Assert.Equal(18, pieces.Count);
        Assert.Single(pieces.Select(p => p.Texture).Distinct());
        // The first image's pieces cover exactly its 200 x 100 pixels (half scale), centred 150 px above the middle.
        List<Draw2D> first = pieces.Take(9).ToList();
        // The total area equals the rectangle's. Together with the corner checked below, this
        // catches gaps and overlaps between the pieces.
        Assert.Equal(200f * 100f, first.Sum(p => p.Dest.Z * p.Dest.W), 0);
        // The window's middle is (270, 480). The image is centred on (270, 330) and is 200 x 100
        // pixels, so its left edge is 170 and its top 280.
        Assert.Equal(170f, first.Min(p => p.Dest.X), 2);
        Assert.Equal(280f, first.Min(p => p.Dest.Y), 2);
        Assert.Equal(1, h.Backend.Live);
        // The texture belongs to the sprite, not to the images showing it, and Dispose frees it at
        // once, without a step.
        sprite.Dispose();
        Assert.Equal(0, h.Backend.Live);
    }

    [Fact]
    public void The_letterboxed_canvas_clips_to_its_area_and_masks_clip_within_it()
    {
        using var h = new DrawingHost(1920, 1080);
        Canvas canvas = UiKit.Canvas();
        Image viewport = UiKit.Image("viewport", canvas.Transform, Vector2.Zero, new Vector2(400, 400));
        viewport.GameObject.AddComponent<RectMask2D>();
        UiKit.Image("inside", viewport.Transform, Vector2.Zero, new Vector2(100, 100));
        UiKit.Image("outside", viewport.Transform, new Vector2(0, 1000), new Vector2(100, 100));
        h.Step();
        List<Draw2D> clips = Commands(h, Draw2DKind.PushClip);
        Assert.Equal(2, clips.Count);
        // The canvas keeps its 9:16 shape at full height: 1080 x 9 / 16 = 607.5 wide, with (1920 -
        // 607.5) / 2 = 656.25 left over on each side.
        Assert.Equal(new Vector4(656.25f, 0, 607.5f, 1080), clips[0].Dest);
        // One unit is 1080 / 1920 = 0.5625 pixels here, so the 400 unit mask is 225 pixels wide
        // and reaches 112.5 from the centre.
        Assert.Equal(new Vector4(960 - 112.5f, 540 - 112.5f, 225, 225), clips[1].Dest);
        // Every pushed clip needs its pop, or it would go on cutting whatever is drawn later.
        Assert.Equal(2, Commands(h, Draw2DKind.PopClip).Count);
        // The viewport and the inside image; the one outside the mask is culled.
        Assert.Equal(2, Commands(h, Draw2DKind.Rect).Count);
    }

    [Fact]
    public void Rotated_and_mirrored_images_carry_their_turn_and_flip()
    {
        using var h = new DrawingHost();
        Canvas canvas = UiKit.Canvas();
        Sprite sprite = Sprite.FromRaster("dot", new RasterImage(4, 4), 0.04f);
        Image turned = UiKit.Image("turned", canvas.Transform, Vector2.Zero, new Vector2(100, 50));
        turned.Sprite = sprite;
        turned.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2); // 90 degrees anticlockwise
        Image flipped = UiKit.Image("flipped", canvas.Transform, Vector2.Zero, new Vector2(100, 50));
        flipped.Sprite = sprite;
        flipped.Transform.LocalScale = new Vector3(-1, 1, 1);
        h.Step();
        List<Draw2D> draws = Commands(h, Draw2DKind.Texture);
        // A turn anticlockwise is positive with y up but negative with y down, hence the changed
        // sign.
        Assert.Equal(-90f, draws[0].Rotation, 2);
        // The destination keeps the size from before the turn, 50 x 25 pixels; the rotation is
        // carried separately.
        Assert.Equal(new Vector2(50, 25), new Vector2(draws[0].Dest.Z, draws[0].Dest.W), new Vector2Comparer(1e-3f));
        Assert.Equal(0f, draws[1].Rotation, 2);
        // The mirror is made by running the horizontal texture coordinate from 1 to 0, while the
        // destination keeps a positive size.
        Assert.Equal(new Vector4(1, 0, 0, 1), draws[1].Uv);
        // Mirroring about the central pivot leaves the rectangle in place: (270 - 25, 480 - 12.5).
        Assert.Equal(new Vector2(245, 467.5f), new Vector2(draws[1].Dest.X, draws[1].Dest.Y), new Vector2Comparer(1e-3f));
    }

    [Fact]
    public void A_radial_fill_masks_its_picture_and_makes_it_again_only_when_the_amount_changes()
    {
        using var h = new DrawingHost();
        Canvas canvas = UiKit.Canvas();
        Image ring = UiKit.Image("ring", canvas.Transform, Vector2.Zero, new Vector2(200, 200));
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillOrigin = 2; // from the top
        ring.FillAmount = 0.25f;
        h.Step(3);
        Draw2D draw = Assert.Single(Commands(h, Draw2DKind.Texture));
        // The amount stays the same over three frames, so the masked picture is made once.
        Assert.Equal(1, h.Backend.Created);
        RasterImage mask = h.Backend.Pixels(draw.Texture);
        // Clockwise from the top, a quarter: the top-right quadrant shows, the others do not.
        Assert.Equal(255, mask.AlphaAt(mask.Width * 3 / 4, mask.Height / 4));
        // The sample points are the middles of the quadrants, well away from the edges of the
        // fill.
        Assert.Equal(0, mask.AlphaAt(mask.Width / 4, mask.Height / 4));
        Assert.Equal(0, mask.AlphaAt(mask.Width * 3 / 4, mask.Height * 3 / 4));

        ring.FillAmount = 0.75f;
        h.Step();
        Assert.Equal(2, h.Backend.Created);
        Assert.Equal(1, h.Backend.Live);
        mask = h.Backend.Pixels(Assert.Single(Commands(h, Draw2DKind.Texture)).Texture);
        // Three quarters clockwise from the top reach through the bottom-left quadrant and leave
        // only the top-left one empty.
        Assert.Equal(255, mask.AlphaAt(mask.Width / 4, mask.Height * 3 / 4));
        Assert.Equal(0, mask.AlphaAt(mask.Width / 4, mask.Height / 4));
    }

    /// <summary>
    /// The whole bar covers x 220 to 320 and y 430 to 530 in pixels. Origin 0 fills from the left
    /// or the bottom and origin 1 from the right or the top: a quarter from the right starts at 320
    /// - 25 = 295, and half from the bottom starts at 530 - 50 = 480.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f, 220f, 430f, 25f, 100f)]
    [InlineData(FillMethod.Horizontal, 1, 0.25f, 295f, 430f, 25f, 100f)]
    [InlineData(FillMethod.Vertical, 0, 0.5f, 220f, 480f, 100f, 50f)]
    [InlineData(FillMethod.Vertical, 1, 0.5f, 220f, 430f, 100f, 50f)]
    public void Straight_fills_crop_the_rectangle_from_their_origin(FillMethod method, int origin, float amount, float x, float y, float w, float hgt)
    {
        using var h = new DrawingHost();
        Canvas canvas = UiKit.Canvas();
        Image bar = UiKit.Image("bar", canvas.Transform, Vector2.Zero, new Vector2(200, 200));
        bar.Type = ImageType.Filled;
        bar.FillMethod = method;
        bar.FillOrigin = origin;
        bar.FillAmount = amount;
        h.Step();
        // Without a sprite, a straight fill is a plain rectangle, so the amount shows directly in
        // its destination.
        Draw2D draw = Assert.Single(Commands(h, Draw2DKind.Rect));
        Assert.Equal(new Vector4(x, y, w, hgt), draw.Dest);
    }

    [Fact]
    public void Canvas_groups_fade_what_is_below_them()
    {
        using var h = new DrawingHost();
        Canvas canvas = UiKit.Canvas();
        var group = canvas.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0.5f;
        Image img = UiKit.Image("img", canvas.Transform, Vector2.Zero, new Vector2(100, 100));
        img.Color = new Color(1, 1, 1, 0.5f);
        h.Step();
        // The two alphas multiply: 0.5 x 0.5 x 255 = 63.75, rounded to 64.
        Assert.Equal(64, Assert.Single(Commands(h, Draw2DKind.Rect)).Color.A);
        group.Alpha = 0f;
        h.Step();
        // At zero alpha the image is left out of the frame, not drawn invisibly.
        Assert.Empty(Commands(h, Draw2DKind.Rect));
    }

    [Fact]
    public void A_text_growing_in_with_its_popup_is_rasterised_once_and_lands_on_whole_pixels()
    {
        // One unit is two thirds of a pixel in this window, so the popup's offset of 1 unit
        // upwards falls between pixels and the text only lands on whole ones if it is snapped.
        using var h = new DrawingHost(720, 1280);
        Canvas canvas = UiKit.Canvas();
        RectTransform popup = UiKit.Rect("popup", canvas.Transform, new Vector2(3, 1), new Vector2(800, 400));
        var text = UiKit.Rect("label", popup, Vector2.Zero, new Vector2(600, 200)).GameObject.AddComponent<Text>();
        text.Font = DrawingHost.Nunito();
        text.Value = "Well done";
        for (float s = 0.1f; s <= 1f; s += 0.1f)
        {
            popup.LocalScale = new Vector3(s, s, 1);
            h.Step();
        }
        // Adding 0.1f repeatedly does not give exactly 1, so the final scale is set on its own
        // instead of relying on the loop.
        popup.LocalScale = Vector3.One;
        h.Step();
        // The smaller sizes on the way in must all reuse one raster, and it must already suit the
        // full size.
        Assert.Equal(1, h.Backend.Created);
        Draw2D draw = Assert.Single(Commands(h, Draw2DKind.Texture));
        Assert.Equal(MathF.Round(draw.Dest.X), draw.Dest.X);
        Assert.Equal(MathF.Round(draw.Dest.Y), draw.Dest.Y);
        // At full scale the raster is drawn at its own width, so growing in has not left it
        // blurred.
        Assert.Equal(h.Backend.Pixels(draw.Texture).Width, draw.Dest.Z, 2);

        // Scaled up within the canvas, it is rasterised again, larger, once.
        popup.LocalScale = new Vector3(1.5f, 1.5f, 1);
        h.Step(3);
        // Only one more raster over three frames, and the smaller one is freed when it is
        // replaced.
        Assert.Equal(2, h.Backend.Created);
        Assert.Equal(1, h.Backend.Live);
    }
}
