using System.Numerics;
using Flagfall.Host;

namespace Flagfall.Demos;

/// <summary>
/// Swings the flag quad about its vertical axis, leaning towards the viewer so the turn reads as 3D,
/// and keeps it over the same spot of the canvas whatever the window's shape.
/// </summary>
internal sealed class PlaceholderSpinner : Behaviour
{
    private const int TextureWidth = 480;
    private const int TextureHeight = 320;
    // The flag swings to and fro rather than spinning, so it never shows its edge (or a mirrored back) for long.
    private const float SwingDegrees = 40;
    private const float SwingSeconds = 4;
    private const float LeanDegrees = 25;

    /// <summary>Where the flag's centre sits on the canvas, and how wide it is there, in canvas units.</summary>
    private static readonly Vector2 _canvasCentre = new(540, 820);
    private const float CanvasWidth = 560;

    private QuadRenderer? _quad;
    private float _time;

    protected override void Start()
    {
        _quad = GetComponent<QuadRenderer>();
        if (_quad is not null)
        {
            _quad.Texture = GameHost.Require().Backend.CreateTexture(TextureWidth, TextureHeight, PlaceholderArt.Flag(TextureWidth, TextureHeight));
        }
    }

    protected override void Update()
    {
        _time = (_time + Time.DeltaTime) % SwingSeconds;
        float angle = SwingDegrees * MathF.Sin(_time / SwingSeconds * 2 * MathF.PI);
        var spin = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * (MathF.PI / 180));
        var lean = Quaternion.CreateFromAxisAngle(Vector3.UnitX, LeanDegrees * (MathF.PI / 180));
        Transform.Rotation = lean * spin;
    }

    protected override void LateUpdate()
    {
        var camera = Camera.Main;
        if (camera is null || _quad is null)
        {
            return;
        }
        var size = GameHost.Require().Backend.FramebufferSize;
        var fit = CanvasFit.Compute(new Vector2(1080, 1920), size.Width, size.Height);
        var left = OnGround(camera, fit.CanvasToScreen(_canvasCentre - new Vector2(CanvasWidth / 2, 0)));
        var right = OnGround(camera, fit.CanvasToScreen(_canvasCentre + new Vector2(CanvasWidth / 2, 0)));
        if (left is { } l && right is { } r)
        {
            Transform.Position = (l + r) / 2;
            float width = Vector3.Distance(l, r);
            _quad.Size = new Vector2(width, width * TextureHeight / TextureWidth);
        }
    }

    protected override void OnDestroy()
    {
        if (_quad is { Texture: > 0 } quad && GameHost.Current is { } host)
        {
            host.Backend.DestroyTexture(quad.Texture);
            quad.Texture = 0;
        }
    }

    /// <summary>Where the ray through a screen point meets the ground plane y = 0.</summary>
    private static Vector3? OnGround(Camera camera, Vector2 screen)
    {
        var ray = camera.ScreenPointToRay(screen);
        if (MathF.Abs(ray.Direction.Y) < 1e-6f)
        {
            return null;
        }
        float t = -ray.Origin.Y / ray.Direction.Y;
        return t > 0 ? ray.GetPoint(t) : null;
    }
}
