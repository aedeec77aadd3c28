using Flagfall.Host.Graphics;

namespace Flagfall.Content.Art;

/// <summary>
/// The screens' own pictures (the football run, the lucky wheel, the quiz badges): SVG files under content/ui, copied
/// as they are into "ui/" of the content output, where the scene builders read them. A picture the game completes
/// at run time (a shirt printed with a flag, the wheel's pieces) is a template whose slots are comments, such as
/// "&lt;!-- flag --&gt;", so the file still draws on its own.
/// </summary>
public static class UiArt
{
    /// <summary>The folder, in the content sources and in the content output alike.</summary>
    public const string Folder = "ui";

    /// <summary>
    /// Copies every SVG under ui/ of <paramref name="contentDir"/> into ui/ of <paramref name="outDir"/>, keeping the
    /// relative paths, and fails naming the file when one does not draw. Returns how many were copied.
    /// </summary>
    public static int WriteTo(string contentDir, string outDir)
    {
        string source = Path.Combine(contentDir, Folder);
        if (!Directory.Exists(source))
        {
            return 0;
        }
        string[] files = Directory.GetFiles(source, "*.svg", SearchOption.AllDirectories);
        foreach (string file in files)
        {
            string text = File.ReadAllText(file);
            try
            {
                using var drawn = new SvgRasterizer(text, file);
            }
            catch (InvalidDataException e)
            {
                throw new ContentBuildException(file, null, e.Message, e);
            }
            string to = Path.Combine(outDir, Folder, Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.WriteAllText(to, text);
        }
        return files.Length;
    }

    /// <summary>The picture <paramref name="name"/> ("football/pitch.svg") of the built content in <paramref name="contentDir"/>.</summary>
    /// <exception cref="FileNotFoundException">The content has no such picture.</exception>
    public static string Read(string contentDir, string name)
    {
        string path = Path.Combine(contentDir, Folder, name);
        if (!File.Exists(path))
        {
            throw new FileNotFoundException($"The picture \"{Folder}/{name}\" is missing from the content folder {contentDir} (the content build copies it from content/{Folder}/{name}).", path);
        }
        return File.ReadAllText(path);
    }

    /// <summary>The template with one of its slots replaced.</summary>
    /// <param name="template">The template's SVG text.</param>
    /// <param name="slot">The slot's word: "flag" fills the slot written "&lt;!-- flag --&gt;".</param>
    /// <param name="content">What goes in the slot's place.</param>
    /// <param name="name">Names the template in the error when the slot is missing.</param>
    /// <exception cref="InvalidDataException">The template has no such slot.</exception>
    public static string Fill(string template, string slot, string content, string name)
    {
        string mark = "<!-- " + slot + " -->";
        int at = template.IndexOf(mark, StringComparison.Ordinal);
        if (at < 0)
        {
            throw new InvalidDataException($"The picture \"{Folder}/{name}\" has no \"{mark}\" slot.");
        }
        return string.Concat(template.AsSpan(0, at), content, template.AsSpan(at + mark.Length));
    }
}
