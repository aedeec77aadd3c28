using System.Numerics;
using Flagfall.Host.Platform;

namespace Flagfall.Host;

/// <summary>
/// Looks along its transform's forward (+Z) with its transform's up. The main camera (tagged "MainCamera", else the
/// first enabled one) draws the world. Projections match the window's 3D mode, so screen points and rays agree
/// with what is drawn.
/// </summary>
public sealed class Camera : Behaviour
{
    /// <summary>Tag that marks the main camera.</summary>
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees (perspective).</summary>
    public float FieldOfView = 45f;

    /// <summary>True for an orthographic projection.</summary>
    public bool Orthographic;

    /// <summary>Half the view height in world units (orthographic).</summary>
    public float OrthographicSize = 5f;

    /// <summary>Nearest drawn distance.</summary>
    public float NearClipPlane = 0.01f;

    /// <summary>Farthest drawn distance.</summary>
    public float FarClipPlane = 1000f;

    /// <summary>
    /// A shift of the eye along the view's own axes (x to the screen's right, y to its up, z backwards, away from what
    /// it looks at), applied after the transform's pose. A screen fit sets it, so whoever owns the pose (a level's
    /// start pose, a tween to its end pose, a shake) keeps moving the transform and the fit still holds.
    /// </summary>
    public Vector3 ViewOffset;

    /// <summary>
    /// A shift of the picture across the window, in halves of the view's width and height (x to the right, y up):
    /// the projection's centre moves off the window's middle while the eye and its direction stay. A screen fit sets
    /// it to place what it fits without moving the eye across, which would turn a flat board seen from a slant.
    /// </summary>
    public Vector2 LensShift;

    /// <summary>Background colour when this camera draws the frame.</summary>
    public Rgba32 BackgroundColor = new(20, 24, 38);

    /// <summary>The main camera of the current host, or null.</summary>
    public static Camera? Main => GameHost.Require().Rendering.MainCamera;

    private float _aspect = float.NaN;

    /// <summary>Width over height of the projection: the drawable area's unless set (<see cref="ResetAspect"/> undoes a set).</summary>
    public float Aspect
    {
        get
        {
            if (!float.IsNaN(_aspect))
            {
                return _aspect;
            }
            var size = GameObject.Host?.Backend.FramebufferSize ?? new PixelSize(1, 1);
            return size.Height > 0 ? (float)size.Width / size.Height : 1f;
        }
        set => _aspect = value;
    }

    /// <summary>Where the eye is drawn from: the transform's position moved by <see cref="ViewOffset"/>.</summary>
    public Vector3 EyePosition => State.Position;

    /// <summary>The viewport in normalised screen units (0..1 each way); held, the backend draws full screen.</summary>
    public UI.RectF Rect = new(0f, 0f, 1f, 1f);

    /// <summary>The viewport in pixels of the drawable area, from <see cref="Rect"/>.</summary>
    public UI.RectF PixelRect
    {
        get
        {
            var size = GameObject.Host?.Backend.FramebufferSize ?? new PixelSize(1, 1);
            return new UI.RectF(Rect.X * size.Width, Rect.Y * size.Height, Rect.Width * size.Width, Rect.Height * size.Height);
        }
        set
        {
            var size = GameObject.Host?.Backend.FramebufferSize ?? new PixelSize(1, 1);
            float w = Math.Max(1, size.Width);
            float h = Math.Max(1, size.Height);
            Rect = new UI.RectF(value.X / w, value.Y / h, value.Width / w, value.Height / h);
        }
    }

    /// <summary>Goes back to the drawable area's aspect.</summary>
    public void ResetAspect() => _aspect = float.NaN;

    /// <summary>The camera as the backend draws it.</summary>
    public CameraState State
    {
        get
        {
            var t = Transform;
            var forward = t.Forward;
            var up = t.Up;
            var position = t.Position;
            if (ViewOffset != Vector3.Zero)
            {
                // The view's right is forward x up in the right-handed look-at the backend draws with.
                var right = Vector3.Normalize(Vector3.Cross(forward, up));
                position += (right * ViewOffset.X) + (up * ViewOffset.Y) - (forward * ViewOffset.Z);
            }
            return new CameraState
            {
                Position = position,
                Target = position + forward,
                Up = up,
                FovY = Orthographic ? OrthographicSize * 2f : FieldOfView,
                Orthographic = Orthographic,
                LensShift = LensShift,
            };
        }
    }

    /// <summary>World-to-view matrix.</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var s = State;
            return Matrix4x4.CreateLookAt(s.Position, s.Target, s.Up);
        }
    }

    /// <summary>View-to-clip matrix, with the <see cref="LensShift"/> the backend draws with.</summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            if (Orthographic)
            {
                var ortho = Matrix4x4.CreateOrthographic(OrthographicSize * 2f * Aspect, OrthographicSize * 2f, NearClipPlane, FarClipPlane);
                ortho.M41 += LensShift.X;
                ortho.M42 += LensShift.Y;
                return ortho;
            }
            var perspective = Matrix4x4.CreatePerspectiveFieldOfView(FieldOfView * (MathF.PI / 180f), Aspect, NearClipPlane, FarClipPlane);
            // Clip w is the depth in front of the eye (-z of the view): adding shift x w to clip x moves every
            // point by the shift once divided by w.
            perspective.M31 -= LensShift.X;
            perspective.M32 -= LensShift.Y;
            return perspective;
        }
    }

    /// <summary>The ray from the camera through a screen point (pixels, origin top-left).</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var ndc = ScreenToNdc(screen);
        var near = Unproject(new Vector3(ndc, 0f));
        var far = Unproject(new Vector3(ndc, 1f));
        return new Ray(near, Vector3.Normalize(far - near));
    }

    /// <summary>
    /// A world point in screen space: x and y in pixels (origin top-left), z the distance in front of the camera
    /// (negative behind it).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var view = Vector3.Transform(world, ViewMatrix);
        var clip = Vector4.Transform(new Vector4(view, 1f), ProjectionMatrix);
        var w = MathF.Abs(clip.W) < 1e-12f ? 1e-12f : clip.W;
        var ndc = new Vector2(clip.X / w, clip.Y / w);
        var size = ScreenSize();
        return new Vector3((ndc.X + 1f) * 0.5f * size.X, (1f - ndc.Y) * 0.5f * size.Y, -view.Z);
    }

    /// <summary>The world point at a screen point (pixels) and a distance in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var ray = ScreenPointToRay(new Vector2(screen.X, screen.Y));
        var forward = Transform.Forward;
        var along = Vector3.Dot(ray.Direction, forward);
        if (Orthographic || MathF.Abs(along) < 1e-6f)
        {
            return ray.Origin + forward * (screen.Z - NearClipPlane);
        }
        // The near plane sits NearClipPlane in front of the eye; z is measured from the eye.
        return ray.Origin + ray.Direction * ((screen.Z - NearClipPlane) / along);
    }

    /// <summary>A viewport point (0..1, origin bottom-left) and distance as a world point.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var size = ScreenSize();
        return ScreenToWorldPoint(new Vector3(viewport.X * size.X, (1f - viewport.Y) * size.Y, viewport.Z));
    }

    /// <inheritdoc />
    protected override void OnEnable() => GameObject.Host?.Rendering.AddCamera(this);

    /// <inheritdoc />
    protected override void OnDisable() => GameObject.Host?.Rendering.RemoveCamera(this);

    private Vector2 ScreenSize()
    {
        var size = GameObject.Host?.Backend.FramebufferSize ?? new PixelSize(1, 1);
        return new Vector2(Math.Max(1, size.Width), Math.Max(1, size.Height));
    }

    private Vector2 ScreenToNdc(Vector2 screen)
    {
        var size = ScreenSize();
        return new Vector2(screen.X / size.X * 2f - 1f, 1f - screen.Y / size.Y * 2f);
    }

    private Vector3 Unproject(Vector3 ndc)
    {
        Matrix4x4.Invert(ViewMatrix * ProjectionMatrix, out var inverse);
        var p = Vector4.Transform(new Vector4(ndc, 1f), inverse);
        return new Vector3(p.X, p.Y, p.Z) / p.W;
    }
}
