/*
 * Writes a saved game, settings and, for some cases, an override file into a temporary folder,
 * then runs the real app headless on the game's content until play is running. The outcome is read
 * from three places: the live remote configuration while the app runs, and the log and the saved
 * game once it has ended. A case's fixture decides which file carries the bad number, and its
 * probe decides where the corrected value is looked up.
 */
using Flagfall.App.Tests.Flow;
using Flagfall.CommandLine;
using Flagfall.Game.Config;
using Flagfall.Game.Gameplay;
using Flagfall.Game.Gameplay.Flow;
using Newtonsoft.Json.Linq;

namespace Flagfall.App.Tests;

/// <summary>
/// The game started headless on a saved game, a cached remote record or a local override file holding one number
/// the game must not take as it stands: the game starts and reaches play, the player's level and coins survive, one
/// line names the key, and the value in effect is the key's default (or the nearest bound for a balance).
/// </summary>
public sealed class OutsideNumbersStartTests
{
    private const string LevelKey = "PREF_USER_CURRENT_LEVEL";
    private const string CoinKey = "PREF_USER_COIN";

    /// <summary>
    /// Case name; the saved game's extra entries (JSON members) or, with "local:" first, the local override file;
    /// the words the one line about it holds; a path into the remote configuration or "prefs:KEY" into the saved
    /// game after the run; its value; and the coins after the run.
    /// </summary>
    public static TheoryData<string, string, string, string, string, int> Cases => new()
    {
        // Remote records, from the local override file and from the cache of the last fetch.
        { "a background priced below zero", "local:" + """{"configShopBackground": {"isActive": true, "lstBackground": [{"index": 0, "price": 0, "typeBought": 0}, {"index": 1, "price": -1000000, "typeBought": 0}, {"index": 3, "price": 500, "typeBought": 0}]}}""",
            "\"configShopBackground.lstBackground[1].price\"", "configShopBackground.lstBackground.length", "2", 300 },
        { "a wheel reward below zero", "\"rc_configLuckyWheel\": " + Quoted("""{"active": 1, "levelUnlock": 5, "secondCooldown": 14400, "rewards": [{"rewards": 0, "value": 20, "weight": 22}, {"rewards": 0, "value": -1000000, "weight": 16}]}"""),
            "\"configLuckyWheel.rewards[1].value\"", "configLuckyWheel.rewards.length", "1", 300 },
        { "a wheel reward at the integer limit", "local:" + """{"configLuckyWheel": {"active": 1, "rewards": [{"rewards": 0, "value": 2147483647, "weight": 1}, {"rewards": 0, "value": 50, "weight": 1}]}}""",
            "\"configLuckyWheel.rewards[0].value\"", "configLuckyWheel.rewards.length", "1", 300 },
        { "a wheel with null entries", "\"rc_configLuckyWheel\": " + Quoted("""{"active": 1, "rewards": [null, {"rewards": 0, "value": 20, "weight": 1}]}"""),
            "\"configLuckyWheel.rewards[0]\" is null", "configLuckyWheel.rewards.length", "1", 300 },
        { "a boss stage paying below zero", "local:" + """{"configBossMode": {"coinPerStage": -1000000}}""",
            "\"configBossMode.coinPerStage\"", "configBossMode.coinPerStage", "5", 300 },
        { "quiz gold below zero", "\"rc_quizGameConfig\": " + Quoted("""{"active": true, "gameplayQuiz": 1, "quizNumber": 5, "goldRewardsPlayWin": -1000000, "goldRewardsReplay": 5}"""),
            "\"quizGameConfig.goldRewardsPlayWin\"", "quizGameConfig.goldRewardsPlayWin", "10", 300 },
        { "football gold below zero", "local:" + """{"configFootBallMode": {"goldRewardsPlayWin": -1000000}}""",
            "\"configFootBallMode.goldRewardsPlayWin\"", "configFootBallMode.goldRewardsPlayWin", "10", 300 },
        { "a football run of two billion questions", "\"rc_configFootBallMode\": " + Quoted("""{"active": 0, "numberQuest": 2147483647, "goldRewardsPlayWin": 10}"""),
            "\"configFootBallMode.numberQuest\"", "configFootBallMode.numberQuest", "5", 300 },
        { "a boss duration too big for any number", "local:" + """{"configBossMode": {"durationLevel": 1e400}}""",
            "\"configBossMode.durationLevel\"", "configBossMode.durationLevel", "60", 300 },
        { "an unreadable cached record", "\"rc_configBossMode\": \"{broken\"",
            "cached value: the value of \"configBossMode\" does not fit the key", "configBossMode.coinPerStage", "5", 300 },
        { "a cached whole-number key as text", "\"rc_ConfigLevelUnlockShop\": \"soon\"",
            "cached value: the value of \"ConfigLevelUnlockShop\" does not fit the key", "ConfigLevelUnlockShop", "3", 300 },
        // Saved counters.
        { "coins at the top integer limit", "\"PREF_USER_COIN\": 2147483647", "\"PREF_USER_COIN\"", "prefs:PREF_USER_COIN", "1000000000", 1_000_000_000 },
        { "coins at the bottom integer limit", "\"PREF_USER_COIN\": -2147483648", "\"PREF_USER_COIN\"", "prefs:PREF_USER_COIN", "0", 0 },
        { "two billion hints", "\"PREF_INIT_NEW_HINT\": 0, \"PREF_NEW_HINT_COUNT\": 2147483647", "\"PREF_NEW_HINT_COUNT\"", "prefs:PREF_NEW_HINT_COUNT", "1000000", 300 },
        { "a negative ad-watch counter", "\"PREF_FIREBASE_V2\": " + Quoted("""{"UserLevel": 5, "CountVideoAdsShow": -7}"""),
            "\"PREF_FIREBASE_V2\".CountVideoAdsShow", "prefs:PREF_FIREBASE_V2.CountVideoAdsShow", "0", 300 },
        { "a daily-login season at the integer limit", "\"PREF_REWARDS_DAILY_LOGIN_v1\": " + Quoted("""{"ReceiveDays": [true, false, false, false, false, false, false], "CurrentSeason": 2147483647, "LastSeason": 3, "TotalReceiveDays": 1, "DayStartSeason": 1}"""),
            "\"PREF_REWARDS_DAILY_LOGIN_v1\".CurrentSeason", "prefs:PREF_REWARDS_DAILY_LOGIN_v1.CurrentSeason", "1000000000", 300 },
        { "daily-login days below zero", "\"PREF_REWARDS_DAILY_LOGIN_v1\": " + Quoted("""{"ReceiveDays": [false, false, false, false, false, false, false], "CurrentSeason": 1, "LastSeason": 0, "TotalReceiveDays": -4, "DayStartSeason": 1}"""),
            "\"PREF_REWARDS_DAILY_LOGIN_v1\".TotalReceiveDays", "prefs:PREF_REWARDS_DAILY_LOGIN_v1.TotalReceiveDays", "0", 300 },
        { "a background in use at the integer limit", "\"PREF_BACKGROUND_IN_USE\": 2147483647", "\"PREF_BACKGROUND_IN_USE\"", "prefs:PREF_BACKGROUND_IN_USE", "0", 300 },
    };

    /// <summary>
    /// Take the wheel reward below zero: the cached record holds two rewards, the second worth
    /// -1000000. The log must name rewards[1].value once, and the probe must find a list of length
    /// 1, so the bad entry is dropped rather than set to zero. Expected values are compared as
    /// text.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void The_game_starts_with_the_number_put_right_and_says_so_once(string what, string fixture, string line, string probe, string expected, int coins)
    {
        using var dir = new TempDir();
        var paths = new AppPaths(dir.File("data"), dir.File("config"));
        Directory.CreateDirectory(paths.DataDir);
        Directory.CreateDirectory(paths.ConfigDir);
        bool local = fixture.StartsWith("local:", StringComparison.Ordinal);
        // A fixture that is not local is pasted in as further members of the same JSON object. The
        // coin cases therefore write PREF_USER_COIN twice, first as 300 and then with the bad
        // number, and rely on the later entry winning when the file is read.
        File.WriteAllText(Path.Combine(paths.DataDir, "prefs.json"),
            "{\"" + LevelKey + "\": 12, \"" + CoinKey + "\": 300" + (local ? "" : ", " + fixture) + "}");
        // The local override file is read only with remote sync off; the cache is read either way.
        File.WriteAllText(paths.SettingsFile, """{"remoteConfig": {"sync": false}}""");
        if (local)
        {
            // What follows the prefix is a complete JSON object and becomes the whole file, unlike
            // the other fixtures, which are bare members.
            File.WriteAllText(Path.Combine(paths.DataDir, "LocalConfig.json"), fixture["local:".Length..]);
        }
        // Filled from inside the run for a remote key and from the saved file afterwards for a
        // prefs probe. If play is never reached, it stays null for a remote key and the final
        // comparison fails.
        string? inEffect = null;
        // The frame count is only an upper bound, leaving time to load and reach play; StopWhen is
        // what normally ends the run.
        var app = new GameApp(new CommandLineOptions { Headless = true, Frames = 20_000 }, paths, new StringWriter(), PlayFlowRig.ContentDirectory)
        {
            StopWhen = () =>
            {
                // The instance can still be null while the game is loading; the comparison is then
                // true as well, so the run goes on.
                if (GameplayManager.Instance?.State != EGameState.Running)
                {
                    return false;
                }
                // Remote values are taken here, while the app is live and the configuration is the
                // one play started with. Saved values have to wait for the file left by the run.
                inEffect = probe.StartsWith("prefs:", StringComparison.Ordinal) ? null : Probe(RemoteConfig.Live, probe);
                return true;
            },
        };

        int rc = app.Run();

        string log = File.ReadAllText(paths.LogFile);
        Assert.True(rc == ExitCodes.Ok, $"{what}: exit {rc}\n{log}");
        Assert.Contains("[Gameplay] running, level 12", log);
        // Stack trace lines in .NET start with this text, so an exception logged with its trace
        // fails the test even when the game carried on.
        Assert.DoesNotContain("   at ", log);
        // None would mean the number was changed silently, and two or more that the same fault was
        // reported again. The log is added to the message because the case alone does not show
        // which happened.
        Assert.True(1 == log.Split('\n').Count(l => l.Contains(line, StringComparison.Ordinal)), $"{what}: not one line with {line}\n{log}");
        var prefs = JObject.Parse(File.ReadAllText(Path.Combine(paths.DataDir, "prefs.json")));
        // A missing coin entry counts as 0, while a missing level stays null and fails against 12.
        Assert.Equal((12, coins), ((int?)prefs[LevelKey], (int?)prefs[CoinKey] ?? 0));
        if (probe.StartsWith("prefs:", StringComparison.Ordinal))
        {
            // Cuts at the first dot only: PREF_FIREBASE_V2.CountVideoAdsShow gives the saved key
            // and the path inside its record, while a plain key gives one part.
            var path = probe["prefs:".Length..].Split('.', 2);
            var value = prefs[path[0]]!;
            // A record is saved as a string holding JSON, so it is parsed a second time before the
            // path is followed. A plain counter is used as it stands.
            inEffect = path.Length == 1 ? value.ToString() : JObject.Parse((string)value!).SelectToken(path[1])!.ToString();
        }
        Assert.Equal(expected, inEffect);
        // One bad number must not get a file in the data folder set aside under a corrupt name.
        Assert.Empty(Directory.GetFiles(paths.DataDir, "*.corrupt*"));
    }

    // "key.path" into the record of a remote key (".length" for a list's length), or an int key's value.
    private static string Probe(RemoteConfig config, string probe)
    {
        // The limit of 2 keeps the rest of the path whole:
        // configShopBackground.lstBackground.length becomes the key configShopBackground and the
        // path lstBackground.length.
        var parts = probe.Split('.', 2);
        var value = RemoteConfigKeys.Find(parts[0])!.Get(config)!;
        if (parts.Length == 1)
        {
            return Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture)!;
        }
        // Turning the record into JSON lets a text path reach any field or list entry by its
        // serialized name.
        var record = JObject.FromObject(value);
        // The suffix is cut off before the lookup, so lstBackground.length counts the entries of
        // lstBackground; in the background case three were written and 2 must remain.
        return parts[1].EndsWith(".length", StringComparison.Ordinal)
            ? ((JArray)record.SelectToken(parts[1][..^".length".Length])!).Count.ToString(System.Globalization.CultureInfo.InvariantCulture)
            : record.SelectToken(parts[1])!.ToString();
    }

    /// <summary>
    /// Gives a JSON string literal with its quotes and escapes, so {"active": 1} becomes
    /// "{\"active\": 1}" and can stand as a member's value in the saved game.
    /// </summary>
    private static string Quoted(string json) => new JValue(json).ToString(Newtonsoft.Json.Formatting.None);
}
