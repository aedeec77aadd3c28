using Flagfall.App.Tests.Flow;
using Flagfall.CommandLine;
using Flagfall.Game.Gameplay;
using Flagfall.Game.Gameplay.Flow;
using Newtonsoft.Json.Linq;

namespace Flagfall.App.Tests;

/// <summary>
/// The game started headless on a data folder (and settings) prepared with a bad file or folder: it starts and
/// reaches play, or stops with status 2 and one line for a folder it cannot use. What the files still hold of the
/// saved game survives, and a file is moved aside only when it cannot be read as a whole.
/// </summary>
public sealed class BadFilesStartTests
{
    private const string LevelKey = "PREF_USER_CURRENT_LEVEL";
    private const string CoinKey = "PREF_USER_COIN";

    // The saved game every fixture starts from, unless the case replaces the store file.
    private const string Saved = """{"PREF_USER_CURRENT_LEVEL": 5, "PREF_USER_COIN": 300}""";

    /// <summary>Case name, file to write (relative to the data folder, "settings:" for the settings file), its text,
    /// the level and coins expected after the run, and the file expected moved aside (null: none).</summary>
    public static TheoryData<string, string, string, int, int, string?> Cases => new()
    {
        { "an array under an unrelated key", "prefs.json", """{"PREF_USER_CURRENT_LEVEL": 5, "PREF_USER_COIN": 300, "skins": [1, 2]}""", 5, 300, null },
        { "an integer beyond 32 bits", "prefs.json", """{"PREF_USER_CURRENT_LEVEL": 5, "PREF_USER_COIN": 300, "best": 4294967296}""", 5, 300, null },
        { "the level as text", "prefs.json", """{"PREF_USER_CURRENT_LEVEL": "37", "PREF_USER_COIN": 300}""", 37, 300, null },
        { "a negative level", "prefs.json", """{"PREF_USER_CURRENT_LEVEL": -4, "PREF_USER_COIN": 300}""", 1, 300, null },
        { "a huge level", "prefs.json", """{"PREF_USER_CURRENT_LEVEL": 2000000000, "PREF_USER_COIN": 300}""", 1_000_000, 300, null },
        { "a truncated store", "prefs.json", """{"PREF_USER_CURRENT_LEVEL": 5, "PREF_US""", 1, 0, "prefs.json" },
        { "a cached coin reward beyond reason", "prefs.json", """{"PREF_USER_CURRENT_LEVEL": 5, "PREF_USER_COIN": 1000, "rc_CoinPerLevel": 2147483647}""", 5, 1000, null },
        { "notifications with no list", "notifications.json", """{"Scheduled":null}""", 5, 300, null },
        { "notifications with null channels and shown", "notifications.json", """{"Channels":null,"Displayed":null}""", 5, 300, null },
        { "corrupt notifications", "notifications.json", "{\"Scheduled\": [", 5, 300, "notifications.json" },
        { "a time-out beyond any number", "settings:", """{"remoteConfig": {"fetchTimeoutSeconds": 99999999999999999999}}""", 5, 300, null },
        { "corrupt settings", "settings:", "{ broken", 5, 300, null },
        { "a local override with a bad value", "LocalConfig.json", """{"CoinPerLevel": "many", "IsShowWorldMap": false}""", 5, 300, null },
        { "a corrupt local override", "LocalConfig.json", "[1,", 5, 300, "LocalConfig.json" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_game_starts_and_keeps_what_the_files_still_hold(string what, string file, string text, int level, int coins, string? movedAside)
    {
        using var dir = new TempDir();
        var paths = Paths(dir);
        Directory.CreateDirectory(paths.DataDir);
        Directory.CreateDirectory(paths.ConfigDir);
        File.WriteAllText(Path.Combine(paths.DataDir, "prefs.json"), Saved);
        // The local override file is read only with remote sync off.
        File.WriteAllText(paths.SettingsFile, """{"remoteConfig": {"sync": false}}""");
        File.WriteAllText(file == "settings:" ? paths.SettingsFile : Path.Combine(paths.DataDir, file), text);

        var errors = new StringWriter();
        int rc = Run(paths, errors);

        string log = File.ReadAllText(paths.LogFile);
        Assert.True(rc == ExitCodes.Ok, $"{what}: exit {rc}\n{errors}\n{log}");
        Assert.True(log.Contains("[Gameplay] running, level ", StringComparison.Ordinal), log);
        Assert.DoesNotContain("   at ", log);
        var prefs = JObject.Parse(File.ReadAllText(Path.Combine(paths.DataDir, "prefs.json")));
        Assert.Equal((level, coins), ((int?)prefs[LevelKey] ?? 1, (int?)prefs[CoinKey] ?? 0));
        var aside = Directory.GetFiles(paths.DataDir, "*.corrupt*").Select(Path.GetFileName).ToList();
        if (movedAside is null)
        {
            Assert.Empty(aside);
        }
        else
        {
            Assert.Equal(movedAside + ".corrupt-1", Assert.Single(aside));
        }
    }

    [Fact]
    public void A_folder_in_the_place_of_the_store_is_logged_once_and_the_game_ends_normally()
    {
        using var dir = new TempDir();
        var paths = Paths(dir);
        Directory.CreateDirectory(Path.Combine(paths.DataDir, "prefs.json"));

        int rc = Run(paths, new StringWriter());

        Assert.Equal(ExitCodes.Ok, rc);
        string log = File.ReadAllText(paths.LogFile);
        Assert.Contains("[Gameplay] running, level 1", log);
        Assert.Single(log.Split('\n'), l => l.Contains("Could not save the store", StringComparison.Ordinal));
        Assert.True(Directory.Exists(Path.Combine(paths.DataDir, "prefs.json")));
    }

    [Theory]
    [InlineData("a file", "is a file")]
    [InlineData("under a file", "cannot be created")]
    [InlineData("read-only", "read-only")]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void An_unusable_data_folder_stops_with_status_2_and_one_line(string what, string reason)
    {
        using var dir = new TempDir();
        string data = what switch
        {
            "a file" => dir.File("data"),
            "under a file" => Path.Combine(dir.File("data"), "flagfall"),
            _ => dir.File("locked"),
        };
        if (what == "read-only")
        {
            Directory.CreateDirectory(data);
            File.SetUnixFileMode(data, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        }
        else
        {
            File.WriteAllText(dir.File("data"), "not a folder");
        }
        var errors = new StringWriter();

        int rc = Run(new AppPaths(data, dir.File("config")), errors);

        File.SetUnixFileMode(dir.Path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        if (Directory.Exists(data))
        {
            File.SetUnixFileMode(data, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
        Assert.Equal(2, rc);
        string line = Assert.Single(errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(data, line);
        Assert.Contains(reason, line);
        Assert.Contains("--data-dir", line);
    }

    private static AppPaths Paths(TempDir dir) => new(dir.File("data"), dir.File("config"));

    // Until the level is on screen and running; the frame limit only stops a run that never gets there.
    private static int Run(AppPaths paths, TextWriter errors) =>
        new GameApp(new CommandLineOptions { Headless = true, Frames = 20_000 }, paths, errors, PlayFlowRig.ContentDirectory)
        {
            StopWhen = () => GameplayManager.Instance?.State == EGameState.Running,
        }.Run();
}
