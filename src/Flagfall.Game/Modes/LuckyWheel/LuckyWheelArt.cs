using System.Globalization;
using System.Text;

namespace Flagfall.Game.Modes.LuckyWheel;

/// <summary>The wheel's own art as SVG: the wheel face with its pieces and studs, and the pointer.</summary>
internal static class LuckyWheelArt
{
    private static readonly string[] PieceColours = ["#FF6B6B", "#FFD166", "#4ECDC4", "#5B8DEF", "#B68CF2", "#FF9F43"];

    /// <summary>
    /// The wheel face, 1000 units square: <paramref name="pieces"/> coloured pieces, piece 0 centred at the top and
    /// the others clockwise, a gold rim with studs at the piece borders and a hub.
    /// </summary>
    public static string Wheel(int pieces)
    {
        var svg = new StringBuilder();
        svg.Append("<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 1000 1000\">");
        svg.Append("<circle cx=\"500\" cy=\"500\" r=\"498\" fill=\"#B8741A\"/>");
        svg.Append("<circle cx=\"500\" cy=\"500\" r=\"480\" fill=\"#F7C948\"/>");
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
            svg.Append(Invariant($"<path d=\"M500 500 L{x0:0.##} {y0:0.##} A{r} {r} 0 0 1 {x1:0.##} {y1:0.##} Z\" fill=\"{colour}\" stroke=\"#FFF6E0\" stroke-width=\"6\"/>"));
        }
        // A soft sheen over the upper half keeps the face from looking flat.
        svg.Append("<path d=\"M60 500 A440 440 0 0 1 940 500 Z\" fill=\"#FFFFFF\" opacity=\"0.10\"/>");
        for (int i = 0; i < pieces; i++)
        {
            var (x, y) = Point((i * step) - (step / 2f), 462f);
            svg.Append(Invariant($"<circle cx=\"{x:0.##}\" cy=\"{y:0.##}\" r=\"11\" fill=\"#FFF8E1\" stroke=\"#B8741A\" stroke-width=\"3\"/>"));
        }
        svg.Append("<circle cx=\"500\" cy=\"500\" r=\"92\" fill=\"#B8741A\"/>");
        svg.Append("<circle cx=\"500\" cy=\"500\" r=\"78\" fill=\"#F7C948\"/>");
        svg.Append("<circle cx=\"500\" cy=\"500\" r=\"40\" fill=\"#FFF3C4\"/>");
        svg.Append("</svg>");
        return svg.ToString();
    }

    /// <summary>The pointer above the wheel: a red drop pointing down, 120 by 160 units.</summary>
    public const string Pointer =
        "<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 120 160\">" +
        "<path d=\"M60 156 L12 60 A52 52 0 1 1 108 60 Z\" fill=\"#A61E2E\"/>" +
        "<path d=\"M60 142 L20 60 A44 44 0 1 1 100 60 Z\" fill=\"#E63946\"/>" +
        "<circle cx=\"60\" cy=\"54\" r=\"18\" fill=\"#FFF3C4\"/></svg>";

    private static (float X, float Y) Point(float degreesClockwiseFromTop, float radius)
    {
        float rad = degreesClockwiseFromTop * MathF.PI / 180f;
        return (500f + (radius * MathF.Sin(rad)), 500f - (radius * MathF.Cos(rad)));
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
