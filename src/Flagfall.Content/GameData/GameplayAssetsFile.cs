/*
 * Validates the authored gameplay JSON without changing it or building anything from it. Check
 * parses the text once, then goes through the tweens, the camera shake and the cameras, while the
 * private helpers fetch one asset or number and throw when it is absent or of the wrong kind. The
 * first fault ends the check as a ContentBuildException, so one run reports one problem.
 */
using Flagfall.Host.Easing;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Flagfall.Content.GameData;

/// <summary>
/// The authored timing and camera assets (content/gameplay.json). The build checks them and
/// copies the file as it is; the game reads it into its asset types.
/// </summary>
public static class GameplayAssetsFile
{
    public const string FileName = "gameplay.json";

    public static readonly string[] Tweens = ["jump", "rotate", "scale", "drop"];

    public static readonly string[] Cameras = ["cameraStart", "cameraEnd"];

    /// <summary>Checks the file; every fault names the file and the asset.</summary>
    public static void Check(string json, string file)
    {
        JObject root;
        try
        {
            root = JObject.Parse(json);
        }
        catch (JsonException e)
        {
            throw new ContentBuildException(file, null, $"not valid JSON ({e.Message})", e);
        }
        foreach (string name in Tweens)
        {
            var asset = Asset(root, name, file);
            Positive(asset, name, "timeAnimation", file);
            string? ease = (string?)asset["ease"];
            // Enum.TryParse also accepts digits, so "3" would pass as a curve; the int.TryParse
            // test turns it away. Upper and lower case must match the member's name.
            if (ease is null || !Enum.TryParse<EEaserType>(ease, ignoreCase: false, out _) || int.TryParse(ease, out _))
            {
                throw new ContentBuildException(file, null, $"{name}: ease \"{ease}\" is not the name of an easing curve");
            }
        }
        Positive(Asset(root, "jump", file), "jump", "jumpHeight", file);
        // Zero passes here, unlike the jump height above.
        if (Number(Asset(root, "drop", file), "drop", "offsetDrop", file) < 0)
        {
            throw new ContentBuildException(file, null, "drop: offsetDrop must not be negative");
        }
        var shake = Asset(root, "camShake", file);
        Positive(shake, "camShake", "timeAnimation", file);
        Positive(shake, "camShake", "strength", file);
        Positive(shake, "camShake", "vibration", file);
        foreach (string name in Cameras)
        {
            var camera = Asset(root, name, file);
            foreach (string field in new[] { "position", "quaterion" })
            {
                // Whole numbers count as well as fractions: [0, 5, -2.5] passes, while two numbers
                // or a quoted one fail.
                if (camera[field] is not JArray { Count: 3 } values || values.Any(v => v.Type is not (JTokenType.Integer or JTokenType.Float)))
                {
                    throw new ContentBuildException(file, null, $"{name}: {field} must be three numbers");
                }
            }
        }
    }

    /// <summary>
    /// An asset that is present but is not a JSON object becomes null in the cast, so it too is
    /// reported as missing.
    /// </summary>
    private static JObject Asset(JObject root, string name, string file) =>
        root[name] as JObject ?? throw new ContentBuildException(file, null, $"the asset \"{name}\" is missing");

    private static double Number(JObject asset, string name, string field, string file) =>
        asset[field] is JValue { Type: JTokenType.Integer or JTokenType.Float } v
            ? (double)v
            : throw new ContentBuildException(file, null, $"{name}: {field} must be a number");

    private static void Positive(JObject asset, string name, string field, string file)
    {
        // Written as a negated comparison so that NaN, for which > is false, is refused along with
        // zero and negatives.
        if (!(Number(asset, name, field, file) > 0))
        {
            throw new ContentBuildException(file, null, $"{name}: {field} must be above 0");
        }
    }
}
