using System.Globalization;

namespace Flagfall.Bench.Window;

/// <summary>The process's resident memory now and at its peak, from /proc (Linux).</summary>
internal static class ProcessMemory
{
    public static double ResidentMiB(int? pid = null) => Read(pid, "VmRSS:");

    public static double PeakMiB(int? pid = null) => Read(pid, "VmHWM:");

    private static double Read(int? pid, string field)
    {
        string path = $"/proc/{(pid is { } p ? p.ToString(CultureInfo.InvariantCulture) : "self")}/status";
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
            // The process has gone.
        }
        return double.NaN;
    }
}
