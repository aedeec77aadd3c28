using Flagfall.Content.Levels;
using Newtonsoft.Json.Linq;

namespace Flagfall.App.Tests;

/// <summary>Pixels of the built game's flags for the tests that look at them: colour differences and finished flags.</summary>
internal static class FlagImages
{
    /// <summary>The built game's levels in play order: each country's name and the flag code its level is kept under.</summary>
    public static List<(string Country, string Code)> PlayOrder(string contentDir)
    {
        var codes = JObject.Parse(File.ReadAllText(Path.Combine(contentDir, "Data", "countries.json")))["lstInfo"]!
            .ToDictionary(c => (string)c["eCountry"]!, c => (string)c["code"]!);
        return [.. JObject.Parse(File.ReadAllText(Path.Combine(contentDir, "Data", "levels.json")))["levelsID"]!.Select(x => ((string)x!, codes[(string)x!]))];
    }

    /// <summary>CIE76 colour difference of two sRGB colours (0 to 255 a channel).</summary>
    public static double Difference(double r1, double g1, double b1, double r2, double g2, double b2)
    {
        var a = Lab(r1, g1, b1);
        var b = Lab(r2, g2, b2);
        return Math.Sqrt(((a.L - b.L) * (a.L - b.L)) + ((a.A - b.A) * (a.A - b.A)) + ((a.B - b.B) * (a.B - b.B)));
    }

    /// <summary>sRGB to CIE Lab under D65.</summary>
    public static (double L, double A, double B) Lab(double r, double g, double b)
    {
        static double Linear(double c)
        {
            c /= 255;
            return c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
        }
        static double F(double t) => t > 0.008856 ? Math.Cbrt(t) : (7.787 * t) + (16.0 / 116);
        double lr = Linear(r), lg = Linear(g), lb = Linear(b);
        double x = ((0.4124 * lr) + (0.3576 * lg) + (0.1805 * lb)) / 0.95047;
        double y = (0.2126 * lr) + (0.7152 * lg) + (0.0722 * lb);
        double z = ((0.0193 * lr) + (0.1192 * lg) + (0.9505 * lb)) / 1.08883;
        return ((116 * F(y)) - 16, 500 * (F(x) - F(y)), 200 * (F(y) - F(z)));
    }

    /// <summary>
    /// The finished flag: every piece drawn over the last at its target, on the board's rectangle, straight RGB,
    /// <paramref name="width"/> by <paramref name="height"/> samples (nearest piece pixel, top row first).
    /// </summary>
    public static byte[] Finished(LoadedLevel level, int width, int height)
    {
        var frame = level.Template.frame;
        var image = new byte[width * height * 3];
        var order = Enumerable.Range(0, level.Template.pieces.Count).OrderBy(i => level.Template.pieces[i].idIndex);
        foreach (int i in order)
        {
            var piece = level.Template.pieces[i];
            var pixels = level.Pixels[i];
            int pw = level.PixelSizes[i].Width, ph = level.PixelSizes[i].Height;
            float sx = piece.size.X * piece.targetScale.X, sz = piece.size.Y * piece.targetScale.Z;
            for (int row = 0; row < height; row++)
            {
                float z = frame.center.Z + ((((row + 0.5f) / height) - 0.5f) * frame.innerSize.Y);
                int v = (int)MathF.Floor(((z - piece.targetPosition.Z) / sz + 0.5f) * ph);
                if (v < 0 || v >= ph)
                {
                    continue;
                }
                for (int col = 0; col < width; col++)
                {
                    float x = frame.center.X + ((((col + 0.5f) / width) - 0.5f) * frame.innerSize.X);
                    int u = (int)MathF.Floor(((x - piece.targetPosition.X) / sx + 0.5f) * pw);
                    if (u < 0 || u >= pw)
                    {
                        continue;
                    }
                    int p = ((v * pw) + u) * 4;
                    float alpha = pixels[p + 3] / 255f;
                    int q = ((row * width) + col) * 3;
                    for (int c = 0; c < 3; c++)
                    {
                        image[q + c] = (byte)((pixels[p + c] * alpha) + (image[q + c] * (1 - alpha)));
                    }
                }
            }
        }
        return image;
    }
}
