/*
 * Feeds frames to a FrameRepeat and reads the answer of SameAsShown, where true means the picture
 * already shown can stay and false means the frame must be drawn. The tests depend on call order,
 * because each answer compares with what earlier calls left as the shown picture. They also cover
 * the limit on how long an unchanged picture may go undrawn, and the two pictures the object
 * keeps, Shown and Previous.
 */
using System.Numerics;
using Flagfall.Host.Platform;
using Flagfall.Host.Raylib;

namespace Flagfall.App.Tests;

public class FrameRepeatTests
{
    private static readonly PixelSize _size = new(540, 960);

    /// <summary>
    /// Each call builds a new object with one quad and one 2D command, so two calls with the same
    /// arguments are equal in content but not by reference. Both x and texture go into the 2D
    /// command alone.
    /// </summary>
    private static RenderFrame Frame(float x = 10, int texture = 3)
    {
        var frame = new RenderFrame();
        frame.Quads.Add(new WorldQuad { World = Matrix4x4.Identity, Texture = 1, Uv = new Vector4(0, 0, 1, 1), Tint = new Rgba32(255, 255, 255) });
        frame.Commands.Add(new Draw2D { Kind = Draw2DKind.Texture, Dest = new Vector4(x, 20, 100, 50), Texture = texture, Color = new Rgba32(255, 255, 255) });
        return frame;
    }

    [Fact]
    public void The_first_frame_and_any_change_are_drawn_and_a_repeat_is_not()
    {
        var repeat = new FrameRepeat();
        Assert.False(repeat.SameAsShown(Frame(), _size, focused: true));
        Assert.True(repeat.SameAsShown(Frame(), _size, focused: true));
        // A button moved by a pixel's fraction, another texture, a new size, a lost focus: each is drawn.
        Assert.False(repeat.SameAsShown(Frame(x: 10.25f), _size, focused: true));
        Assert.False(repeat.SameAsShown(Frame(x: 10.25f, texture: 4), _size, focused: true));
        // Each call differs from the one before it in a single input, so a false answer can be
        // blamed on that input alone.
        Assert.False(repeat.SameAsShown(Frame(x: 10.25f, texture: 4), new PixelSize(960, 540), focused: true));
        Assert.False(repeat.SameAsShown(Frame(x: 10.25f, texture: 4), new PixelSize(960, 540), focused: false));
        Assert.True(repeat.SameAsShown(Frame(x: 10.25f, texture: 4), new PixelSize(960, 540), focused: false));
    }

    [Theory]
    [InlineData("clear")]
    [InlineData("camera")]
    [InlineData("quad")]
    [InlineData("command added")]
    [InlineData("commands cleared")]
    public void A_change_anywhere_in_the_frame_is_drawn(string change)
    {
        var repeat = new FrameRepeat();
        // The first call always has to be drawn; it is made here just to set the picture the
        // changed frame is compared with.
        repeat.SameAsShown(Frame(), _size, focused: true);
        var frame = Frame();
        switch (change)
        {
            case "clear": frame.ClearColor = new Rgba32(0, 0, 0); break;
            case "camera": frame.Camera.Position += new Vector3(0, 0.001f, 0); break;
            // The with expression makes a changed copy, so it has to be stored back into the list.
            // The tint differs by one step in one channel, the smallest change a byte can hold.
            case "quad": frame.Quads[0] = frame.Quads[0] with { Tint = new Rgba32(255, 255, 254) }; break;
            case "command added": frame.Commands.Add(new Draw2D { Kind = Draw2DKind.Rect }); break;
            default: frame.Commands.Clear(); break;
        }
        Assert.False(repeat.SameAsShown(frame, _size, focused: true));
    }

    [Fact]
    public void An_unchanged_picture_is_still_drawn_now_and_then()
    {
        var repeat = new FrameRepeat();
        repeat.SameAsShown(Frame(), _size, focused: true);
        int drawn = 0;
        // One cycle is LongestRepeat skipped frames and then one drawn. With a limit of 4, for
        // example, the 15 calls would draw the 5th, 10th and 15th, which gives the 3 expected
        // below.
        for (int i = 0; i < 3 * (FrameRepeat.LongestRepeat + 1); i++)
        {
            drawn += repeat.SameAsShown(Frame(), _size, focused: true) ? 0 : 1;
        }
        Assert.Equal(3, drawn);
        // One quad plus one command: the shown picture keeps its content through the repeats and
        // does not pile up.
        Assert.Equal(2, repeat.Shown!.Quads.Count + repeat.Shown.Commands.Count);
    }

    [Fact]
    public void The_picture_drawn_before_the_one_shown_is_kept_to_find_what_changed()
    {
        var repeat = new FrameRepeat();
        repeat.SameAsShown(Frame(x: 10), _size, focused: true);
        Assert.Null(repeat.Previous);

        repeat.SameAsShown(Frame(x: 20), _size, focused: true);
        // A repeat must not move the pictures along; if it did, Previous would hold the frame at
        // 20 and the one at 10 would be lost.
        repeat.SameAsShown(Frame(x: 20), _size, focused: true);

        Assert.Equal(10, repeat.Previous!.Commands[0].Dest.X);
        Assert.Equal(20, repeat.Shown!.Commands[0].Dest.X);
    }
}
