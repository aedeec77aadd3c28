namespace Flagfall.Bench;

/// <summary>The built game beside this benchmark: src/Flagfall/bin/&lt;configuration&gt;/&lt;framework&gt;/.</summary>
internal static class GameOutput
{
    private static readonly string _folder = FindFolder();

    /// <summary>The game's main assembly, run with "dotnet".</summary>
    public static string Executable => Path.Combine(_folder, "flagfall.dll");

    /// <summary>The game's built content.</summary>
    public static string ContentDirectory => Path.Combine(_folder, "content");

    private static string FindFolder()
    {
        var output = new DirectoryInfo(AppContext.BaseDirectory);
        for (var dir = output; dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Flagfall.slnx")))
            {
                return Path.Combine(dir.FullName, "src", "Flagfall", "bin", output.Parent!.Name, output.Name);
            }
        }
        return AppContext.BaseDirectory;
    }
}
