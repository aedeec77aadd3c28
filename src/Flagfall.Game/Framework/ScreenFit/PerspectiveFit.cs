using System.Numerics;

namespace Flagfall.Game.Framework.ScreenFit;

/// <summary>
/// Fits a perspective camera to rectangles of the world, keeping its pose's rotation and field of view and its eye's
/// place across the view: the eye moves back (or in) until every rectangle's corners can lie inside the part of the
/// viewport given for it, by the larger of the width and height needs, and the picture is shifted (a lens shift) so
/// the rectangles sit in the middle of the room the other direction leaves. Moving the eye across instead would show
/// a flat board from a new side, which turns it on screen.
/// </summary>
public static class PerspectiveFit
{
    /// <summary>The nearest a fitted corner may come to the eye, along the view direction.</summary>
    public const float MinDepth = 0.05f;

    private const int Steps = 60;

    /// <summary>
    /// The fit for an eye at <paramref name="position"/> turned by <paramref name="rotation"/>, with a vertical field
    /// of view of <paramref name="fieldOfViewDegrees"/> and a width-over-height <paramref name="aspect"/>. Each area's
    /// viewport is in fractions of the view (0..1, origin bottom-left); viewports must share some middle part.
    /// </summary>
    public static LensFit Solve(Vector3 position, Quaternion rotation, float fieldOfViewDegrees, float aspect, IReadOnlyList<FitArea> areas)
    {
        ArgumentNullException.ThrowIfNull(areas);
        if (areas.Count == 0 || aspect <= 0 || fieldOfViewDegrees <= 0 || fieldOfViewDegrees >= 180)
        {
            return default;
        }
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var right = Vector3.Normalize(Vector3.Cross(forward, up));
        float ty = MathF.Tan(fieldOfViewDegrees * MathF.PI / 360f);
        float tx = ty * aspect;

        int n = areas.Count * 4;
        var corners = new Corners(n);
        int c = 0;
        foreach (var area in areas)
        {
            var half = area.Size * 0.5f;
            for (int corner = 0; corner < 4; corner++)
            {
                var p = area.Centre + (area.Right * (corner % 2 == 0 ? -half.X : half.X)) + (area.Up * (corner < 2 ? -half.Y : half.Y));
                var rel = p - position;
                corners.X[c] = Vector3.Dot(rel, right) / tx;
                corners.Y[c] = Vector3.Dot(rel, up) / ty;
                corners.K[c] = Vector3.Dot(rel, forward);
                // Viewport fractions to the -1..1 of the view's half extents.
                corners.Left[c] = (area.Viewport.X * 2f) - 1f;
                corners.Right[c] = ((area.Viewport.X + area.Viewport.Width) * 2f) - 1f;
                corners.Bottom[c] = (area.Viewport.Y * 2f) - 1f;
                corners.Top[c] = ((area.Viewport.Y + area.Viewport.Height) * 2f) - 1f;
                c++;
            }
        }

        // The nearest allowed eye, then the least backward move from it for which one shift holds every corner:
        // the room left for a shift only grows as the picture shrinks, so halving finds it.
        float nearest = float.NegativeInfinity;
        for (int i = 0; i < n; i++)
        {
            nearest = MathF.Max(nearest, MinDepth - corners.K[i]);
        }
        float d = nearest;
        if (!corners.Fits(d))
        {
            float reach = 1f;
            float far = nearest + reach;
            for (int step = 0; step < Steps && !corners.Fits(far); step++)
            {
                reach *= 2f;
                far = nearest + reach;
            }
            float near = nearest;
            for (int step = 0; step < Steps; step++)
            {
                float mid = (near + far) * 0.5f;
                if (corners.Fits(mid))
                {
                    far = mid;
                }
                else
                {
                    near = mid;
                }
            }
            d = far;
        }
        var (leastX, mostX) = corners.ShiftRoom(corners.X, corners.Left, corners.Right, d);
        var (leastY, mostY) = corners.ShiftRoom(corners.Y, corners.Bottom, corners.Top, d);
        return new LensFit(d, new Vector2((leastX + mostX) * 0.5f, (leastY + mostY) * 0.5f));
    }

    /// <summary>The corners in the view's axes (across scaled by the field of view) and their viewports' bounds.</summary>
    private sealed class Corners(int n)
    {
        public readonly float[] X = new float[n];
        public readonly float[] Y = new float[n];
        public readonly float[] K = new float[n];
        public readonly float[] Left = new float[n];
        public readonly float[] Right = new float[n];
        public readonly float[] Bottom = new float[n];
        public readonly float[] Top = new float[n];

        public bool Fits(float d)
        {
            var (leastX, mostX) = ShiftRoom(X, Left, Right, d);
            var (leastY, mostY) = ShiftRoom(Y, Bottom, Top, d);
            return leastX <= mostX && leastY <= mostY;
        }

        /// <summary>
        /// The shifts s (in view half extents) that keep every corner inside its bounds at backward move d: each corner
        /// lands at v/(k + d) + s, so lo − v/(k + d) ≤ s ≤ hi − v/(k + d).
        /// </summary>
        public (float Least, float Most) ShiftRoom(float[] v, float[] lo, float[] hi, float d)
        {
            float least = float.NegativeInfinity, most = float.PositiveInfinity;
            for (int i = 0; i < v.Length; i++)
            {
                float seen = v[i] / (K[i] + d);
                least = MathF.Max(least, lo[i] - seen);
                most = MathF.Min(most, hi[i] - seen);
            }
            return (least, most);
        }
    }
}
