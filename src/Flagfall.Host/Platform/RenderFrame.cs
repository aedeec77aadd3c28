using System.Numerics;

namespace Flagfall.Host.Platform;

/// <summary>An RGBA colour with byte channels.</summary>
/// <param name="R">Red.</param>
/// <param name="G">Green.</param>
/// <param name="B">Blue.</param>
/// <param name="A">Alpha (255 opaque).</param>
public readonly record struct Rgba32(byte R, byte G, byte B, byte A = 255);

/// <summary>The 3D camera a frame is drawn through.</summary>
public struct CameraState
{
    /// <summary>Eye position in world units.</summary>
    public Vector3 Position;
    /// <summary>Point looked at.</summary>
    public Vector3 Target;
    /// <summary>Up direction.</summary>
    public Vector3 Up;
    /// <summary>Vertical field of view in degrees (perspective) or view height in world units (orthographic).</summary>
    public float FovY;
    /// <summary>True for an orthographic projection.</summary>
    public bool Orthographic;
    /// <summary>The picture's shift across the target, in halves of its width and height (x right, y up).</summary>
    public Vector2 LensShift;
}

/// <summary>
/// A textured quad in the world: the unit square from (-0.5, 0, -0.5) to (0.5, 0, 0.5) in its local x-z plane,
/// facing +y, placed by <see cref="World"/>.
/// </summary>
public struct WorldQuad
{
    /// <summary>Local-to-world matrix (System.Numerics row-vector convention).</summary>
    public Matrix4x4 World;
    /// <summary>Texture handle, or 0 for a flat colour.</summary>
    public int Texture;
    /// <summary>Texture coordinates: (u0, v0, u1, v1), v0 at the quad's -z edge.</summary>
    public Vector4 Uv;
    /// <summary>Multiplied with the texture.</summary>
    public Rgba32 Tint;
    /// <summary>True for a quad that leaves the depth buffer as it was (a shadow, which what is drawn later covers).</summary>
    public bool NoDepthWrite;
}

/// <summary>Kinds of 2D drawing commands.</summary>
public enum Draw2DKind
{
    /// <summary>A filled rectangle, optionally rounded (<see cref="Draw2D.Radius"/>).</summary>
    Rect,
    /// <summary>A rectangle outline of <see cref="Draw2D.Thickness"/> pixels.</summary>
    RectOutline,
    /// <summary>A texture region drawn into the destination rectangle.</summary>
    Texture,
    /// <summary>Restricts later commands to the destination rectangle until <see cref="PopClip"/>.</summary>
    PushClip,
    /// <summary>Ends the innermost clip.</summary>
    PopClip,
}

/// <summary>
/// One 2D command in framebuffer pixels, origin top-left. Rotation turns the destination
/// about <see cref="Origin"/> (pixels from its top-left corner), clockwise in degrees.
/// </summary>
public struct Draw2D
{
    /// <summary>What to draw.</summary>
    public Draw2DKind Kind;
    /// <summary>Destination: x, y, width, height in pixels.</summary>
    public Vector4 Dest;
    /// <summary>Texture coordinates (u0, v0, u1, v1) for <see cref="Draw2DKind.Texture"/>.</summary>
    public Vector4 Uv;
    /// <summary>Rotation pivot in pixels from the destination's top-left corner.</summary>
    public Vector2 Origin;
    /// <summary>Clockwise rotation in degrees.</summary>
    public float Rotation;
    /// <summary>Corner radius in pixels for rounded rectangles.</summary>
    public float Radius;
    /// <summary>Outline thickness in pixels.</summary>
    public float Thickness;
    /// <summary>Texture handle for <see cref="Draw2DKind.Texture"/>.</summary>
    public int Texture;
    /// <summary>Fill colour, or tint for textures.</summary>
    public Rgba32 Color;
}

/// <summary>
/// Everything one frame draws: the clear colour, the world through the camera, then the
/// UI commands in order on top. Reused between frames; <see cref="Clear"/> keeps capacity.
/// </summary>
public sealed class RenderFrame
{
    /// <summary>Background colour.</summary>
    public Rgba32 ClearColor = new(20, 24, 38);
    /// <summary>The world camera.</summary>
    public CameraState Camera = new() { Position = new Vector3(0, 10, 0.001f), Target = Vector3.Zero, Up = -Vector3.UnitZ, FovY = 45 };
    /// <summary>World quads, drawn in list order with depth testing.</summary>
    public readonly List<WorldQuad> Quads = new(256);
    /// <summary>UI commands, drawn in list order after the world.</summary>
    public readonly List<Draw2D> Commands = new(1024);

    /// <summary>Empties the lists for the next frame.</summary>
    public void Clear()
    {
        Quads.Clear();
        Commands.Clear();
    }
}
