/*
 * Checks the skin from two sides: the pixels of its box art and icons, and the behaviour of the
 * widgets that UiBuilder makes with it. The widget tests open a DrawingHost first, then take
 * UiBuilder.Current, create a canvas and widgets, and call Step so that layout and input take
 * effect before results are read. Input points are framebuffer pixels with y down, while widget
 * positions and sizes are canvas units with y up, two units to a pixel in the default window. The
 * other tests use BoxArt or UiSkin directly, without a host.
 */
using System.Numerics;
using Flagfall.Host.Graphics;
using Flagfall.Host.UI;
using Flagfall.Host.UI.Skin;
using Color = Flagfall.Host.Graphics.Color;

namespace Flagfall.Host.Tests.UI;

public class SkinTests
{
    [Fact]
    public void A_shadowed_gradient_box_has_an_opaque_face_and_a_soft_shadow_below_it()
    {
        var style = new BoxStyle
        {
            Radius = 10, Face = Color.Hex("#FF0000"), FaceBottom = Color.Hex("#00FF00"), Lip = 6, LipColor = Color.Hex("#0000FF"),
            ShadowBlur = 8, ShadowOffset = 6, ShadowColor = new Color(0, 0, 0, 0.5f),
        };
        // At scale 1 a unit is a pixel. The outsets leave room around the 100 x 60 box for its
        // shadow, so the box's own top-left corner is at (ox, oy) in the raster and every sample
        // below is offset by that.
        RasterImage img = BoxArt.Rasterize(style, 100, 60, style.OutsetSide, style.OutsetTop, style.OutsetBottom, 1f);
        int ox = (int)style.OutsetSide, oy = (int)style.OutsetTop;
        // Face centre: opaque, between the two gradient ends.
        int centre = ((oy + 27) * img.Width + ox + 50) * 4;
        // The lip takes the lowest 6 of the 60 rows, which leaves a face 54 tall with its middle
        // at row 27.
        Assert.Equal(255, img.Pixels[centre + 3]);
        Assert.True(img.Pixels[centre] > 60 && img.Pixels[centre + 1] > 60, "a blend of red and green");
        // The lip at the bottom edge is blue and opaque.
        int lip = ((oy + 57) * img.Width + ox + 50) * 4;
        Assert.Equal(new byte[] { 0, 0, 255, 255 }, img.Pixels[lip..(lip + 4)]);
        // Below the box only the shadow: dark and partly transparent.
        byte shadowAlpha = img.AlphaAt(ox + 50, oy + 64);
        // Row 64 is 4 pixels under the box, within reach of a shadow moved down by 6. The exact
        // value depends on the blur, so the range only rules out a missing shadow and a solid one.
        Assert.InRange(shadowAlpha, 10, 200);
    }

    [Fact]
    public void Built_widgets_take_input_like_their_controls()
    {
        using var h = new DrawingHost();
        var ui = UiBuilder.Current;
        Canvas canvas = ui.CreateCanvas("Skin Canvas");
        int clicks = 0;
        Button play = ui.CreateButton(canvas.Transform, "Play", ButtonStyle.Green, new Vector2(0, 300), new Vector2(400, 130), "player-play", filledIcon: true);
        play.OnClick.AddListener(() => clicks++);
        Toggle sound = ui.CreateSwitch(canvas.Transform, new Vector2(0, 0), isOn: false);
        Slider volume = ui.CreateSlider(canvas.Transform, new Vector2(0, -300), 600, 0.2f);
        // Center works from the world matrix, so the canvas must have been fitted to the window
        // before the tap points are computed.
        h.Step(2);

        h.Backend.Input.Tap(UiKit.Center((RectTransform)play.Transform, h.Host));
        h.Backend.Input.Tap(UiKit.Center((RectTransform)sound.Transform, h.Host));
        // Three quarters along the slider's track.
        Vector2 track = UiKit.Center((RectTransform)volume.Transform, h.Host);
        // The track is 600 units or 300 pixels wide, so 75 pixels right of its centre is 0.5 + 75
        // / 300 = 0.75.
        h.Backend.Input.Tap(track + new Vector2(75, 0));
        // No step separates the three taps, so these steps must be enough for all of them to play
        // out.
        h.Step(8);

        // Exactly one click also shows that the taps on the switch and the slider did not reach
        // the button.
        Assert.Equal(1, clicks);
        Assert.True(sound.IsOn);
        Assert.Equal(0.75f, volume.Value, 2);
        Assert.Empty(h.Logs.AtLeast(Logging.LogLevel.Warning));
    }

    [Fact]
    public void A_buttons_label_stands_beside_its_icon_and_moves_to_the_middle_while_the_icon_is_hidden()
    {
        using var h = new DrawingHost();
        var ui = UiBuilder.Current;
        Canvas canvas = ui.CreateCanvas("Skin Canvas");
        Button claim = ui.CreateButton(canvas.Transform, "Claim +40", ButtonStyle.Orange, Vector2.Zero, new Vector2(560, 140), "video");
        var label = claim.GameObject.GetComponentInChildren<Text>()!.RectTransform;
        // The object is looked up while it is active and then kept, so it can be switched back on
        // without another search. Single throws unless exactly one child image is called "Icon".
        var icon = claim.GameObject.GetComponentsInChildren<Image>().Single(i => i.GameObject.Name == "Icon").GameObject;
        h.Step();
        // Kept for the last assertion: showing the icon again must restore this offset, not add to
        // it.
        float beside = label.AnchoredPosition.X;
        Assert.True(beside > 10, "the label makes room for the icon on its left");

        icon.SetActive(false);
        h.Step();
        Assert.Equal(Vector2.Zero, label.AnchoredPosition);

        icon.SetActive(true);
        h.Step();
        Assert.Equal(beside, label.AnchoredPosition.X, 3);
    }

    [Fact]
    public void A_pressed_skin_button_swaps_to_its_sunken_face_and_sinks_its_label()
    {
        using var h = new DrawingHost();
        var ui = UiBuilder.Current;
        Canvas canvas = ui.CreateCanvas("Skin Canvas");
        Button b = ui.CreateButton(canvas.Transform, "Go", ButtonStyle.Blue, Vector2.Zero, new Vector2(300, 120));
        var face = (Image)b.TargetGraphic!;
        // The resting sprite and label position are read before the press, because the release is
        // checked against them.
        Sprite rest = face.Sprite!;
        Vector2 content = b.PressedContent!.AnchoredPosition;
        h.Step();
        // The middle of the 540 x 960 window, where a button placed at zero stands.
        h.Backend.Input.PointerDownAt(new Vector2(270, 480));
        h.Step();
        // Same compares references, so the skin must hand out one shared sprite per style, not an
        // equal new one.
        Assert.Same(ui.Skin.ButtonPressed(ButtonStyle.Blue), face.Sprite);
        Assert.Equal(content.Y - UiSkin.ButtonSink, b.PressedContent.AnchoredPosition.Y, 3);
        h.Backend.Input.PointerUpAt(new Vector2(270, 480));
        h.Step();
        Assert.Same(rest, face.Sprite);
        Assert.Equal(content, b.PressedContent.AnchoredPosition);
        b.Interactable = false;
        // No step comes between, so setting Interactable must itself swap the sprite.
        Assert.Same(ui.Skin.ButtonDisabled, face.Sprite);
    }

    [Fact]
    public void The_skin_finds_its_font_weights_and_icons()
    {
        using var skin = new UiSkin();
        Assert.StartsWith("Nunito", skin.Font(FontWeight.Regular).Name, StringComparison.Ordinal);
        // If both weights fell back to one face, their advances would be equal.
        Assert.NotEqual(skin.Font(FontWeight.Regular).Advance('W'), skin.Font(FontWeight.Black).Advance('W'));
        Assert.NotNull(skin.Icon("star", filled: true));
        Assert.NotNull(skin.Icon("settings"));
        Assert.Null(skin.Icon("no-such-icon-anywhere"));
    }

    [Fact]
    public void An_icon_with_a_recording_beside_it_is_drawn_from_the_recording_without_parsing_its_svg()
    {
        string dir = Path.Combine(Path.GetTempPath(), "skin-icons-" + Guid.NewGuid().ToString("N"));
        string icons = Path.Combine(dir, "icons");
        Directory.CreateDirectory(icons);
        try
        {
            using (var art = new SvgRasterizer("<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 24 24\"><rect x=\"2\" y=\"2\" width=\"20\" height=\"20\" fill=\"#ffffff\"/></svg>", "square"))
            {
                File.WriteAllBytes(Path.Combine(icons, "square.skp"), art.Record());
            }
            // The SVG beside it is not even readable: only the recording can draw this icon.
            File.WriteAllText(Path.Combine(icons, "square.svg"), "not svg");
            // Declared inside the try block, the skin is disposed before the finally block deletes
            // the folder it reads from.
            using var skin = new UiSkin(builtContent: dir);

            var sprite = skin.Icon("square");
            Assert.NotNull(sprite);
            var image = sprite.GetPixels(1f)!;
            // The index is row times width plus column, times 4 bytes, plus 3 for alpha. The
            // square spans 2 to 22 of 24 units, so the middle pixel is well inside it.
            Assert.True(image.Pixels[(image.Width * (image.Height / 2) + image.Width / 2) * 4 + 3] == 255, "the middle of the square is not drawn");
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
