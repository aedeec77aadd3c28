
/*
 * Locates the content folder by walking up from the test's output folder to the nearest parent
 * holding Flagfall.slnx. The search runs once and its result is shared by the tests through Root.
 */
namespace Flagfall.Content.Tests.Countries;

/// <summary>Finds the repository's content/ folder from the test's output folder.</summary>
internal static class ContentFolder
{
    /// <summary>
    /// Set by the static initialiser, so a failed search reaches the caller as a
    /// TypeInitializationException with the folder error inside.
    /// </summary>
    public static string Root { get; } = Find();

    public static string NodeModules => Path.Combine(Root, "node_modules");

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Flagfall.slnx")))
            {
                return Path.Combine(dir.FullName, "content");
            }
        }
        throw new DirectoryNotFoundException("no Flagfall.slnx above " + AppContext.BaseDirectory);
    }
}
