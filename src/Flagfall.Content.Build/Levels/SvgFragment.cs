/*
 * Cuts a whole flag drawing down to the art of one piece. Write marks the ancestors of the
 * selected elements, and CopyPruned rebuilds the tree from the root with those wrappers, the
 * selected elements and the definitions it meets on the way. AddMissingReferences then copies in
 * what the remaining elements point to but the cut left behind, and PruneUnusedDefinitions drops
 * what nothing points to. Both rely on ReferencesOf to find ids, and both repeat until a round
 * changes nothing, because one definition can lead to another. The source drawing is only read;
 * the changes are made to the copy.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace Flagfall.Content.Build.Levels;

/// <summary>
/// Writes one piece's art: a standalone SVG with the flag's view box, the wrappers (groups with
/// their transforms, clips and paint) above the piece's elements, the piece's elements, and the
/// definitions that these reference, directly or through other definitions.
/// </summary>
public static partial class SvgFragment
{
    /// <summary>
    /// Compared with local names, so a namespace prefix makes no difference. CopyPruned keeps these
    /// wherever it meets them, and pruning later decides which of them stay.
    /// </summary>
    private static readonly HashSet<string> _definitionNames =
        ["defs", "clipPath", "mask", "marker", "linearGradient", "radialGradient", "pattern", "symbol", "filter", "style"];

    /// <summary>
    /// The selected elements must be nodes of the tree under art.Root itself, not equal copies:
    /// XElement compares by reference, so a copy would match nothing and the piece would come out
    /// empty.
    /// </summary>
    public static string Write(FlagArt art, IReadOnlyCollection<XElement> selected)
    {
        var chosen = new HashSet<XElement>(selected);
        var keep = new HashSet<XElement>();
        foreach (XElement e in selected)
        {
            for (XElement? a = e.Parent; a is not null; a = a.Parent)
            {
                keep.Add(a);
            }
        }

        XElement root = CopyPruned(art.Root, chosen, keep);
        root.SetAttributeValue("width", art.ViewBox[2].ToString(CultureInfo.InvariantCulture));
        root.SetAttributeValue("height", art.ViewBox[3].ToString(CultureInfo.InvariantCulture));
        // Adding comes before pruning: an unused definition may have pulled in copies that must go
        // with it, and an added copy may hold the reference that keeps another definition.
        AddMissingReferences(art, root);
        PruneUnusedDefinitions(root);
        return new XDocument(root).ToString(SaveOptions.DisableFormatting);
    }

    /// <summary>
    /// The chosen test comes first, so a chosen element that is also an ancestor of another is
    /// copied whole. A definition inside an unselected group is not reached here and goes with the
    /// group; AddMissingReferences brings it back if something refers to it.
    /// </summary>
    private static XElement CopyPruned(XElement e, HashSet<XElement> chosen, HashSet<XElement> keep)
    {
        var copy = new XElement(e.Name, e.Attributes());
        foreach (XElement child in e.Elements())
        {
            if (chosen.Contains(child) || IsDefinition(child))
            {
                copy.Add(new XElement(child));
            }
            else if (keep.Contains(child))
            {
                copy.Add(CopyPruned(child, chosen, keep));
            }
        }
        return copy;
    }

    private static bool IsDefinition(XElement e) => _definitionNames.Contains(e.Name.LocalName);

    /// <summary>Elements referenced (by a clone, say) that live in another piece are copied in as definitions.</summary>
    private static void AddMissingReferences(FlagArt art, XElement root)
    {
        // When an id occurs twice, the first element in document order wins.
        var byId = new Dictionary<string, XElement>(StringComparer.Ordinal);
        foreach (XElement e in art.Root.Descendants())
        {
            if ((string?)e.Attribute("id") is { } id)
            {
                byId.TryAdd(id, e);
            }
        }
        XElement? defs = null;
        while (true)
        {
            // Computed afresh each round, since a copy brings its own ids and references. A clone
            // of a shape filled by a gradient may need two rounds: the first adds the shape, the
            // second the gradient.
            var present = new HashSet<string>(root.DescendantsAndSelf().Select(e => (string?)e.Attribute("id")).OfType<string>(), StringComparer.Ordinal);
            // An id that the flag does not define is left out; it could never become present, and
            // the loop would not end.
            List<string> missing = References(root).Where(r => !present.Contains(r) && byId.ContainsKey(r)).Distinct().ToList();
            if (missing.Count == 0)
            {
                return;
            }
            if (defs is null)
            {
                defs = new XElement(FlagArt.Svg + "defs");
                root.AddFirst(defs);
            }
            foreach (string id in missing)
            {
                defs.Add(new XElement(byId[id]));
            }
        }
    }

    private static void PruneUnusedDefinitions(XElement root)
    {
        while (true)
        {
            // References made from outside a definition count; references inside a definition count
            // only while that definition itself is used, so a chain of unused ones goes in turn.
            var used = new HashSet<string>(StringComparer.Ordinal);
            foreach (XElement e in root.Descendants())
            {
                foreach (string r in ReferencesOf(e))
                {
                    used.Add(r);
                }
            }
            // Takes definitions with no id or an unreferenced one, and plain shapes directly under
            // defs on the same terms. A style element stays, since its rules apply by selector and
            // not by id. The two halves cannot overlap, which matters because removing an element
            // twice would throw, and the list is complete before the tree changes under the query.
            List<XElement> unused = root.Descendants()
                .Where(e => IsDefinition(e) && e.Name.LocalName is not ("defs" or "style"))
                .Where(e => (string?)e.Attribute("id") is not { } id || !used.Contains(id))
                .Concat(root.Descendants().Where(e => e.Parent is { } p && p.Name.LocalName == "defs" && !IsDefinition(e)
                    && ((string?)e.Attribute("id") is not { } id2 || !used.Contains(id2))))
                .ToList();
            // Collected before the removals below, so a defs emptied in this round goes in the
            // next.
            List<XElement> emptyDefs = root.Descendants(FlagArt.Svg + "defs").Where(d => !d.HasElements).ToList();
            if (unused.Count == 0 && emptyDefs.Count == 0)
            {
                return;
            }
            foreach (XElement e in unused)
            {
                e.Remove();
            }
            foreach (XElement d in emptyDefs)
            {
                d.Remove();
            }
        }
    }

    private static IEnumerable<string> References(XElement root) => root.DescendantsAndSelf().SelectMany(ReferencesOf);

    /// <summary>The ids an element refers to (url(#id) in any attribute, #id in href).</summary>
    public static IEnumerable<string> ReferencesOf(XElement e)
    {
        foreach (XAttribute a in e.Attributes())
        {
            if (a.Name.LocalName == "href" && a.Value.StartsWith('#'))
            {
                yield return a.Value[1..];
            }
            foreach (Match m in UrlReference().Matches(a.Value))
            {
                yield return m.Groups[1].Value;
            }
        }
    }

    /// <summary>
    /// Quotes and inner spaces are optional: url(#a) and url( '#a' ) both give a.
    /// </summary>
    [GeneratedRegex(@"url\(\s*['""]?#([^)'""\s]+)['""]?\s*\)")]
    private static partial Regex UrlReference();
}
