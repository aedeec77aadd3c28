using System.Xml.Linq;
using Flagfall.Content.Build.Levels;

namespace Flagfall.Content.Build.Icons;

/// <summary>
/// Copies the game's button icons from the icon package into "icons/" of the content output: white
/// strokes on transparent, the package's invisible sizing box and classes removed, so the UI can tint
/// them and draw them at any size.
/// </summary>
public static class UiIcons
{
    public const string Folder = "icons";

    /// <summary>The game's name for each button icon and the package icon drawn for it.</summary>
    public static readonly IReadOnlyList<(string Name, string Source)> Icons =
    [
        ("coins", "coins"),
        ("hint", "bulb"),
        ("skip", "player-skip-forward"),
        ("undo", "arrow-back-up"),
        ("shop", "shopping-cart"),
        ("settings", "settings"),
        ("close", "x"),
        ("play", "player-play"),
        ("home", "home"),
        ("replay", "reload"),
        ("sound", "volume"),
        ("sound-off", "volume-off"),
        ("music", "music"),
        ("music-off", "music-off"),
        ("vibration", "device-mobile-vibration"),
        ("vibration-off", "device-mobile-off"),
    ];

    public static string SourceFile(string packagesDir, string icon) =>
        Path.Combine(packagesDir, "@tabler", "icons", "icons", "outline", icon + ".svg");

    public static void Write(string packagesDir, string outDir)
    {
        string dir = Path.Combine(outDir, Folder);
        Directory.CreateDirectory(dir);
        foreach ((string name, string source) in Icons)
        {
            string file = SourceFile(packagesDir, source);
            if (!File.Exists(file))
            {
                throw new ContentBuildException(file, null, $"icon \"{source}\" for \"{name}\" missing");
            }
            File.WriteAllText(Path.Combine(dir, name + ".svg"), Normalise(File.ReadAllText(file), file));
        }
    }

    public static string Normalise(string svg, string file)
    {
        XElement root;
        try
        {
            root = XElement.Parse(svg);
        }
        catch (System.Xml.XmlException e)
        {
            throw new ContentBuildException(file, null, $"malformed SVG ({e.Message})", e);
        }
        root.Attribute("class")?.Remove();
        foreach (XElement e in root.DescendantsAndSelf())
        {
            foreach (XAttribute a in e.Attributes().Where(a => a.Value == "currentColor").ToList())
            {
                a.Value = "#ffffff";
            }
        }
        // The package draws an unstroked, unfilled box to fix the icon's size; the view box already does.
        root.Elements(FlagArt.Svg + "path")
            .Where(p => (string?)p.Attribute("stroke") == "none" && (string?)p.Attribute("fill") == "none")
            .Remove();
        return root.ToString(SaveOptions.DisableFormatting);
    }
}
