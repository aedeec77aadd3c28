/*
 * Walks up from the running test's folder to the first directory holding Flagfall.slnx and keeps
 * the path of its content folder for the other tests.
 */
namespace Flagfall.Game.Tests.Gameplay.Data;

/// <summary>Finds the repository's content/ folder from the test's output folder.</summary>
internal static class RepoContent
{
    /// <summary>
    /// Searched once, in the static initializer, so a failed search reaches callers wrapped in a
    /// `TypeInitializationException`.
    /// </summary>
    public static string Root { get; } = Find();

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
