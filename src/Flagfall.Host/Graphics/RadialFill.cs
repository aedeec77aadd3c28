namespace Flagfall.Host.Graphics;

/// <summary>
/// Masks a picture to a radial fill amount on the CPU. The window backend draws rectangles only, so a pie of a
/// picture is made as pixels, once per change of the amount, with an anti-aliased edge.
/// </summary>
public static class RadialFill
{
    /// <summary>
    /// Writes <paramref name="source"/> masked by the fill into <paramref name="target"/> (same size). A null source
    /// stands for an opaque white picture. Angles are measured in the picture's unit square, so a quarter sweep
    /// runs corner to corner on any aspect ratio.
    /// </summary>
    public static void Apply(RasterImage? source, RasterImage target, FillMethod method, int origin, bool clockwise, float amount)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (source is not null && (source.Width != target.Width || source.Height != target.Height))
        {
            throw new ArgumentException("Source and target differ in size.", nameof(source));
        }
        if (method is FillMethod.Horizontal or FillMethod.Vertical)
        {
            throw new ArgumentException("Only radial fills are masked.", nameof(method));
        }
        amount = Math.Clamp(amount, 0f, 1f);
        (float cx, float cy, float start, float sweep) = Geometry(method, origin & 3, clockwise);
        float dir = clockwise ? -1f : 1f;
        float limit = amount * sweep;
        int w = target.Width, h = target.Height;
        byte[] dst = target.Pixels;
        byte[]? src = source?.Pixels;
        for (int y = 0; y < h; y++)
        {
            // Unit square with y up, sampled at pixel centres.
            float v = 1f - (y + 0.5f) / h;
            for (int x = 0; x < w; x++)
            {
                int o = (y * w + x) * 4;
                float u = (x + 0.5f) / w;
                float coverage = Coverage(u - cx, v - cy, (u - cx) * w, (v - cy) * h, start, dir, limit, sweep, amount);
                if (src is null)
                {
                    dst[o] = dst[o + 1] = dst[o + 2] = 255;
                    dst[o + 3] = (byte)(coverage * 255f + 0.5f);
                }
                else
                {
                    dst[o] = src[o];
                    dst[o + 1] = src[o + 1];
                    dst[o + 2] = src[o + 2];
                    dst[o + 3] = (byte)(src[o + 3] * coverage + 0.5f);
                }
            }
        }
    }

    private static float Coverage(float du, float dv, float px, float py, float start, float dir, float limit, float sweep, float amount)
    {
        if (amount >= 1f)
        {
            return 1f;
        }
        if (amount <= 0f)
        {
            return 0f;
        }
        float angle = MathF.Atan2(dv, du) * (180f / MathF.PI);
        float rel = (angle - start) * dir;
        rel %= 360f;
        if (rel < 0)
        {
            rel += 360f;
        }
        // Just behind the start edge counts as a tiny negative angle, so both edges get the same soft border.
        if (rel > 360f - (360f - sweep) * 0.5f)
        {
            rel -= 360f;
        }
        float radius = MathF.Sqrt(px * px + py * py);
        const float Deg = MathF.PI / 180f;
        float toEnd = (limit - rel) * Deg * radius;
        float fromStart = rel * Deg * radius;
        float c = MathF.Min(toEnd, fromStart) + 0.5f;
        return Math.Clamp(c, 0f, 1f);
    }

    // Centre (unit square, y up), start angle (degrees, counter-clockwise from +x) and sweep of each origin.
    private static (float Cx, float Cy, float Start, float Sweep) Geometry(FillMethod method, int origin, bool clockwise)
    {
        float d = clockwise ? -1f : 1f;
        switch (method)
        {
            case FillMethod.Radial90:
            {
                (float cx, float cy, float inward) = origin switch
                {
                    0 => (0f, 0f, 45f),
                    1 => (0f, 1f, -45f),
                    2 => (1f, 1f, -135f),
                    _ => (1f, 0f, 135f),
                };
                return (cx, cy, inward - d * 45f, 90f);
            }
            case FillMethod.Radial180:
            {
                (float cx, float cy, float inward) = origin switch
                {
                    0 => (0.5f, 0f, 90f),
                    1 => (0f, 0.5f, 0f),
                    2 => (0.5f, 1f, -90f),
                    _ => (1f, 0.5f, 180f),
                };
                return (cx, cy, inward - d * 90f, 180f);
            }
            default:
            {
                float start = origin switch
                {
                    0 => -90f,
                    1 => 0f,
                    2 => 90f,
                    _ => 180f,
                };
                return (0.5f, 0.5f, start, 360f);
            }
        }
    }
}
