/*
 * Turns the JSON of one segment setting into the object its field holds, on behalf of the
 * serializer that SegmentJsonReader fills segments with. ReadJson loads the token, then branches
 * on the requested type: plain values are parsed by the helpers, and what is left is a name,
 * resolved through the event table or the object lookup. Malformed input surfaces as an exception;
 * the reader catches the JSON and conversion kinds per property, so one bad setting does not lose
 * the rest of its segment.
 */
using System.Numerics;
using Flagfall.Host;
using Flagfall.Host.Curves;
using Flagfall.Host.Easing;
using Flagfall.Host.Graphics;
using Flagfall.Host.Rendering;
using Flagfall.Host.UI;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Flagfall.Routines.Sequences.Json;

/// <summary>
/// Reads the value kinds of segment settings from their authored forms: vectors and rectangles as arrays of
/// numbers, colours as "#RRGGBB(AA)" or [r, g, b, a], curves as an easing name or a list of [time, value,
/// in-tangent, out-tangent] keys, gradients as colour and alpha keys, events by name from the caller's table,
/// and scene references by object name (the component of the field's kind on that object; a material is that
/// object's quad's material). A reference that names nothing is a bad value.
/// </summary>
internal sealed class SegmentValueConverter(Func<string, GameObject?> findObject, IReadOnlyDictionary<string, HostEvent> events) : JsonConverter
{
    /// <summary>
    /// Matched exactly, not by base type. A type added here also needs its own branch in ReadJson,
    /// or it falls through to the lookup by object name.
    /// </summary>
    private static readonly Type[] Handled =
    [
        typeof(Vector2), typeof(Vector3), typeof(Vector4), typeof(Color), typeof(RectF), typeof(AnimationCurve), typeof(Gradient),
        typeof(HostEvent), typeof(Material),
    ];

    /// <summary>
    /// With this false Json.NET skips the converter when serializing, so the throwing WriteJson is
    /// not reached that way.
    /// </summary>
    public override bool CanWrite => false;

    public override bool CanConvert(Type objectType) =>
        Array.IndexOf(Handled, objectType) >= 0 || typeof(Component).IsAssignableFrom(objectType);

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        // Consumes the whole value up front, leaving the reader at its end as Json.NET expects of
        // a converter.
        var token = JToken.Load(reader);
        // Must come before the name lookup: an authored null empties a reference instead of
        // failing as a missing name.
        if (token.Type == JTokenType.Null)
        {
            return null;
        }
        if (objectType == typeof(Vector2))
        {
            var n = Numbers(token, 2);
            return new Vector2(n[0], n[1]);
        }
        if (objectType == typeof(Vector3))
        {
            var n = Numbers(token, 3);
            return new Vector3(n[0], n[1], n[2]);
        }
        if (objectType == typeof(Vector4))
        {
            var n = Numbers(token, 4);
            return new Vector4(n[0], n[1], n[2], n[3]);
        }
        if (objectType == typeof(RectF))
        {
            var n = Numbers(token, 4);
            return new RectF(n[0], n[1], n[2], n[3]);
        }
        if (objectType == typeof(Color))
        {
            return ReadColor(token);
        }
        if (objectType == typeof(AnimationCurve))
        {
            return ReadCurve(token);
        }
        if (objectType == typeof(Gradient))
        {
            return ReadGradient(token);
        }
        string name = token.Value<string>() ?? throw new JsonSerializationException("expected a name");
        if (objectType == typeof(HostEvent))
        {
            return events.TryGetValue(name, out var sceneEvent) ? sceneEvent : throw new JsonSerializationException($"no event called \"{name}\"");
        }
        var target = findObject(name) ?? throw new JsonSerializationException($"no object called \"{name}\"");
        if (objectType == typeof(Material))
        {
            var quad = target.GetComponent<QuadRenderer>() ?? throw new JsonSerializationException($"\"{name}\" has no quad for a material");
            // A quad without a material is given a new one, stored on the quad, so the segment
            // changes the same instance the quad holds.
            return quad.Material ??= new Material(name);
        }
        // The transform comes from its own property rather than GetComponent; the test also holds
        // for a field typed as one of its base classes.
        if (objectType.IsInstanceOfType(target.Transform))
        {
            return target.Transform;
        }
        return target.GetComponent(objectType) ?? throw new JsonSerializationException($"\"{name}\" has no {objectType.Name}");
    }

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) => throw new NotSupportedException();

    private static float[] Numbers(JToken token, int count)
    {
        // The count must match exactly: [1, 0] for a Vector3 is rejected, not padded with a zero.
        if (token is not JArray array || array.Count != count)
        {
            throw new JsonSerializationException($"expected {count} numbers");
        }
        return array.Select(v => v.Value<float>()).ToArray();
    }

    private static Color ReadColor(JToken token)
    {
        if (token.Type == JTokenType.String)
        {
            return Color.Hex(token.Value<string>()!);
        }
        // Three numbers get an alpha of 1, so [1, 0, 0] becomes (1, 0, 0, 1). Other lengths go to
        // the four-number check and fail there.
        var n = token is JArray { Count: 3 } ? [.. Numbers(token, 3), 1f] : Numbers(token, 4);
        return new Color(n[0], n[1], n[2], n[3]);
    }

    private static AnimationCurve ReadCurve(JToken token)
    {
        if (token.Type == JTokenType.String)
        {
            string name = token.Value<string>()!;
            if (!Enum.TryParse<EEaserType>(name, ignoreCase: true, out var ease))
            {
                throw new JsonSerializationException($"no easing called \"{name}\"");
            }
            return Sampled(ease.ToEaser());
        }
        if (token is not JArray keys || keys.Count == 0)
        {
            throw new JsonSerializationException("expected an easing name or a list of keys");
        }
        var frames = keys.Select(k =>
        {
            // A two-number key gets zero tangents: [0.5, 1] is time 0.5, value 1, flat on both
            // sides.
            var n = k is JArray { Count: 2 } ? [.. Numbers(k, 2), 0f, 0f] : Numbers(k, 4);
            return new Keyframe(n[0], n[1], n[2], n[3]);
        }).ToArray();
        return new AnimationCurve(frames);
    }

    /// <summary>An easing curve by name, as keys every 1/32 with the curve's own slopes.</summary>
    private static AnimationCurve Sampled(Easer ease)
    {
        // 32 steps make 33 keys, so the last index gives t = 1 exactly and both ends of the easing
        // are sampled.
        const int Steps = 32;
        const float H = 0.0001f;
        var keys = new Keyframe[Steps + 1];
        for (int i = 0; i <= Steps; i++)
        {
            float t = (float)i / Steps;
            // Slope by central difference, with both sample points clamped to 0..1 so the easer is
            // not asked outside its range. The divisor repeats the clamps: inside it is 0.0002,
            // but at t = 0 or 1 only 0.0001, which keeps the one-sided slope at the ends correct.
            float slope = (ease(MathF.Min(t + H, 1f)) - ease(MathF.Max(t - H, 0f))) / (MathF.Min(t + H, 1f) - MathF.Max(t - H, 0f));
            keys[i] = new Keyframe(t, ease(t), slope, slope);
        }
        return new AnimationCurve(keys);
    }

    private static Gradient ReadGradient(JToken token)
    {
        if (token is not JObject obj || obj["colors"] is not JArray colors || colors.Count == 0)
        {
            throw new JsonSerializationException("expected a gradient with colour keys");
        }
        // A key is [colour, time], with the colour in either form ReadColor takes, for example
        // ["#FF0000", 0.5].
        var colorKeys = colors.Select(k => new GradientColorKey(ReadColor(k[0]!), k[1]!.Value<float>())).ToArray();
        // Alpha keys are [alpha, time]; missing or empty, they become a single key of alpha 1 at
        // time 0.
        var alphaKeys = obj["alphas"] is JArray { Count: > 0 } alphas
            ? alphas.Select(k => new GradientAlphaKey(k[0]!.Value<float>(), k[1]!.Value<float>())).ToArray()
            : [new GradientAlphaKey(1f, 0f)];
        var gradient = new Gradient();
        gradient.SetKeys(colorKeys, alphaKeys);
        return gradient;
    }
}
