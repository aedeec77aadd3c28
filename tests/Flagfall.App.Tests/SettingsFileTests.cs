/*
 * Checks how the settings file is read and written back, using real files in a temporary folder
 * per test. Most tests write JSON text, load it with a log callback and compare the window
 * settings; some then change the window, save and load again to see what survived. Two kinds of
 * bad input are kept apart: text that cannot be used as a whole is moved aside, while a single bad
 * value only falls back to its default.
 */
using Flagfall.Settings;

namespace Flagfall.App.Tests;

public class SettingsFileTests
{
    /// <summary>
    /// Collects what Load reports. xUnit builds a new instance for each test case, so the list
    /// starts empty every time.
    /// </summary>
    private readonly List<string> _log = [];

    [Fact]
    public void A_missing_file_gives_defaults()
    {
        using var dir = new TempDir();

        var settings = SettingsFile.Load(dir.File("settings.json"), _log.Add);

        Assert.Equal(new WindowSettings(), settings.Window);
        Assert.Empty(_log);
    }

    [Fact]
    public void The_window_survives_save_and_load()
    {
        using var dir = new TempDir();
        // The "nested" folder does not exist yet, so saving has to create it.
        string path = Path.Combine(dir.Path, "nested", "settings.json");
        var settings = SettingsFile.Load(path, _log.Add);
        settings.Window = new WindowSettings { Width = 720, Height = 1280, Fullscreen = true };

        settings.Save();

        Assert.Equal(new WindowSettings { Width = 720, Height = 1280, Fullscreen = true }, SettingsFile.Load(path, _log.Add).Window);
        // No temporary file may stay beside the settings once the save is over.
        Assert.False(File.Exists(path + ".tmp"));
    }

    [Fact]
    public void Saving_keeps_sections_it_does_not_know()
    {
        using var dir = new TempDir();
        string path = dir.File("settings.json");
        File.WriteAllText(path, """{ "ads": { "fillRate": 0.5 }, "window": { "width": 400, "height": 700 } }""");
        var settings = SettingsFile.Load(path, _log.Add);

        // Only the width changes, from 400 to 500; the height of 700 has to come through from the
        // loaded file, and the "ads" section has to be written back although nothing here reads
        // it.
        settings.Window = settings.Window with { Width = 500 };
        settings.Save();

        string text = File.ReadAllText(path);
        Assert.Contains("\"fillRate\": 0.5", text);
        Assert.Equal(new WindowSettings { Width = 500, Height = 700 }, SettingsFile.Load(path, _log.Add).Window);
    }

    [Theory]
    [InlineData("""{ "window": { "msaa": true } }""", true)]
    [InlineData("""{ "window": { "msaa": false } }""", false)]
    [InlineData("""{ "window": { "msaa": "on" } }""", null)]
    [InlineData("""{ "window": { } }""", null)]
    public void MultisamplingIsASettingLeftToTheRendererWhenUnset(string content, bool? expected)
    {
        using var dir = new TempDir();
        string path = dir.File("settings.json");
        File.WriteAllText(path, content);
        var settings = SettingsFile.Load(path, _log.Add);
        // Three outcomes: true, false, or null for no choice. The text "on" is not a boolean, so
        // it reads as null, just like a missing key.
        Assert.Equal(expected, settings.Window.Msaa);

        // Remembering the window's size keeps the player's choice, and writes none when there was none.
        settings.Window = settings.Window with { Width = 600 };
        settings.Save();

        Assert.Equal(expected, SettingsFile.Load(path, _log.Add).Window.Msaa);
        // With no usable choice the key must be absent after the save, so the unusable "on" is
        // dropped from the file rather than written back.
        Assert.Equal(expected is not null, File.ReadAllText(path).Contains("msaa", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("not json at all")]
    [InlineData("""{ "window": { "width": 600, """)]
    [InlineData("[1, 2, 3]")]
    [InlineData("\0\0\0\0")]
    public void ACorruptFileFallsBackToDefaultsAndIsMovedAside(string content)
    {
        using var dir = new TempDir();
        string path = dir.File("settings.json");
        File.WriteAllText(path, content);

        var settings = SettingsFile.Load(path, _log.Add);

        // The third case, [1, 2, 3], is valid JSON but not an object, and it counts as corrupt
        // like the unparsable ones.
        Assert.Equal(new WindowSettings(), settings.Window);
        Assert.False(File.Exists(path));
        // The content is kept unchanged under the added ".corrupt" ending, so a player's broken
        // edit can still be recovered.
        Assert.Equal(content, File.ReadAllText(path + ".corrupt"));
        Assert.Contains(_log, line => line.StartsWith("[Settings]", StringComparison.Ordinal) && line.Contains(path, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("""{ "window": { "width": "wide", "height": 800, "fullscreen": true } }""", WindowSettings.DefaultWidth, 800, true)]
    [InlineData("""{ "window": { "width": 100, "height": 800 } }""", WindowSettings.DefaultWidth, 800, false)]
    [InlineData("""{ "window": { "width": 600, "height": 900, "fullscreen": "yes" } }""", 600, 900, false)]
    [InlineData("""{ "window": 7 }""", WindowSettings.DefaultWidth, WindowSettings.DefaultHeight, false)]
    [InlineData("""{ "window": { "width": 1e9, "height": 99999999999 } }""", WindowSettings.DefaultWidth, WindowSettings.DefaultHeight, false)]
    public void Bad_values_fall_back_one_by_one(string content, int width, int height, bool fullscreen)
    {
        using var dir = new TempDir();
        string path = dir.File("settings.json");
        File.WriteAllText(path, content);

        var window = SettingsFile.Load(path, _log.Add).Window;

        // Each value is judged alone: "wide" gives the default width while 800 and true are kept.
        // A width of 100 is a number yet is refused too, and 99999999999, which does not fit in 32
        // bits, gives the default height instead of an exception.
        Assert.Equal(new WindowSettings { Width = width, Height = height, Fullscreen = fullscreen }, window);
        // Bad values do not make the file corrupt, so it stays in place.
        Assert.True(File.Exists(path));
    }
}
