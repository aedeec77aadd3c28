using System.Numerics;
using Flagfall.Game.Framework.Scenes;
using Flagfall.Host;
using Flagfall.Host.Platform;
using Flagfall.Host.Scenes;

namespace Flagfall.Demos;

/// <summary>
/// The scene the executable opens until the game's own scenes exist: the portrait canvas with a
/// title, a box that counts clicks across runs, and a small flag turning in 3D.
/// </summary>
internal static class PlaceholderScene
{
    public const string Name = "placeholder";

    /// <summary>Background of the canvas, also the world camera's clear colour.</summary>
    public static readonly Rgba32 CanvasColor = new(232, 240, 250);

    [SceneBuilder(Name)]
    public static void Build(Scene scene)
    {
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 40;
        camera.BackgroundColor = CanvasColor;
        cameraObject.Transform.Position = new Vector3(0, 10, 0);
        // Looking straight down with -z as screen-up, so textures read the right way round in the x-z plane.
        cameraObject.Transform.LookAt(Vector3.Zero, -Vector3.UnitZ);

        var flag = new GameObject("Turning Flag");
        flag.AddComponent<QuadRenderer>();
        flag.AddComponent<PlaceholderSpinner>();

        new GameObject("Canvas").AddComponent<PlaceholderCanvas>();
    }
}
