/*
 * Checks how a served document is merged over the cached values and how the result is written back
 * to the cache. Load puts a rig on a fake service that answers with the given document, lets the
 * test fill the cache first, and runs the load to its end. The cache is read before the document
 * is merged, so a refused value shows as the cached one still standing. The round trip of the
 * whole cache works without Load: two rigs run in turn on one data directory, with Mutate changing
 * the values and Snapshot comparing them.
 */
using Flagfall.Game.Config;
using Flagfall.Host.Store;
using Newtonsoft.Json;

namespace Flagfall.Game.Tests.Config;

public class RemoteMergeTests
{
    /// <summary>
    /// The callback runs once the rig exists but before Build, so what it writes to PlayerPrefs is
    /// there when the load reads the cache. The caller owns the returned rig and disposes it.
    /// </summary>
    private static RemoteConfigRig Load(string document, Action? beforeBuild = null)
    {
        var rig = new RemoteConfigRig().Service(new FakeRemoteService(document)).Check(new FakeDependencyCheck());
        beforeBuild?.Invoke();
        rig.Build().RunUntilLoaded();
        return rig;
    }

    /// <summary>
    /// One record is served as JSON text, the other as an object; both forms are read. The cached
    /// isActive is false and the served record omits it, so true shows that the record is built
    /// afresh and not laid over the cached one.
    /// </summary>
    [Fact]
    public void A_partial_record_resets_the_fields_it_omits_to_their_initial_values()
    {
        using var rig = Load(
            "{\"configRateGame\": \"{\\\"levelShowRate\\\": 4}\", \"configBossMode\": {\"active\": 1, \"durationLevel\": 12.5}}",
            () => PlayerPrefs.SetString("rc_configRateGame", "{\"isActive\":false,\"levelShowRate\":9}"));

        Assert.True(rig.Config.configRateGame.isActive);
        Assert.Equal(4, rig.Config.configRateGame.levelShowRate);
        Assert.Equal(12.5f, rig.Config.configBossMode.durationLevel);
        Assert.Equal(0, rig.Config.configBossMode.levelActive);
    }

    /// <summary>
    /// The rows are a word, a fraction, one past each limit of int, a number too big for 64 bits,
    /// an empty text and an object. The good keys stand on both sides of the bad one, so a merge
    /// that stopped there would be seen.
    /// </summary>
    [Theory]
    [InlineData("\"fifty\"")]
    [InlineData("\"1.5\"")]
    [InlineData("2147483648")]
    [InlineData("-2147483649")]
    [InlineData("99999999999999999999")]
    [InlineData("\"\"")]
    [InlineData("{\"a\":1}")]
    public void An_unreadable_int_keeps_its_value_and_the_merge_goes_on(string value)
    {
        using var rig = Load(
            "{\"ConfigLevelUnlockShop\": 7, \"CoinPerLevel\": " + value + ", \"IsShowWorldMap\": \"false\", \"RateUs\": \"after\"}",
            () => RemoteConfigRig.SeedCache(nameof(RemoteConfig.CoinPerLevel), 33));

        Assert.Equal(33, rig.Config.CoinPerLevel);
        Assert.Equal(7, rig.Config.ConfigLevelUnlockShop);
        Assert.False(rig.Config.IsShowWorldMap);
        Assert.Equal("after", rig.Config.RateUs);
        // The entry is still 33 after the load, so the unreadable value did not reach the cache
        // either.
        Assert.Equal(33, PlayerPrefs.GetInt("rc_CoinPerLevel"));
    }

    [Fact]
    public void Unknown_and_static_names_and_other_fields_are_not_reached()
    {
        using var rig = Load("{\"autoInitialization\": true, \"loadDeadlineSeconds\": 1, \"Loaded\": false, \"Instance\": \"x\", " +
                             "\"TAG\": \"x\", \"CachePrefix\": \"x\", \"EnableRemoteSync\": false, \"Initialized\": false, \"NoSuchKey\": 5, " +
                             "\"coinperlevel\": 99, \"CoinPerLevel\": 21}");

        Assert.False(rig.Config.autoInitialization);
        Assert.Equal(600f, rig.Config.loadDeadlineSeconds);
        Assert.True(RemoteConfig.Loaded);
        Assert.True(rig.Config.EnableRemoteSync);
        Assert.Equal(21, rig.Config.CoinPerLevel);
        Assert.False(PlayerPrefs.HasKey("rc_NoSuchKey"));
        Assert.False(PlayerPrefs.HasKey("rc_autoInitialization"));
    }

    /// <summary>
    /// A name counts as listed when the text merely contains it: "xCoinPerLevelx" protects
    /// CoinPerLevel. The list also holds for a key that stands before it in the document, as
    /// CoinPerLevel does here.
    /// </summary>
    [Fact]
    public void Keys_named_in_NewUserParams_are_not_merged_but_saved_again()
    {
        using var rig = Load(
            "{\"CoinPerLevel\": 50, \"IsShowWorldMap\": false, \"NewUserParams\": \"xCoinPerLevelx,DefaultKhung\", \"DefaultKhung\": 4}",
            () => RemoteConfigRig.SeedCache(nameof(RemoteConfig.CoinPerLevel), 33));

        Assert.Equal(33, rig.Config.CoinPerLevel);
        Assert.Equal(0, rig.Config.DefaultKhung);
        Assert.False(rig.Config.IsShowWorldMap);
        Assert.Equal(33, PlayerPrefs.GetInt("rc_CoinPerLevel"));
        Assert.True(rig.Config.IsSkipUpdate("CoinPerLevel"));
    }

    /// <summary>
    /// The text "true" is tested from both starting values because it changes nothing: false stays
    /// false and true stays true. The texts "1" and "0" are read like the numbers.
    /// </summary>
    [Theory]
    [InlineData("\"1\"", true, true)]
    [InlineData("1", false, true)]
    [InlineData("\"0\"", true, false)]
    [InlineData("\"true\"", false, false)]
    [InlineData("\"true\"", true, true)]
    [InlineData("false", true, false)]
    [InlineData("true", false, true)]
    public void A_settings_key_sets_bools_from_booleans_and_the_number_one(string value, bool before, bool expected)
    {
        // The target key is the part before "Settings" joined to the field name: EnableSettings
        // with Notification sets EnableNotification, and CoinSettings with PerLevel sets
        // CoinPerLevel.
        using var rig = Load(
            "{\"EnableSettings\": {\"Notification\": " + value + "}, \"CoinSettings\": {\"PerLevel\": \"45\"}}",
            () => PlayerPrefs.SetInt("rc_EnableNotification", before ? 1 : 0));

        Assert.Equal(expected, rig.Config.EnableNotification);
        Assert.Equal(45, rig.Config.CoinPerLevel);
    }

    [Fact]
    public void The_cache_round_trips_every_key()
    {
        var dir = Path.Combine(Path.GetTempPath(), "flagfall-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            string saved;
            using (var first = new RemoteConfigRig(new Flagfall.TestSupport.TestHost(dataDirectory: dir)))
            {
                // The fetch fails, so no served value can cover what the cache holds. The second
                // rig does the same.
                first.Service(new FakeRemoteService(null, Platform.Firebase.FirebaseLastFetchStatus.Failure)).Check(new FakeDependencyCheck());
                first.Build().RunUntilLoaded();
                Mutate(first.Config);
                first.Config.SaveToPrefs();
                saved = Snapshot(first.Config);
                // Mutate has turned the default true into false, stored as 0; -1 would mean a
                // missing entry.
                Assert.Equal(0, PlayerPrefs.GetInt("rc_IsShowCollapsible", -1));
                Assert.StartsWith("{", PlayerPrefs.GetString("rc_configBossMode"));
            }
            // The first rig is disposed by now, so this one starts from what was left in the
            // directory. It is itself disposed at the end of the try, before the directory is
            // deleted.
            using var second = new RemoteConfigRig(new Flagfall.TestSupport.TestHost(dataDirectory: dir));
            second.Service(new FakeRemoteService(null, Platform.Firebase.FirebaseLastFetchStatus.Failure)).Check(new FakeDependencyCheck());
            second.Build().RunUntilLoaded();

            Assert.Equal(saved, Snapshot(second.Config));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void A_corrupt_cached_record_leaves_the_default_in_place()
    {
        // The served document is empty, so only the cut-off cache entry could change the record.
        using var rig = Load("{}", () => PlayerPrefs.SetString("rc_configLuckyWheel", "{\"active\": 1, \"rewards\": [ {"));

        Assert.NotNull(rig.Config.configLuckyWheel);
        Assert.NotEmpty(rig.Config.configLuckyWheel.rewards!);
    }

    // Every key gets a value unlike its default, so a key the cache drops or mangles shows in the snapshot.
    private static void Mutate(RemoteConfig config)
    {
        int n = 0;
        foreach (var key in RemoteConfigKeys.All)
        {
            // The counter goes into the values, so texts and most numbers differ from key to key
            // and an entry stored under the wrong name shows.
            n++;
            switch (key.Kind)
            {
                case RemoteConfigKind.Text:
                    // The accented letter and the quotes make the store escape and encode the text
                    // correctly to get it back.
                    key.Set(config, "text " + n + " \u00e9 \"q\"");
                    break;
                case RemoteConfigKind.Bool:
                    key.Set(config, !(bool)key.Get(config)!);
                    break;
                case RemoteConfigKind.Int:
                    key.Set(config, Unlike(RemoteRanges.Key(key.Name), 1000 + n, (int)key.Get(config)!));
                    break;
                case RemoteConfigKind.Record:
                    // Starts from a new record, not the one in config. Lists and inner records
                    // keep their initial values, as only int, float, string and bool fields are
                    // changed below.
                    var record = Activator.CreateInstance(key.ValueType)!;
                    foreach (var field in key.ValueType.GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance))
                    {
                        var range = RemoteRanges.Field(key.ValueType, field.Name);
                        if (field.FieldType == typeof(int))
                        {
                            field.SetValue(record, Unlike(range, n * 7, (int)field.GetValue(record)!));
                        }
                        else if (field.FieldType == typeof(float))
                        {
                            // A quarter is exact in binary, so the float survives the trip through
                            // text unchanged. For the twelfth key this gives 12.25, or the minimum
                            // plus 0.25 where the range excludes that.
                            field.SetValue(record, range is { } r && !r.Contains(n + 0.25f) ? (float)(r.Min + 0.25) : n + 0.25f);
                        }
                        else if (field.FieldType == typeof(string))
                        {
                            field.SetValue(record, "v" + n);
                        }
                        else if (field.FieldType == typeof(bool))
                        {
                            field.SetValue(record, !(bool)field.GetValue(record)!);
                        }
                    }
                    key.Set(config, record);
                    break;
            }
        }
    }

    // A value in the key's declared range, and unlike the one it holds, so the cache keeps it and the change shows.
    private static int Unlike(ValueRange? range, int wanted, int current)
    {
        if (range is not { } r)
        {
            return wanted;
        }
        // With a range of 0 to 50, a wanted 1003 becomes 50. If the key already holds 50, the
        // result is the other end, 0; if the clamped value is the minimum and already held, it is
        // the maximum.
        int value = r.Clamp((long)wanted);
        return value != current ? value : value == (int)r.Min ? (int)r.Max : (int)r.Min;
    }

    /// <summary>
    /// Writes one line per key in the order of RemoteConfigKeys.All, so two snapshots compare as
    /// plain text and a difference names its key.
    /// </summary>
    private static string Snapshot(RemoteConfig config) =>
        string.Join("\n", RemoteConfigKeys.All.Select(k => k.Name + "=" + JsonConvert.SerializeObject(k.Get(config))));
}

/// <summary>
/// Runs the same merge tests under a decimal comma, where 12.5 or a cached 12.25 would be misread
/// if parsing or writing followed the culture.
/// </summary>
[CommaDecimalCulture]
public sealed class RemoteMergeCommaCultureTests : RemoteMergeTests
{
}
