/*
 * Checks the FirebaseData counters record: its JSON shape, which fields can be read back, its
 * computed totals, and its saving and reporting. Tests of plain data build a record directly.
 * Those that save or report go through a started PlayerRig, whose player owns the record and whose
 * fakes note the calls. The host clock is fixed because the day check depends on the current date.
 */
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Tests.Framework.Fakes;
using Flagfall.TestSupport;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Flagfall.Game.Tests.Framework.Data;

public sealed class FirebaseDataTests : IDisposable
{
    /// <summary>
    /// The expected JSON keys in exact order. Adding, renaming or moving a serialized member of the
    /// record must be matched here. The two computed totals are written as well and come last.
    /// </summary>
    private static readonly string[] _keyOrder =
    [
        "UserLevel", "LastLevel", "CountFullAdsShowReady", "CountFullAdsShow", "CountFullAdsRequest", "CountFullAdsRequestFailed",
        "CountFullAdsRequestSuccess", "CountFullAdsShowNotReady", "CountFullAdsShowFailed", "CountFullAdsFinish", "CountFullAdsClick",
        "FullAdsMax", "CountVideoAdsShowReady", "CountVideoAdsShow", "CountVideoAdsShowNotReady", "CountVideoAdsShowFailed",
        "CountVideoAdsFinish", "CountVideoAdsClick", "CountVideoAdsSuccess", "CountVideoAdsFailed", "VideoAdsMax", "TotalAdsMax",
        "CountGameStart", "CountGameEnd", "CountGameFail", "CountGameReplay", "Location", "IsUserSessionFirstBack",
        "IsUserSessionSecondBack", "IsUserSessionThirdBack", "IsSessionTracked", "IsHintTutorial", "IsPlayGame2Day", "FirstDay",
        "TimePlay", "TotalAdsShow", "TotalAdsFinish",
    ];

    /// <summary>
    /// The start time is fixed so that the current day is 9, which the day-check cases below rely
    /// on.
    /// </summary>
    private readonly TestHost _host = new(wallStart: new DateTime(2026, 5, 9, 10, 0, 0, DateTimeKind.Utc));

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_fresh_record_is_written_compactly_with_every_key_in_declaration_order()
    {
        var json = JsonConvert.SerializeObject(new FirebaseData());
        var record = JObject.Parse(json);

        Assert.DoesNotContain('\n', json);
        Assert.Equal(_keyOrder, record.Properties().Select(p => p.Name));
        Assert.Equal(1, (int)record["UserLevel"]!);
        Assert.Equal("0", (string)record["LastLevel"]!);
        // A null location is still written as a key, so the key list does not depend on the data.
        Assert.Equal(JTokenType.Null, record["Location"]!.Type);
        Assert.True((bool)record["IsUserSessionFirstBack"]! && (bool)record["IsUserSessionSecondBack"]! && (bool)record["IsUserSessionThirdBack"]!);
        Assert.True((bool)record["IsHintTutorial"]! && (bool)record["IsPlayGame2Day"]!);
        Assert.Equal((10, 6, 15), ((int)record["FullAdsMax"]!, (int)record["VideoAdsMax"]!, (int)record["TotalAdsMax"]!));
        // Covers all counters by their name prefix, so a new one is included without an edit here.
        Assert.All(record.Properties().Where(p => p.Name.StartsWith("Count", StringComparison.Ordinal)), p => Assert.Equal(0, (int)p.Value));
    }

    [Fact]
    public void Reading_takes_writable_fields_only_and_ignores_unknown_keys()
    {
        // The three limits, the tracked flag and the total in this text must be ignored. The total
        // of 500 is recomputed from the parts: 1 finished interstitial plus 0 videos gives 1.
        const string text = "{\"UserLevel\":12,\"FullAdsMax\":99,\"VideoAdsMax\":1,\"TotalAdsMax\":2,\"IsSessionTracked\":true," +
            "\"TotalAdsFinish\":500,\"CountFullAdsFinish\":1,\"Location\":\"win\",\"SomethingNew\":[1,2]}";

        var record = JsonConvert.DeserializeObject<FirebaseData>(text)!;

        Assert.Equal(12, record.UserLevel);
        Assert.Equal((10, 6, 15), (record.FullAdsMax, record.VideoAdsMax, record.TotalAdsMax));
        Assert.False(record.IsSessionTracked);
        Assert.Equal(1, record.TotalAdsFinish);
        Assert.Equal("win", record.Location);
        // Keys missing from the text keep the initial values of a new record, here 0 and "0".
        Assert.Equal(0, record.CountVideoAdsClick);
        Assert.Equal("0", record.LastLevel);
    }

    [Fact]
    public void The_totals_add_interstitials_and_rewarded_videos()
    {
        // The four numbers differ, so mixing up finish and show counters would give a wrong sum: 1
        // + 2 = 3 finished and 4 + 3 = 7 shown.
        var record = new FirebaseData { CountFullAdsFinish = 1, CountVideoAdsFinish = 2, CountFullAdsShow = 4, CountVideoAdsShow = 3 };

        Assert.Equal(3, record.TotalAdsFinish);
        Assert.Equal(7, record.TotalAdsShow);
    }

    [Fact]
    public void NextUserLevel_and_SetLastLevel_save_the_record_at_once()
    {
        var rig = PlayerRig.Started();
        // Gives SetLastLevel a level to copy. UserLevel is counted separately, so it goes from 1
        // to 2 and not to 10.
        rig.Player.SetCurrentLevel(9);

        rig.Player.Firebase!.NextUserLevel();
        rig.Player.Firebase.SetLastLevel();
        _host.Restart();

        // Read from the store and not from the live record, since the point is that both calls
        // wrote it.
        var stored = JsonConvert.DeserializeObject<FirebaseData>(CPrefs.GetString(UserData.PREF_FIREBASE_V2))!;
        Assert.Equal(2, stored.UserLevel);
        Assert.Equal("9", stored.LastLevel);
    }

    [Fact]
    public void The_finish_counters_are_forwarded_to_analytics()
    {
        var rig = PlayerRig.Started();

        rig.Player.Firebase!.UpdateCounter_InterAds_Finish();
        rig.Player.Firebase.UpdateCounter_VideoAds_Finish();

        // The fake lists calls in order, so this also shows that each counter is forwarded once
        // and to its own kind.
        Assert.Equal(["inter", "video"], rig.AdsTotals.Calls);
    }

    // The host clock reads 9 May.
    [Theory]
    [InlineData(3, true, true)]
    [InlineData(0, true, true)]
    [InlineData(3, false, false)]
    [InlineData(9, true, false)]
    public void CheckPlay2Day_reports_once_on_a_day_other_than_the_first(int firstDay, bool flag, bool expected)
    {
        // A first day of 0 counts as another day, so it reports. The case with day 9 matches the
        // clock and does not.
        var record = new FirebaseData { FirstDay = firstDay, IsPlayGame2Day = flag };

        Assert.Equal(expected, record.CheckPlay2Day());
        // A report clears the flag, so the second call is false. In the other cases nothing
        // changed between the calls.
        Assert.False(record.CheckPlay2Day());
        // The flag stays set only where it was set and nothing was reported, which is the day 9
        // case. It can then still report on a later day.
        Assert.Equal(flag && !expected, record.IsPlayGame2Day);
    }
}
