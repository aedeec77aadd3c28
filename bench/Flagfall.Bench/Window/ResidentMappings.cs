using System.Globalization;
using System.Text;

namespace Flagfall.Bench.Window;

/// <summary>
/// This process's resident memory by what is mapped (Linux): each file by name, anonymous mappings by size class and
/// access, so a growth can be told to lie in the collector's regions, the C heap, the GL driver or code.
/// </summary>
internal static class ResidentMappings
{
    /// <summary>" name resident_MiB" pairs for the largest mappings by resident size, names without spaces; empty where unreadable.</summary>
    public static string Largest(int count)
    {
        var resident = new Dictionary<string, double>(StringComparer.Ordinal);
        string name = "";
        try
        {
            foreach (var line in File.ReadLines("/proc/self/smaps"))
            {
                if (Header(line) is { } header)
                {
                    name = header;
                }
                else if (line.StartsWith("Rss:", StringComparison.Ordinal))
                {
                    resident[name] = resident.GetValueOrDefault(name) + double.Parse(line[4..].Trim().Split(' ')[0], CultureInfo.InvariantCulture) / 1024;
                }
            }
        }
        catch (IOException)
        {
            return "";
        }
        var text = new StringBuilder();
        foreach (var (key, mib) in resident.OrderByDescending(p => p.Value).Take(count))
        {
            text.Append(CultureInfo.InvariantCulture, $" {key} {mib:F1}");
        }
        return text.ToString();
    }

    // "start-end perms offset dev inode [path]": the mapping's file name, or "anon_SIZE_PERMS" for one of no file.
    private static string? Header(string line)
    {
        int dash = line.IndexOf('-', StringComparison.Ordinal), space = line.IndexOf(' ', StringComparison.Ordinal);
        if (dash <= 0 || space <= dash || line.AsSpan(0, dash).ContainsAnyExcept("0123456789abcdef"))
        {
            return null;
        }
        var parts = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length > 5)
        {
            return Path.GetFileName(parts[5].Trim()).Replace(' ', '_');
        }
        var range = parts[0].Split('-');
        long size = long.Parse(range[1], NumberStyles.HexNumber, CultureInfo.InvariantCulture) - long.Parse(range[0], NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        string sizeClass = size switch
        {
            < 1 << 20 => "under1M",
            < 8 << 20 => "1-8M",
            < 64 << 20 => "8-64M",
            _ => "64M+",
        };
        return $"anon_{sizeClass}_{parts[1]}";
    }
}
