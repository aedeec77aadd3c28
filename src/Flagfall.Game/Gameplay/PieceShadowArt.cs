using Flagfall.Host.Platform;

namespace Flagfall.Game.Gameplay;

/// <summary>
/// The rim laid under a loose piece: a thin line hugging its outline, then a soft dark shadow fading out beyond it. The
/// line is light for a piece whose edge is dark or middling, and the shadow's own darkest colour for a light piece. A light piece reads by the step from its own edge
/// to the shadow, a dark one by the step from its edge to the line, so every colour of every flag stands out from any
/// background the shop sells, the white field of Japan on a pale sky included. A light piece gets no light line, or it
/// would fill the narrow gaps of its detail (the teeth of a serrated band, the strokes of a star) with its own colour.
/// </summary>
public static class PieceShadowArt
{
    /// <summary>Width of the line, in world units of the piece.</summary>
    public const float LineWidth = 0.03f;

    /// <summary>How far past the line the shadow fades out, in world units of the piece.</summary>
    public const float ShadowReach = 0.06f;

    /// <summary>The light line's colour: a warm white, nearly opaque.</summary>
    public static readonly Rgba32 Line = new(255, 253, 246, 235);

    /// <summary>The shadow's colour at the line (and the line of a light piece), fading to nothing at its reach.</summary>
    public static readonly Rgba32 Shadow = new(18, 20, 44, 200);

    /// <summary>
    /// The edge luminance (relative, 0 to 1) from which a piece is light enough to stand out from the shadow alone: the
    /// light line stands out less than 3:1 from an edge lighter than this.
    /// </summary>
    public const float LightEdge = 0.28f;

    /// <summary>The margin around the piece's art the rim needs, in world units.</summary>
    public const float Margin = LineWidth + ShadowReach;

    /// <summary>
    /// The rim's picture for a piece whose art is <paramref name="art"/>, drawn at <paramref name="pixelsPerUnit"/>:
    /// the art's size grown by <see cref="Margin"/> on every side (at least one pixel), straight RGBA, top row first.
    /// </summary>
    public static PieceArt Make(PieceArt art, float pixelsPerUnit)
    {
        ArgumentNullException.ThrowIfNull(art);
        int pad = PadPixels(pixelsPerUnit);
        int width = art.Width + (2 * pad), height = art.Height + (2 * pad);
        var distance = DistanceOutside(art, pad, width, height);
        var pixels = new byte[width * height * 4];
        float line = MathF.Max(1f, LineWidth * pixelsPerUnit);
        // A light piece's line is the shadow at its darkest.
        var lineColour = EdgeLuminance(art) >= LightEdge ? Shadow : Line;
        float reach = MathF.Max(1f, ShadowReach * pixelsPerUnit);
        for (int i = 0; i < distance.Length; i++)
        {
            var c = Colour(distance[i] / (float)Scale, line, reach, lineColour);
            int p = i * 4;
            pixels[p] = c.R;
            pixels[p + 1] = c.G;
            pixels[p + 2] = c.B;
            pixels[p + 3] = c.A;
        }
        return new PieceArt(width, height, pixels);
    }

    /// <summary>The pixels of margin <see cref="Make"/> adds on each side at <paramref name="pixelsPerUnit"/>.</summary>
    public static int PadPixels(float pixelsPerUnit) => Math.Max(1, (int)MathF.Ceiling(Margin * pixelsPerUnit));

    // Chamfer steps (3 along a row, 4 across a diagonal) give distances within a few percent of the true ones.
    private const int Scale = 3;
    private const int Diagonal = 4;

    // The line, then the shadow easing out; the boundary between them is smoothed over a pixel so it does not alias.
    private static Rgba32 Colour(float d, float line, float reach, Rgba32 lineColour)
    {
        if (d <= line - 0.5f)
        {
            return lineColour;
        }
        float s = d - line;
        float shadow = s >= reach ? 0f : (1f - (MathF.Max(0f, s) / reach)) * (1f - (MathF.Max(0f, s) / reach));
        var dark = new Rgba32(Shadow.R, Shadow.G, Shadow.B, (byte)MathF.Round(Shadow.A * shadow));
        if (d >= line + 0.5f)
        {
            return dark;
        }
        float t = d - (line - 0.5f);
        return Mix(lineColour, dark, t);
    }

    private static Rgba32 Mix(Rgba32 a, Rgba32 b, float t)
    {
        // Straight alpha: mix the colours weighted by their coverage, so the edge does not turn grey.
        float aa = a.A * (1 - t), ba = b.A * t, alpha = aa + ba;
        if (alpha <= 0)
        {
            return new Rgba32(0, 0, 0, 0);
        }
        return new Rgba32(
            (byte)MathF.Round(((a.R * aa) + (b.R * ba)) / alpha),
            (byte)MathF.Round(((a.G * aa) + (b.G * ba)) / alpha),
            (byte)MathF.Round(((a.B * aa) + (b.B * ba)) / alpha),
            (byte)MathF.Round(alpha));
    }

    /// <summary>The median relative luminance of the art's edge: its solid pixels beside a pixel that is not solid.</summary>
    public static float EdgeLuminance(PieceArt art)
    {
        ArgumentNullException.ThrowIfNull(art);
        var values = new List<float>();
        for (int row = 0; row < art.Height; row++)
        {
            for (int col = 0; col < art.Width; col++)
            {
                if (Solid(art, col, row) && !(Solid(art, col - 1, row) && Solid(art, col + 1, row) && Solid(art, col, row - 1) && Solid(art, col, row + 1)))
                {
                    int p = ((row * art.Width) + col) * 4;
                    values.Add((0.2126f * Linear(art.Pixels[p])) + (0.7152f * Linear(art.Pixels[p + 1])) + (0.0722f * Linear(art.Pixels[p + 2])));
                }
            }
        }
        if (values.Count == 0)
        {
            return 0f;
        }
        values.Sort();
        return values[values.Count / 2];
    }

    private static bool Solid(PieceArt art, int col, int row) =>
        col >= 0 && row >= 0 && col < art.Width && row < art.Height && art.Pixels[(((row * art.Width) + col) * 4) + 3] >= 242;

    private static float Linear(byte channel)
    {
        float v = channel / 255f;
        return v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
    }

    // Chamfer distance (in thirds of a pixel) from each pixel of the padded picture to the piece's art (alpha of one
    // half and more); 0 on the art itself.
    private static int[] DistanceOutside(PieceArt art, int pad, int width, int height)
    {
        const int far = int.MaxValue / 4;
        var d = new int[width * height];
        Array.Fill(d, far);
        for (int row = 0; row < art.Height; row++)
        {
            for (int col = 0; col < art.Width; col++)
            {
                if (art.Pixels[(((row * art.Width) + col) * 4) + 3] >= 128)
                {
                    d[((row + pad) * width) + col + pad] = 0;
                }
            }
        }
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                int i = (y * width) + x;
                int v = d[i];
                if (x > 0) v = Math.Min(v, d[i - 1] + Scale);
                if (y > 0)
                {
                    v = Math.Min(v, d[i - width] + Scale);
                    if (x > 0) v = Math.Min(v, d[i - width - 1] + Diagonal);
                    if (x < width - 1) v = Math.Min(v, d[i - width + 1] + Diagonal);
                }
                d[i] = v;
            }
        }
        for (int y = height - 1; y >= 0; y--)
        {
            for (int x = width - 1; x >= 0; x--)
            {
                int i = (y * width) + x;
                int v = d[i];
                if (x < width - 1) v = Math.Min(v, d[i + 1] + Scale);
                if (y < height - 1)
                {
                    v = Math.Min(v, d[i + width] + Scale);
                    if (x < width - 1) v = Math.Min(v, d[i + width + 1] + Diagonal);
                    if (x > 0) v = Math.Min(v, d[i + width - 1] + Diagonal);
                }
                d[i] = v;
            }
        }
        return d;
    }
}
