using System.Drawing;
using System.Globalization;
using Flagfall.Content.Build.Levels;

namespace Flagfall.Content.Tests.Levels;

/// <summary>A level's pieces composited at their target poses against the whole flag drawn at once.</summary>
/// <param name="MeanDifference">Mean per-pixel difference (0-255 scale).</param>
/// <param name="BadPixels">Pixels that differ by more than the tolerance.</param>
/// <param name="Pixels">Pixels compared.</param>
/// <param name="Patches">Solid patches of wrong pixels (see <see cref="WrongPatches"/>), in pixels.</param>
/// <param name="ViewBox">The art's view box, to say where a patch lies in the flag's own units.</param>
/// <param name="Width">The composited flag's width in pixels.</param>
internal sealed record FlagComparison(double MeanDifference, int BadPixels, int Pixels, IReadOnlyList<Rectangle> Patches, float[] ViewBox, int Width)
{
    public static FlagComparison Of(BuiltLevel level, float tolerance)
    {
        float[] whole = Compositor.ToFloat(Compositor.Whole(level));
        float[] composed = Compositor.Over(Compositor.PieceLayers(level));
        (int w, int h) = Compositor.Size(level.Template);
        int bad = 0;
        double sum = 0;
        for (int i = 0; i < w * h; i++)
        {
            float d = Compositor.Difference(whole, i, composed, i);
            sum += d;
            if (d > tolerance)
            {
                bad++;
            }
        }
        return new FlagComparison(sum / (w * h), bad, w * h, WrongPatches.Find(whole, composed, w, h, tolerance), level.Template.viewBox, w);
    }

    /// <summary>One line per patch: where it lies in the composited flag's pixels and in the art's own units.</summary>
    public IEnumerable<string> DescribePatches(string country, string code)
    {
        float perPixel = ViewBox[2] / Width;
        return Patches.Select(b => string.Format(CultureInfo.InvariantCulture,
            "{0} ({1}): a solid patch of wrong pixels at x {2}-{3}, y {4}-{5} of the {6}x{7} flag (art x {8:0.#}-{9:0.#}, y {10:0.#}-{11:0.#})",
            country, code, b.Left, b.Right - 1, b.Top, b.Bottom - 1, Width, Pixels / Width,
            ViewBox[0] + b.Left * perPixel, ViewBox[0] + b.Right * perPixel, ViewBox[1] + b.Top * perPixel, ViewBox[1] + b.Bottom * perPixel));
    }
}
