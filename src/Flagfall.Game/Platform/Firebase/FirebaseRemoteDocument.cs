using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Flagfall.Game.Platform.Firebase;

/// <summary>
/// Reads the remote document: one JSON object whose keys are the remote keys. A string value is the
/// value's text; any other value is its compact JSON text, so records may be written as objects.
/// </summary>
public static class FirebaseRemoteDocument
{
    /// <summary>The keys and texts in document order; throws <see cref="JsonException"/> when the text is not one JSON object.</summary>
    public static IReadOnlyList<KeyValuePair<string, string>> Parse(string text)
    {
        var root = ParseJson(text);
        if (root is not JObject obj)
        {
            throw new JsonReaderException("the remote document is not a JSON object");
        }
        var values = new List<KeyValuePair<string, string>>(obj.Count);
        foreach (var property in obj.Properties())
        {
            values.Add(new(property.Name, TextOf(property.Value)));
        }
        return values;
    }

    /// <summary>Parses JSON keeping strings as written (no date conversion) and reading to the end of the text.</summary>
    public static JToken ParseJson(string text)
    {
        using var reader = new JsonTextReader(new StringReader(text)) { DateParseHandling = DateParseHandling.None, MaxDepth = 64 };
        var token = JToken.ReadFrom(reader);
        if (reader.Read())
        {
            throw new JsonReaderException("text after the end of the JSON value");
        }
        return token;
    }

    /// <summary>The text form of a JSON value: strings as they are, numbers in invariant form, the rest as compact JSON.</summary>
    public static string TextOf(JToken value) => value switch
    {
        JValue { Type: JTokenType.String } s => (string?)s.Value ?? "",
        JValue { Type: JTokenType.Null or JTokenType.Undefined } => "",
        JValue { Type: JTokenType.Boolean } b => (bool)b.Value! ? "true" : "false",
        JValue v when v.Value is IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString(Formatting.None),
    };
}
