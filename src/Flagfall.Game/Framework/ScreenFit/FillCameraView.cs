using System.Numerics;
using Flagfall.Host;

namespace Flagfall.Game.Framework.ScreenFit;

/// <summary>
/// Keeps the flat quad beside it covering all the main camera sees of the quad's plane, whatever the window's shape
/// and wherever the camera moves: the quad keeps its own proportions, grows until it reaches past every edge of the
/// view, and is centred on the view (the art is cropped, never stretched). It runs after the frame's motion, so a
/// camera on its way to a level's end pose never shows the quad's border.
/// </summary>
public sealed class FillCameraView : Behaviour
{
    /// <summary>How much larger than the view the quad is kept, so rounding never shows a sliver of its edge.</summary>
    public const float Overscan = 1.04f;

    /// <summary>The quad's size at scale 1; its proportions are kept. Set from the quad when the component wakes.</summary>
    [SerializeField] internal Vector2 baseSize;

    private QuadRenderer? _quad;

    protected override void Awake()
    {
        _quad = GetComponent<QuadRenderer>();
        if (_quad is not null && baseSize == Vector2.Zero)
        {
            baseSize = _quad.Size;
        }
    }

    protected override void OnEnable() => Fit();

    protected override void LateUpdate() => Fit();

    /// <summary>Sizes and centres the quad on the main camera's view; does nothing without a camera or a quad.</summary>
    public void Fit()
    {
        if (_quad is null || Camera.Main is not { } camera || baseSize.X <= 0 || baseSize.Y <= 0)
        {
            return;
        }
        // The quad's width runs along its local x and its depth along local z; its top (the art's) is at -z.
        var t = Transform;
        var right = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitX, Matrix4x4.CreateFromQuaternion(t.Rotation)));
        var up = -Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitZ, Matrix4x4.CreateFromQuaternion(t.Rotation)));
        var seen = ViewFootprint.OnPlane(camera, t.Position, right, up);
        float scale = MathF.Max(seen.Width / baseSize.X, seen.Height / baseSize.Y) * Overscan;
        var size = baseSize * scale;
        var worldScale = t.LossyScale;
        _quad.Size = new Vector2(size.X / MathF.Max(worldScale.X, 1e-6f), size.Y / MathF.Max(worldScale.Z, 1e-6f));
        var normal = Vector3.Cross(right, up);
        float height = Vector3.Dot(t.Position, normal);
        var centre = (right * ((seen.Left + seen.Right) * 0.5f)) + (up * ((seen.Bottom + seen.Top) * 0.5f)) + (normal * height);
        if (Vector3.DistanceSquared(centre, t.Position) > 1e-12f)
        {
            t.Position = centre;
        }
    }
}
