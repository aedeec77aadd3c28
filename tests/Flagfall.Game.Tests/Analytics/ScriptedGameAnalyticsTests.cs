/*
 * Plays three pieces of one level and compares the whole analytics file, line by line, with the
 * expected sequence. The gameplay link is pointed at the real event catalogue, the SDK and remote
 * configuration are declared ready, and a player and play-time counter are set up before the first
 * event. Placements then raise events through the gameplay code, and one final frame writes them
 * to disk. The level fixture is shared through an xUnit collection, whose tests do not run in
 * parallel with one another.
 */
using Flagfall.Game.Analytics;
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Gameplay;
using Flagfall.Game.Gameplay.Data;
using Flagfall.Game.Platform;
using Flagfall.Game.Tests.Framework.Fakes;
using Flagfall.Game.Tests.Gameplay.Play;
using Newtonsoft.Json.Linq;

namespace Flagfall.Game.Tests.Analytics;

/// <summary>A short game of Argentina on a headless host, with the real catalogue writing analytics.jsonl.</summary>
[Collection(BuiltLevelsCollection.Name)]
public sealed class ScriptedGameAnalyticsTests(BuiltLevels built)
{
    [Fact]
    public void A_short_game_writes_its_events_and_play_time_properties_line_by_line()
    {
        using var play = new LevelPlay(built, ECountryName.Argentina);
        GameplayLinks.Current.Analytics = EventTrackingGameplayAnalytics.Instance;
        var context = AnalyticsContext.Current;
        context.IsSdkReady = static () => true;
        context.IsRemoteConfigInitialized = static () => true;
        var player = PlayerRig.Started();
        player.Player.SetCurrentLevel(2);
        // A first version that qualifies for play-time reporting; without it the property lines
        // below would be missing. It has to be stored before the GameVariable is created.
        CPrefs.SetString(UserData.PREF_USER_FIRST_VERSION, "1.0.28");
        GameVariable.CreateObject();
        play.Test.Step();

        // The level manager's start, then: field, sun (both accepted), band (rejected: the sun lies above it).
        EventTracking.Level_Start();
        play.Place(play.Layer(0));
        play.Place(play.Layer(2));
        play.Place(play.Layer(1));
        play.Test.Step();

        var lines = File.ReadAllLines(Path.Combine(play.Test.DataDirectory, AnalyticsFileService.FileName)).Select(JObject.Parse).ToList();
        var shape = lines.Select(l => (string)l["type"]! == "event" ? "event " + l["name"] : "property " + l["name"]).ToList();
        // Each event is followed by both properties, so events sit at every third line: 0, 3, 6
        // and 9. The indexes used below rely on this.
        string[] refresh = ["property time_in_app_no_ads", "property time_in_app"];
        Assert.Equal(
            [
                "event level_start", .. refresh,
                // The first tap of the install: the returning-player check runs and sends nothing.
                "event FTUE_drop_success_1", .. refresh,
                "event FTUE_drop_success_2", .. refresh,
                "event FTUE_drop_fail", .. refresh,
            ],
            shape);

        var start = (JObject)lines[0]["params"]!;
        Assert.Equal(["user_level", "mode", "location", "level_name", "level"], start.Properties().Select(p => p.Name));
        // The mode is "Normal" here but "normal" in the drop-fail event below; both spellings are
        // pinned. The cast to string accepts a number too, so this does not check the level's JSON
        // type.
        Assert.Equal(["1", "Normal", "home", play.Data.levelName, "2"], start.Properties().Select(p => (string?)p.Value));
        var fail = (JObject)lines[9]["params"]!;
        Assert.Equal(JTokenType.Integer, fail["level"]!.Type);
        Assert.Equal("normal", (string?)fail["mode"]);
        Assert.Empty((JObject)lines[3]["params"]!);
        // Play time only grows from line to line.
        var times = lines.Where(l => (string?)l["name"] == "time_in_app").Select(l => double.Parse((string)l["value"]!, System.Globalization.CultureInfo.InvariantCulture)).ToList();
        // Sorting allows equal neighbours, so the next assertion is needed to show that time moved
        // at all.
        Assert.Equal(times.Order(), times);
        Assert.True(times[^1] > times[0]);
        // Three placements were made, but the returning-player check counted this run once.
        Assert.Equal(1, Host.Store.PlayerPrefs.GetInt(EventTracking.UserLogBack));
    }
}
