using System.Xml.Linq;
using Flagfall.Content.Build.Levels;
using Flagfall.Host.Graphics;

namespace Flagfall.Content.Build.Icons;

/// <summary>
/// Copies the game's button icons from the icon package into "icons/" of the content output, and the package
/// icons the UI asks for by their own names into "icons/outline/" and "icons/filled/": white strokes on
/// transparent, the package's invisible sizing box and classes removed, so the UI can tint them and draw them at
/// any size, and a game folder needs no icon package beside it.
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

    /// <summary>The package icons the UI names directly; each is copied in the styles the package has it in.</summary>
    public static readonly IReadOnlyList<string> PackageIcons =
    [
        "ad", "arrow-back-up", "badge", "building-store", "bulb", "caret-down", "check", "chevron-down", "chevron-up", "circle", "clock", "coin", "coins",
        "confetti", "crown", "device-mobile-off", "device-mobile-vibration", "diamond", "flag", "gift", "hand-finger", "headphones", "heart",
        "help-circle", "home", "lock", "music", "music-off", "player-play", "player-skip-forward", "plus", "reload", "rosette",
        "settings", "shield-lock", "shopping-cart", "star", "trophy", "video", "volume", "volume-off", "world", "x",
        // The simulated ad network's house ads.
        "puzzle", "planet", "coffee", "chess-knight", "car", "fish", "map-2",
        // The play scene's wrong-drop emoji, and the hearts' lose popup.
        "mood-sad", "mood-confused", "mood-nervous", "heart-broken", "refresh",
        // The shop, offers, popups and no-internet screens of the play scene.
        "ad-off", "beach", "building-castle", "building-monument", "building-pavilion", "chevron-left", "chevron-right", "circle-check",
        "frame", "loader-2", "photo", "rosette-discount-check", "send", "sun", "wifi-off",
        // The football run and its feature button.
        "ball-football",
        // The HUD's pause button and the rate-us popup's face.
        "player-pause", "mood-happy",
        // The home screen's category grid.
        "category",
    ];

    public static string SourceFile(string packagesDir, string icon, string style = "outline") =>
        Path.Combine(packagesDir, "@tabler", "icons", "icons", style, icon + ".svg");

    public static void Write(string packagesDir, string outDir)
    {
        WriteButtonIcons(packagesDir, outDir);
        foreach (string style in new[] { "outline", "filled" })
        {
            string dir = Path.Combine(outDir, Folder, style);
            Directory.CreateDirectory(dir);
            foreach (string icon in PackageIcons)
            {
                string file = SourceFile(packagesDir, icon, style);
                if (File.Exists(file))
                {
                    WriteIcon(Path.Combine(dir, icon), Normalise(File.ReadAllText(file), file));
                }
            }
        }
        foreach (string icon in PackageIcons)
        {
            if (!File.Exists(Path.Combine(outDir, Folder, "outline", icon + ".svg")) && !File.Exists(Path.Combine(outDir, Folder, "filled", icon + ".svg")))
            {
                throw new ContentBuildException(SourceFile(packagesDir, icon), null, $"icon \"{icon}\" missing in both styles");
            }
        }
    }

    private static void WriteButtonIcons(string packagesDir, string outDir)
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
            WriteIcon(Path.Combine(dir, name), Normalise(File.ReadAllText(file), file));
        }
    }

    // The SVG, and beside it its recording (".skp"), which the game loads instead of parsing the SVG when it draws the icon.
    private static void WriteIcon(string pathWithoutExtension, string svg)
    {
        File.WriteAllText(pathWithoutExtension + ".svg", svg);
        using var recorder = new SvgRasterizer(svg, pathWithoutExtension);
        File.WriteAllBytes(pathWithoutExtension + SvgRasterizer.RecordingExtension, recorder.Record());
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
