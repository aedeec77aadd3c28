using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Flagfall.Content.Build.Levels;

/// <summary>
/// The authored grouping file (content/pieces.json): for a flag whose automatic split is poor, the
/// elements that make each of its pieces, in painting order.
/// </summary>
/// <remarks>
/// Shape: { "flags": { "us": { "pieces": ["1", "2", "3", "4-5"], "note": "why" } } }. Each piece is a
/// comma-separated list of element references (see <see cref="ElementSelector"/>). A piece may instead
/// be an object { "elements": "...", "lstNewStep": [..] } when it also counts as further layers.
/// </remarks>
public sealed class PieceGrouping
{
    private readonly Dictionary<string, List<AuthoredPiece>> _flags;

    private PieceGrouping(string file, Dictionary<string, List<AuthoredPiece>> flags)
    {
        File = file;
        _flags = flags;
    }

    public string File { get; }

    public IEnumerable<string> Codes => _flags.Keys;

    public static PieceGrouping Empty { get; } = new("(none)", []);

    public static PieceGrouping Load(string file)
    {
        if (!System.IO.File.Exists(file))
        {
            throw new ContentBuildException(file, null, "grouping file missing");
        }
        return Parse(System.IO.File.ReadAllText(file), file);
    }

    public static PieceGrouping Parse(string text, string file)
    {
        JObject root;
        try
        {
            root = JObject.Parse(text);
        }
        catch (JsonException e)
        {
            throw new ContentBuildException(file, null, $"not valid JSON ({e.Message})", e);
        }
        var flags = new Dictionary<string, List<AuthoredPiece>>(StringComparer.Ordinal);
        if (root["flags"] is not JObject byCode)
        {
            throw new ContentBuildException(file, null, "no \"flags\" object");
        }
        foreach (JProperty flag in byCode.Properties())
        {
            if (flag.Value["pieces"] is not JArray pieces || pieces.Count == 0)
            {
                throw new ContentBuildException(file, flag.Name, "no \"pieces\" list");
            }
            var list = new List<AuthoredPiece>();
            foreach (JToken p in pieces)
            {
                list.Add(p switch
                {
                    JValue { Type: JTokenType.String } s => new AuthoredPiece((string)s!, []),
                    JObject o when o["elements"]?.Type == JTokenType.String => new AuthoredPiece(
                        (string)o["elements"]!,
                        o["lstNewStep"] is JArray steps ? steps.Select(v => (int)v).ToList() : []),
                    _ => throw new ContentBuildException(file, flag.Name, $"piece {list.Count + 1} is neither a reference list nor an object with \"elements\""),
                });
            }
            flags[flag.Name] = list;
        }
        return new PieceGrouping(file, flags);
    }

    /// <summary>The authored pieces of a flag, or null when its automatic split stands.</summary>
    public IReadOnlyList<AuthoredPiece>? For(string code) => _flags.TryGetValue(code, out var p) ? p : null;
}
