/*
 * Converts System.Numerics values to and from flat JSON arrays for the fields that name it in a
 * JsonConverter attribute. Writing picks the components by the value's runtime type, and reading
 * builds the type the field declares. The array's length must match that type exactly, so nothing
 * is padded or dropped.
 */
using System.Numerics;
using Newtonsoft.Json;

namespace Flagfall.Content.Levels;

/// <summary>Writes vectors and quaternions as plain number arrays ([x, y], [x, y, z], [x, y, z, w]).</summary>
public sealed class NumericsJsonConverter : JsonConverter
{
    public override bool CanConvert(Type objectType) =>
        objectType == typeof(Vector2) || objectType == typeof(Vector3) || objectType == typeof(Quaternion);

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
    {
        writer.WriteStartArray();
        switch (value)
        {
            case Vector2 v:
                writer.WriteValue(v.X);
                writer.WriteValue(v.Y);
                break;
            case Vector3 v:
                writer.WriteValue(v.X);
                writer.WriteValue(v.Y);
                writer.WriteValue(v.Z);
                break;
            case Quaternion q:
                writer.WriteValue(q.X);
                writer.WriteValue(q.Y);
                writer.WriteValue(q.Z);
                writer.WriteValue(q.W);
                break;
            // Null lands here as well. The opening bracket is already written by then, so the
            // output is left unfinished.
            default:
                throw new JsonSerializationException($"Cannot write {value?.GetType().Name ?? "null"} as a number array.");
        }
        writer.WriteEndArray();
    }

    public override object ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        float[] a = serializer.Deserialize<float[]>(reader)
            ?? throw new JsonSerializationException($"Expected a number array for {objectType.Name}.");
        // Whatever is not one of the two vectors is read as a quaternion of four numbers. For a
        // Vector3 field, [1, 2] gives a need of 3 against a length of 2 and throws.
        int need = objectType == typeof(Vector2) ? 2 : objectType == typeof(Vector3) ? 3 : 4;
        if (a.Length != need)
        {
            throw new JsonSerializationException($"Expected {need} numbers for {objectType.Name}, got {a.Length}.");
        }
        return need switch
        {
            2 => new Vector2(a[0], a[1]),
            3 => new Vector3(a[0], a[1], a[2]),
            _ => new Quaternion(a[0], a[1], a[2], a[3]),
        };
    }
}
