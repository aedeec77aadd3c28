/*
 * Turns a label's tagged string into plain text plus a list of styled spans whose offsets index
 * that plain text. Parse walks the source once, holding the style in force in locals and a stack
 * of earlier styles to go back to. At each '<' it hands the text up to the next '>' to TryOpen,
 * then to TryClose; if neither accepts it, the '<' is copied like any other character. Pending
 * text is written out as a span before each style change, so a span carries just one style.
 */
using System.Globalization;
using System.Text;

namespace Flagfall.Host.Graphics;

/// <summary>
/// The rich-text subset labels use: <c>&lt;color=#RRGGBB&gt;</c> (also #RGB, #RRGGBBAA, a quoted value or a
/// colour name) and <c>&lt;size=N&gt;</c> (canvas units, or a percentage of the size around it), each closed
/// by its end tag, nested freely. Anything that is not one of these tags, and an end tag with nothing
/// open to close, is kept as literal text, so a stray '&lt;' never swallows what follows.
/// </summary>
public static class RichText
{
    /// <summary>
    /// Matched without regard to case, and consulted only for values that do not start with '#'.
    /// </summary>
    private static readonly Dictionary<string, Color> _names = new(StringComparer.OrdinalIgnoreCase)
    {
        ["aqua"] = Color.Hex("#00FFFF"), ["black"] = Color.Hex("#000000"), ["blue"] = Color.Hex("#0000FF"),
        ["brown"] = Color.Hex("#A52A2A"), ["cyan"] = Color.Hex("#00FFFF"), ["darkblue"] = Color.Hex("#0000A0"),
        ["fuchsia"] = Color.Hex("#FF00FF"), ["green"] = Color.Hex("#008000"), ["grey"] = Color.Hex("#808080"),
        ["gray"] = Color.Hex("#808080"), ["lightblue"] = Color.Hex("#ADD8E6"), ["lime"] = Color.Hex("#00FF00"),
        ["magenta"] = Color.Hex("#FF00FF"), ["maroon"] = Color.Hex("#800000"), ["navy"] = Color.Hex("#000080"),
        ["olive"] = Color.Hex("#808000"), ["orange"] = Color.Hex("#FFA500"), ["purple"] = Color.Hex("#800080"),
        ["red"] = Color.Hex("#FF0000"), ["silver"] = Color.Hex("#C0C0C0"), ["teal"] = Color.Hex("#008080"),
        ["white"] = Color.Hex("#FFFFFF"), ["yellow"] = Color.Hex("#FFFF00"),
    };

    private enum TagKind { Color, Size }

    /// <summary>
    /// Serves two roles: from TryOpen it carries the new value for its own kind, the other fields
    /// being fillers; on the stack it holds the complete style from before the tag, ready to
    /// restore.
    /// </summary>
    private readonly record struct Open(TagKind Kind, float Size, bool HasColor, Color Color);

    /// <summary>
    /// Strips the tags from <paramref name="source"/> and fills <paramref name="spans"/> (cleared first) with
    /// the styled stretches of the returned plain text, in order and covering it without gaps.
    /// With <paramref name="parseTags"/> false the source is taken literally.
    /// </summary>
    public static string Parse(string source, float baseSize, bool parseTags, List<RichTextSpan> spans)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(spans);
        spans.Clear();
        // Without a '<' there can be no tag, so the source string itself is returned as one span,
        // or no span when it is empty.
        if (!parseTags || source.IndexOf('<', StringComparison.Ordinal) < 0)
        {
            if (source.Length > 0)
            {
                spans.Add(new RichTextSpan(0, source.Length, baseSize, false, Color.White));
            }
            return source;
        }

        var plain = new StringBuilder(source.Length);
        var stack = new List<Open>(4);
        float size = baseSize;
        bool hasColor = false;
        Color color = Color.White;
        int spanStart = 0;

        // Must run before size, hasColor or color change, because it stamps the pending text with
        // their current values. Adjacent tags leave nothing pending and so add no zero-length
        // span.
        void Flush()
        {
            if (plain.Length > spanStart)
            {
                spans.Add(new RichTextSpan(spanStart, plain.Length - spanStart, size, hasColor, color));
                spanStart = plain.Length;
            }
        }

        int i = 0;
        while (i < source.Length)
        {
            char c = source[i];
            if (c == '<')
            {
                int close = source.IndexOf('>', i + 1);
                if (close > i)
                {
                    ReadOnlySpan<char> tag = source.AsSpan(i + 1, close - i - 1);
                    if (TryOpen(tag, size, out Open open))
                    {
                        Flush();
                        // Saves both size and colour whichever kind was opened, so closing needs
                        // only this one entry.
                        stack.Add(new Open(open.Kind, size, hasColor, color));
                        if (open.Kind == TagKind.Size)
                        {
                            size = open.Size;
                        }
                        else
                        {
                            hasColor = true;
                            color = open.Color;
                        }
                        i = close + 1;
                        continue;
                    }
                    // Picks the innermost open tag of that kind; with none, the index is -1 and
                    // the end tag falls through as literal text.
                    if (TryClose(tag, out TagKind kind) && stack.FindLastIndex(o => o.Kind == kind) is int at and >= 0)
                    {
                        Flush();
                        // Closing an outer tag also closes the ones opened inside it.
                        Open saved = stack[at];
                        stack.RemoveRange(at, stack.Count - at);
                        // With base size 10, "<size=20>a<color=red>b</size>c</color>" gives a at
                        // 20, b at 20 in red, then "c</color>" at 10 uncoloured, since the colour
                        // entry went with the size one.
                        size = saved.Size;
                        hasColor = saved.HasColor;
                        color = saved.Color;
                        i = close + 1;
                        continue;
                    }
                }
            }
            // Only this character is consumed, so in "< <color=red>" the second '<' still gets its
            // own try.
            plain.Append(c);
            i++;
        }
        // Tags left open simply last to the end of the text.
        Flush();
        return plain.ToString();
    }

    private static bool TryOpen(ReadOnlySpan<char> tag, float currentSize, out Open open)
    {
        open = default;
        int eq = tag.IndexOf('=');
        // Rejects an empty name as well as a missing '=', which is how "/color" gets past here to
        // TryClose.
        if (eq <= 0)
        {
            return false;
        }
        ReadOnlySpan<char> name = tag[..eq].Trim();
        ReadOnlySpan<char> value = Unquote(tag[(eq + 1)..].Trim());
        if (value.IsEmpty)
        {
            return false;
        }
        if (name.Equals("color", StringComparison.OrdinalIgnoreCase) || name.Equals("colour", StringComparison.OrdinalIgnoreCase))
        {
            if (value[0] == '#' ? Color.TryParseHex(value, out Color c) : _names.TryGetValue(value.ToString(), out c))
            {
                open = new Open(TagKind.Color, 0, true, c);
                return true;
            }
            return false;
        }
        if (name.Equals("size", StringComparison.OrdinalIgnoreCase))
        {
            bool percent = value[^1] == '%';
            if (percent)
            {
                value = value[..^1];
            }
            if (float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float n) && n >= 0 && float.IsFinite(n))
            {
                // Percentages compound when nested: 50% inside 50% of 40 gives 20, then 10.
                open = new Open(TagKind.Size, percent ? currentSize * n / 100f : n, false, default);
                return true;
            }
        }
        return false;
    }

    private static bool TryClose(ReadOnlySpan<char> tag, out TagKind kind)
    {
        kind = default;
        if (tag.Length < 2 || tag[0] != '/')
        {
            return false;
        }
        ReadOnlySpan<char> name = tag[1..].Trim();
        if (name.Equals("color", StringComparison.OrdinalIgnoreCase) || name.Equals("colour", StringComparison.OrdinalIgnoreCase))
        {
            kind = TagKind.Color;
            return true;
        }
        if (name.Equals("size", StringComparison.OrdinalIgnoreCase))
        {
            kind = TagKind.Size;
            return true;
        }
        return false;
    }

    /// <summary>
    /// The length check stops a lone quote from matching itself as both ends; mismatched quotes
    /// stay in the value.
    /// </summary>
    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> v) =>
        v.Length >= 2 && (v[0] == '"' || v[0] == '\'') && v[^1] == v[0] ? v[1..^1].Trim() : v;
}
