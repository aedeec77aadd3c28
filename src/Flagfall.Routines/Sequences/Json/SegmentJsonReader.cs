using Flagfall.Host;
using Flagfall.Host.Logging;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Flagfall.Routines.Sequences.Json;

/// <summary>
/// Loads authored segment lists: <c>{ "playOnStart": true, "segments": [ { "kind": "TransformMoveSegment",
/// "transform": "Box", "target": [1, 0, 0], "duration": 0.5, "easer": "OutBack" }, ... ] }</c>. Each entry's
/// "kind" is looked up in the registry of known kinds; groups carry their own "segments". The settings are
/// validated (clamped) as they load. Outside data is read by the usual rule: an unreadable file gives an empty
/// list and an error line; an entry of an unknown kind, or one that is not an object, is skipped with a
/// warning; a bad value keeps that setting's default, with a warning naming it.
/// </summary>
public sealed class SegmentJsonReader
{
    private static readonly IReadOnlyDictionary<string, HostEvent> NoEvents = new Dictionary<string, HostEvent>();

    private readonly SegmentRegistry _registry;
    private readonly JsonSerializer _serializer;

    /// <param name="registry">The kinds the data may name.</param>
    /// <param name="findObject">Finds a scene object by the name the data gives; the host's object search when null.</param>
    /// <param name="events">The events an event segment may name; none when null.</param>
    public SegmentJsonReader(SegmentRegistry registry, Func<string, GameObject?>? findObject = null, IReadOnlyDictionary<string, HostEvent>? events = null)
    {
        _registry = registry;
        _serializer = JsonSerializer.CreateDefault(new JsonSerializerSettings
        {
            TypeNameHandling = TypeNameHandling.None,
            MissingMemberHandling = MissingMemberHandling.Ignore,
            Converters = [new SegmentValueConverter(findObject ?? GameObject.Find, events ?? NoEvents)],
        });
    }

    /// <summary>Fills <paramref name="sequora"/> from <paramref name="json"/>: its play-on-start switch and its list.</summary>
    public void LoadInto(Sequora sequora, string json, string source)
    {
        var root = Parse(json, source);
        if (root is null)
        {
            return;
        }
        if (root["playOnStart"] is { Type: JTokenType.Boolean } playOnStart)
        {
            sequora.PlayOnStart = playOnStart.Value<bool>();
        }
        foreach (var segment in ReadList(root["segments"], source))
        {
            sequora.Add(segment);
        }
        sequora.OnValidate();
    }

    /// <summary>The segments of a list document, validated.</summary>
    public List<ISegment> Read(string json, string source)
    {
        var root = Parse(json, source);
        var list = root is null ? [] : ReadList(root["segments"], source);
        SegmentPlay.Validate(list);
        return list;
    }

    private static JObject? Parse(string json, string source)
    {
        try
        {
            return JObject.Parse(json);
        }
        catch (JsonException e)
        {
            Log.Error($"[Sequora] {source} cannot be read ({e.Message}); no segments loaded.");
            return null;
        }
    }

    private List<ISegment> ReadList(JToken? token, string where)
    {
        var list = new List<ISegment>();
        if (token is null)
        {
            return list;
        }
        if (token is not JArray entries)
        {
            Log.Warning($"[Sequora] {where}: \"segments\" is not a list; ignored.");
            return list;
        }
        for (int i = 0; i < entries.Count; i++)
        {
            if (ReadEntry(entries[i], $"{where} entry {i}") is { } segment)
            {
                list.Add(segment);
            }
        }
        return list;
    }

    private ISegment? ReadEntry(JToken token, string where)
    {
        if (token is not JObject entry || entry["kind"]?.Type != JTokenType.String)
        {
            Log.Warning($"[Sequora] {where} has no kind; skipped.");
            return null;
        }
        string kind = entry["kind"]!.Value<string>()!;
        var segment = _registry.Create(kind);
        if (segment is null)
        {
            Log.Warning($"[Sequora] {where} is of an unknown kind \"{kind}\"; skipped.");
            return null;
        }
        foreach (var property in entry.Properties())
        {
            if (property.Name is "kind" or "segments")
            {
                continue;
            }
            try
            {
                using var reader = new JObject(new JProperty(property.Name, property.Value)).CreateReader();
                _serializer.Populate(reader, segment);
            }
            catch (Exception e) when (e is JsonException or FormatException or ArgumentException or InvalidCastException or OverflowException)
            {
                Log.Warning($"[Sequora] {where} ({kind}): bad \"{property.Name}\" ({e.Message}); its default is kept.");
            }
        }
        if (segment is SegmentsSegment group)
        {
            foreach (var child in ReadList(entry["segments"], where))
            {
                group.Add(child);
            }
        }
        return segment;
    }
}
