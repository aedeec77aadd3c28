namespace Flagfall.Host.UI.Skin;

/// <summary>
/// Where the UI finds its font and icon files: the content folder next to the game (built there by the content
/// build), else the content packages of the source tree, searched upwards from the game's folder.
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

    /// <summary>The Nunito file of a weight, or null.</summary>
    public static string? FontFile(string? packages, FontWeight weight)
    {
        if (packages is null)
        {
            return null;
        }
        string folder = weight switch
        {
            FontWeight.Regular => "400Regular",
            FontWeight.SemiBold => "600SemiBold",
            FontWeight.Bold => "700Bold",
            FontWeight.ExtraBold => "800ExtraBold",
            _ => "900Black",
        };
        string dir = Path.Combine(packages, "@expo-google-fonts", "nunito", folder);
        return Directory.Exists(dir) ? Directory.EnumerateFiles(dir, "*.ttf").FirstOrDefault() : null;
    }

    /// <summary>
    /// The SVG of an icon: the built content's icon of that name, else the icon package's outline or filled icon.
    /// Null when none exists.
    /// </summary>
    public static string? IconFile(string? builtContent, string? packages, string name, bool filled)
    {
        if (!filled && builtContent is not null)
        {
            string built = Path.Combine(builtContent, "icons", name + ".svg");
            if (File.Exists(built))
            {
                return built;
            }
        }
        if (packages is null)
        {
            return null;
        }
        string root = Path.Combine(packages, "@tabler", "icons", "icons");
        string first = Path.Combine(root, filled ? "filled" : "outline", name + ".svg");
        if (File.Exists(first))
        {
            return first;
        }
        string second = Path.Combine(root, filled ? "outline" : "filled", name + ".svg");
        return File.Exists(second) ? second : null;
    }
}
