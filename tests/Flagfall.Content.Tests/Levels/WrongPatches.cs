using System.Drawing;

namespace Flagfall.Content.Tests.Levels;

/// <summary>
/// Finds solid patches of wrong pixels between two renderings of the same size: the pixels that differ
/// beyond a tolerance, eroded with a 3x3 square. A seam along an anti-aliased edge is one or two pixels
/// wide and does not survive the erosion; a missing or misplaced shape of three pixels or more across does,
/// however small a share of the flag it is.
/// </summary>
internal static class WrongPatches
{
    /// <summary>The bounding boxes (pixels, opened back out by the erosion's radius) of the surviving patches, in reading order.</summary>
    /// <param name="reference">Straight-alpha RGBA floats (colour 0-255, alpha 0-1), as <see cref="Compositor.ToFloat"/> gives.</param>
    /// <param name="actual">The rendering checked, in the same form and size.</param>
    /// <param name="width">The renderings' width in pixels.</param>
    /// <param name="height">The renderings' height in pixels.</param>
    /// <param name="tolerance">The largest channel difference (0-255) a pixel may have and count as right.</param>
    public static List<Rectangle> Find(float[] reference, float[] actual, int width, int height, float tolerance)
    {
        var wrong = new bool[width * height];
        for (int i = 0; i < wrong.Length; i++)
        {
            wrong[i] = Compositor.Difference(reference, i, actual, i) > tolerance;
        }
        // A pixel survives when it and its eight neighbours are all wrong; outside the image counts as right,
        // so the outermost row and column never survive.
        var survives = new bool[wrong.Length];
        for (int y = 1; y < height - 1; y++)
        {
            for (int x = 1; x < width - 1; x++)
            {
                survives[y * width + x] = AllWrong(wrong, width, x, y);
            }
        }
        return Components(survives, width, height);
    }

    private static bool AllWrong(bool[] wrong, int width, int x, int y)
    {
        for (int dy = -1; dy <= 1; dy++)
        {
            for (int dx = -1; dx <= 1; dx++)
            {
                if (!wrong[(y + dy) * width + x + dx])
                {
                    return false;
                }
            }
        }
        return true;
    }

    /// <summary>Eight-connected groups of surviving pixels, each as its box grown by one pixel on every side.</summary>
    private static List<Rectangle> Components(bool[] survives, int width, int height)
    {
        var boxes = new List<Rectangle>();
        var seen = new bool[survives.Length];
        var stack = new Stack<int>();
        for (int start = 0; start < survives.Length; start++)
        {
            if (!survives[start] || seen[start])
            {
                continue;
            }
            int x0 = width, y0 = height, x1 = -1, y1 = -1;
            seen[start] = true;
            stack.Push(start);
            while (stack.Count > 0)
            {
                int c = stack.Pop();
                int cx = c % width, cy = c / width;
                x0 = Math.Min(x0, cx);
                y0 = Math.Min(y0, cy);
                x1 = Math.Max(x1, cx);
                y1 = Math.Max(y1, cy);
                for (int ny = Math.Max(0, cy - 1); ny <= Math.Min(height - 1, cy + 1); ny++)
                {
                    for (int nx = Math.Max(0, cx - 1); nx <= Math.Min(width - 1, cx + 1); nx++)
                    {
                        int n = ny * width + nx;
                        if (survives[n] && !seen[n])
                        {
                            seen[n] = true;
                            stack.Push(n);
                        }
                    }
                }
            }
            boxes.Add(Rectangle.FromLTRB(x0 - 1, y0 - 1, x1 + 2, y1 + 2));
        }
        return boxes;
    }
}
