using System.Drawing;
using Flagfall.Content.Build.Levels;
using Flagfall.Content.Levels;
using Flagfall.Host.Graphics;

namespace Flagfall.Content.Tests.Levels;

/// <summary>
/// Draws a level's pieces at their target poses the way the game does (each piece's recorded art over its own
/// rectangle, later pieces over earlier ones), to compare with the flag drawn whole.
/// </summary>
internal static class Compositor
{
    /// <summary>Pixels per mask texel: pieces' rectangles lie on the mask grid, so they land on whole pixels.</summary>
    public const int PixelsPerTexel = 2;

    public static (int W, int H) Size(LevelTemplate t) =>
        ((int)MathF.Round(t.flagSize.X * t.maskTexelsPerUnit) * PixelsPerTexel,
         (int)MathF.Round(t.flagSize.Y * t.maskTexelsPerUnit) * PixelsPerTexel);

    public static byte[] Whole(BuiltLevel level)
    {
        (int w, int h) = Size(level.Template);
        using var r = new SvgRasterizer(level.WholeFlagSvg, level.Template.code);
        return r.Rasterize(new RectangleF(0, 0, level.Template.viewBox[2], level.Template.viewBox[3]), w, h);
    }

    /// <summary>Each piece drawn alone into a flag-sized straight-alpha image.</summary>
    public static List<byte[]> PieceLayers(BuiltLevel level)
    {
        LevelTemplate t = level.Template;
        (int w, int h) = Size(t);
        float pxPerArt = w / t.viewBox[2];
        var layers = new List<byte[]>();
        foreach (LevelPiece p in t.pieces)
        {
            int px = (int)MathF.Round(p.bounds[0] * pxPerArt), py = (int)MathF.Round(p.bounds[1] * pxPerArt);
            int pw = (int)MathF.Round(p.bounds[2] * pxPerArt), ph = (int)MathF.Round(p.bounds[3] * pxPerArt);
            // The recording, as the game loads it: the art the player sees, not only the text it came from.
            using SvgRasterizer r = SvgRasterizer.FromRecording(level.Recordings[p.artRecording], $"{t.code} piece {p.idIndex}")
                ?? throw new InvalidDataException($"{t.code} piece {p.idIndex}: the recording cannot be read");
            byte[] art = r.Rasterize(new RectangleF(p.bounds[0], p.bounds[1], p.bounds[2], p.bounds[3]), pw, ph);
            var layer = new byte[w * h * 4];
            for (int y = 0; y < ph; y++)
            {
                Array.Copy(art, y * pw * 4, layer, ((py + y) * w + px) * 4, pw * 4);
            }
            layers.Add(layer);
        }
        return layers;
    }

    /// <summary>Source-over of straight-alpha layers in order, skipping one layer when asked.</summary>
    public static float[] Over(IReadOnlyList<byte[]> layers, int skip = -1)
    {
        int n = layers[0].Length / 4;
        var result = new float[n * 4];
        for (int l = 0; l < layers.Count; l++)
        {
            if (l == skip)
            {
                continue;
            }
            byte[] src = layers[l];
            for (int i = 0; i < n; i++)
            {
                float sa = src[i * 4 + 3] / 255f;
                if (sa == 0)
                {
                    continue;
                }
                float da = result[i * 4 + 3];
                float oa = sa + da * (1 - sa);
                for (int c = 0; c < 3; c++)
                {
                    float sc = src[i * 4 + c], dc = result[i * 4 + c];
                    result[i * 4 + c] = (sc * sa + dc * da * (1 - sa)) / oa;
                }
                result[i * 4 + 3] = oa;
            }
        }
        return result;
    }

    /// <summary>Largest channel difference (0-255) at a pixel; colours of nearly transparent pixels count little.</summary>
    public static float Difference(float[] a, int i, float[] b, int j)
    {
        float d = MathF.Abs(a[i * 4 + 3] - b[j * 4 + 3]) * 255;
        float weight = MathF.Min(a[i * 4 + 3], b[j * 4 + 3]);
        for (int c = 0; c < 3; c++)
        {
            d = MathF.Max(d, MathF.Abs(a[i * 4 + c] - b[j * 4 + c]) * weight);
        }
        return d;
    }

    public static float[] ToFloat(byte[] straight)
    {
        var f = new float[straight.Length];
        for (int i = 0; i < straight.Length; i++)
        {
            f[i] = (i & 3) == 3 ? straight[i] / 255f : straight[i];
        }
        return f;
    }
}
