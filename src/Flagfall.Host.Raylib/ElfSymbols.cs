/*
 * Walks the ELF section headers to find symbol tables and maps the wanted function names to their
 * values. Functions checks the file header and the section table's bounds, then follows each
 * symbol table's link to its string table, where NameAt reads the names. A failed header check
 * returns an empty dictionary and a section whose data runs past the file is skipped, so callers
 * must check for each name they asked for.
 */
using System.Buffers.Binary;
using System.Text;

namespace Flagfall.Host.Raylib;

/// <summary>
/// Reads the values of named functions from the full symbol table of a 64-bit little-endian ELF shared library
/// (the table a library keeps unless it was stripped, local functions included). A library without that table,
/// or of another kind, gives no values.
/// </summary>
internal static class ElfSymbols
{
    private const int SectionSymbolTable = 2;
    private const int SymbolSize = 24;
    private const int TypeFunction = 2;

    /// <summary>The value (address relative to the library's load base) of each named function found.</summary>
    public static Dictionary<string, ulong> Functions(ReadOnlySpan<byte> file, IReadOnlyCollection<string> names)
    {
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        // "\x7fELF", 64-bit, little-endian.
        if (file.Length < 64 || file[0] != 0x7f || file[1] != (byte)'E' || file[2] != (byte)'L' || file[3] != (byte)'F' || file[4] != 2 || file[5] != 1)
        {
            return found;
        }
        ulong sectionsAt = BinaryPrimitives.ReadUInt64LittleEndian(file[0x28..]);
        int sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(file[0x3A..]);
        int sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(file[0x3C..]);
        // A zero offset means the file has no section table. Entries may be larger than 64 bytes,
        // since the loop steps by the stated size, but smaller ones could not hold the fields read
        // below.
        if (sectionSize < 64 || sectionsAt == 0 || sectionsAt + ((ulong)sectionSize * (ulong)sectionCount) > (ulong)file.Length)
        {
            return found;
        }
        var wanted = new HashSet<string>(names, StringComparer.Ordinal);
        for (int s = 0; s < sectionCount; s++)
        {
            var header = file.Slice((int)sectionsAt + (s * sectionSize), sectionSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SectionSymbolTable)
            {
                continue;
            }
            ulong offset = BinaryPrimitives.ReadUInt64LittleEndian(header[0x18..]);
            ulong size = BinaryPrimitives.ReadUInt64LittleEndian(header[0x20..]);
            // In a symbol table's header this field is the index of the section holding its names.
            int link = (int)BinaryPrimitives.ReadUInt32LittleEndian(header[0x28..]);
            if (link >= sectionCount || offset + size > (ulong)file.Length)
            {
                continue;
            }
            var strings = file.Slice((int)sectionsAt + (link * sectionSize), sectionSize);
            ulong stringsAt = BinaryPrimitives.ReadUInt64LittleEndian(strings[0x18..]);
            ulong stringsSize = BinaryPrimitives.ReadUInt64LittleEndian(strings[0x20..]);
            if (stringsAt + stringsSize > (ulong)file.Length)
            {
                continue;
            }
            var names_ = file.Slice((int)stringsAt, (int)stringsSize);
            // A trailing partial entry is left out: a size of 50 gives entries at 0 and 24 and
            // ignores the last 2 bytes.
            for (ulong at = offset; at + SymbolSize <= offset + size; at += SymbolSize)
            {
                var symbol = file.Slice((int)at, SymbolSize);
                // The low four bits hold the type and the high four the binding, so a global
                // function (0x12) and a local one (0x02) both pass.
                if ((symbol[4] & 0xf) != TypeFunction)
                {
                    continue;
                }
                int nameAt = (int)BinaryPrimitives.ReadUInt32LittleEndian(symbol);
                string name = NameAt(names_, nameAt);
                ulong value = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
                // Undefined symbols, such as imports, have value 0 and are dropped. When a name
                // occurs twice, the later entry wins.
                if (value != 0 && wanted.Contains(name))
                {
                    found[name] = value;
                }
            }
        }
        return found;
    }

    private static string NameAt(ReadOnlySpan<byte> strings, int at)
    {
        if (at < 0 || at >= strings.Length)
        {
            return "";
        }
        // A name ends at its zero byte, or at the table's end if none follows.
        int end = strings[at..].IndexOf((byte)0);
        return Encoding.ASCII.GetString(end < 0 ? strings[at..] : strings.Slice(at, end));
    }
}
