namespace Flagfall.Host.UI.Skin;

/// <summary>
/// Where the UI finds its font and icon files: the fonts and content folders next to the game (put there by the
/// build, so a copied or published game folder has them), else the content packages of the source tree, searched
/// upwards from the game's folder.
/// </summary>
public static class UiAssets
{
    /// <summary>The installed content packages folder ("node_modules" of the content manifest), or null.</summary>
    public static string? FindPackages(string? start = null)
    {
        for (var dir = new DirectoryInfo(start ?? AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "content", "node_modules");
            if (Directory.Exists(Path.Combine(candidate, "@expo-google-fonts")) || Directory.Exists(Path.Combine(candidate, "@tabler")))
            {
                return candidate;
            }
        }
        return null;
    }

    /// <summary>The built content folder next to the game, or null.</summary>
    public static string? FindBuiltContent(string? start = null)
    {
        string dir = Path.Combine(start ?? AppContext.BaseDirectory, "content");
        return Directory.Exists(dir) ? dir : null;
    }

    /// <summary>The fonts folder the build puts next to the game.</summary>
    public static string BundledFonts => Path.Combine(AppContext.BaseDirectory, "fonts");

    /// <summary>The Nunito file of a weight: the one in <paramref name="bundled"/>, else the package's; null when neither exists.</summary>
    public static string? FontFile(string? bundled, string? packages, FontWeight weight)
    {
        string folder = weight switch
        {
            FontWeight.Regular => "400Regular",
            FontWeight.SemiBold => "600SemiBold",
            FontWeight.Bold => "700Bold",
            FontWeight.ExtraBold => "800ExtraBold",
            _ => "900Black",
        };
        if (bundled is not null && File.Exists(Path.Combine(bundled, $"Nunito_{folder}.ttf")))
        {
            return Path.Combine(bundled, $"Nunito_{folder}.ttf");
        }
        if (packages is null)
        {
            return null;
        }
        string dir = Path.Combine(packages, "@expo-google-fonts", "nunito", folder);
        return Directory.Exists(dir) ? Directory.EnumerateFiles(dir, "*.ttf").FirstOrDefault() : null;
    }

    /// <summary>
    /// The SVG of an icon, in the style asked for when it has one: the built content's icons (the game's own names
    /// in "icons/", the package icons the UI uses in "icons/outline/" and "icons/filled/"), then the icon package's.
    /// Null when none exists.
    /// </summary>
    public static string? IconFile(string? builtContent, string? packages, string name, bool filled)
    {
        string file = name + ".svg";
        string wanted = filled ? "filled" : "outline", other = filled ? "outline" : "filled";
        string? built = builtContent is null ? null : Path.Combine(builtContent, "icons");
        string? package = packages is null ? null : Path.Combine(packages, "@tabler", "icons", "icons");
        string?[] candidates =
        [
            filled ? null : Combine(built, file),
            Combine(built, wanted, file),
            Combine(package, wanted, file),
            filled ? Combine(built, file) : null,
            Combine(built, other, file),
            Combine(package, other, file),
        ];
        return candidates.FirstOrDefault(File.Exists);
    }

    private static string? Combine(string? root, params string[] parts) => root is null ? null : Path.Combine([root, .. parts]);
}
