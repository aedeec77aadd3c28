/*
 * Tests how scripted pointer and key input reaches the static Input class. The script is queued on
 * the backend and played back one entry per frame by Step; a Recorder turns what Input reports in
 * each Update into one string, so the list of strings shows which flags share a frame. The last
 * test does without the recorder and checks the pointer's mapping from window to canvas.
 */
using System.Numerics;
using Flagfall.Host.Platform;
using Flagfall.TestSupport;

namespace Flagfall.Host.Tests.Core;

public sealed class InputTests : IDisposable
{
    private readonly TestHost _t = new();

    public void Dispose() => _t.Dispose();

    private sealed class Recorder : Behaviour
    {
        public readonly List<string> Frames = new();

        protected override void Update()
        {
            var parts = new List<string>();
            if (Input.GetMouseButtonDown(0))
            {
                parts.Add("down");
            }
            if (Input.GetMouseButton(0))
            {
                parts.Add("held");
            }
            if (Input.GetMouseButtonUp(0))
            {
                parts.Add("up");
            }
            if (Input.TouchCount == 1)
            {
                parts.Add(Input.GetTouch(0).Phase.ToString());
            }
            if (Input.BackPressed)
            {
                parts.Add("back");
            }
            if (Input.GetKeyUp(HostKey.Escape))
            {
                parts.Add("back-up");
            }
            Frames.Add(string.Join(' ', parts));
        }
    }

    [Fact]
    public void A_scripted_tap_and_drag_reads_as_mouse_and_touch()
    {
        var r = new GameObject("r").AddComponent<Recorder>();
        _t.Backend.Input
            .PointerDownAt(new Vector2(10, 10))
            .Idle()
            .MovePointer(new Vector2(20, 10))
            .PointerUpAt(new Vector2(20, 10))
            .Idle();
        // One frame per queued entry. The press frame reads as both down and held, the release
        // frame as up but not held.
        _t.Step(5);
        Assert.Equal(["down held Began", "held Stationary", "held Moved", "up Ended", ""], r.Frames);
    }

    [Fact]
    public void Escape_is_the_back_key_and_never_quits()
    {
        var r = new GameObject("r").AddComponent<Recorder>();
        _t.Backend.Input.Press(HostKey.Escape);
        _t.Step(3);
        Assert.Equal(["back", "back-up", ""], r.Frames);
        Assert.False(_t.Host.HasQuit);
    }

    [Theory]
    [InlineData(540, 960, 270, 480, 540, 960)]
    [InlineData(1000, 960, 500, 480, 540, 960)]
    [InlineData(1000, 960, 230, 0, 0, 0)]
    public void The_pointer_maps_into_the_letterboxed_canvas(int width, int height, float px, float py, float cx, float cy)
    {
        // Window pixels map to canvas units at a factor of 2 here. At 1000 wide the picture takes
        // 540, leaving bars of (1000 - 540) / 2 = 230 on each side, so x = 500 gives (500 - 230) *
        // 2 = 540.
        _t.Backend.FramebufferSize = new PixelSize(width, height);
        _t.Backend.Input.MovePointer(new Vector2(px, py));
        _t.Step();
        Assert.Equal(new Vector2(cx, cy), Input.MouseCanvasPosition);
        Assert.Equal(new Vector2(px, py), Input.MousePosition);
    }
}
