using Newtonsoft.Json;

namespace Flagfall.Game.Framework.Utils;

public static partial class Util
{
    // The JSON library's defaults, with one rule made strict: a member that cannot be written (a read-only
    // field or property) is never taken from the text, not even by filling a collection it holds.
    private static readonly JsonSerializerSettings _recordSettings = new()
    {
        ContractResolver = new RecordContractResolver(),
    };

    /// <summary>
    /// The record as compact JSON: every public field in declaration order, then the public properties,
    /// named as the members; null for empty references; enumerations as numbers; no type names.
    /// </summary>
    public static string FromObjectToJson(object? value) => JsonConvert.SerializeObject(value, _recordSettings);

    /// <summary>
    /// A fresh record of <typeparamref name="T"/> with the writable members present in the text set from it;
    /// unknown keys are ignored, missing ones keep the constructor's values. Empty text gives the default.
    /// Text that is not JSON for the record throws the reader's error.
    /// </summary>
    public static T? FromDataJsonToObject<T>(string? text) =>
        string.IsNullOrEmpty(text) ? default : JsonConvert.DeserializeObject<T>(text, _recordSettings);
}
