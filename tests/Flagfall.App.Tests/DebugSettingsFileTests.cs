/*
 * Writes small settings files to a temporary folder and checks the debug section read back: a
 * missing section or a value of the wrong type gives the closed defaults, and a text code loses
 * its outer spaces.
 */
using Flagfall.Game.Framework.Debug;
using Flagfall.Settings;

namespace Flagfall.App.Tests;

public class DebugSettingsFileTests
{
    private readonly List<string> _log = [];

    [Theory]
    [InlineData("""{ }""", false, "")]
    [InlineData("""{ "debug": { "showCheat": true, "entryCode": " 2468 " } }""", true, "2468")]
    [InlineData("""{ "debug": { "showCheat": "yes", "entryCode": 2468 } }""", false, "")]
    [InlineData("""{ "debug": true }""", false, "")]
    public void The_debug_section_is_read_closed_by_default(string json, bool showCheat, string code)
    {
        using var dir = new TempDir();
        string path = dir.File("settings.json");
        File.WriteAllText(path, json);

        var settings = SettingsFile.Load(path, _log.Add).Debug;

        Assert.Equal(new DebugConsoleSettings { ShowCheat = showCheat, EntryCode = code }, settings);
        // Matters for the row whose code really is 2468: the settings' text form must not show it.
        Assert.DoesNotContain("2468", settings.ToString());
    }
}
