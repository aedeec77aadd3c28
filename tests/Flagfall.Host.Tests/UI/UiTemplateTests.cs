/*
 * Builds small UI trees on a TestHost and checks what they look like after layout and input have
 * run. One test instantiates a popup template under a canvas, steps the host, then taps the copy's
 * button to see which object its wiring reaches. The other compares a sprite's full size with the
 * native size an Image takes from it. Layout and clicks are read only after a Step, as frames
 * carry them out.
 */
using System.Numerics;
using Flagfall.Host.UI;
using Flagfall.TestSupport;
using Color = Flagfall.Host.Graphics.Color;

namespace Flagfall.Host.Tests.UI;

public class UiTemplateTests
{
    private sealed class Counter : Behaviour
    {
        public int Clicks;

        public void Count() => Clicks++;
    }

    [Fact]
    public void A_copied_popup_template_keeps_its_layout_and_its_scene_wiring_points_at_the_copy()
    {
        using var t = new TestHost();
        Canvas screen = UiKit.Canvas("screen");

        GameObject template = GameObject.CreateTemplate("Popup");
        var rect = template.AddComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = new Vector2(-100, -200);
        var counter = template.AddComponent<Counter>();
        var buttonGo = new GameObject("Ok", template.Transform);
        var buttonRect = buttonGo.AddComponent<RectTransform>();
        buttonRect.SizeDelta = new Vector2(300, 120);
        buttonRect.AnchoredPosition = new Vector2(0, -200);
        var face = buttonGo.AddComponent<Image>();
        face.Color = Color.Hex("#58C93A");
        var button = buttonGo.AddComponent<Button>();
        button.TargetGraphic = face;
        // The listener is bound to the template's own Counter, so instantiating must point it at
        // the Counter of the copy.
        button.OnClick.AddPersistentListener(counter, c => c.Count());
        var label = new GameObject("Label", buttonGo.Transform).AddComponent<Text>();
        label.Value = "OK";

        GameObject copy = HostObject.Instantiate(template, screen.Transform);
        t.Step();

        var copyRect = Assert.IsType<RectTransform>(copy.Transform);
        // Anchors at the parent's corners make SizeDelta an addition to the parent's size: 1080 -
        // 100 = 980 and 1920 - 200 = 1720.
        Assert.Equal(new Vector2(980, 1720), copyRect.Rect.Size);
        var copyButton = copy.GetComponentInChildren<Button>()!;
        Assert.Same(copyButton.GetComponent<Image>(), copyButton.TargetGraphic);
        Assert.Equal(new Vector2(0, -200), ((RectTransform)copyButton.Transform).AnchoredPosition);
        Assert.Equal("OK", copy.GetComponentInChildren<Text>()!.Value);

        t.Backend.Input.Tap(UiKit.Center((RectTransform)copyButton.Transform, t.Host));
        t.Step(3);
        Assert.Equal(1, copy.GetComponent<Counter>()!.Clicks);
        // A zero here shows that the click was not also sent to the template.
        Assert.Equal(0, counter.Clicks);
    }

    [Fact]
    public void Setting_native_size_gives_the_sprite_size_without_its_shadow_room()
    {
        using var t = new TestHost();
        Canvas canvas = UiKit.Canvas();
        Image image = UiKit.Image("img", canvas.Transform, Vector2.Zero, new Vector2(10, 10));
        var style = new Host.Graphics.BoxStyle { Radius = 20, ShadowBlur = 10, ShadowOffset = 5 };
        image.Sprite = Host.Graphics.BoxArt.Fixed("knob", style, 96, 80);
        image.SetNativeSize();
        Assert.Equal(new Vector2(96, 80), image.RectTransform.SizeDelta);
        // The sprite itself is wider than 96 because of its shadow, so the size checked above
        // cannot be the raw sprite size.
        Assert.True(image.Sprite.Size.X > 96);
    }
}
