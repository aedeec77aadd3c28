namespace Flagfall.Host.Raylib;

/// <summary>A rectangle of whole framebuffer pixels, origin top-left, from (X0, Y0) up to but not including (X1, Y1).</summary>
internal readonly record struct ScreenRect(int X0, int Y0, int X1, int Y1)
{
    public int Width => X1 - X0;

    public int Height => Y1 - Y0;

    public bool IsEmpty => X1 <= X0 || Y1 <= Y0;

    public long Area => IsEmpty ? 0 : (long)Width * Height;

    /// <summary>The smallest rectangle of whole pixels holding the given one, widened by <paramref name="margin"/>.</summary>
    public static ScreenRect Around(float x0, float y0, float x1, float y1, int margin)
    {
        // NaN or huge values (a shape flung far off screen) are kept in range; the caller clamps to the target.
        static int Floor(float v) => float.IsNaN(v) ? int.MinValue / 4 : (int)Math.Clamp(MathF.Floor(v), int.MinValue / 4, int.MaxValue / 4);
        static int Ceiling(float v) => float.IsNaN(v) ? int.MaxValue / 4 : (int)Math.Clamp(MathF.Ceiling(v), int.MinValue / 4, int.MaxValue / 4);
        return new ScreenRect(Floor(x0) - margin, Floor(y0) - margin, Ceiling(x1) + margin, Ceiling(y1) + margin);
    }

    public ScreenRect Intersect(ScreenRect other) =>
        new(Math.Max(X0, other.X0), Math.Max(Y0, other.Y0), Math.Min(X1, other.X1), Math.Min(Y1, other.Y1));

    public bool Overlaps(ScreenRect other) => X0 < other.X1 && other.X0 < X1 && Y0 < other.Y1 && other.Y0 < Y1;
}
