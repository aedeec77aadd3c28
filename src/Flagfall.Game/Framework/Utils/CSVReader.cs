/*
 * Turns text into rows or key-value pairs, with no state kept between calls. ReadCSV walks the
 * text with one position that ParseCSVline moves past each row, and AddCSVtoken cuts and unquotes
 * the fields. ReadTextAsset unifies line ends, then hands each line to TextAsset_ReadLine, which
 * also tidies the key. ReadI2CSV only splits on its markers, without quoting or trimming.
 */
using System.Text;

namespace Flagfall.Game.Framework.Utils;

/// <summary>
/// Readers for three plain-text table layouts: comma-separated values with quoting, key = value lines with
/// comments and a type prefix, and rows and fields split by "[ln]" and "[*]" markers. All comparisons are ordinal.
/// </summary>
public static class CSVReader
{
    private const string LineBreakMarker = "<\\n>";

    public static List<string[]> ReadCSV(string text, char separator)
    {
        ArgumentNullException.ThrowIfNull(text);
        var rows = new List<string[]>();
        // With carriage returns gone, only a newline can end a row; a lone one joins its
        // neighbours, so "a\rb" reads as "ab".
        text = text.Replace("\r", "", StringComparison.Ordinal);
        if (text.Length == 0)
        {
            return rows;
        }
        var position = 0;
        // Each call consumes at least one character, so the loop ends. A blank line still yields a
        // row holding one empty field, while a final newline adds no extra row.
        while (position < text.Length)
        {
            rows.Add(ParseCSVline(text, ref position, separator));
        }
        return rows;
    }

    public static Dictionary<string, string> ReadTextAsset(byte[] asset)
    {
        ArgumentNullException.ThrowIfNull(asset);
        var result = new Dictionary<string, string>(StringComparer.Ordinal);
        var text = NormaliseLineEnds(Encoding.UTF8.GetString(asset));
        foreach (var line in text.Split('\n'))
        {
            // Lines lacking a key or a value are dropped, and a repeated key keeps its last value.
            if (TextAsset_ReadLine(line, out var key, out var value, out _, out _, out _) && key.Length > 0 && value.Length > 0)
            {
                result[key] = value;
            }
        }
        return result;
    }

    public static bool TextAsset_ReadLine(string line, out string key, out string value, out string category, out string comment, out string termType)
    {
        key = value = category = comment = termType = "";
        // The last marker starts the comment: "a = x // y // z" gives the value "x // y" and the
        // comment "z". The comment is filled even when the line has no equals sign and the result
        // is false.
        var commentAt = line.LastIndexOf("//", StringComparison.Ordinal);
        if (commentAt >= 0)
        {
            comment = DecodeString(line[(commentAt + 2)..].Trim());
            line = line[..commentAt];
        }
        var equals = line.IndexOf('=', StringComparison.Ordinal);
        if (equals < 0)
        {
            return false;
        }
        key = line[..equals].Trim();
        value = line[(equals + 1)..].Trim();
        // Real line breaks are escaped before the markers are decoded; in the other order the
        // breaks that decoding produces would be escaped too.
        value = DecodeString(value.Replace("\r\n", "\n", StringComparison.Ordinal).Replace("\n", "\\n", StringComparison.Ordinal));
        // "[Text]Menu/Play" gives the type "Text" and the key "Menu/Play". Without a closing
        // bracket the key stays whole.
        if (key.Length > 2 && key[0] == '[')
        {
            var close = key.IndexOf(']', StringComparison.Ordinal);
            if (close >= 0)
            {
                termType = key[1..close];
                key = key[(close + 1)..];
            }
        }
        ValidateFullTerm(ref key);
        return true;
    }

    /// <summary>Backslashes become slashes and only the first slash is kept.</summary>
    public static void ValidateFullTerm(ref string term)
    {
        // For example, "A\B/C/D" becomes "A/BCD".
        term = term.Replace('\\', '/');
        var first = term.IndexOf('/', StringComparison.Ordinal);
        if (first >= 0)
        {
            term = term[..(first + 1)] + term[(first + 1)..].Replace("/", "", StringComparison.Ordinal);
        }
    }

    public static List<string[]> ReadI2CSV(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return text.Split("[ln]").Select(row => row.Split("[*]")).ToList();
    }

    /// <summary>The whole file with normalised line ends; file errors reach the caller.</summary>
    public static string ReadCSVfile(string path, Encoding encoding) => NormaliseLineEnds(File.ReadAllText(path, encoding));

    /// <summary>
    /// The two-character break is replaced first, or it would turn into two markers.
    /// </summary>
    public static string EncodeString(string text) =>
        text.Replace("\r\n", LineBreakMarker, StringComparison.Ordinal)
            .Replace("\n", LineBreakMarker, StringComparison.Ordinal)
            .Replace("\r", LineBreakMarker, StringComparison.Ordinal);

    /// <summary>
    /// Decoding gives "\r\n" whichever break was encoded, so a round trip can change the line ends.
    /// </summary>
    public static string DecodeString(string text) => text.Replace(LineBreakMarker, "\r\n", StringComparison.Ordinal);

    private static string NormaliseLineEnds(string text) =>
        text.Replace("\r\n", "\n", StringComparison.Ordinal).Replace('\r', '\n');

    /// <summary>
    /// Expects position at the start of a row and leaves it just past that row's newline, or at the
    /// end of the text. Separators and newlines inside quotes stay part of the field.
    /// </summary>
    private static string[] ParseCSVline(string text, ref int position, char separator)
    {
        var fields = new List<string>();
        var wordStart = position;
        var inQuotes = false;
        while (position < text.Length)
        {
            var c = text[position];
            if (!inQuotes)
            {
                if (c == '\n' || c == separator)
                {
                    AddCSVtoken(fields, text, position, ref wordStart);
                    if (c == '\n')
                    {
                        position++;
                        return fields.ToArray();
                    }
                }
                else
                {
                    // A quote anywhere in a field opens quoted mode, not only at its start.
                    inQuotes = c == '"';
                }
            }
            else if (c == '"')
            {
                // Inside quotes, a single quote closes the field, two are an escaped quote and
                // three are an escaped quote followed by the closing one. So "a""b" stays open at
                // its middle pair, while the three quotes ending "a""" close it.
                var nextIsQuote = position + 1 < text.Length && text[position + 1] == '"';
                var thirdIsQuote = position + 2 < text.Length && text[position + 2] == '"';
                if (!nextIsQuote)
                {
                    inQuotes = false;
                }
                else if (!thirdIsQuote)
                {
                    position++;
                }
                else
                {
                    position += 2;
                    inQuotes = false;
                }
            }
            position++;
        }
        // Adds the last field when the text ends without a newline; an unclosed quote makes the
        // rest of the text that field.
        if (position > wordStart)
        {
            AddCSVtoken(fields, text, position, ref wordStart);
        }
        return fields.ToArray();
    }

    private static void AddCSVtoken(List<string> fields, string text, int end, ref int wordStart)
    {
        var token = text[wordStart..end];
        wordStart = end + 1;
        // Pairs are halved before the outer quotes go: "a""b" becomes "a"b", then a"b.
        token = token.Replace("\"\"", "\"", StringComparison.Ordinal);
        if (token.Length > 1 && token[0] == '"' && token[^1] == '"')
        {
            token = token[1..^1];
        }
        fields.Add(token);
    }
}
