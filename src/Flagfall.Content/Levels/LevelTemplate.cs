using System.Numerics;
using Newtonsoft.Json;

namespace Flagfall.Content.Levels;

/// <summary>
/// A built level template: one country's flag cut into pieces, as written to
/// "Level A_B_Test/{levelId}/template.json" in the content output.
/// </summary>
/// <remarks>
/// World layout: the flag lies in the x-z plane with its centre at the template's origin;
/// the flag art's x runs along +x and its y (downwards in the art) along +z, so a camera
/// above the flag looking down with -z as screen-up sees it the right way round. Heights (+y)
/// only separate the layers. Pieces lie below the frame (+z) before they are placed.
/// </remarks>
public sealed class LevelTemplate
{
    /// <summary>Folder of the templates inside the content output.</summary>
    public const string Folder = "Level A_B_Test";

    /// <summary>File name of the template record inside a level's folder.</summary>
    public const string FileName = "template.json";

    /// <summary>
    /// File name of the whole flag's picture inside a level's folder: the play scene's picture hint and a
    /// collection level's list icon.
    /// </summary>
    public const string PictureFileName = "flag.svg";

    /// <summary>Current layout version; a reader refuses other versions.</summary>
    public const int CurrentVersion = 1;

    public int version = CurrentVersion;

    /// <summary>The level id: the template's resource name after "Level A_B_Test/".</summary>
    public string levelId = "";

    /// <summary>The flag art's code (ISO 3166 alpha-2, lower case; "gb-sct" for Scotland).</summary>
    public string code = "";

    /// <summary>The flag art's view box (x, y, width, height) in art units.</summary>
    public float[] viewBox = [0, 0, 640, 480];

    /// <summary>World units per art unit.</summary>
    public float worldPerArtUnit;

    /// <summary>The whole flag's size in world units: x = width, y = depth along z.</summary>
    [JsonConverter(typeof(NumericsJsonConverter))]
    public Vector2 flagSize;

    /// <summary>Mask texels per world unit; every mask of the level lies on one grid of this pitch.</summary>
    public int maskTexelsPerUnit;

    /// <summary>Where the frame stands around the flag.</summary>
    public LevelFrame frame = new();

    /// <summary>
    /// The world rectangle (min x, min z, max x, max z) that holds the frame and every piece
    /// in its origin pose; the camera frames this.
    /// </summary>
    public float[] layoutBounds = [0, 0, 0, 0];

    /// <summary>The pieces in painting order; piece i (from 0) has <c>idIndex</c> i + 1.</summary>
    public List<LevelPiece> pieces = [];

    /// <summary>The folder of a level's template, relative to the content output.</summary>
    public static string LevelFolder(string levelId) => Path.Combine(Folder, levelId);
}
