using Flagfall.Game.Framework.Utils;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Flagfall.Game.Config;

/// <summary>
/// The JSON form of the config records, as the game's stored records (<see cref="Util.FromObjectToJson"/>).
/// Reading makes a fresh record, so a field the text leaves out takes the record type's initial value and
/// unknown keys are ignored, and so are nulls (the initial value stays); unlike the plain reader it keeps date-like texts as written and lets a list in
/// the text replace the initial one instead of adding to it.
/// </summary>
public static class RecordJson
{
    private static readonly JsonSerializerSettings _read = new()
    {
        DateParseHandling = DateParseHandling.None,
        MaxDepth = 64,
        ContractResolver = new RecordContractResolver(),
        // Lists and nested records in the text replace the initial ones whole instead of adding to them.
        ObjectCreationHandling = ObjectCreationHandling.Replace,
        // A null in the text keeps the member's initial value: a list the record starts with never reads back as
        // null for its readers to trip on.
        NullValueHandling = NullValueHandling.Ignore,
    };

    private static readonly JsonSerializer _serializer = JsonSerializer.Create(_read);

    public static string Write(object record) => Util.FromObjectToJson(record);

    /// <summary>
    /// A new record read from <paramref name="text"/>, or null when the text is empty, null, or not such a
    /// record. It never throws: the text comes from outside (the network, the store, a hand-edited file).
    /// </summary>
    public static object? TryRead(Type type, string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return null;
        }
        try
        {
            return JsonConvert.DeserializeObject(text, type, _read);
        }
        catch (Exception)
        {
            return null;
        }
    }

    /// <summary>A new record from a JSON object token, or null when the token is not such a record.</summary>
    public static object? TryRead(Type type, JToken token)
    {
        try
        {
            return token.Type == JTokenType.Object ? token.ToObject(type, _serializer) : null;
        }
        catch (Exception)
        {
            return null;
        }
    }

    /// <summary>
    /// A copy of <paramref name="current"/> with the members <paramref name="values"/> names set from it,
    /// the others kept; null when the object cannot be applied.
    /// </summary>
    public static object? TryOverlay(object current, JObject values)
    {
        var copy = TryRead(current.GetType(), Write(current));
        return copy is null ? null : TryPopulate(copy, values);
    }

    /// <summary>
    /// Sets the members <paramref name="values"/> names on <paramref name="record"/> itself and returns it; null when
    /// the object cannot be applied, and the record may then hold some of the values. For records no one else holds yet.
    /// </summary>
    public static object? TryPopulate(object record, JObject values)
    {
        try
        {
            using var reader = values.CreateReader();
            _serializer.Populate(reader, record);
            return record;
        }
        catch (Exception)
        {
            return null;
        }
    }
}
