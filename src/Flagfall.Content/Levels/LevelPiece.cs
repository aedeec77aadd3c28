using System.Numerics;
using Newtonsoft.Json;

namespace Flagfall.Content.Levels;

/// <summary>One piece of a level template.</summary>
/// <remarks>
/// The piece is a flat quad in its local x-z plane, centred on its local origin, of
/// <see cref="size"/> world units; its art and mask cover exactly <see cref="bounds"/> of the flag
/// art (top row of the art at local -z). Target and origin poses are local to the template.
/// </remarks>
public sealed class LevelPiece
{
    /// <summary>The piece's number, from 1 in painting order.</summary>
    public int idIndex;

    /// <summary>
    /// The layer for the step rule, from 0: one above the highest earlier piece (in painting order) that
    /// this piece lies on, so a piece that covers another must be placed after it, while pieces that do
    /// not overlap (the stripes of a tricolour) share a layer and go down in any order.
    /// </summary>
    public int indexStep = -1;

    /// <summary>Further layers the piece also counts as; usually empty.</summary>
    public List<int> lstNewStep = [];

    /// <summary>File name (in the level's folder) of the piece's art: a standalone SVG document
    /// with the flag's view box, the definitions it needs and only this piece's elements.</summary>
    public string art = "";

    /// <summary>File name (in the level's folder) of the same art parsed once at build time and kept
    /// as recorded vector drawing commands (a Skia picture of the same Skia version); loading it skips
    /// parsing the SVG, which for detailed emblems takes a hundred milliseconds and more. Empty: parse
    /// <see cref="art"/>.</summary>
    public string artRecording = "";

    /// <summary>The piece's rectangle (x, y, width, height) in art units; lies on the mask grid.</summary>
    public float[] bounds = [0, 0, 0, 0];

    /// <summary>The quad's size in world units: x = width, y = depth along z.</summary>
    [JsonConverter(typeof(NumericsJsonConverter))]
    public Vector2 size;

    /// <summary>File name (in the level's folder) of the alpha mask: an 8-bit grey PNG,
    /// 255 = fully covered, top row first, one texel per 1/<c>maskTexelsPerUnit</c> world unit.</summary>
    public string mask = "";

    public int maskWidth;

    public int maskHeight;

    [JsonConverter(typeof(NumericsJsonConverter))]
    public Vector3 targetPosition;

    [JsonConverter(typeof(NumericsJsonConverter))]
    public Quaternion targetRotation = Quaternion.Identity;

    [JsonConverter(typeof(NumericsJsonConverter))]
    public Vector3 targetScale = Vector3.One;

    [JsonConverter(typeof(NumericsJsonConverter))]
    public Vector3 originPosition;

    [JsonConverter(typeof(NumericsJsonConverter))]
    public Quaternion originRotation = Quaternion.Identity;

    [JsonConverter(typeof(NumericsJsonConverter))]
    public Vector3 originScale = Vector3.One;
}
