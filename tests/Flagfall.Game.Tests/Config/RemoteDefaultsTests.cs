/*
 * Checks the values the remote configuration holds without a server: the authored defaults, the
 * cache of an earlier run and the local file, plus the parser for remote documents. The defaults
 * are read straight from a freshly added component. The layering test fills the cache and the file
 * first, then builds a rig with remote sync off and runs it until loaded. The derived class
 * repeats it all under a decimal comma.
 */
using Flagfall.Game.Config;
using Flagfall.Game.Platform.Firebase;
using Flagfall.Host.Store;
using Flagfall.TestSupport;
using Newtonsoft.Json.Linq;

namespace Flagfall.Game.Tests.Config;

public class RemoteDefaultsTests
{
    [Fact]
    public void The_authored_defaults_give_every_key_and_every_field_they_name_takes_hold()
    {
        using var host = new TestHost();
        var config = new Flagfall.Host.GameObject("RemoteConfig").AddComponent<RemoteConfig>();
        var document = RemoteDefaults.Document;

        // The sequences are compared in order, so a new key must take the same position in the
        // document as in RemoteConfigKeys.All.
        Assert.Equal(RemoteConfigKeys.All.Select(k => k.Name), document.Properties().Select(p => p.Name));
        foreach (var key in RemoteConfigKeys.All)
        {
            // The held value goes through JSON and back, so that both sides are tokens and Holds
            // can walk them together. It lets the held side have extra members, but arrays must
            // match in length, and numbers compare by value, so 1 equals 1.0.
            var written = JToken.Parse(Newtonsoft.Json.JsonConvert.SerializeObject(key.Get(config)));
            var authored = document[key.Name]!;
            // A misspelt field would be dropped without a word; every authored one must arrive.
            Assert.True(Holds(written, authored), $"{key.Name}: {authored} became {written}");
        }
    }

    // True when every value the authored token gives is in the written one (which may hold more members).
    private static bool Holds(JToken? written, JToken authored) => authored switch
    {
        JObject obj => written is JObject w && obj.Properties().All(p => Holds(w[p.Name], p.Value)),
        JArray arr => written is JArray w && w.Count == arr.Count && arr.Select((item, i) => Holds(w[i], item)).All(ok => ok),
        JValue { Type: JTokenType.Integer or JTokenType.Float } n => written is JValue { Type: JTokenType.Integer or JTokenType.Float } w && (double)w == (double)n,
        _ => written is not null && JToken.DeepEquals(authored, written),
    };

    [Fact]
    public void The_defaults_play_well_on_the_desktop()
    {
        using var host = new TestHost();
        var config = new Flagfall.Host.GameObject("RemoteConfig").AddComponent<RemoteConfig>();

        Assert.Equal(150, config.InterstitialsAdsLogic.Interval);
        Assert.Equal(3, config.InterstitialsAdsLogic.LevelShow);
        Assert.True(config.IsShowWorldMap);
        Assert.True(config.configShopBackground.isActive);
        Assert.True(config.configActiveModeCollection.isActive);
        Assert.True(config.quizGameConfig.active);
        Assert.True(config.configLuckyWheel.IsActive());
        Assert.NotEmpty(config.configLuckyWheel.rewards!);
        Assert.True(config.configBossMode.IsActive());
        // A spacing of zero is never due, so an active boss mode without a positive spacing would
        // not show a run.
        Assert.True(config.configBossMode.afterPerlevel > 0);
        Assert.False(config.configAudioAds.IsActive());
        Assert.False(config.configFootBallMode.IsActive());
    }

    [Fact]
    public void The_local_file_lays_its_fields_over_the_cached_record()
    {
        using var rig = new RemoteConfigRig().Service(new FakeRemoteService("{}")).Check(new FakeDependencyCheck());
        // Cache and file must be written before Build, since the load reads them.
        PlayerPrefs.SetString("rc_configRateGame", "{\"isActive\":false,\"levelShowRate\":9}");
        RemoteConfigRig.SeedCache(nameof(RemoteConfig.CoinPerLevel), 33);
        // The file gives levelShowRate 4 over the cached 9, while isActive, which it does not
        // name, stays false from the cache. The 1.5 does not fit the whole number CoinPerLevel, so
        // the cached 33 stays; the number 5 is likewise not taken for the text RateUs. The boss
        // record comes as a string holding JSON and is still read.
        File.WriteAllText(RemoteConfig.LocalFilePath,
            "{\"configRateGame\": {\"levelShowRate\": 4}, \"IsShowWorldMap\": 0, \"CoinPerLevel\": 1.5, \"RateUs\": 5, \"configBossMode\": \"{\\\"active\\\": 0}\"}");
        rig.Build(enableRemoteSync: false).RunUntilLoaded();

        Assert.False(rig.Config.configRateGame.isActive);
        Assert.Equal(4, rig.Config.configRateGame.levelShowRate);
        Assert.False(rig.Config.IsShowWorldMap);
        Assert.Equal(33, rig.Config.CoinPerLevel);
        Assert.Equal("", rig.Config.RateUs);
        Assert.Equal(0, rig.Config.configBossMode.active);
        // The text for the boss record does not name afterPerlevel, which reads 0 here although
        // its authored default is above zero.
        Assert.Equal(0, rig.Config.configBossMode.afterPerlevel);
    }

    [Fact]
    public void A_document_that_is_not_one_json_object_is_refused()
    {
        Assert.ThrowsAny<Newtonsoft.Json.JsonException>(() => FirebaseRemoteDocument.Parse("[1, 2]"));
        // The first object is valid by itself; the content after it is what gets the text refused.
        Assert.ThrowsAny<Newtonsoft.Json.JsonException>(() => FirebaseRemoteDocument.Parse("{\"a\": 1} {\"b\": 2}"));
        // Values must come out as the document wrote them: the date-like text must not be turned
        // into a date and reformatted, 1.5 keeps its point under any culture, and true stays lower
        // case. A nested object comes out as compact JSON, without the spaces.
        var values = FirebaseRemoteDocument.Parse("{\"t\": \"2025-01-02T03:04:05Z\", \"n\": 1.5, \"b\": true, \"o\": {\"x\": [1]}}");
        Assert.Equal(["2025-01-02T03:04:05Z", "1.5", "true", "{\"x\":[1]}"], values.Select(v => v.Value));
    }
}

/// <summary>
/// Repeats the inherited tests with a decimal comma, where a culture-bound conversion would turn
/// 1.5 into 1,5 or misread it.
/// </summary>
[CommaDecimalCulture]
public sealed class RemoteDefaultsCommaCultureTests : RemoteDefaultsTests
{
}
