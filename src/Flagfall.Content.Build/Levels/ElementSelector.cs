/*
 * Turns the text of an authored piece into the flag's XML elements. Select splits the text into
 * references and each reference into steps, then has FlagArt walk the resulting path, so numbering
 * and bounds checks live there. Every failure is raised as a ContentBuildException that quotes the
 * offending reference.
 */
using System.Globalization;

namespace Flagfall.Content.Build.Levels;

/// <summary>
/// Parses the element lists of the grouping file: comma-separated references, each a path of
/// 1-based positions separated by "/" whose last step may be a range ("4-9") or open ("4-").
/// </summary>
public static class ElementSelector
{
    public static List<System.Xml.Linq.XElement> Select(FlagArt art, string references)
    {
        var result = new List<System.Xml.Linq.XElement>();
        foreach (string raw in references.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            string[] steps = raw.Split('/');
            var parent = new List<int>();
            for (int i = 0; i < steps.Length - 1; i++)
            {
                parent.Add(ParseNumber(art, steps[i], raw));
            }
            string last = steps[^1];
            int dash = last.IndexOf('-', StringComparison.Ordinal);
            int from, to;
            if (dash < 0)
            {
                from = to = ParseNumber(art, last, raw);
            }
            else
            {
                from = ParseNumber(art, last[..dash], raw);
                // An open range ends at the parent's child count: with six children "4-" gives 4
                // to 6, while "7-" gives 7 to 6 and is refused below.
                to = dash == last.Length - 1 ? art.CountAt(parent, raw) : ParseNumber(art, last[(dash + 1)..], raw);
                if (to < from)
                {
                    throw new ContentBuildException(art.File, art.Country, $"element reference \"{raw}\" is an empty range");
                }
            }
            // A closed range past the last child fails in Resolve rather than being cut short.
            for (int n = from; n <= to; n++)
            {
                result.Add(art.Resolve([.. parent, n], raw));
            }
        }
        if (result.Count == 0)
        {
            throw new ContentBuildException(art.File, art.Country, $"element reference \"{references}\" names no element");
        }
        return result;
    }

    /// <summary>
    /// NumberStyles.None admits digits only, so signs, inner spaces and the empty text before the
    /// dash in "-3" are refused.
    /// </summary>
    private static int ParseNumber(FlagArt art, string text, string reference) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int n)
            ? n
            : throw new ContentBuildException(art.File, art.Country, $"element reference \"{reference}\" is unknown: \"{text}\" is not a position");
}
