using System.Collections.Concurrent;
using System.Diagnostics.Tracing;
using System.Globalization;
using System.Text;

namespace Flagfall.Bench.Window;

/// <summary>
/// The large-object heap's allocations as the runtime samples them (about one event per 100 KB allocated there), by type
/// and size: what leaves gaps in a heap that is not compacted. Counted from its making or the last <see cref="Take"/>.
/// </summary>
internal sealed class LargeAllocations : EventListener
{
    private const int LargeObjectKind = 1;
    private const EventKeywords GcKeyword = (EventKeywords)0x1;
    private readonly ConcurrentDictionary<string, (long Bytes, int Count)> _seen = new(StringComparer.Ordinal);

    protected override void OnEventSourceCreated(EventSource eventSource)
    {
        if (eventSource.Name == "Microsoft-Windows-DotNETRuntime")
        {
            EnableEvents(eventSource, EventLevel.Verbose, GcKeyword);
        }
    }

    protected override void OnEventWritten(EventWrittenEventArgs eventData)
    {
        if (eventData.EventName?.StartsWith("GCAllocationTick", StringComparison.Ordinal) != true || eventData.Payload is not { } payload || eventData.PayloadNames is not { } names
            || Convert.ToInt32(payload[names.IndexOf("AllocationKind")], CultureInfo.InvariantCulture) != LargeObjectKind)
        {
            return;
        }
        int sizeAt = names.IndexOf("ObjectSize");
        long size = sizeAt >= 0 ? Convert.ToInt64(payload[sizeAt], CultureInfo.InvariantCulture) : 0;
        string key = string.Create(CultureInfo.InvariantCulture, $"{payload[names.IndexOf("TypeName")]}_{size / 1024}K");
        _seen.AddOrUpdate(key, (size, 1), (_, seen) => (seen.Bytes + size, seen.Count + 1));
    }

    /// <summary>" type_sizeK times" pairs for the sizes that took the most bytes, then starts counting again.</summary>
    public string Take(int count)
    {
        var text = new StringBuilder();
        foreach (var (key, seen) in _seen.ToArray().OrderByDescending(p => p.Value.Bytes).Take(count))
        {
            text.Append(CultureInfo.InvariantCulture, $" {key} {seen.Count}");
        }
        _seen.Clear();
        return text.ToString();
    }
}
