namespace Flagfall;

/// <summary>
/// Where the game keeps things, after the XDG base-directory rules: the saved game and log in
/// $XDG_DATA_HOME/flagfall (else ~/.local/share/flagfall), settings in $XDG_CONFIG_HOME/flagfall
/// (else ~/.config/flagfall). Relative XDG values are ignored, as the rules require.
/// </summary>
internal sealed record AppPaths(string DataDir, string ConfigDir)
{
    public const string AppFolder = "flagfall";

    public string SettingsFile => Path.Combine(ConfigDir, "settings.json");

    public string LogFile => Path.Combine(DataDir, "flagfall.log");

    public static AppPaths Resolve(string? dataDirOverride, Func<string, string?> environment)
    {
        string home = environment("HOME") is { Length: > 0 } h ? h : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        string data = dataDirOverride is { Length: > 0 }
            ? Path.GetFullPath(dataDirOverride)
            : Path.Combine(BaseDir(environment("XDG_DATA_HOME"), Path.Combine(home, ".local", "share")), AppFolder);
        string config = Path.Combine(BaseDir(environment("XDG_CONFIG_HOME"), Path.Combine(home, ".config")), AppFolder);
        return new AppPaths(data, config);
    }

    private static string BaseDir(string? xdg, string fallback) =>
        xdg is { Length: > 0 } && Path.IsPathRooted(xdg) ? xdg : fallback;
}
