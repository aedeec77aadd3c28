using System.Globalization;
using Flagfall.App.Tests.Flow;
using Flagfall.CommandLine;
using Flagfall.Game.Gameplay;
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Settings;
using Newtonsoft.Json.Linq;

namespace Flagfall.App.Tests;

/// <summary>
/// The game started headless with a settings file that holds values or sections that do not fit: it reaches play,
/// the saved level and coins survive, the settings file stays where it is, and each unusable value or section gives
/// exactly one line naming its key (written to the log file, also for the values read after the log opened).
/// </summary>
public sealed class SettingsRangesStartTests
{
    private const string Saved = """{"PREF_USER_CURRENT_LEVEL": 5, "PREF_USER_COIN": 300}""";

    /// <summary>The bad values a hand-edited file may hold, by what is wrong with them.</summary>
    private static readonly (string Case, Func<SettingRange, string> Value)[] BadValues =
    [
        ("too big for 64 bits", _ => "99999999999999999999"),
        ("below its range", r => (r.Min - 1).ToString(CultureInfo.InvariantCulture)),
        ("a text", _ => "\"5\""),
        ("not a number", _ => "NaN"),
    ];

    /// <summary>Case name, settings text and the keys each expected in exactly one line.</summary>
    public static TheoryData<string, string, string[]> Cases()
    {
        var data = new TheoryData<string, string, string[]>();
        // Every numeric key, a section at a time: the top of the ads section, each format, header bidding, and
        // the window and the remote configuration (read after the log has opened).
        foreach (var group in SettingsRanges.All.GroupBy(r => r.Key[..r.Key.LastIndexOf('.')]))
        {
            foreach (var (what, value) in BadValues)
            {
                string body = string.Join(", ", group.Select(r => $"\"{r.Key[(group.Key.Length + 1)..]}\": {value(r)}"));
                data.Add($"{group.Key}: {what}", Nest(group.Key, body), group.Select(r => r.Key).ToArray());
            }
        }
        data.Add("the window as a word", """{"window": "big"}""", ["window"]);
        data.Add("no ads section", """{"ads": null}""", ["ads"]);
        data.Add("the formats as a list", """{"ads": {"formats": [1, 2], "seed": 7}}""", ["ads.formats"]);
        data.Add("a format as a number", """{"ads": {"formats": {"banner": 3, "rewarded": {"fillRate": 0.5}}}}""", ["ads.formats.banner"]);
        data.Add("header bidding as a switch", """{"ads": {"headerBidding": true}}""", ["ads.headerBidding"]);
        data.Add("the remote configuration as an address", """{"remoteConfig": "http://127.0.0.1:9/rc.json"}""", ["remoteConfig"]);
        data.Add("attribution as a number", """{"attribution": 3}""", ["attribution"]);
        data.Add("debug as a list", """{"debug": []}""", ["debug"]);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_game_starts_and_one_line_names_each_key(string what, string settings, string[] keys)
    {
        using var dir = new TempDir();
        var paths = new AppPaths(dir.File("data"), dir.File("config"));
        Directory.CreateDirectory(paths.DataDir);
        Directory.CreateDirectory(paths.ConfigDir);
        File.WriteAllText(Path.Combine(paths.DataDir, "prefs.json"), Saved);
        File.WriteAllText(paths.SettingsFile, settings);
        var errors = new StringWriter();

        int rc = new GameApp(new CommandLineOptions { Headless = true, Frames = 20_000 }, paths, errors, PlayFlowRig.ContentDirectory)
        {
            StopWhen = () => GameplayManager.Instance?.State == EGameState.Running,
        }.Run();

        string log = File.ReadAllText(paths.LogFile);
        Assert.True(rc == ExitCodes.Ok, $"{what}: exit {rc}\n{errors}\n{log}");
        Assert.Contains("[Gameplay] running, level 5", log);
        Assert.DoesNotContain("   at ", log);
        var prefs = JObject.Parse(File.ReadAllText(Path.Combine(paths.DataDir, "prefs.json")));
        Assert.Equal((5, 300), ((int?)prefs["PREF_USER_CURRENT_LEVEL"], (int?)prefs["PREF_USER_COIN"]));
        Assert.Equal(settings, File.ReadAllText(paths.SettingsFile));
        Assert.Empty(Directory.GetFiles(paths.ConfigDir, "*.corrupt*"));
        var lines = log.Split('\n');
        foreach (string key in keys)
        {
            Assert.True(lines.Count(l => l.Contains($"[Settings] {key}: ", StringComparison.Ordinal)) == 1, $"{what}: one line for {key}\n{log}");
        }
        Assert.Equal(keys.Length, lines.Count(l => l.Contains("[Settings] ", StringComparison.Ordinal)));
    }

    // The body's entries inside the sections of the dotted key: "ads.formats.banner" -> {"ads": {"formats": {"banner": {...}}}}.
    private static string Nest(string key, string body)
    {
        string text = "{" + body + "}";
        foreach (string part in key.Split('.').Reverse())
        {
            text = $"{{\"{part}\": {text}}}";
        }
        return text;
    }
}
