using Flagfall.Settings;

namespace Flagfall.App.Tests;

public class RemoteConfigSettingsTests
{
    [Theory]
    [InlineData("", "", 5.0, 8.0)]
    [InlineData("""{ "remoteConfig": { "url": " http://127.0.0.1:9/rc.json ", "fetchTimeoutSeconds": 2.5, "loadDeadlineSeconds": 4 } }""", "http://127.0.0.1:9/rc.json", 2.5, 4.0)]
    [InlineData("""{ "remoteConfig": { "url": 7, "fetchTimeoutSeconds": -1, "loadDeadlineSeconds": "8" } }""", "", 5.0, 8.0)]
    [InlineData("""{ "remoteConfig": { "fetchTimeoutSeconds": 0, "loadDeadlineSeconds": 1e9 } }""", "", 5.0, 8.0)]
    [InlineData("""{ "remoteConfig": "http://example.invalid" }""", "", 5.0, 8.0)]
    public void The_remote_section_falls_back_value_by_value(string file, string url, double fetchTimeout, double deadline)
    {
        using var dir = new TempDir();
        string path = dir.File("settings.json");
        if (file.Length > 0)
        {
            File.WriteAllText(path, file);
        }

        var options = SettingsFile.Load(path, _ => { }).RemoteConfig;

        Assert.Equal(url, options.Url);
        Assert.Equal(fetchTimeout, options.FetchTimeoutSeconds);
        Assert.Equal(deadline, options.LoadDeadlineSeconds);
    }
}
