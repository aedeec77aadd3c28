using System.Numerics;
using Flagfall.Host;

namespace Flagfall.Game.Framework.ScreenFit;

/// <summary>
/// What a camera sees of a plane: where the rays through the view's four corners meet it, bounded along two axes
/// of the plane. For an orthographic camera looking straight at the plane that is the view's rectangle; for a
/// tilted perspective camera the seen part is a trapezoid and these are the bounds of it.
/// </summary>
public readonly record struct ViewFootprint(float Left, float Right, float Bottom, float Top)
{
    /// <summary>No corner ray may run further than this along the plane (a view close to the horizon).</summary>
    public const float MaxReach = 1000f;

    public float Width => Right - Left;

    public float Height => Top - Bottom;

    /// <summary>
    /// The footprint on the plane through <paramref name="point"/> spanned by the unit vectors <paramref name="right"/>
    /// and <paramref name="up"/>; the bounds are coordinates along those axes (dot products with them).
    /// </summary>
    public static ViewFootprint OnPlane(Camera camera, Vector3 point, Vector3 right, Vector3 up)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var normal = Vector3.Normalize(Vector3.Cross(right, up));
        float left = float.PositiveInfinity, rightEdge = float.NegativeInfinity;
        float bottom = float.PositiveInfinity, top = float.NegativeInfinity;
        for (int corner = 0; corner < 4; corner++)
        {
            var viewport = new Vector3(corner % 2, corner / 2, 0f);
            var hit = Meet(camera, viewport, point, normal);
            float u = Vector3.Dot(hit, right), v = Vector3.Dot(hit, up);
            left = MathF.Min(left, u);
            rightEdge = MathF.Max(rightEdge, u);
            bottom = MathF.Min(bottom, v);
            top = MathF.Max(top, v);
        }
        return new ViewFootprint(left, rightEdge, bottom, top);
    }

    private static Vector3 Meet(Camera camera, Vector3 viewport, Vector3 point, Vector3 normal)
    {
        var near = camera.ViewportToWorldPoint(viewport with { Z = camera.NearClipPlane });
        var far = camera.ViewportToWorldPoint(viewport with { Z = camera.NearClipPlane + 1f });
        var direction = far - near;
        float along = Vector3.Dot(direction, normal);
        float height = Vector3.Dot(point - near, normal);
        // A ray parallel to the plane, or one leaving it behind, reaches as far as the bound allows.
        float t = MathF.Abs(along) < 1e-6f || height / along < 0 ? MaxReach : MathF.Min(height / along, MaxReach);
        return near + (direction * t);
    }
}
