/*
 * Checks the registry of remote records and the rules that rest on those records or on the game's
 * constants. Tests that need remote values call Loaded, which serves a JSON document and runs
 * frames until the load ends, and then create the registry from the result. The others need just a
 * bare TestHost. Mode, counters and constants are static, so a test sets them after its host is
 * up.
 */
using Flagfall.Game.Config;
using Flagfall.Game.Framework.Utils;
using Flagfall.Game.Platform;

namespace Flagfall.Game.Tests.Config;

public class RegistryAndRulesTests
{
    /// <summary>
    /// Both fakes answer at once, so no real I/O is involved. The caller owns the rig and must
    /// dispose it, which also disposes the host.
    /// </summary>
    private static RemoteConfigRig Loaded(string document = "{}")
    {
        var rig = new RemoteConfigRig().Service(new FakeRemoteService(document)).Check(new FakeDependencyCheck());
        rig.Build().RunUntilLoaded();
        return rig;
    }

    [Fact]
    public void The_registry_hands_out_the_very_records_the_configuration_holds()
    {
        using var rig = Loaded("{\"configBossMode\": {\"active\": 1, \"afterPerlevel\": 6}, \"ConfigCharacterWordMap\": 2, \"configActiveTryItem\": 3}");
        var config = rig.Config;
        var registry = DataRemoteConfig.Create();

        // Same compares references: a registry that handed out equal copies would fail here.
        Assert.Same(config.configNoAds, registry.Get<ConfigNoAds>());
        Assert.Same(config.configActiveModeCollection, registry.Get<ConfigActiveModeCollection>());
        Assert.Same(config.configCollectionV3, registry.Get<ConfigCollectionV3>());
        Assert.Same(config.configCollapseAdsInterval, registry.Get<ConfigCollapseAdsInterval>());
        Assert.Same(config.configFootBallMode, registry.Get<FootBallModeConfig>());
        Assert.Same(config.configNewHint, registry.Get<ConfigNewHint>());
        Assert.Same(config.configCollapseCounterShow, registry.Get<ConfigCollapseCounterShow>());
        Assert.Same(config.configAudioAds, registry.Get<ConfigAudioAds>());
        Assert.Same(config.configLuckyWheel, registry.Get<ConfigLuckyWheel>());
        Assert.Same(config.configBossMode, registry.Get<ConfigBossMode>());
        Assert.Same(config.configStaterPack, registry.Get<ConfigStaterPack>());
        Assert.Equal(6, registry.Get<ConfigBossMode>()!.afterPerlevel);
        // The second home screen's record is the registry's own, and off.
        var home = registry.Get<ConfigActiveNewHomeV2>()!;
        Assert.NotSame(config.ConfigActiveNewHomeV2, home);
        Assert.False(home.IsActiveNewHome());
        Assert.Equal(2, registry.ConfigCharacterWordMap);
        Assert.Equal(3, registry.configActiveTryItem);
    }

    [Theory]
    [InlineData(EModeGame.Normal, true)]
    [InlineData(EModeGame.Bonus, false)]
    [InlineData(EModeGame.Collection, false)]
    [InlineData(EModeGame.QuizGame, false)]
    [InlineData(EModeGame.BossMode, false)]
    public void Collections_unlock_only_in_the_normal_mode(EModeGame mode, bool expected)
    {
        // The collection is switched on from level 0, which leaves the mode as the one condition
        // that varies between the rows.
        using var rig = Loaded("{\"configActiveModeCollection\": {\"isActive\": true, \"levelActive\": 0}}");
        var registry = DataRemoteConfig.Create();
        GameConstant.ModeGame = mode;

        Assert.Equal(expected, registry.CanUnlockCollection());
    }

    /// <summary>
    /// With 3 and 2 the row is three collapsible levels, two plain ones, then the same again. With
    /// 0 and 0 neither counter reaches 1, so no level gets either kind.
    /// </summary>
    [Theory]
    [InlineData(3, 2, "CCCPPCCCPP")]
    [InlineData(1, 1, "CPCPCP")]
    [InlineData(0, 0, "------")]
    public void The_banner_rhythm_alternates_collapsible_and_plain_levels(int show, int hide, string expected)
    {
        using var rig = Loaded($"{{\"configCollapseCounterShow\": {{\"active\": 1, \"counterShow\": {show}, \"counterHidle\": {hide}}}}}");
        var rhythm = DataRemoteConfig.Create().Get<ConfigCollapseCounterShow>()!;
        var seen = "";
        // The counters are read anew on each pass because ShowAds and HideAds move them. For 3 and
        // 2, the third ShowAds must leave CurrentShow below 1, and the second HideAds must bring
        // it back up for the next round.
        for (int i = 0; i < expected.Length; i++)
        {
            // The level-start rule of the play scene.
            if (ConfigCollapseCounterShow.CurrentShow >= 1)
            {
                seen += "C";
                rhythm.ShowAds();
            }
            else if (ConfigCollapseCounterShow.CurrentHide >= 1)
            {
                seen += "P";
                rhythm.HideAds();
            }
            else
            {
                seen += "-";
            }
        }
        Assert.Equal(expected, seen);
    }

    [Fact]
    public void An_audio_ad_comes_after_every_nth_interstitial()
    {
        using var rig = Loaded("{\"configAudioAds\": {\"active\": 1, \"levelActive\": 0, \"showAfterInterAds\": 1}}");
        var audio = DataRemoteConfig.Create().Get<ConfigAudioAds>()!;

        // No interstitial has been counted yet, so even an interval of 1 is not reached.
        Assert.False(audio.CanShowAds());
        ConfigAudioAds.UpdateCounter();
        Assert.True(audio.CanShowAds());
        // The true answer before this used up the count. CanShowAds therefore changes state, and a
        // caller should ask once per decision; the next true needs another UpdateCounter.
        Assert.False(audio.CanShowAds());
        ConfigAudioAds.UpdateCounter();
        Assert.True(audio.CanShowAds());
    }

    /// <summary>
    /// As text, 1.0.9 would sort after 1.0.14; as numbers, 9 is less than 14. The rows also cover
    /// versions with different numbers of parts and spaces around the text.
    /// </summary>
    [Theory]
    [InlineData("1.0.9", "1.0.14", ECompare.Lesser)]
    [InlineData("1.0.14", "1.0.9", ECompare.Greater)]
    [InlineData("1.0.45", "1.0.45", ECompare.Equal)]
    [InlineData("2.0", "1.99.99", ECompare.Greater)]
    [InlineData("1.2.3.4", "1.2.3.5", ECompare.Lesser)]
    [InlineData(" 1.0.10 ", "1.0.9", ECompare.Greater)]
    public void Versions_compare_part_by_part_as_numbers(string first, string second, ECompare expected)
    {
        using var host = new Flagfall.TestSupport.TestHost();
        var reports = new RecordingCrashReports();

        Assert.Equal(expected, ConfigData.CompareVersion(first, second));
        // Equal is also the answer for unreadable text, so the empty report list is what proves
        // that the versions were really parsed.
        Assert.Empty(reports.Reports);
    }

    /// <summary>
    /// The refused forms include a single part, five parts, an empty part, a negative number, a
    /// number beyond the int range and digits outside ASCII.
    /// </summary>
    [Theory]
    [InlineData("abc", "1.0")]
    [InlineData("1.0", "")]
    [InlineData("1", "1.0")]
    [InlineData("1.0.x", "1.0.1")]
    [InlineData("1..0", "1.0")]
    [InlineData("1.0.0.0.0", "1.0")]
    [InlineData("-1.0", "1.0")]
    [InlineData("1.99999999999", "1.0")]
    [InlineData("\u0661.\u0662", "1.2")]
    public void A_text_that_is_not_a_version_compares_as_equal_and_is_reported(string first, string second)
    {
        using var host = new Flagfall.TestSupport.TestHost();
        var reports = new RecordingCrashReports();

        Assert.Equal(ECompare.Equal, ConfigData.CompareVersion(first, second));
        // The order is swapped so that the bad text is met as the first and as the second
        // argument. Each call files its own report, which makes two.
        Assert.Equal(ECompare.Equal, ConfigData.CompareVersion(second, first));
        Assert.Equal(2, reports.Reports.Count);
        Assert.StartsWith("CompareVersion: ", reports.Reports[0].Message);
    }

    [Theory]
    [InlineData(EModeGame.Normal, "Normal")]
    [InlineData(EModeGame.Bonus, "Bonus")]
    [InlineData(EModeGame.Collection, "Collection")]
    [InlineData(EModeGame.QuizGame, "")]
    [InlineData(EModeGame.FootballMode, "")]
    [InlineData(EModeGame.BossMode, "")]
    public void The_mode_name_for_analytics(EModeGame mode, string expected)
    {
        using var host = new Flagfall.TestSupport.TestHost();
        GameConstant.ModeGame = mode;

        Assert.Equal(expected, GameConstant.GetStringModeName());
    }

    [Theory]
    [InlineData(NetworkReachability.NotReachable, false)]
    [InlineData(NetworkReachability.ReachableViaCarrierDataNetwork, true)]
    [InlineData(NetworkReachability.ReachableViaLocalAreaNetwork, true)]
    public void Only_no_reachability_at_all_counts_as_offline(NetworkReachability reachability, bool connected)
    {
        using var host = new Flagfall.TestSupport.TestHost();
        Reachability.InternetReachability = reachability;

        Assert.Equal(connected, GameConstant.IsInternetConnected);
    }

    [Fact]
    public void The_constants_copy_the_remote_values_once_and_a_new_run_starts_clean()
    {
        using var rig = Loaded("{\"configRateGame\": {\"isActive\": true, \"levelShowRate\": 7}}");
        GameConstant.ModeGame = EModeGame.QuizGame;
        GameConstant.IsReplayQuizMode = true;

        // This first read fixes the value, so it must come before the record is replaced. The
        // replacement holds 11, yet the constant stays at 7.
        Assert.Equal(7, GameConstant.CONFIG_LEVEL_SHOW_RATE);
        rig.Config.configRateGame = new ConfigRateGame { levelShowRate = 11 };
        Assert.Equal(7, GameConstant.CONFIG_LEVEL_SHOW_RATE);
        Assert.Equal("1.0.14", GameConstant.VersionUnlockNewGamplayHeartItem);

        // Restart begins a new run. The mode and the replay flag set above must not survive it, as
        // they are static and would otherwise leak into that run.
        rig.Test.Restart();
        Assert.Equal(EModeGame.Normal, GameConstant.ModeGame);
        Assert.False(GameConstant.IsReplayQuizMode);
        Assert.Equal(-1, (int)GameConstant.CountryComplete);
    }

    [Fact]
    public void The_event_names_are_sixty_one_distinct_texts()
    {
        // GetRawConstantValue works on const fields alone, so a public field of EventName that is
        // not a const string would make this line throw.
        var values = typeof(EventName).GetFields().Select(f => (string)f.GetRawConstantValue()!).ToList();

        // Adding or removing an event name means changing this count, and the count of 6 below as
        // well when the name ends in an underscore or _x.
        Assert.Equal(61, values.Count);
        Assert.Equal(values.Count, values.Distinct().Count());
        Assert.Equal(6, values.Count(v => v.EndsWith('_') || v.EndsWith("_x", StringComparison.Ordinal)));
    }
}

/// <summary>
/// Inherits the tests above and runs them a second time with a decimal comma, so version parsing
/// and the JSON values must not depend on the machine's culture.
/// </summary>
[CommaDecimalCulture]
public sealed class RegistryAndRulesCommaCultureTests : RegistryAndRulesTests
{
}
