using System.Globalization;
using System.Xml;
using System.Xml.Linq;

namespace Flagfall.Content.Build.Levels;

/// <summary>
/// A flag's SVG document and the elements it splits into: the drawable children of the root,
/// looked for through lone wrapper groups (a group that is the only drawable child of its parent).
/// </summary>
public sealed class FlagArt
{
    public static readonly XNamespace Svg = "http://www.w3.org/2000/svg";
    public static readonly XNamespace XLink = "http://www.w3.org/1999/xlink";

    private static readonly HashSet<string> _drawable =
        ["path", "rect", "circle", "ellipse", "line", "polyline", "polygon", "g", "use", "text", "image", "a", "switch"];

    private FlagArt(string file, string country, XDocument doc, float[] viewBox, XElement container)
    {
        File = file;
        Country = country;
        Document = doc;
        Root = doc.Root!;
        ViewBox = viewBox;
        Container = container;
        Elements = DrawableChildren(container);
    }

    /// <summary>The file the art came from (for messages).</summary>
    public string File { get; }

    /// <summary>The country the art is for (for messages).</summary>
    public string Country { get; }

    public XDocument Document { get; }

    public XElement Root { get; }

    /// <summary>x, y, width, height of the root's view box.</summary>
    public float[] ViewBox { get; }

    /// <summary>The element whose drawable children are the flag's elements.</summary>
    public XElement Container { get; }

    /// <summary>The flag's elements in painting order; element references count them from 1.</summary>
    public IReadOnlyList<XElement> Elements { get; }

    public static FlagArt Load(string file, string country)
    {
        if (!System.IO.File.Exists(file))
        {
            throw new ContentBuildException(file, country, "no flag art (file missing)");
        }
        return Parse(System.IO.File.ReadAllText(file), file, country);
    }

    public static FlagArt Parse(string text, string file, string country)
    {
        XDocument doc;
        try
        {
            doc = XDocument.Parse(text);
        }
        catch (XmlException e)
        {
            throw new ContentBuildException(file, country, $"malformed SVG ({e.Message})", e);
        }
        XElement root = doc.Root!;
        if (root.Name != Svg + "svg")
        {
            throw new ContentBuildException(file, country, $"malformed SVG (root element is <{root.Name.LocalName}>)");
        }
        float[] viewBox = ParseViewBox(root, file, country);
        XElement container = root;
        while (true)
        {
            List<XElement> kids = DrawableChildren(container);
            if (kids.Count == 1 && kids[0].Name == Svg + "g")
            {
                container = kids[0];
                continue;
            }
            break;
        }
        var art = new FlagArt(file, country, doc, viewBox, container);
        if (art.Elements.Count == 0)
        {
            throw new ContentBuildException(file, country, "malformed SVG (nothing drawable)");
        }
        return art;
    }

    /// <summary>Whether an element draws (as opposed to definitions, clip paths, markers, metadata).</summary>
    public static bool IsDrawable(XElement e) => e.Name.Namespace == Svg && _drawable.Contains(e.Name.LocalName);

    public static List<XElement> DrawableChildren(XElement parent) => parent.Elements().Where(IsDrawable).ToList();

    /// <summary>
    /// Resolves an element reference: "3" (the third element), "2/4" (the fourth drawable child
    /// of the second element, which must be a group), and so on down.
    /// </summary>
    public XElement Resolve(IReadOnlyList<int> path, string reference)
    {
        IReadOnlyList<XElement> level = Elements;
        XElement? e = null;
        foreach (int n in path)
        {
            if (n < 1 || n > level.Count)
            {
                throw new ContentBuildException(File, Country,
                    $"element reference \"{reference}\" is unknown: {n} is not between 1 and {level.Count}");
            }
            e = level[n - 1];
            level = DrawableChildren(e);
        }
        return e!;
    }

    /// <summary>The number of drawable children at a path ([] for the flag's element list).</summary>
    public int CountAt(IReadOnlyList<int> parentPath, string reference) =>
        parentPath.Count == 0 ? Elements.Count : DrawableChildren(Resolve(parentPath, reference)).Count;

    private static float[] ParseViewBox(XElement root, string file, string country)
    {
        string? vb = (string?)root.Attribute("viewBox");
        if (vb is not null)
        {
            string[] parts = vb.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 4
                && parts.All(p => float.TryParse(p, NumberStyles.Float, CultureInfo.InvariantCulture, out _)))
            {
                float[] v = parts.Select(p => float.Parse(p, NumberStyles.Float, CultureInfo.InvariantCulture)).ToArray();
                if (v[2] > 0 && v[3] > 0)
                {
                    return v;
                }
            }
        }
        throw new ContentBuildException(file, country, "malformed SVG (no usable viewBox)");
    }
}
