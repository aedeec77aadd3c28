/*
 * Checks how the remoteConfig section of a settings file is read: a usable value is taken, and an
 * unusable one is replaced by its default without spoiling its neighbours. Each test writes a file
 * into a temporary directory, loads it and looks at the resulting options or at the lines passed
 * to the log callback.
 */
using Flagfall.Settings;

namespace Flagfall.App.Tests;

public class RemoteConfigSettingsTests
{
    /// <summary>
    /// The defaults are an empty url, 5 and 8. Zero, negatives, 1e9 and a number in quotes fall
    /// back, while 3600 is accepted; the last row shows 1e400, beyond a double's range, falling
    /// back beside that valid 3600.
    /// </summary>
    [Theory]
    [InlineData("", "", 5.0, 8.0)]
    [InlineData("""{ "remoteConfig": { "url": " http://127.0.0.1:9/rc.json ", "fetchTimeoutSeconds": 2.5, "loadDeadlineSeconds": 4 } }""", "http://127.0.0.1:9/rc.json", 2.5, 4.0)]
    [InlineData("""{ "remoteConfig": { "url": 7, "fetchTimeoutSeconds": -1, "loadDeadlineSeconds": "8" } }""", "", 5.0, 8.0)]
    [InlineData("""{ "remoteConfig": { "fetchTimeoutSeconds": 0, "loadDeadlineSeconds": 1e9 } }""", "", 5.0, 8.0)]
    [InlineData("""{ "remoteConfig": "http://example.invalid" }""", "", 5.0, 8.0)]
    [InlineData("""{ "remoteConfig": { "fetchTimeoutSeconds": 99999999999999999999, "loadDeadlineSeconds": -99999999999999999999 } }""", "", 5.0, 8.0)]
    [InlineData("""{ "remoteConfig": { "fetchTimeoutSeconds": 1e400, "loadDeadlineSeconds": 3600 } }""", "", 5.0, 3600.0)]
    public void The_remote_section_falls_back_value_by_value(string file, string url, double fetchTimeout, double deadline)
    {
        using var dir = new TempDir();
        string path = dir.File("settings.json");
        // An empty string stands for no file at all, so that row loads a path that does not exist.
        if (file.Length > 0)
        {
            File.WriteAllText(path, file);
        }

        var options = SettingsFile.Load(path, _ => { }).RemoteConfig;

        Assert.Equal(url, options.Url);
        Assert.Equal(fetchTimeout, options.FetchTimeoutSeconds);
        Assert.Equal(deadline, options.LoadDeadlineSeconds);
    }

    [Fact]
    public void A_skipped_value_is_logged_with_its_key()
    {
        using var dir = new TempDir();
        string path = dir.File("settings.json");
        File.WriteAllText(path, """{ "remoteConfig": { "fetchTimeoutSeconds": 99999999999999999999, "loadDeadlineSeconds": 3 } }""");
        var lines = new List<string>();

        var options = SettingsFile.Load(path, lines.Add).RemoteConfig;

        Assert.Equal(3.0, options.LoadDeadlineSeconds);
        // Exactly one line: the valid deadline of 3 beside the bad value must not be reported.
        var line = Assert.Single(lines);
        Assert.Contains("remoteConfig.fetchTimeoutSeconds", line);
        Assert.True(File.Exists(path));
    }
}
