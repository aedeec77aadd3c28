/*
 * Checks toggles, sliders and input fields through the same route a player uses, pointer and
 * keyboard input, and through their properties. Each test builds the control on a fresh host and
 * canvas, queues input, steps enough frames for it to be consumed, then compares the control's
 * value with what its listeners were told. Input is handled over several frames, so a check made
 * too early would see an unfinished gesture.
 */
using System.Numerics;
using Flagfall.Host.Platform;
using Flagfall.Host.UI;
using Flagfall.TestSupport;

namespace Flagfall.Host.Tests.UI;

public class ControlTests
{
    private static readonly Vector2 Centre = new(270, 480);

    [Fact]
    public void A_toggle_flips_on_click_shows_its_graphic_and_reports_changes_once()
    {
        using var t = new TestHost();
        Canvas canvas = UiKit.Canvas();
        Image back = UiKit.Image("toggle", canvas.Transform, Vector2.Zero, new Vector2(200, 100));
        Image check = UiKit.Image("check", back.Transform, Vector2.Zero, new Vector2(50, 50));
        var toggle = back.GameObject.AddComponent<Toggle>();
        toggle.Graphic = check;
        var seen = new List<bool>();
        toggle.OnValueChanged.AddListener(seen.Add);
        t.Step();
        // The toggle starts off, and its graphic is hidden by a tint with zero alpha.
        Assert.Equal(0f, check.StateTint.A);

        t.Backend.Input.Tap(Centre);
        t.Step(3);
        Assert.True(toggle.IsOn);
        Assert.Equal(1f, check.StateTint.A);
        toggle.IsOn = true;
        toggle.SetIsOnWithoutNotify(false);
        // Only the tap was reported. Setting IsOn to the value it already had is no change, and
        // SetIsOnWithoutNotify updates state and graphic without telling listeners.
        Assert.Equal([true], seen);
        Assert.Equal(0f, check.StateTint.A);
    }

    [Theory]
    [InlineData(SliderDirection.LeftToRight, -50f, 0f, 0.25f)]
    [InlineData(SliderDirection.RightToLeft, -50f, 0f, 0.75f)]
    [InlineData(SliderDirection.BottomToTop, 0f, -50f, 0.75f)]
    [InlineData(SliderDirection.TopToBottom, 0f, -50f, 0.25f)]
    [InlineData(SliderDirection.LeftToRight, 99f, 0f, 0.995f)]
    public void A_slider_takes_its_value_from_where_it_is_pressed(SliderDirection direction, float dx, float dy, float expected)
    {
        using var t = new TestHost();
        Canvas canvas = UiKit.Canvas();
        // 400 x 400 units: 200 x 200 pixels at half scale.
        Image track = UiKit.Image("track", canvas.Transform, Vector2.Zero, new Vector2(400, 400));
        var slider = track.GameObject.AddComponent<Slider>();
        slider.Direction = direction;
        RectTransform fill = UiKit.Rect("fill", track.Transform, Vector2.Zero, Vector2.Zero);
        slider.FillRect = fill;
        slider.MaxValue = 1f;
        t.Step();
        // The offset is in pixels, and the track reaches 100 pixels to each side of the centre. An
        // x offset of −50 gives (−50 + 100) / 200 = 0.25 from the left, or 0.75 from the right.
        // Screen y grows downwards, so −50 lies above the centre, which is 0.75 counted from the
        // bottom.
        t.Backend.Input.Tap(Centre + new Vector2(dx, dy));
        t.Step(3);
        Assert.Equal(expected, slider.Value, 3);
    }

    [Fact]
    public void A_slider_clamps_rounds_and_moves_its_fill_and_handle()
    {
        using var t = new TestHost();
        Canvas canvas = UiKit.Canvas();
        Image track = UiKit.Image("track", canvas.Transform, Vector2.Zero, new Vector2(400, 100));
        var slider = track.GameObject.AddComponent<Slider>();
        slider.FillRect = UiKit.Rect("fill", track.Transform, Vector2.Zero, Vector2.Zero);
        slider.HandleRect = UiKit.Rect("handle", track.Transform, Vector2.Zero, new Vector2(40, 40));
        slider.MinValue = 0;
        slider.MaxValue = 10;
        slider.WholeNumbers = true;
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);
        slider.Value = 3.6f;
        slider.Value = 42;
        // 3.6 is rounded to 4 and 42 is clamped to 10, and listeners receive the adjusted values,
        // not the ones assigned.
        Assert.Equal([4f, 10f], values);
        slider.Value = 2.5f;
        Assert.Equal(2f, slider.Value); // ties to even
        // 2 in a range from 0 to 10 is the fraction 0.2. The fill ends at that anchor and the
        // handle sits on it.
        Assert.Equal(new Vector2(0.2f, 1f), slider.FillRect.AnchorMax);
        Assert.Equal(new Vector2(0.2f, 0f), slider.HandleRect.AnchorMin);
    }

    [Fact]
    public void An_input_field_takes_typing_and_editing_keys_while_selected()
    {
        using var t = new TestHost();
        Canvas canvas = UiKit.Canvas();
        Image box = UiKit.Image("field", canvas.Transform, Vector2.Zero, new Vector2(500, 100));
        var field = box.GameObject.AddComponent<InputField>();
        var text = UiKit.Rect("text", box.Transform, Vector2.Zero, new Vector2(480, 80)).GameObject.AddComponent<Text>();
        field.TextComponent = text;
        field.CharacterLimit = 8;
        var changes = new List<string>();
        var ended = new List<string>();
        field.OnValueChanged.AddListener(changes.Add);
        field.OnEndEdit.AddListener(ended.Add);
        t.Step();

        // No field is selected, so these letters must be dropped, not kept for later; the final
        // text below has no trace of them.
        t.Backend.Input.Type("abc");
        t.Step();
        Assert.Equal("", field.Value); // not selected yet

        t.Backend.Input.Tap(Centre).Type("Flag<b>").Press(HostKey.Left).Press(HostKey.Backspace).Type("X")
            .Press(HostKey.Home).Type("12345").Press(HostKey.End).Press(HostKey.Enter);
        // The queued input is spread over frames, so there are more steps here than queued
        // actions.
        t.Step(16);
        // "Flag<b>" -> caret left of '>' -> delete 'b' -> "Flag<X>" -> at the start "1" fits, the limit of 8 stops the rest.
        Assert.Equal("1Flag<X>", field.Value);
        Assert.Equal("1Flag<X>", text.Value);
        // With rich text on, typed text such as <b> could be read as markup instead of being shown
        // as it is.
        Assert.False(text.RichTextEnabled);
        Assert.Equal(["1Flag<X>"], ended);
        // Enter both reports the end of the edit and gives up the focus, which is why the "zz"
        // typed next changes nothing.
        Assert.False(field.IsFocused);
        Assert.Equal("Flag<b>", changes[0]); // one change per frame of typing

        t.Backend.Input.Type("zz");
        t.Step(2);
        Assert.Equal("1Flag<X>", field.Value);
    }

    [Fact]
    public void Clicking_elsewhere_ends_the_edit()
    {
        using var t = new TestHost();
        Canvas canvas = UiKit.Canvas();
        Image box = UiKit.Image("field", canvas.Transform, Vector2.Zero, new Vector2(500, 100));
        var field = box.GameObject.AddComponent<InputField>();
        field.TextComponent = UiKit.Rect("text", box.Transform, Vector2.Zero, new Vector2(480, 80)).GameObject.AddComponent<Text>();
        var ended = new List<string>();
        field.OnEndEdit.AddListener(ended.Add);
        t.Step();
        // The box covers 250 by 50 pixels around the centre, so a tap at (20, 20) misses it and
        // takes the focus away. The edit ends with the text typed so far and is reported once.
        t.Backend.Input.Tap(Centre).Type("hi").Tap(new Vector2(20, 20));
        t.Step(6);
        Assert.False(field.IsFocused);
        Assert.Equal(["hi"], ended);
    }
}
