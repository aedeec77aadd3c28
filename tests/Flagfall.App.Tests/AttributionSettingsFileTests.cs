/*
 * Writes a settings file into a temporary folder, loads it through SettingsFile and compares the
 * attribution section with the expected values.
 */
using Flagfall.Game.Attribution;
using Flagfall.Settings;

namespace Flagfall.App.Tests;

public class AttributionSettingsFileTests
{
    private readonly List<string> _log = [];

    /// <summary>
    /// The key is trimmed, so " k-1 " gives "k-1". A value of the wrong type is not converted: 42
    /// gives an empty key, not "42", and "yes" leaves debug false.
    /// </summary>
    [Theory]
    [InlineData("""{ }""", "", "", false)]
    [InlineData("""{ "attribution": { "developer_key": " k-1 ", "app_id": "io.flagfall", "debug": true } }""", "k-1", "io.flagfall", true)]
    [InlineData("""{ "attribution": { "developer_key": 42, "app_id": null, "debug": "yes" } }""", "", "", false)]
    [InlineData("""{ "attribution": "key" }""", "", "", false)]
    public void The_attribution_section_is_read_with_empty_defaults(string json, string key, string appId, bool debug)
    {
        using var dir = new TempDir();
        string path = dir.File("settings.json");
        File.WriteAllText(path, json);

        var settings = SettingsFile.Load(path, _log.Add).Attribution;

        Assert.Equal(new AttributionSettings { DeveloperKey = key, AppId = appId, IsDebug = debug }, settings);
    }
}
