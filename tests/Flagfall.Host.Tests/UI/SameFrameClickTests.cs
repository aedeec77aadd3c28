/*
 * Checks that a press and release arriving together are spread over two frames, so code that polls
 * or listens once per frame sees both. The tests script the input on a headless host, step it, and
 * look at button clicks or at the Input state after each step.
 */
using System.Numerics;
using Flagfall.Host.Platform;
using Flagfall.Host.UI;
using Flagfall.TestSupport;

namespace Flagfall.Host.Tests.UI;

/// <summary>A press and a release that the backend delivers within one frame (a touchpad tap, a quick click) are a click.</summary>
public class SameFrameClickTests
{
    private static readonly Vector2 Centre = new(270, 480);

    [Fact]
    public void A_button_takes_a_click_whose_press_and_release_fall_in_one_frame()
    {
        using var t = new TestHost();
        var clicks = new List<string>();
        Canvas canvas = UiKit.Canvas();
        UiKit.Button("play", canvas.Transform, Vector2.Zero, new Vector2(300, 300), clicks);
        t.Step();

        // Repeating the click shows that no press or release is left over to disturb the next one.
        for (int i = 0; i < 8; i++)
        {
            t.Backend.Input.ClickWithinFrame(Centre).Idle(1);
            t.Step(3);
        }

        Assert.Equal(8, clicks.Count);
    }

    [Fact]
    public void The_press_comes_on_its_frame_and_the_release_on_the_next()
    {
        using var t = new TestHost();
        var seen = new List<(bool Down, bool Held, bool Up)>();
        t.Backend.Input.ClickWithinFrame(Centre);
        for (int i = 0; i < 3; i++)
        {
            t.Step();
            seen.Add((Input.GetMouseButtonDown(0), Input.GetMouseButton(0), Input.GetMouseButtonUp(0)));
        }

        // Down and Up are never true together: the release waits for the second frame, where Held
        // is already false, and the third is quiet.
        Assert.Equal([(true, true, false), (false, false, true), (false, false, false)], seen);
    }

    [Fact]
    public void A_key_tapped_within_one_frame_is_down_then_up()
    {
        using var t = new TestHost();
        t.Backend.Input.PressWithinFrame(HostKey.Escape);
        t.Step();
        Assert.True(Input.GetKeyDown(HostKey.Escape));
        Assert.True(Input.GetKey(HostKey.Escape));

        t.Step();
        Assert.False(Input.GetKey(HostKey.Escape));
        Assert.True(Input.GetKeyUp(HostKey.Escape));
    }
}
