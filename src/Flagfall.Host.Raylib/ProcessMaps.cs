/*
 * Answers which file is mapped at an address and whether an address lies in a file's executable
 * part; each query parses /proc/self/maps afresh and stops at the first match.
 */
using System.Globalization;

namespace Flagfall.Host.Raylib;

/// <summary>The files mapped into this process, read from the kernel's list of them (Linux).</summary>
internal static class ProcessMaps
{
    /// <summary>
    /// Start belongs to the single mapping that holds the address, which need not be the file's
    /// lowest one.
    /// </summary>
    public static (string Path, nint Start)? Containing(nint address)
    {
        foreach (var (start, end, _, path) in Maps())
        {
            if (address >= start && address < end && path.Length > 0)
            {
                return (path, start);
            }
        }
        return null;
    }

    /// <summary>
    /// The path must equal the kernel's text exactly, as a path from Containing does.
    /// </summary>
    public static bool IsExecutable(string path, nint address) =>
        Maps().Any(m => m.Path == path && m.Executable && address >= m.Start && address < m.End);

    private static IEnumerable<(nint Start, nint End, bool Executable, string Path)> Maps()
    {
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            // "start-end perms offset dev inode path"
            var parts = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
            // Anonymous mappings have no path and split into five parts; the limit of six keeps a
            // path with spaces whole.
            if (parts.Length < 6)
            {
                continue;
            }
            var range = parts[0].Split('-');
            if (range.Length != 2
                || !long.TryParse(range[0], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out long start)
                || !long.TryParse(range[1], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out long end))
            {
                continue;
            }
            yield return ((nint)start, (nint)end, parts[1].Contains('x', StringComparison.Ordinal), parts[5].Trim());
        }
    }
}
