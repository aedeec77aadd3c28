using Flagfall.App.Tests.Flow;
using Flagfall.Content.Levels;

namespace Flagfall.App.Tests;

/// <summary>The built game's play order as a player meets it: no flag comes right after one that looks the same.</summary>
public sealed class PlayOrderLookTests
{
    private const int Width = 40;
    private const int Height = 30;

    /// <summary>Mean colour difference, sample by sample, under which two flags look alike (Indonesia and Monaco: near 0).</summary>
    private const double AlikeImage = 12;

    /// <summary>Share of two flags' colours in common (by coarse colour bins) over which they read as the same colours.</summary>
    private const double SamePalette = 0.8;

    /// <summary>The opening levels keep both apart: in the first ten no two in a row share their colours either.</summary>
    private const int Opening = 10;

    [Fact]
    public void No_flag_follows_one_that_looks_the_same_and_the_opening_changes_colours_from_level_to_level()
    {
        string dir = PlayFlowRig.ContentDirectory;
        var levels = FlagImages.PlayOrder(dir);
        var order = levels.Select(l => l.Country).ToList();
        var images = levels.Select(l =>
        {
            using var level = LoadedLevel.Load(dir, l.Code, 24);
            return FlagImages.Finished(level, Width, Height);
        }).ToList();

        var faults = new List<string>();
        for (int i = 1; i < order.Count; i++)
        {
            double image = MeanDifference(images[i - 1], images[i]);
            double palette = PaletteOverlap(images[i - 1], images[i]);
            if (image < AlikeImage)
            {
                faults.Add($"levels {i} and {i + 1}, {order[i - 1]} and {order[i]}, look alike (mean difference {image:F1})");
            }
            if (i < Opening && palette > SamePalette)
            {
                faults.Add($"levels {i} and {i + 1}, {order[i - 1]} and {order[i]}, share {palette:P0} of their colours");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    private static double MeanDifference(byte[] a, byte[] b)
    {
        double sum = 0;
        for (int i = 0; i < a.Length; i += 3)
        {
            sum += FlagImages.Difference(a[i], a[i + 1], a[i + 2], b[i], b[i + 1], b[i + 2]);
        }
        return sum / (a.Length / 3);
    }

    private static double PaletteOverlap(byte[] a, byte[] b)
    {
        var ha = Histogram(a);
        var hb = Histogram(b);
        return ha.Keys.Sum(k => Math.Min(ha[k], hb.GetValueOrDefault(k)));
    }

    // Four levels a channel: red, white and blue land in the same bins whatever their exact shade.
    private static Dictionary<int, double> Histogram(byte[] image)
    {
        var h = new Dictionary<int, double>();
        int n = image.Length / 3;
        for (int i = 0; i < image.Length; i += 3)
        {
            int key = (image[i] >> 6 << 4) | (image[i + 1] >> 6 << 2) | (image[i + 2] >> 6);
            h[key] = h.GetValueOrDefault(key) + (1.0 / n);
        }
        return h;
    }
}
