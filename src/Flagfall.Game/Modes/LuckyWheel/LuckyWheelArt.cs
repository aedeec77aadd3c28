using System.Globalization;
using System.Text;
using Flagfall.Content.Art;
using Flagfall.Game.Framework.UI;

namespace Flagfall.Game.Modes.LuckyWheel;

/// <summary>
/// The wheel's own art, SVG files in the content's ui/lucky-wheel: the wheel face, a template whose coloured pieces and
/// studs are drawn here for the wheel's number of pieces, and the pointer.
/// </summary>
internal static class LuckyWheelArt
{
    private static readonly string[] PieceColours = ["#FF6B6B", "#FFD166", "#4ECDC4", "#5B8DEF", "#B68CF2", "#FF9F43"];

    /// <summary>
    /// The wheel face, 1000 units square: <paramref name="pieces"/> coloured pieces, piece 0 centred at the top and
    /// the others clockwise, a gold rim with studs at the piece borders and a hub.
    /// </summary>
    public static string Wheel(int pieces)
    {
        const string name = "lucky-wheel/wheel.svg";
        var slices = new StringBuilder();
        var studs = new StringBuilder();
        float step = 360f / Math.Max(1, pieces);
        const float r = 440f;
        for (int i = 0; i < pieces; i++)
        {
            float a0 = (i * step) - (step / 2f);
            float a1 = a0 + step;
            var (x0, y0) = Point(a0, r);
            var (x1, y1) = Point(a1, r);
            string colour = PieceColours[i % PieceColours.Length];
            if (pieces % PieceColours.Length != 0 && i == pieces - 1 && i % PieceColours.Length == 0)
            {
                colour = PieceColours[1];
            }
            slices.Append(Invariant($"<path d=\"M500 500 L{x0:0.##} {y0:0.##} A{r} {r} 0 0 1 {x1:0.##} {y1:0.##} Z\" fill=\"{colour}\" stroke=\"#FFF6E0\" stroke-width=\"6\"/>"));
            // A stud on the rim at each border between two pieces.
            var (x, y) = Point(a0, 462f);
            studs.Append(Invariant($"<circle cx=\"{x:0.##}\" cy=\"{y:0.##}\" r=\"11\" fill=\"#FFF8E1\" stroke=\"#B8741A\" stroke-width=\"3\"/>"));
        }
        string face = UiArt.Fill(UiArtFiles.Read(name), "pieces", slices.ToString(), name);
        return UiArt.Fill(face, "studs", studs.ToString(), name);
    }

    /// <summary>The pointer above the wheel: a red drop pointing down, 120 by 160 units.</summary>
    public static string Pointer() => UiArtFiles.Read("lucky-wheel/pointer.svg");

    private static (float X, float Y) Point(float degreesClockwiseFromTop, float radius)
    {
        float rad = degreesClockwiseFromTop * MathF.PI / 180f;
        return (500f + (radius * MathF.Sin(rad)), 500f - (radius * MathF.Cos(rad)));
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
