/*
 * Runs the placeholder scene on a test host and checks its click counting, its drawing and its
 * turning flag. Each test calls Open, which sizes the window, registers the scenes, loads this one
 * and steps until its canvas exists; input is then queued on the backend and takes effect as
 * frames are stepped. The two click points hold only for the 540x960 window that Open sets.
 */
using System.Numerics;
using Flagfall.Demos;
using Flagfall.Game.Framework.Scenes;
using Flagfall.Host;
using Flagfall.Host.Platform;
using Flagfall.Host.Scenes;
using Flagfall.Host.Store;
using Flagfall.TestSupport;

namespace Flagfall.App.Tests;

public class PlaceholderSceneTests
{
    // In a 540x960 window the canvas is drawn at half size, so the box (240, 1260, 600, 230) covers
    // x 120..420 and y 630..745.
    private static readonly Vector2 _onBox = new(270, 690);
    /// <summary>
    /// Same x as the point on the box, but 230 pixels above its top edge at 630, so only the height
    /// differs.
    /// </summary>
    private static readonly Vector2 _offBox = new(270, 400);

    private static void Open(TestHost test)
    {
        test.Backend.FramebufferSize = new PixelSize(540, 960);
        SceneCatalog.ForGame().RegisterAll();
        SceneManager.LoadSceneAsync(PlaceholderScene.Name);
        // The load does not finish within the call, so frames run until the canvas can be found.
        test.RunUntil(() => HostObject.FindObjectOfType<PlaceholderCanvas>() is not null, "the placeholder canvas exists");
        test.Step();
    }

    [Fact]
    public void Clicks_on_the_box_are_counted_and_survive_a_restart()
    {
        using var test = new TestHost();
        Open(test);

        test.Backend.Input.Tap(_onBox).Idle().Tap(_onBox).Idle().Tap(_onBox);
        test.Step(8);

        Assert.Equal(3, HostObject.FindObjectOfType<PlaceholderCanvas>()!.Clicks);
        // The count is read on both sides of the restart, so the second 3 has to come from what
        // was stored.
        test.Restart();
        Open(test);
        Assert.Equal(3, HostObject.FindObjectOfType<PlaceholderCanvas>()!.Clicks);
        Assert.Equal(3, PlayerPrefs.GetInt(PlaceholderCanvas.ClicksKey));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(false, false)]
    public void A_press_must_start_and_end_on_the_box(bool downOnBox, bool upOnBox)
    {
        using var test = new TestHost();
        Open(test);

        test.Backend.Input.PointerDownAt(downOnBox ? _onBox : _offBox).Idle().PointerUpAt(upOnBox ? _onBox : _offBox);
        test.Step(5);

        Assert.Equal(0, HostObject.FindObjectOfType<PlaceholderCanvas>()!.Clicks);
    }

    [Fact]
    public void The_scene_draws_the_world_and_the_canvas_and_frees_its_textures_when_it_goes()
    {
        using var test = new TestHost();
        Open(test);

        var frame = test.Host.LastFrame;
        Assert.Single(frame.Quads);
        Assert.Contains(frame.Commands, c => c.Kind == Draw2DKind.Texture);
        Assert.True(test.Backend.TextureCount >= 2, "the flag and the text need textures");

        SceneManager.LoadSceneAsync(PlaceholderScene.Name);
        test.Step(3);
        // The baseline is taken after a reload, three steps in, so both counts are read at the
        // same point of a load; textures kept from the replaced scene would raise the second.
        int afterReload = test.Backend.TextureCount;
        SceneManager.LoadSceneAsync(PlaceholderScene.Name);
        test.Step(3);

        Assert.Equal(afterReload, test.Backend.TextureCount);
    }

    [Fact]
    public void The_flag_turns_from_frame_to_frame()
    {
        using var test = new TestHost();
        Open(test);
        var quad = HostObject.FindObjectOfType<QuadRenderer>()!;

        var before = quad.Transform.Rotation;
        test.Step(10);

        // The dot of two unit quaternions is the cosine of half the angle between them: 0.999
        // stands for a turn of about 5 degrees.
        Assert.True(Quaternion.Dot(before, quad.Transform.Rotation) < 0.999f, "the quad should have turned");
    }
}
