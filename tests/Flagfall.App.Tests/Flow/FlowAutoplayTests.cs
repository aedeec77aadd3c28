/*
 * Runs FlowAutoplay in a fresh directory and judges it by its result, the lines it writes and the
 * files it leaves behind. A good run writes a line per level, then a summary, then the ads'
 * figures; with Tour on, each tour step gets a line too. The failure tests use AfterRegistering, a
 * hook that runs before the first level, to break a scene, log an error in mid-play or throw. Each
 * of them then expects a false result and a line that gives the reason.
 */
using Flagfall.Autoplay;
using Flagfall.Game.Config;
using Flagfall.Game.Gameplay;
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Host;
using Flagfall.Host.Logging;
using Flagfall.Host.Scenes;
using Flagfall.Settings;
using Flagfall.TestSupport;

namespace Flagfall.App.Tests.Flow;

/// <summary>The full-flow autoplay: levels played through the real scenes, and a run that fails where the game does.</summary>
public sealed class FlowAutoplayTests
{
    [Fact]
    public void Three_levels_are_won_through_the_map_each_leading_to_the_next()
    {
        using var dir = new TempDir();
        var output = new StringWriter();

        bool ok = new FlowAutoplay(PlayFlowRig.ContentDirectory, output).Run(3, dir.Path);

        // Dropping empty entries keeps the indexes fixed: 0 to 2 are the levels, 3 the summary, 4
        // onwards the ads. On Windows a split on '\n' can leave a '\r' at the end, hence the
        // TrimEnd before patterns that end in $.
        string[] lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(ok, output.ToString());
        // The levels, the summary line, then what the ads did.
        Assert.Equal(8, lines.Length);
        // From level 3 the starter pack opens over the play; the player closes it and the line says so.
        Assert.All(lines[..3], l => Assert.Matches(@"won, next level on screen( \(closed [A-Za-z, ]+\))?$", l.TrimEnd()));
        Assert.StartsWith("level   1 Ukraine", lines[0]);
        Assert.StartsWith("3 of 3 levels played through the scenes", lines[3]);
        Assert.Matches(@"^ads: \d+ requested, \d+ shown, \d+ failed, \d+ paid$", lines[4].TrimEnd());
        // A block this short is not held to an interstitial.
        Assert.StartsWith("interstitials shown per 40 levels: ", lines[5]);
    }

    [Fact]
    public void The_bonus_quiz_after_the_eighth_level_is_answered_and_the_ninth_level_follows_it()
    {
        using var dir = new TempDir();
        var output = new StringWriter();

        bool ok = new FlowAutoplay(PlayFlowRig.ContentDirectory, output).Run(9, dir.Path);

        string[] lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(ok, output.ToString());
        // Index 7 is the eighth level's line, which also tells of the quiz that followed it; the
        // seven lines before it must not mention one.
        Assert.Contains("won, the quiz, then next level on screen", lines[7]);
        Assert.All(lines[..7], l => Assert.DoesNotContain("quiz", l));
        Assert.Contains("\"quiz_ending\"", File.ReadAllText(Path.Combine(dir.Path, "analytics.jsonl")));
    }

    [Fact]
    public void A_run_fails_at_the_first_error_line()
    {
        using var dir = new TempDir();
        var output = new StringWriter();
        // Puts a factory that throws in the map scene's place. The run breaks on its way through
        // the map, so even the first level does not count and the summary says 0 of 3.
        var autoplay = new FlowAutoplay(PlayFlowRig.ContentDirectory, output)
        {
            AfterRegistering = () => SceneManager.Register(SceneName.WORLD_MAP_SCENE, _ => throw new InvalidDataException("map bh: malformed SVG (nothing to draw)")),
        };

        bool ok = autoplay.Run(3, dir.Path);

        Assert.False(ok);
        string first = output.ToString().Split('\n')[0];
        Assert.Contains("FAILED: error line: ", first);
        Assert.Contains("0 of 3 levels", output.ToString());
    }

    [Fact]
    public void The_tour_takes_each_feature_by_clicks_within_thirty_levels_and_checks_what_it_did()
    {
        using var dir = new TempDir();
        var output = new StringWriter();

        bool ok = new FlowAutoplay(PlayFlowRig.ContentDirectory, output) { Tour = true }.Run(30, dir.Path);

        string text = output.ToString();
        Assert.True(ok, text);
        var steps = text.Split('\n').Where(l => l.StartsWith("tour: ", StringComparison.Ordinal)).ToList();
        // Equal counts, with an ok line found for each name below, rule out a missing step as well
        // as an extra line.
        Assert.Equal(FlowTour.StepNames.Count, steps.Count);
        Assert.All(FlowTour.StepNames, name => Assert.Contains(steps, l => l.StartsWith("tour: " + name, StringComparison.Ordinal) && l.Contains(" ok, ", StringComparison.Ordinal)));
        // The number is written out here, so a step added to FlowTour.StepNames needs this text
        // changed too.
        Assert.Contains("; tour: 8 of 8 steps passed", text);
    }

    [Fact]
    public void A_tour_cut_short_fails_with_a_line_for_each_step_never_reached()
    {
        using var dir = new TempDir();
        var output = new StringWriter();

        // Three levels are too few for the tour. A step that was never reached counts as failed,
        // so a short run cannot pass for a complete one.
        bool ok = new FlowAutoplay(PlayFlowRig.ContentDirectory, output) { Tour = true }.Run(3, dir.Path);

        Assert.False(ok);
        Assert.Contains("tour: boss run played", output.ToString());
        Assert.Contains("FAILED: never came in the levels played", output.ToString());
    }

    [Fact]
    public void Offline_and_the_settings_file_apply_as_they_do_for_the_game()
    {
        using var server = new LoopbackServer(LoopbackServer.Answer.Document, """{"CoinPerLevel": 55}""", TimeSpan.FromMilliseconds(1));
        using var dir = new TempDir();
        string settingsPath = dir.File("settings.json");
        // In a raw string opened with two dollar signs only doubled braces insert a value, so the
        // single ones stay as plain JSON.
        File.WriteAllText(settingsPath, $$"""{ "remoteConfig": { "url": "{{server.Url}}", "loadDeadlineSeconds": 8 } }""");
        var output = new StringWriter();

        bool ok = new FlowAutoplay(PlayFlowRig.ContentDirectory, output)
        {
            Settings = SettingsFile.Load(settingsPath, _ => { }),
            Offline = true,
        }.Run(1, dir.File("data"));

        Assert.True(ok, output.ToString());
        string log = File.ReadAllText(Path.Combine(dir.File("data"), "flagfall.log"));
        Assert.Contains("[Flagfall] offline: the network counts as unreachable", log);
        // Offline does not keep the run from asking the address in the settings: a request on the
        // loopback server shows that the file was really applied.
        Assert.True(server.Requests > 0, "the settings' remote address was never asked");
    }

    [Fact]
    public void A_fault_in_the_middle_of_a_level_ends_the_run_on_a_failed_line_with_its_reason()
    {
        using var dir = new TempDir();
        var output = new StringWriter();
        bool said = false;
        int framesOfTheSecond = 0;
        // Holds each level seen running. A set ignores the same level on later frames, so its
        // count is the number of different levels so far.
        var levels = new HashSet<LevelItem>();
        var autoplay = new FlowAutoplay(PlayFlowRig.ContentDirectory, output)
        {
            // The disk fills half a second into the second level, before its win: the store says so on an error line.
            AfterRegistering = () => GameHost.Require().AddEndOfFrame(() =>
            {
                if (GameplayManager.Instance?.State == EGameState.Running && LevelItem.Instance is { } level)
                {
                    levels.Add(level);
                }
                // Counting starts on the frame the second level is first seen running, so the
                // fault falls inside that level however long the first one took.
                if (levels.Count == 2)
                {
                    framesOfTheSecond++;
                }
                if (!said && framesOfTheSecond == 30)
                {
                    said = true;
                    Log.Error("Could not save the store: No space left on device");
                }
            }),
        };

        bool ok = autoplay.Run(3, dir.Path);

        Assert.False(ok);
        string[] lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // The won level, the failed one and the summary: the third level gets no line, because the
        // run stops at the error.
        Assert.True(lines.Length == 3, output.ToString());
        Assert.Contains("won", lines[0]);
        Assert.StartsWith("level   2", lines[1]);
        Assert.Contains("FAILED: error line: Could not save the store: No space left on device", lines[1]);
        Assert.StartsWith("1 of 3 levels", lines[2]);
    }

    [Fact]
    public void A_cached_quiz_paying_below_zero_mints_and_sinks_nothing_through_nine_levels_and_the_quiz()
    {
        using var dir = new TempDir();
        // The cache of the last fetch holds a quiz whose win pays minus a million coins.
        var quiz = """{"active": true, "gameplayQuiz": 1, "quizNumber": 5, "goldRewardsPlayWin": -1000000, "goldRewardsReplay": -1000000, "configGameplayBonusLevel": {"showPerLevel": 8}}""";
        // Written before the run starts, so the game finds it as its own cache. The quiz is stored
        // as a string within the JSON, not as a nested object.
        File.WriteAllText(Path.Combine(dir.Path, "prefs.json"), new Newtonsoft.Json.Linq.JObject { ["rc_quizGameConfig"] = quiz }.ToString());
        var output = new StringWriter();

        bool ok = new FlowAutoplay(PlayFlowRig.ContentDirectory, output).Run(9, dir.Path);

        Assert.True(ok, output.ToString());
        Assert.Contains("won, the quiz, then next level on screen", output.ToString());
        var prefs = Newtonsoft.Json.Linq.JObject.Parse(File.ReadAllText(Path.Combine(dir.Path, "prefs.json")));
        // The range catches both faults: a negative payment taken at its word would sink the
        // balance below 0, and one turned into a gain would lift it over 9 * 20 + 5 * 10 = 230.
        int coins = (int)prefs["PREF_USER_COIN"]!;
        // Nine wins at the authored 20 coins and the quiz at its authored 10 a right answer, less what the play spent.
        Assert.InRange(coins, 0, 9 * 20 + 5 * 10);
        string log = File.ReadAllText(Path.Combine(dir.Path, "flagfall.log"));
        // The log names the bad value once for the whole run, not once per level.
        Assert.Single(log.Split('\n'), l => l.Contains("\"quizGameConfig.goldRewardsPlayWin\" = -1000000", StringComparison.Ordinal));
    }

    [Fact]
    public void A_fault_before_the_first_level_ends_the_run_on_a_failed_line_too()
    {
        using var dir = new TempDir();
        var output = new StringWriter();
        var autoplay = new FlowAutoplay(PlayFlowRig.ContentDirectory, output)
        {
            AfterRegistering = () => throw new IOException("No space left on device"),
        };

        Assert.False(autoplay.Run(3, dir.Path));
        // Compared whole: when the hook throws, the reason is all the output there is, with no
        // level line and no summary.
        Assert.Equal("FAILED: IOException: No space left on device", output.ToString().Trim());
    }
}
