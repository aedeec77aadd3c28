using System.Numerics;
using Flagfall.Host;

namespace Flagfall.Game.Framework.Utils;

public static partial class Util
{
    private const float Deg = 180f / MathF.PI;
    private const float Rad = MathF.PI / 180f;

    /// <summary>Heading of the direction in the x-z plane from +z towards +x, in [0, 360), cut to two decimals.</summary>
    public static float getAngle(Vector3 direction) => getAngle(direction.X, direction.Z);

    /// <summary>The heading of (x, y) from +y towards +x, in [0, 360), cut to two decimals.</summary>
    public static float getAngle(float x, float y)
    {
        var h = (450f - (MathF.Atan2(y, x) * Deg)) % 360f;
        return (int)(h * 100f) / 100f;
    }

    public static float Get2DAngle(Vector2 direction)
    {
        var a = 90f - getAngle(direction.X, direction.Y);
        if (a < 0f)
        {
            a += 360f;
        }
        else if (a > 360f)
        {
            a -= 360f;
        }
        return a;
    }

    public static float GetAngleFromTwoPosition(Vector2 start, Vector2 end) =>
        -Into360(MathF.Atan2(start.X - end.X, start.Y - end.Y) * Deg);

    /// <summary>Adds 360 while below 0 and subtracts it while above 360 (360 itself stays).</summary>
    public static float Get360Angle(float angle)
    {
        while (angle < 0f)
        {
            angle += 360f;
        }
        while (angle > 360f)
        {
            angle -= 360f;
        }
        return angle;
    }

    public static float NormalizeAngle(float angle) => Get360Angle(angle);

    public static float Get180Anlge(float angle)
    {
        while (angle > 180f)
        {
            angle -= 360f;
        }
        while (angle < -180f)
        {
            angle += 360f;
        }
        return angle;
    }

    public static Vector3 GetDirectionFromAngle_3D(float angle) => new(Sin(angle), 0f, Cos(angle));

    public static float GetAngleFromDirection_3D(Vector3 direction) => Into360(MathF.Atan2(direction.X, direction.Z) * Deg);

    /// <summary>The rotation by <paramref name="angle"/> degrees about the y axis.</summary>
    public static Quaternion AngleToQuaternion(float angle) =>
        new(0f, MathF.Sin(angle * Rad / 2f), 0f, MathF.Cos(angle * Rad / 2f));

    /// <summary>A fan alternating sides: steps 0, +1, −1, +2, −2 … of <paramref name="betweenAngle"/> for indices 0, 1, 2, 3, 4 ….</summary>
    public static float GetShiftedAngle(int wayIndex, float baseAngle, float betweenAngle) =>
        wayIndex % 2 != 0
            ? baseAngle + (MathF.Ceiling(wayIndex / 2f) * betweenAngle)
            : baseAngle - (wayIndex * betweenAngle / 2f);

    public static Vector3 GetPositionFromAngle(Vector3 startPos, Vector3 endPos, float angle, float distance) =>
        new(endPos.X + (Cos(angle) * distance), endPos.Y + (Sin(angle) * distance), endPos.Z + (startPos.Z * distance));

    public static Vector3 GetPositionFromAngle(Vector3 startPos, float angle, float distance) =>
        new(startPos.X + (Cos(angle) * distance), startPos.Y + (Sin(angle) * distance), startPos.Z + (startPos.Z * distance));

    public static Vector3 PositionInCircle(Vector3 center, float radius, float angle) =>
        new(center.X + (Cos(angle) * radius), center.Y + (Sin(angle) * radius), center.Z);

    public static void GetPositionInCylinder(float radius, float angle, Vector3 center, out Vector3 position) =>
        position = new Vector3(center.X + (Sin(angle) * radius), center.Y + (Cos(angle) * radius), center.Z);

    /// <summary>
    /// The segment of <paramref name="angle"/> among <paramref name="count"/> equal segments, rounded half to
    /// even; it equals <paramref name="count"/> within half a segment below 360, so callers wrap it with
    /// <see cref="WrapIndexInCircle"/>.
    /// </summary>
    public static int GetIndexInCircle(float angle, int count) =>
        (int)MathF.Round(angle / (360f / count), MidpointRounding.ToEven);

    /// <summary>
    /// <see cref="GetIndexInCircle"/> wrapped into 0 … count − 1; −1 (no segment) when there are no segments.
    /// </summary>
    public static int WrapIndexInCircle(float angle, int count)
    {
        if (count <= 0)
        {
            return -1;
        }
        var index = GetIndexInCircle(angle, count) % count;
        return index < 0 ? index + count : index;
    }

    public static float Sin(float angle) => MathF.Sin(angle * Rad);

    public static float Cos(float angle) => MathF.Cos(angle * Rad);

    public static float GetFloat2(float f) => (int)(f * 100f) / 100f;

    /// <summary>
    /// Up to <paramref name="count"/> of <paramref name="targets"/> nearest to <paramref name="current"/> in the x-y
    /// plane (ties keep list order), <paramref name="current"/> itself left out.
    /// </summary>
    public static Transform[] GetListTranformNearest(Transform current, IReadOnlyList<Transform> targets, int count)
    {
        ArgumentNullException.ThrowIfNull(current);
        ArgumentNullException.ThrowIfNull(targets);
        var origin = current.Position;
        return targets
            .Where(t => !ReferenceEquals(t, current))
            .OrderBy(t => Vector2.DistanceSquared(new Vector2(t.Position.X, t.Position.Y), new Vector2(origin.X, origin.Y)))
            .Take(Math.Max(0, count))
            .ToArray();
    }

    public static float EaseIn(float t) => t * t * t;

    public static float EaseOut(float t) => 1f - ((1f - t) * (1f - t) * (1f - t));

    private static float Into360(float angle)
    {
        if (angle < 0f)
        {
            angle += 360f;
        }
        else if (angle > 360f)
        {
            angle -= 360f;
        }
        return angle;
    }
}
