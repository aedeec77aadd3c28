using System.Numerics;

namespace Flagfall.Host;

/// <summary>Static view of the drawable area and of the UI canvas fitted into it.</summary>
public static class Screen
{
    /// <summary>Width of the drawable area in pixels.</summary>
    public static int Width => GameHost.Require().Backend.FramebufferSize.Width;

    /// <summary>Height of the drawable area in pixels.</summary>
    public static int Height => GameHost.Require().Backend.FramebufferSize.Height;

    /// <summary>How the reference-sized canvas sits in the drawable area this frame.</summary>
    public static CanvasFit Canvas => GameHost.Require().Input.Canvas;

    /// <summary>The canvas's reference size in canvas units.</summary>
    public static Vector2 ReferenceResolution => GameHost.Require().Options.CanvasReferenceSize;
}
