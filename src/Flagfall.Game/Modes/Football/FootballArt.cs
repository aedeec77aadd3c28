using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Flagfall.Content.Art;
using Flagfall.Game.Framework.UI;

namespace Flagfall.Game.Modes.Football;

/// <summary>
/// The football run's own art, SVG files in the content's ui/football: the stadium and pitch, the player figure from
/// the front and from the side (each with its shirt as a separate layer, plain or printed with a flag), the three
/// kinds of ball, and the result dots. The shirts and the ball printed with a flag are templates the flag goes into.
/// </summary>
internal static partial class FootballArt
{
    /// <summary>The figure's art box, the same for both views and their shirts, so the layers lie on each other.</summary>
    public const float FigureWidth = 360f;
    public const float FigureHeight = 640f;

    public const float BallSize = 240f;

    /// <summary>The stadium and its pitch, filling the 1080 by 1920 canvas.</summary>
    public static string Pitch() => UiArtFiles.Read("football/pitch.svg");

    /// <summary>The figure from the front, without its shirt.</summary>
    public static string FigureFront() => UiArtFiles.Read("football/figure-front.svg");

    /// <summary>The front view's mouth, a layer of its own: a smile, or the frown of a wrong answer.</summary>
    public static string Mouth(bool sad) => UiArtFiles.Read(sad ? "football/mouth-frown.svg" : "football/mouth-smile.svg");

    /// <summary>The figure in profile, running to the left (the way the row slides), without its shirt.</summary>
    public static string FigureSide() => UiArtFiles.Read("football/figure-side.svg");

    /// <summary>The front arm of the side view, drawn over its shirt.</summary>
    public static string FigureSideArm() => UiArtFiles.Read("football/figure-side-arm.svg");

    /// <summary>The plain shirt a figure wears before its answer.</summary>
    public static string Shirt(bool side) => UiArtFiles.Read(side ? "football/shirt-side.svg" : "football/shirt-front.svg");

    /// <summary>
    /// The shirt printed with a flag (<paramref name="flag"/> is the flag's art, 640 by 480), from the built content in
    /// <paramref name="contentDir"/>; drawn when first shown, which may be away from the host's thread.
    /// </summary>
    public static string FlagShirt(string contentDir, string flag, bool side) =>
        FillFlag(contentDir, side ? "football/flag-shirt-side.svg" : "football/flag-shirt-front.svg", flag);

    /// <summary>A ball's printed face: the flag inside a disc.</summary>
    public static string FlagBall(string contentDir, string flag) => FillFlag(contentDir, "football/flag-ball.svg", flag);

    /// <summary>The seams and shading laid over a ball's face, one pattern per kind of ball.</summary>
    public static string BallOverlay(EBallCountry kind) => UiArtFiles.Read(kind switch
    {
        EBallCountry.Ball_Euro_1 => "football/ball-seams-1.svg",
        EBallCountry.Ball_Euro_2 => "football/ball-seams-2.svg",
        _ => "football/ball-seams-3.svg",
    });

    /// <summary>The ball resting at the figure's feet.</summary>
    public static string PlainBall() => UiArtFiles.Read("football/ball-plain.svg");

    /// <summary>A result dot: a green disc with a tick, or a red one with a cross.</summary>
    public static string Dot(bool right) => UiArtFiles.Read(right ? "football/dot-right.svg" : "football/dot-wrong.svg");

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

    private static string FillFlag(string contentDir, string name, string flag) =>
        UiArt.Fill(UiArt.Read(contentDir, name), "flag", flag, name);

    [GeneratedRegex("<\\?xml[^>]*\\?>")]
    private static partial Regex XmlDeclaration();
}
