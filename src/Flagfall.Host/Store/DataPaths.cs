namespace Flagfall.Host.Store;

/// <summary>Where the game keeps its data: an explicit folder, else $XDG_DATA_HOME/flagfall, else ~/.local/share/flagfall.</summary>
public static class DataPaths
{
    /// <summary>The folder name under the data home.</summary>
    public const string AppFolder = "flagfall";

    /// <summary>Resolves the data folder. <paramref name="overrideDirectory"/> (the --data-dir option) wins when given.</summary>
    public static string ResolveDataDirectory(string? overrideDirectory, Func<string, string?>? environment = null)
    {
        if (!string.IsNullOrWhiteSpace(overrideDirectory))
        {
            return Path.GetFullPath(overrideDirectory);
        }
        environment ??= Environment.GetEnvironmentVariable;
        // The XDG rules ignore relative values.
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
        {
            return Path.Combine(xdg, AppFolder);
        }
        var home = environment("HOME");
        if (string.IsNullOrEmpty(home))
        {
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        }
        return Path.Combine(home, ".local", "share", AppFolder);
    }
}
