/*
 * Plays a new player's first levels through the real scenes, then reads back the JSON lines the
 * game left in its data directory. One test goes through a win, a wrong drop and a hint; the other
 * skips a level for a rewarded ad and goes on to the next. Both restart the host before reading,
 * so the checks rest on what is on disk and not on live state.
 */
using Flagfall.Game.Config;
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Framework.Haptics;
using Flagfall.Game.Gameplay.Data;
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Game.Gameplay.Hud;
using Flagfall.Game.Gameplay.UI;
using Flagfall.Host;
using Flagfall.Host.UI;
using Flagfall.TestSupport;
using Newtonsoft.Json.Linq;

namespace Flagfall.App.Tests.Flow;

/// <summary>A new player's first run from the loading scene, checked by the files the game writes.</summary>
public sealed class FirstRunFilesTests
{
    [Fact]
    public void A_first_run_with_a_wrong_drop_and_a_hint_writes_attribution_and_the_play_events()
    {
        using var test = new TestHost();
        var haptics = new RecordingHaptics();
        HapticsKit.Use(haptics);
        PlayFlowRig.Boot(test);
        var first = PlayFlowRig.PlayToWin(test);

        // Next goes on to Japan, whose disc lies on its field: the field dropped after the disc is rejected.
        int japan = PlayContent.Current!.Catalogue.GetIndexLevel(ECountryName.Japan) + 1;
        // Next leads to the level after the current one, so the current level is set one short of
        // Japan. With Japan at index 10, japan is 11, the current level becomes 10 and Next opens
        // 11.
        PlayerInfo.Instance.SetCurrentLevel(japan - 1);
        PlayFlowRig.PressNext(test, first);
        var level = PlayFlowRig.WaitForLevel(test);
        Assert.Equal(ECountryName.Japan, level.eCountry);
        var order = level.GetDictionaryTrueStep();
        // The steps come in the order they must be placed: the first is the field, the last the
        // disc. Tapping them the other way round below is what makes the field's drop wrong.
        var (field, disc) = (order[0].Key, order[^1].Key);
        int rejected = 0;
        level.DropFalse += () => rejected++;
        var emoji = HostObject.FindObjectOfType<EmojiAnimationDropFalse>()!;

        PlayFlowRig.TapAndSettle(test, disc);
        PlayFlowRig.TapAndSettle(test, field);

        // Exactly one rejection: the disc, tapped first, is accepted, and the field after it is
        // refused.
        Assert.Equal(1, rejected);
        Assert.False(field.isComplete);
        Assert.Contains(emoji.lstEmoji, e => e.GameObject.ActiveSelf);
        // The camera shook with its haptics pulse (the vibration switch is on for a new player).
        Assert.Equal([HapticTypes.MediumImpact], haptics.Played);

        // The free hint: the disc goes back (the field must go first) and the field is placed for the player.
        test.RunUntil(() => HintButton() is { } b && b.GameObject.ActiveInHierarchy, "the hint button to show", maxFrames: 900);
        Press.Button(test, HintButton());
        test.RunUntil(() => field.isComplete && !level.IsObjectMoving(), "the hint to place the field", maxFrames: 900);

        test.Restart();
        var events = Lines(test, "analytics.jsonl").Where(o => (string?)o["type"] == "event").ToList();
        var names = events.Select(o => (string)o["name"]!).ToList();
        Assert.Contains("FTUE_game_start", names);
        Assert.Contains("FTUE_drop_success_1", names);
        Assert.Contains("FTUE_drop_fail", names);
        var hint = Assert.Single(events, o => (string?)o["name"] == "hint_click_success");
        Assert.Equal("Free", (string?)hint["params"]?["type"]);

        var attribution = Lines(test, "attribution.jsonl");
        Assert.Contains(attribution, o => (string?)o["service"] == "appsflyer" && (string?)o["type"] == "start");
        Assert.Contains(attribution, o => (string?)o["service"] == "appsflyer" && (string?)o["name"] == "mapping_id");
        Assert.Contains(attribution, o => (string?)o["service"] == "adjust" && (string?)o["name"] == "mapping_id");
        // The mapping id has to reach three places: both attribution services and the analytics
        // events.
        Assert.Contains("mapping_id", names);
    }

    [Fact]
    public void Next_after_a_skipped_level_keeps_the_skip_location_for_the_next_level()
    {
        using var test = new TestHost();
        PlayFlowRig.Boot(test);
        // The skip is paid for with a rewarded ad, so one must be loaded before SkipLevelAds asks
        // for it. Watching it to the end brings the win popup without a piece being placed.
        SimulatedAds.WaitForLoads(test);
        CanvasTutorialPopupWin.CompleteTutorial();
        UISceneGameplay.Current!.SkipLevelAds();
        SimulatedAds.WatchRewarded(test, toTheEnd: true);
        test.RunUntil(() => UISceneGameManager.Instance?.GetUIPopup<UIPopupWinLevelGame>() is not null, "the win popup", maxFrames: 1200);

        PlayFlowRig.PressNext(test, UISceneGameManager.Instance!.GetUIPopup<UIPopupWinLevelGame>()!);
        PlayFlowRig.WaitForLevel(test);

        Assert.Equal(ELocationPlay.Skip, PlayerInfo.Instance.LocationPlay);
        test.Restart();
        var starts = Lines(test, "analytics.jsonl").Where(o => (string?)o["name"] == "level_start").ToList();
        // One start per level, in order: the first level was entered from home, the second after
        // the skip.
        Assert.Equal(["home", "skip"], starts.Select(o => (string?)o["params"]?["location"]));
    }

    /// <summary>
    /// Notes the kind of each Play call in order and drops its length, so a test can compare the
    /// whole list; the other calls do nothing.
    /// </summary>
    private sealed class RecordingHaptics : IHapticsKit
    {
        public List<HapticTypes> Played { get; } = [];

        public void Prepare()
        {
        }

        public void Release()
        {
        }

        public void Play(HapticTypes kind, int milliseconds) => Played.Add(kind);

        public void Vibrate()
        {
        }
    }

    /// <summary>
    /// Gives null while the scene or its hint button is missing, so a wait can poll it across a
    /// scene change.
    /// </summary>
    private static Button? HintButton() =>
        UISceneGameplay.Current?.buttonNewHint?.GameObject.GetComponent<Button>();

    /// <summary>
    /// Expects one JSON object on each line; a line that does not parse throws and fails the test.
    /// </summary>
    private static List<JObject> Lines(TestHost test, string file) =>
        File.ReadLines(Path.Combine(test.DataDirectory, file)).Select(JObject.Parse).ToList();
}
