using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Flagfall.Game.Modes.Football;

/// <summary>
/// The football run's own art as SVG: the stadium and pitch, the player figure from the front and from the side (each
/// with its shirt as a separate layer, plain or printed with a flag), the three kinds of ball, and the result dots.
/// </summary>
internal static partial class FootballArt
{
    /// <summary>The figure's art box, the same for both views and their shirts, so the layers lie on each other.</summary>
    public const float FigureWidth = 360f;
    public const float FigureHeight = 640f;

    public const float BallSize = 240f;

    private const string Skin = "#E9B98A";
    private const string SkinShade = "#CF9A6B";
    private const string Hair = "#3B2416";
    private const string Shorts = "#1E2B5E";
    private const string Boot = "#1B1B1F";

    // The shirt, front and side: the flag is printed inside these outlines.
    private const string ShirtFront = "M124 226 L236 226 L300 262 L286 322 L254 308 L256 412 L104 412 L106 308 L74 322 L60 262 Z";
    private const string ShirtSide = "M146 226 L214 226 L240 272 L226 318 L222 412 L146 412 L140 300 Z";

    public static string Pitch()
    {
        var svg = new StringBuilder();
        svg.Append("<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 1080 1920\">");
        svg.Append("<defs><linearGradient id=\"sky\" x1=\"0\" y1=\"0\" x2=\"0\" y2=\"1\"><stop offset=\"0\" stop-color=\"#0A1838\"/><stop offset=\"1\" stop-color=\"#1C3F86\"/></linearGradient>");
        svg.Append("<radialGradient id=\"glow\" cx=\"0.5\" cy=\"0.5\" r=\"0.5\"><stop offset=\"0\" stop-color=\"#FFFFFF\" stop-opacity=\"0.9\"/><stop offset=\"1\" stop-color=\"#FFFFFF\" stop-opacity=\"0\"/></radialGradient>");
        svg.Append("<linearGradient id=\"turf\" x1=\"0\" y1=\"0\" x2=\"0\" y2=\"1\"><stop offset=\"0\" stop-color=\"#000000\" stop-opacity=\"0.25\"/><stop offset=\"0.35\" stop-color=\"#000000\" stop-opacity=\"0\"/></linearGradient></defs>");
        svg.Append("<rect width=\"1080\" height=\"720\" fill=\"url(#sky)\"/>");
        // The crowd: rows of heads in the stand, in a repeatable pattern of colours.
        string[] crowd = ["#F25F5C", "#FFE066", "#70C1B3", "#FFFFFF", "#5B8DEF", "#F7A072", "#B68CF2"];
        var random = new Random(7);
        for (int row = 0; row < 9; row++)
        {
            float y = 330 + (row * 38);
            for (int x = 12 + (row % 2 * 18); x < 1080; x += 36)
            {
                string colour = crowd[random.Next(crowd.Length)];
                svg.Append(Invariant($"<circle cx=\"{x}\" cy=\"{y:0}\" r=\"13\" fill=\"{colour}\" opacity=\"{0.55 + (row * 0.05):0.00}\"/>"));
            }
        }
        svg.Append("<rect y=\"300\" width=\"1080\" height=\"16\" fill=\"#0E2350\"/>");
        foreach (int x in (int[])[140, 940])
        {
            svg.Append(Invariant($"<circle cx=\"{x}\" cy=\"150\" r=\"150\" fill=\"url(#glow)\" opacity=\"0.45\"/>"));
        }
        // Advertising boards along the touch line.
        svg.Append("<rect y=\"660\" width=\"1080\" height=\"70\" fill=\"#0B7A4B\"/>");
        string[] boards = ["#F25F5C", "#FFD166", "#118AB2", "#F25F5C", "#FFD166", "#118AB2"];
        for (int i = 0; i < boards.Length; i++)
        {
            svg.Append(Invariant($"<rect x=\"{(i * 180) + 8}\" y=\"668\" width=\"164\" height=\"54\" rx=\"6\" fill=\"{boards[i]}\"/>"));
        }
        // The pitch, mown in bands, with its lines.
        for (int i = 0; i < 10; i++)
        {
            svg.Append(Invariant($"<rect y=\"{730 + (i * 120)}\" width=\"1080\" height=\"120\" fill=\"{(i % 2 == 0 ? "#3FAE5A" : "#37A052")}\"/>"));
        }
        svg.Append("<rect y=\"730\" width=\"1080\" height=\"1190\" fill=\"url(#turf)\"/>");
        svg.Append("<g fill=\"none\" stroke=\"#FFFFFF\" stroke-opacity=\"0.8\" stroke-width=\"10\">");
        svg.Append("<path d=\"M40 790 H1040\"/><path d=\"M300 790 V900 H780 V790\"/><path d=\"M170 790 V1120 H910 V790\"/>");
        svg.Append("<path d=\"M400 1120 A150 110 0 0 0 680 1120\"/><ellipse cx=\"540\" cy=\"1920\" rx=\"300\" ry=\"170\"/><path d=\"M0 1920 H1080\"/>");
        svg.Append("</g><circle cx=\"540\" cy=\"1010\" r=\"9\" fill=\"#FFFFFF\" opacity=\"0.8\"/></svg>");
        return svg.ToString();
    }

    /// <summary>The figure from the front, without its shirt.</summary>
    public static string FigureFront() => Figure(
        // Legs, socks and boots.
        $"<path d=\"M130 470 V600 M230 470 V600\" stroke=\"{Skin}\" stroke-width=\"40\" stroke-linecap=\"round\"/>"
        + "<path d=\"M130 520 V598 M230 520 V598\" stroke=\"#F4F4F4\" stroke-width=\"44\"/>"
        + "<path d=\"M130 540 V552 M230 540 V552\" stroke=\"#D7263D\" stroke-width=\"44\"/>"
        + $"<ellipse cx=\"124\" cy=\"612\" rx=\"38\" ry=\"18\" fill=\"{Boot}\"/><ellipse cx=\"236\" cy=\"612\" rx=\"38\" ry=\"18\" fill=\"{Boot}\"/>"
        + $"<path d=\"M104 400 H256 L268 498 H192 L180 458 L168 498 H92 Z\" fill=\"{Shorts}\"/>"
        // Arms hang beside the shirt; the sleeves cover the shoulders.
        + $"<path d=\"M86 300 L66 400 M274 300 L294 400\" stroke=\"{Skin}\" stroke-width=\"34\" stroke-linecap=\"round\"/>"
        + $"<circle cx=\"64\" cy=\"410\" r=\"20\" fill=\"{Skin}\"/><circle cx=\"296\" cy=\"410\" r=\"20\" fill=\"{Skin}\"/>"
        + $"<rect x=\"160\" y=\"184\" width=\"40\" height=\"50\" fill=\"{SkinShade}\"/>"
        + Head(180, 140, front: true));

    /// <summary>The front view's mouth, a layer of its own: a smile, or the frown of a wrong answer.</summary>
    public static string Mouth(bool sad) => Figure(sad
        ? "<path d=\"M160 182 Q180 166 200 182\" fill=\"none\" stroke=\"#8A3B2A\" stroke-width=\"6\" stroke-linecap=\"round\"/>"
        : "<path d=\"M158 170 Q180 188 202 170\" fill=\"none\" stroke=\"#8A3B2A\" stroke-width=\"6\" stroke-linecap=\"round\"/>");

    /// <summary>The figure in profile, running to the left (the way the row slides), without its shirt.</summary>
    public static string FigureSide() => Figure(Mirrored(
        $"<path d=\"M172 420 L128 505 L92 580\" fill=\"none\" stroke=\"{SkinShade}\" stroke-width=\"38\" stroke-linecap=\"round\" stroke-linejoin=\"round\"/>"
        + $"<ellipse cx=\"80\" cy=\"590\" rx=\"34\" ry=\"16\" fill=\"{Boot}\" transform=\"rotate(-30 80 590)\"/>"
        + $"<path d=\"M196 420 L246 500 L240 598\" fill=\"none\" stroke=\"{Skin}\" stroke-width=\"40\" stroke-linecap=\"round\" stroke-linejoin=\"round\"/>"
        + "<path d=\"M244 530 L240 590\" stroke=\"#F4F4F4\" stroke-width=\"42\"/>"
        + $"<ellipse cx=\"256\" cy=\"608\" rx=\"38\" ry=\"17\" fill=\"{Boot}\"/>"
        + $"<path d=\"M144 400 H224 L236 480 L196 486 L184 460 L168 488 L136 480 Z\" fill=\"{Shorts}\"/>"
        + $"<path d=\"M168 262 L112 330 L148 384\" fill=\"none\" stroke=\"{SkinShade}\" stroke-width=\"30\" stroke-linecap=\"round\" stroke-linejoin=\"round\"/>"
        + $"<rect x=\"168\" y=\"184\" width=\"36\" height=\"50\" fill=\"{SkinShade}\"/>"
        + Head(190, 140, front: false)));

    /// <summary>The front arm of the side view, drawn over its shirt.</summary>
    public static string FigureSideArm() => Figure(Mirrored(
        $"<path d=\"M196 258 L250 318 L292 282\" fill=\"none\" stroke=\"{Skin}\" stroke-width=\"32\" stroke-linecap=\"round\" stroke-linejoin=\"round\"/>"));

    /// <summary>The plain shirt a figure wears before its answer.</summary>
    public static string Shirt(bool side)
    {
        string shirt = $"<path d=\"{(side ? ShirtSide : ShirtFront)}\" fill=\"#FAFAFA\"/>"
            + $"<path d=\"{(side ? ShirtSide : ShirtFront)}\" fill=\"none\" stroke=\"#1E2B5E\" stroke-width=\"8\" stroke-linejoin=\"round\"/>"
            + ShirtTrim(side);
        return Figure(side ? Mirrored(shirt) : shirt);
    }

    /// <summary>The shirt printed with a flag (<paramref name="flag"/> is the flag's art, 640 by 480).</summary>
    public static string FlagShirt(string flag, bool side)
    {
        string outline = side ? ShirtSide : ShirtFront;
        // The side view's outline is mirrored to face left; the flag inside it is not, so it reads the right way round.
        string turn = side ? " transform=\"" + MirrorTransform + "\"" : "";
        var (x, y, w, h) = side ? (FigureWidth - 244, 226, 108, 186) : (60, 226, 240, 186);
        return Figure(
            $"<defs><clipPath id=\"shirt-clip\"><path d=\"{outline}\"{turn}/></clipPath></defs>"
            + "<g clip-path=\"url(#shirt-clip)\">"
            + Invariant($"<svg x=\"{x}\" y=\"{y}\" width=\"{w}\" height=\"{h}\" viewBox=\"0 0 640 480\" preserveAspectRatio=\"xMidYMid slice\">{flag}</svg>")
            + $"<path d=\"{outline}\"{turn} fill=\"#000000\" opacity=\"0.08\"/></g>"
            + $"<path d=\"{outline}\"{turn} fill=\"none\" stroke=\"#1B1B1F\" stroke-opacity=\"0.55\" stroke-width=\"7\" stroke-linejoin=\"round\"/>"
            + (side ? Mirrored(ShirtTrim(side)) : ShirtTrim(side)));
    }

    /// <summary>A ball's printed face: the flag inside a disc.</summary>
    public static string FlagBall(string flag) =>
        "<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 240 240\">"
        + "<defs><clipPath id=\"ball-clip\"><circle cx=\"120\" cy=\"120\" r=\"116\"/></clipPath></defs>"
        + "<circle cx=\"120\" cy=\"120\" r=\"116\" fill=\"#FFFFFF\"/>"
        + "<g clip-path=\"url(#ball-clip)\"><svg x=\"-40\" y=\"0\" width=\"320\" height=\"240\" viewBox=\"0 0 640 480\" preserveAspectRatio=\"xMidYMid slice\">"
        + flag + "</svg></g></svg>";

    /// <summary>The seams and shading laid over a ball's face, one pattern per kind of ball.</summary>
    public static string BallOverlay(int kind)
    {
        var svg = new StringBuilder("<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 240 240\">");
        svg.Append("<defs><radialGradient id=\"shine\" cx=\"0.32\" cy=\"0.28\" r=\"0.75\"><stop offset=\"0\" stop-color=\"#FFFFFF\" stop-opacity=\"0.6\"/>");
        svg.Append("<stop offset=\"0.45\" stop-color=\"#FFFFFF\" stop-opacity=\"0\"/><stop offset=\"1\" stop-color=\"#000000\" stop-opacity=\"0.45\"/></radialGradient>");
        svg.Append("<clipPath id=\"disc\"><circle cx=\"120\" cy=\"120\" r=\"116\"/></clipPath></defs><g clip-path=\"url(#disc)\">");
        switch (kind)
        {
            case 0:
                // The classic ball: a centre pentagon and the seams out to its neighbours.
                svg.Append("<path d=\"M120 82 L156 108 L142 150 L98 150 L84 108 Z\" fill=\"#15151A\" opacity=\"0.8\"/>");
                svg.Append("<g stroke=\"#15151A\" stroke-width=\"5\" stroke-opacity=\"0.7\" fill=\"none\"><path d=\"M120 82 V26 M156 108 L212 88 M142 150 L176 200 M98 150 L64 200 M84 108 L28 88\"/></g>");
                foreach (var (cx, cy, rot) in new[] { (120f, 8f, 0f), (232f, 84f, 72f), (190f, 222f, 144f), (50f, 222f, 216f), (8f, 84f, 288f) })
                {
                    svg.Append(Invariant($"<path d=\"M0 -30 L28 -9 L18 24 L-18 24 L-28 -9 Z\" fill=\"#15151A\" opacity=\"0.75\" transform=\"translate({cx} {cy}) rotate({rot})\"/>"));
                }
                break;
            case 1:
                // Curved panels of a modern ball.
                svg.Append("<g fill=\"none\" stroke=\"#FFFFFF\" stroke-width=\"7\" stroke-opacity=\"0.85\"><path d=\"M10 90 C70 60 110 110 120 170 C130 220 190 230 240 200\"/>");
                svg.Append("<path d=\"M60 10 C90 70 160 70 200 20\"/><path d=\"M0 170 C40 150 60 200 60 240\"/></g>");
                svg.Append("<g fill=\"none\" stroke=\"#15151A\" stroke-width=\"3\" stroke-opacity=\"0.6\"><path d=\"M10 90 C70 60 110 110 120 170 C130 220 190 230 240 200\"/><path d=\"M60 10 C90 70 160 70 200 20\"/></g>");
                break;
            default:
                // Triangular panels with gold stars.
                svg.Append("<g fill=\"none\" stroke=\"#15151A\" stroke-width=\"4\" stroke-opacity=\"0.6\"><path d=\"M120 20 L210 170 H30 Z\"/><path d=\"M30 70 H210 L120 220 Z\"/></g>");
                foreach (var (cx, cy) in new[] { (120f, 62f), (72f, 148f), (168f, 148f) })
                {
                    svg.Append(Invariant($"<path d=\"M0 -16 L5 -5 L16 -5 L7 2 L10 14 L0 7 L-10 14 L-7 2 L-16 -5 L-5 -5 Z\" fill=\"#FFD23F\" stroke=\"#8A5A00\" stroke-width=\"1.5\" transform=\"translate({cx} {cy})\"/>"));
                }
                break;
        }
        svg.Append("</g><circle cx=\"120\" cy=\"120\" r=\"116\" fill=\"url(#shine)\"/>");
        svg.Append("<circle cx=\"120\" cy=\"120\" r=\"115\" fill=\"none\" stroke=\"#0D1B2A\" stroke-opacity=\"0.5\" stroke-width=\"4\"/></svg>");
        return svg.ToString();
    }

    /// <summary>The ball resting at the figure's feet.</summary>
    public static string PlainBall() => BallOverlay(0).Replace("<g clip-path=\"url(#disc)\">", "<circle cx=\"120\" cy=\"120\" r=\"116\" fill=\"#FFFFFF\"/><g clip-path=\"url(#disc)\">", StringComparison.Ordinal);

    /// <summary>A result dot: a green disc with a tick, or a red one with a cross.</summary>
    public static string Dot(bool right) =>
        "<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 100 100\">"
        + $"<circle cx=\"50\" cy=\"50\" r=\"46\" fill=\"{(right ? "#2DB55D" : "#E5484D")}\" stroke=\"#FFFFFF\" stroke-width=\"6\"/>"
        + (right
            ? "<path d=\"M28 52 L44 67 L73 35\" fill=\"none\" stroke=\"#FFFFFF\" stroke-width=\"11\" stroke-linecap=\"round\" stroke-linejoin=\"round\"/>"
            : "<path d=\"M33 33 L67 67 M67 33 L33 67\" stroke=\"#FFFFFF\" stroke-width=\"11\" stroke-linecap=\"round\"/>")
        + "</svg>";

    /// <summary>
    /// The whole flag of a built level as SVG content of its 640 by 480 art box: its pieces' documents in painting
    /// order, each nested whole so its own definitions stay with it. Empty when the level has no pieces.
    /// </summary>
    public static string FlagOfLevel(string levelFolder)
    {
        var flag = new StringBuilder();
        for (int i = 1; ; i++)
        {
            string file = Path.Combine(levelFolder, "piece_" + i.ToString(CultureInfo.InvariantCulture) + ".svg");
            if (!File.Exists(file))
            {
                break;
            }
            // Each piece keeps its own art box; a leading declaration may not stand inside another document.
            flag.Append(XmlDeclaration().Replace(File.ReadAllText(file), ""));
        }
        return flag.ToString();
    }

    private const string MirrorTransform = "translate(360 0) scale(-1 1)";

    // Art drawn facing right, turned to face left within the same box.
    private static string Mirrored(string content) => "<g transform=\"" + MirrorTransform + "\">" + content + "</g>";

    private static string Figure(string content) =>
        Invariant($"<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 {FigureWidth} {FigureHeight}\">") + content + "</svg>";

    private static string Head(float cx, float cy, bool front)
    {
        var head = new StringBuilder();
        head.Append(Invariant($"<circle cx=\"{cx}\" cy=\"{cy}\" r=\"62\" fill=\"{Skin}\"/>"));
        if (front)
        {
            head.Append(Invariant($"<path d=\"M{cx - 64} {cy - 6} C{cx - 70} {cy - 80} {cx + 70} {cy - 92} {cx + 64} {cy - 6} C{cx + 40} {cy - 46} {cx - 40} {cy - 46} {cx - 64} {cy - 6} Z\" fill=\"{Hair}\"/>"));
            head.Append(Invariant($"<circle cx=\"{cx - 22}\" cy=\"{cy + 6}\" r=\"8\" fill=\"#2A1A10\"/><circle cx=\"{cx + 22}\" cy=\"{cy + 6}\" r=\"8\" fill=\"#2A1A10\"/>"));
            head.Append(Invariant($"<circle cx=\"{cx - 62}\" cy=\"{cy + 6}\" r=\"12\" fill=\"{SkinShade}\"/><circle cx=\"{cx + 62}\" cy=\"{cy + 6}\" r=\"12\" fill=\"{SkinShade}\"/>"));
        }
        else
        {
            head.Append(Invariant($"<path d=\"M{cx - 62} {cy + 10} C{cx - 70} {cy - 80} {cx + 60} {cy - 90} {cx + 56} {cy - 24} C{cx + 20} {cy - 50} {cx - 20} {cy - 30} {cx - 30} {cy + 20} Z\" fill=\"{Hair}\"/>"));
            head.Append(Invariant($"<circle cx=\"{cx + 30}\" cy=\"{cy + 2}\" r=\"8\" fill=\"#2A1A10\"/>"));
            head.Append(Invariant($"<circle cx=\"{cx - 14}\" cy=\"{cy + 10}\" r=\"13\" fill=\"{SkinShade}\"/>"));
            head.Append(Invariant($"<path d=\"M{cx + 36} {cy + 34} Q{cx + 48} {cy + 38} {cx + 56} {cy + 28}\" fill=\"none\" stroke=\"#8A3B2A\" stroke-width=\"6\" stroke-linecap=\"round\"/>"));
        }
        return head.ToString();
    }

    private static string ShirtTrim(bool side) => side
        ? "<path d=\"M168 226 Q184 246 204 226\" fill=\"none\" stroke=\"#FFFFFF\" stroke-width=\"8\"/>"
        : "<path d=\"M152 226 L180 262 L208 226\" fill=\"none\" stroke=\"#FFFFFF\" stroke-width=\"10\" stroke-linejoin=\"round\"/>"
          + "<path d=\"M74 322 L60 262 M286 322 L300 262\" stroke=\"#FFFFFF\" stroke-width=\"8\" stroke-opacity=\"0.7\"/>";

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);

    [GeneratedRegex("<\\?xml[^>]*\\?>")]
    private static partial Regex XmlDeclaration();
}
