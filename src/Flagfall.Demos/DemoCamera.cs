using System.Numerics;
using Flagfall.Host;
using Flagfall.Host.Platform;

namespace Flagfall.Demos;

/// <summary>The demo scenes' main camera: above the ground plane looking straight down, on the demos' deep blue.</summary>
internal static class DemoCamera
{
    public static Camera Create()
    {
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.BackgroundColor = new Rgba32(22, 34, 78);
        cameraObject.Transform.Position = new Vector3(0, 10, 0);
        cameraObject.Transform.LookAt(Vector3.Zero, -Vector3.UnitZ);
        return camera;
    }
}
