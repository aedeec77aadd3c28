using System.Globalization;
using System.Runtime.InteropServices;

namespace Flagfall.Bench.Window;

/// <summary>The process's resident memory now and at its peak, from /proc (Linux), and where the native part of it lies.</summary>
internal static unsafe class ProcessMemory
{
    public static double ResidentMiB(int? pid = null) => Read(pid, "status", "VmRSS:");

    public static double PeakMiB(int? pid = null) => Read(pid, "status", "VmHWM:");

    /// <summary>
    /// "key value" pairs (MiB) splitting this process's resident memory: anonymous pages and files mapped, and the C
    /// allocator's blocks in use, free but kept, and in mappings of their own, so a growth can be told apart as a leak
    /// (in use grows) or the allocator keeping what was freed (free grows). Empty where the figures cannot be read.
    /// </summary>
    public static string NativeRecord()
    {
        var parts = new List<string>();
        double anon = Read(null, "smaps_rollup", "Anonymous:");
        if (!double.IsNaN(anon))
        {
            parts.Add(F($"anon {anon:F1} file {Read(null, "smaps_rollup", "Rss:") - anon:F1}"));
        }
        if (_mallinfo2 != null)
        {
            MallInfo2 m = _mallinfo2();
            parts.Add(F($"malloc_used {(m.Uordblks + m.Hblkhd) / 1048576.0:F1} malloc_free {m.Fordblks / 1048576.0:F1} malloc_mapped {m.Hblkhd / 1048576.0:F1}"));
        }
        return string.Join(' ', parts);
    }

    /// <summary>
    /// "key value" pairs (MiB) of the collector's side after its last collection: what it has committed, and the size and
    /// the free gaps of the large-object heap, which is not compacted, so gaps there keep memory committed; and how many
    /// full collections there were and how long the collector paused the process in all (the measurements' own
    /// collections included).
    /// </summary>
    public static string ManagedRecord()
    {
        var info = GC.GetGCMemoryInfo(GCKind.Any);
        var loh = info.GenerationInfo.Length > 3 ? info.GenerationInfo[3] : default;
        var gen2 = info.GenerationInfo.Length > 2 ? info.GenerationInfo[2] : default;
        return F($"gc_committed {info.TotalCommittedBytes / 1048576.0:F1} gc_fragmented {info.FragmentedBytes / 1048576.0:F1} ") +
            F($"gen2 {gen2.SizeAfterBytes / 1048576.0:F1} loh {loh.SizeAfterBytes / 1048576.0:F1} loh_free {loh.FragmentationAfterBytes / 1048576.0:F1} ") +
            F($"gen2_collections {GC.CollectionCount(2)} gc_pause_ms {GC.GetTotalPauseDuration().TotalMilliseconds:F0}");
    }

    private static string F(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);

    private static double Read(int? pid, string file, string field)
    {
        string path = $"/proc/{(pid is { } p ? p.ToString(CultureInfo.InvariantCulture) : "self")}/{file}";
        try
        {
            foreach (var line in File.ReadLines(path))
            {
                if (line.StartsWith(field, StringComparison.Ordinal))
                {
                    var kb = line[field.Length..].Trim().Split(' ')[0];
                    return double.Parse(kb, CultureInfo.InvariantCulture) / 1024.0;
                }
            }
        }
        catch (IOException)
        {
            // The process has gone, or the file is not there.
        }
        return double.NaN;
    }

    // glibc's figures over all of its arenas, each a size_t.
    [StructLayout(LayoutKind.Sequential)]
    private struct MallInfo2
    {
        public nuint Arena;
        public nuint Ordblks;
        public nuint Smblks;
        public nuint Hblks;
        public nuint Hblkhd;
        public nuint Usmblks;
        public nuint Fsmblks;
        public nuint Uordblks;
        public nuint Fordblks;
        public nuint Keepcost;
    }

    private static readonly delegate* unmanaged<MallInfo2> _mallinfo2 = (delegate* unmanaged<MallInfo2>)Export("mallinfo2");

    private static nint Export(string name) =>
        OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libc.so.6", out nint libc) && NativeLibrary.TryGetExport(libc, name, out nint address)
            ? address : 0;
}
