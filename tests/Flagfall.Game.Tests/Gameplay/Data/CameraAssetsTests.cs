/*
 * Loads the committed camera poses through the game's loader and checks what each one shows by
 * projecting points between the world and the screen. `Place` turns a pose into a live camera, and
 * `Screen` maps a point on the flag's plane, y = 0, to window pixels. The tests cover the layout
 * at the start, the background's reach behind both poses and the closer view at the end, with
 * limits taken from `LevelGeometry` and `ArtLibrary` so that they follow changes there.
 */
using System.Numerics;
using Flagfall.Content.GameData;
using Flagfall.Content.Levels;
using Flagfall.Game.Gameplay.Data;
using Flagfall.Host;
using Flagfall.TestSupport;

namespace Flagfall.Game.Tests.Gameplay.Data;

/// <summary>The authored camera poses, seen through the host's camera on a portrait 540 x 960 window.</summary>
public sealed class CameraAssetsTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly GameplayAssets _assets;

    public CameraAssetsTests()
    {
        string dir = Path.Combine(_host.DataDirectory, "content", GameDataFiles.DataFolder);
        Directory.CreateDirectory(dir);
        File.Copy(Path.Combine(RepoContent.Root, GameplayAssetsFile.FileName), Path.Combine(dir, GameplayAssetsFile.FileName));
        // The loader wants the content folder and finds the data folder inside it, so the parent
        // of `dir` is passed.
        _assets = GameDataLoader.LoadGameplayAssets(Path.GetDirectoryName(dir)!);
    }

    public void Dispose() => _host.Dispose();

    private Camera Place(SOCameraGameplay pose)
    {
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.Transform.Position = pose.position;
        // `quaterion` holds Euler angles despite its name, and is assigned as such.
        camera.Transform.EulerAngles = pose.quaterion;
        return camera;
    }

    /// <summary>
    /// The depth check comes first because a point behind the camera can still project to
    /// believable x and y values.
    /// </summary>
    private static Vector2 Screen(Camera camera, float x, float z)
    {
        var p = camera.WorldToScreenPoint(new Vector3(x, 0, z));
        Assert.True(p.Z > 0, "behind the camera");
        return new Vector2(p.X, p.Y);
    }

    [Fact]
    public void At_the_start_the_flag_reads_upright_and_the_frame_and_tray_fit_with_room_for_the_bars()
    {
        var camera = Place(_assets.cameraStart);
        // The flag is four wide to three deep, so half its depth is 3/8 of its width: a width of 2
        // would give halves of 1 and 0.75.
        float halfW = LevelGeometry.FlagWidth / 2, halfD = LevelGeometry.FlagWidth * 3 / 8;
        // The art's top-left corner lies at -x, -z: it must show at the top left.
        var topLeft = Screen(camera, -halfW, -halfD);
        var bottomRight = Screen(camera, halfW, halfD);
        // Screen y grows downwards here, so the upper corner has the smaller y. A pose turned half
        // way round would fail both comparisons.
        Assert.True(topLeft.X < bottomRight.X && topLeft.Y < bottomRight.Y, $"{topLeft} vs {bottomRight}");

        // The whole layout (frame and tray) stays on screen, clear of a bar at the top and the bottom.
        float top = -halfD - LevelGeometry.FrameBorder;
        // The tray's width is used at the frame's top edge as well as at the tray's bottom, so
        // these four points bound the layout.
        foreach (var (x, z) in new[] { (-LevelGeometry.TrayWidth / 2, top), (LevelGeometry.TrayWidth / 2, top), (-LevelGeometry.TrayWidth / 2, LevelGeometry.TrayBottom), (LevelGeometry.TrayWidth / 2, LevelGeometry.TrayBottom) })
        {
            var p = Screen(camera, x, z);
            Assert.InRange(p.X, 0f, 540f);
            // Leaves 8 percent of the height free at each end: on 960 pixels, y must lie between
            // 76.8 and 883.2.
            Assert.InRange(p.Y, 960f * 0.08f, 960f * 0.92f);
        }
    }

    [Fact]
    public void The_background_fills_the_view_of_both_camera_poses()
    {
        foreach (var pose in new[] { _assets.cameraStart, _assets.cameraEnd })
        {
            var camera = Place(pose);
            // Where the screen's corners and edge middles look onto the background's depth.
            foreach (var (sx, sy) in new[] { (0f, 0f), (540f, 0f), (0f, 960f), (540f, 960f), (270f, 0f), (270f, 960f) })
            {
                var ray = camera.ScreenPointToRay(new Vector2(sx, sy));
                // Solves origin.Y + t * direction.Y = -depth for t. With the camera at height 5, a
                // depth of 1 and a direction of -0.5, t is (-1 - 5) / -0.5 = 12.
                float t = (-ArtLibrary.BackgroundDepth - ray.Origin.Y) / ray.Direction.Y;
                var hit = ray.Origin + ray.Direction * t;
                Assert.InRange(hit.X, -ArtLibrary.BackgroundSize.X / 2, ArtLibrary.BackgroundSize.X / 2);
                // The background's Y size runs along world z and is centred on
                // `BackgroundCentreZ`, so the limits shift with that centre, while x is centred on
                // zero.
                Assert.InRange(hit.Z, ArtLibrary.BackgroundCentreZ - ArtLibrary.BackgroundSize.Y / 2, ArtLibrary.BackgroundCentreZ + ArtLibrary.BackgroundSize.Y / 2);
            }
        }
    }

    [Fact]
    public void At_the_end_the_finished_flag_shows_larger_upright_and_whole()
    {
        var start = Place(_assets.cameraStart);
        var end = Place(_assets.cameraEnd);
        // The half sizes take in the frame's border, so the corners below are those of the framed
        // flag and the whole frame has to stay on screen.
        float halfW = LevelGeometry.FlagWidth / 2 + LevelGeometry.FrameBorder, halfD = LevelGeometry.FlagWidth * 3 / 8 + LevelGeometry.FrameBorder;
        var a = Screen(end, -halfW, -halfD);
        var b = Screen(end, halfW, halfD);
        Assert.True(a.X < b.X && a.Y < b.Y);
        Assert.InRange(a.X, 0f, 540f);
        Assert.InRange(b.X, 0f, 540f);
        Assert.InRange(a.Y, 0f, 960f);
        Assert.InRange(b.Y, 0f, 960f);
        float widthAtStart = Screen(start, halfW, 0).X - Screen(start, -halfW, 0).X;
        Assert.True(b.X - a.X > widthAtStart, "the end pose does not come closer");
    }
}
