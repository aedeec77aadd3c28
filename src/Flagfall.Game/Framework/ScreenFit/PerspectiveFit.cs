using System.Numerics;

namespace Flagfall.Game.Framework.ScreenFit;

/// <summary>
/// Fits a perspective camera to rectangles of the world by moving its eye along its own axes, keeping its pose's
/// rotation and field of view: back (or in) until every rectangle's corners lie inside the part of the viewport
/// given for it, by the larger of the width and height needs, and sideways so the rectangles sit in the middle of
/// the room the other direction leaves. The answer is exact (no stepping): each corner bounds the eye's sideways
/// shift from both sides, and those bounds cross only while the eye is too close.
/// </summary>
public static class PerspectiveFit
{
    /// <summary>The nearest a fitted corner may come to the eye, along the view direction.</summary>
    public const float MinDepth = 0.05f;

    /// <summary>
    /// The view offset (x right, y up, z back; see <c>Camera.ViewOffset</c>) that fits the areas for an eye at
    /// <paramref name="position"/> turned by <paramref name="rotation"/>, with a vertical field of view of
    /// <paramref name="fieldOfViewDegrees"/> and a width-over-height <paramref name="aspect"/>. Each area's
    /// viewport is in fractions of the view (0..1, origin bottom-left); viewports must share some middle part.
    /// </summary>
    public static Vector3 Solve(Vector3 position, Quaternion rotation, float fieldOfViewDegrees, float aspect, IReadOnlyList<FitArea> areas)
    {
        ArgumentNullException.ThrowIfNull(areas);
        if (areas.Count == 0 || aspect <= 0 || fieldOfViewDegrees <= 0 || fieldOfViewDegrees >= 180)
        {
            return Vector3.Zero;
        }
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var right = Vector3.Normalize(Vector3.Cross(forward, up));
        float ty = MathF.Tan(fieldOfViewDegrees * MathF.PI / 360f);
        float tx = ty * aspect;

        int n = areas.Count * 4;
        Span<float> x = stackalloc float[n];
        Span<float> y = stackalloc float[n];
        Span<float> k = stackalloc float[n];
        Span<float> left = stackalloc float[n];
        Span<float> rightBound = stackalloc float[n];
        Span<float> bottom = stackalloc float[n];
        Span<float> top = stackalloc float[n];
        int c = 0;
        foreach (var area in areas)
        {
            var half = area.Size * 0.5f;
            for (int corner = 0; corner < 4; corner++)
            {
                var p = area.Centre + (area.Right * (corner % 2 == 0 ? -half.X : half.X)) + (area.Up * (corner < 2 ? -half.Y : half.Y));
                var rel = p - position;
                x[c] = Vector3.Dot(rel, right);
                y[c] = Vector3.Dot(rel, up);
                k[c] = Vector3.Dot(rel, forward);
                // Viewport fractions to the -1..1 of the view's half extents.
                left[c] = (area.Viewport.X * 2f) - 1f;
                rightBound[c] = ((area.Viewport.X + area.Viewport.Width) * 2f) - 1f;
                bottom[c] = (area.Viewport.Y * 2f) - 1f;
                top[c] = ((area.Viewport.Y + area.Viewport.Height) * 2f) - 1f;
                c++;
            }
        }

        float d = float.NegativeInfinity;
        for (int i = 0; i < n; i++)
        {
            d = MathF.Max(d, MinDepth - k[i]);
        }
        d = MathF.Max(d, Need(x, k, left, rightBound, tx));
        d = MathF.Max(d, Need(y, k, bottom, top, ty));
        float a = Middle(x, k, left, rightBound, tx, d);
        float b = Middle(y, k, bottom, top, ty, d);
        return new Vector3(a, b, d);
    }

    /// <summary>
    /// The least backward move for which one sideways shift s keeps every corner i inside its bounds:
    /// lo_i·t·(k_i + d) ≤ v_i − s ≤ hi_i·t·(k_i + d). Two corners i, j agree on some s once
    /// v_i − hi_i·t·(k_i + d) ≤ v_j − lo_j·t·(k_j + d), which is linear in d.
    /// </summary>
    private static float Need(ReadOnlySpan<float> v, ReadOnlySpan<float> k, ReadOnlySpan<float> lo, ReadOnlySpan<float> hi, float t)
    {
        float need = float.NegativeInfinity;
        for (int i = 0; i < v.Length; i++)
        {
            for (int j = 0; j < v.Length; j++)
            {
                float span = hi[i] - lo[j];
                if (span <= 0)
                {
                    continue;
                }
                need = MathF.Max(need, (v[i] - v[j] - (t * ((hi[i] * k[i]) - (lo[j] * k[j])))) / (t * span));
            }
        }
        return need;
    }

    /// <summary>
    /// The sideways shift at backward move d that leaves as much room on one side of the corners as on the other,
    /// each room measured from the corners' bounds. Projections fall as the shift grows, so the balance is found by
    /// halving, between the least and the most shift that keep every corner inside.
    /// </summary>
    private static float Middle(ReadOnlySpan<float> v, ReadOnlySpan<float> k, ReadOnlySpan<float> lo, ReadOnlySpan<float> hi, float t, float d)
    {
        float least = float.NegativeInfinity, most = float.PositiveInfinity;
        for (int i = 0; i < v.Length; i++)
        {
            float depth = k[i] + d;
            least = MathF.Max(least, v[i] - (hi[i] * t * depth));
            most = MathF.Min(most, v[i] - (lo[i] * t * depth));
        }
        if (!(least < most))
        {
            return (least + most) * 0.5f;
        }
        for (int step = 0; step < 48; step++)
        {
            float s = (least + most) * 0.5f;
            // Room above the highest corner less room below the lowest: positive means shift down (less s).
            float above = float.PositiveInfinity, below = float.PositiveInfinity;
            for (int i = 0; i < v.Length; i++)
            {
                float p = (v[i] - s) / (t * (k[i] + d));
                above = MathF.Min(above, hi[i] - p);
                below = MathF.Min(below, p - lo[i]);
            }
            if (above > below)
            {
                most = s;
            }
            else
            {
                least = s;
            }
        }
        return (least + most) * 0.5f;
    }
}
