/*
 * Checks how AppPaths.Resolve picks the data and config folders from an optional override and a
 * lookup of environment variables, using a dictionary or lambda in place of the real environment.
 */
namespace Flagfall.App.Tests;

public class AppPathsTests
{
    /// <summary>
    /// An unset, empty or relative XDG value falls back to the folder under HOME. The override is
    /// taken as it stands, with no flagfall folder added, and moves the data only: config stays
    /// under HOME.
    /// </summary>
    [Theory]
    [InlineData(null, null, null, "/home/ann/.local/share/flagfall", "/home/ann/.config/flagfall")]
    [InlineData("/xdg/data", "/xdg/config", null, "/xdg/data/flagfall", "/xdg/config/flagfall")]
    [InlineData("relative/data", "", null, "/home/ann/.local/share/flagfall", "/home/ann/.config/flagfall")]
    [InlineData("/xdg/data", null, "/saves/here", "/saves/here", "/home/ann/.config/flagfall")]
    public void Follows_the_base_directory_rules(string? dataHome, string? configHome, string? overrideDir, string data, string config)
    {
        var env = new Dictionary<string, string?> { ["HOME"] = "/home/ann", ["XDG_DATA_HOME"] = dataHome, ["XDG_CONFIG_HOME"] = configHome };

        var paths = AppPaths.Resolve(overrideDir, name => env.GetValueOrDefault(name));

        Assert.Equal(data, paths.DataDir);
        Assert.Equal(config, paths.ConfigDir);
        Assert.Equal(Path.Combine(config, "settings.json"), paths.SettingsFile);
        Assert.Equal(Path.Combine(data, "flagfall.log"), paths.LogFile);
    }

    [Fact]
    public void A_relative_data_dir_is_made_absolute()
    {
        var paths = AppPaths.Resolve("saves", name => name == "HOME" ? "/home/ann" : null);

        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "saves"), paths.DataDir);
    }
}
