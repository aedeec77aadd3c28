namespace Flagfall.Routines.Sequences;

/// <summary>
/// The segment kinds authored data may name, each with the factory that makes a fresh one. Data can only ever
/// make the kinds listed here: a name is looked up in this table, never resolved to a type or a method.
/// </summary>
public sealed partial class SegmentRegistry
{
    private readonly Dictionary<string, Func<ISegment>> _kinds = new(StringComparer.Ordinal);

    private SegmentRegistry()
    {
    }

    /// <summary>The kind names known, in no particular order.</summary>
    public IEnumerable<string> Kinds => _kinds.Keys;

    /// <summary>A registry of the library's own 150 kinds.</summary>
    public static SegmentRegistry CreateDefault()
    {
        var registry = new SegmentRegistry();
        foreach (var (kind, make) in Known)
        {
            registry._kinds[kind] = make;
        }
        return registry;
    }

    /// <summary>Adds a kind of one's own (or replaces one) under <paramref name="kind"/>.</summary>
    public SegmentRegistry Register(string kind, Func<ISegment> make)
    {
        ArgumentException.ThrowIfNullOrEmpty(kind);
        ArgumentNullException.ThrowIfNull(make);
        _kinds[kind] = make;
        return this;
    }

    /// <summary>A fresh segment of <paramref name="kind"/>, or null when the kind is not known.</summary>
    public ISegment? Create(string kind) => _kinds.TryGetValue(kind, out var make) ? make() : null;
}
