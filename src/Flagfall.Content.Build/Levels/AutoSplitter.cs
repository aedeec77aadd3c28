using System.Xml.Linq;

namespace Flagfall.Content.Build.Levels;

/// <summary>
/// The automatic split of a flag into pieces: one piece per element, with clones kept beside what
/// they clone and small elements merged, so that every piece is large enough to see and tap.
/// </summary>
public static class AutoSplitter
{
    /// <summary>An element whose visible part is below this share of the flag counts as small.</summary>
    public const double SmallShare = 0.01;

    /// <summary>A run of small elements at least this large stays a piece of its own.</summary>
    public const double RunShare = 0.012;

    /// <param name="art">The flag.</param>
    /// <param name="coverage">The alpha (0-255) of an SVG document on the mask grid, row-major.</param>
    /// <param name="maxPieces">The most pieces a level may have.</param>
    public static List<List<XElement>> Split(FlagArt art, Func<string, byte[]> coverage, int maxPieces)
    {
        IReadOnlyList<XElement> elements = art.Elements;
        // Who shows where: each grid cell belongs to the last element that covers it.
        byte[][] alpha = elements.Select(e => coverage(SvgFragment.Write(art, [e]))).ToArray();
        int cells = alpha[0].Length;
        var owner = new int[cells];
        Array.Fill(owner, -1);
        for (int i = 0; i < elements.Count; i++)
        {
            byte[] a = alpha[i];
            for (int c = 0; c < cells; c++)
            {
                if (a[c] >= 128)
                {
                    owner[c] = i;
                }
            }
        }
        var visible = new int[elements.Count];
        foreach (int o in owner)
        {
            if (o >= 0)
            {
                visible[o]++;
            }
        }

        // Runs: consecutive elements that stay together.
        var groups = new List<Group>();
        for (int i = 0; i < elements.Count; i++)
        {
            bool small = visible[i] < SmallShare * cells;
            Group? last = groups.Count > 0 ? groups[^1] : null;
            if (last is not null && (ClonesInto(elements[i], last.Members, elements) || (small && last.Small)))
            {
                last.Add(i, visible[i]);
                last.Small &= small;
                continue;
            }
            var g = new Group { Small = small };
            g.Add(i, visible[i]);
            groups.Add(g);
        }
        // A run of small elements that adds up to little joins its neighbour (the one before, if any).
        for (int k = 0; k < groups.Count && groups.Count > 1; k++)
        {
            if (groups[k].Visible < RunShare * cells)
            {
                int into = k > 0 ? k - 1 : k + 1;
                groups[into].Merge(groups[k], into < k);
                groups.RemoveAt(k);
                k = Math.Max(-1, k - 2);
            }
        }
        // Too many pieces: the least visible joins its smaller neighbour until the count fits.
        while (groups.Count > maxPieces)
        {
            int k = Enumerable.Range(0, groups.Count).MinBy(i => groups[i].Visible);
            int into = k == 0 ? 1 : k == groups.Count - 1 ? k - 1
                : groups[k - 1].Visible <= groups[k + 1].Visible ? k - 1 : k + 1;
            groups[into].Merge(groups[k], into < k);
            groups.RemoveAt(k);
        }
        return groups.Select(g => g.Members.Select(i => elements[i]).ToList()).ToList();
    }

    /// <summary>Whether a clone (use) draws one of the given elements or something inside them.</summary>
    private static bool ClonesInto(XElement e, List<int> members, IReadOnlyList<XElement> elements)
    {
        if (e.Name.LocalName != "use")
        {
            return false;
        }
        HashSet<string> targets = e.DescendantsAndSelf().SelectMany(SvgFragment.ReferencesOf).ToHashSet(StringComparer.Ordinal);
        return members.Any(m => elements[m].DescendantsAndSelf().Any(d => (string?)d.Attribute("id") is { } id && targets.Contains(id)));
    }

    private sealed class Group
    {
        public List<int> Members { get; } = [];

        public int Visible { get; private set; }

        public bool Small { get; set; }

        public void Add(int element, int visible)
        {
            Members.Add(element);
            Visible += visible;
        }

        public void Merge(Group other, bool otherAfter)
        {
            if (otherAfter)
            {
                Members.AddRange(other.Members);
            }
            else
            {
                Members.InsertRange(0, other.Members);
            }
            Visible += other.Visible;
        }
    }
}
