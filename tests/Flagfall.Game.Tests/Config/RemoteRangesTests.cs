/*
 * Holds the table of ranges, the record types and the authored defaults to one another. One test
 * finds the record types by reflection and demands a range for their numbers and a length limit
 * for their lists; another passes the defaults through the same check and expects no complaint.
 * The last feeds damaged records to a key and checks both the value that results and the line that
 * explains it. A new number or list in a record therefore fails here until its range or limit is
 * declared.
 */
using Flagfall.Game.Config;
using Newtonsoft.Json.Linq;

namespace Flagfall.Game.Tests.Config;

/// <summary>Every number of the remote records has a declared range, and a record's JSON is put into it before it is read.</summary>
public sealed class RemoteRangesTests
{
    // Every record type a remote key reads, with the records and lists inside it.
    private static IEnumerable<Type> RecordTypes()
    {
        // A type can be reached by more than one path. Skipping those already seen avoids repeats
        // and ends the walk even if types refer to each other.
        var seen = new HashSet<Type>();
        var queue = new Queue<Type>(RemoteConfigKeys.All.Where(k => k.Kind == RemoteConfigKind.Record).Select(k => k.ValueType));
        while (queue.TryDequeue(out var type))
        {
            if (!seen.Add(type))
            {
                continue;
            }
            foreach (var field in RemoteRanges.Fields(type))
            {
                // For a list the element type is followed, otherwise the field's own type. String
                // is a class too, but has no fields to check.
                var inner = RemoteRanges.ElementType(field.FieldType) ?? field.FieldType;
                if (inner.IsClass && inner != typeof(string))
                {
                    queue.Enqueue(inner);
                }
            }
        }
        return seen;
    }

    [Fact]
    public void Every_number_and_list_a_remote_record_holds_has_a_declared_range()
    {
        var missing = new List<string>();
        foreach (var type in RecordTypes())
        {
            foreach (var field in RemoteRanges.Fields(type))
            {
                var element = RemoteRanges.ElementType(field.FieldType);
                var number = element ?? field.FieldType;
                // Enums need no range, since their values are checked against the names the enum
                // defines. A list of numbers has to pass this check for its elements and the next
                // one for its length.
                if (RemoteRanges.IsNumber(number) && !number.IsEnum && RemoteRanges.Field(type, field.Name) is null)
                {
                    missing.Add($"{type.Name}.{field.Name}");
                }
                if (element is not null && RemoteRanges.ListLimit(type, field.Name) is null)
                {
                    missing.Add($"{type.Name}.{field.Name} (length)");
                }
                // Numbers only come in as the field types the ranges know.
                Assert.False(field.FieldType.IsPrimitive && !RemoteRanges.IsNumber(field.FieldType) && field.FieldType != typeof(bool),
                    $"{type.Name}.{field.Name} is a {field.FieldType.Name}, which the ranges do not cover");
            }
        }
        foreach (var key in RemoteConfigKeys.All.Where(k => k.Kind == RemoteConfigKind.Int))
        {
            var range = RemoteRanges.Key(key.Name);
            // The limits of an Int key can be read in two places, and they have to agree.
            Assert.Equal(((int)range.Min, (int)range.Max), (key.Min, key.Max));
        }
        // Gaps are collected and asserted at the end, so one run names them all.
        Assert.Empty(missing);
    }

    [Fact]
    public void The_authored_defaults_lie_in_their_ranges()
    {
        var lines = new List<string>();
        var config = new RemoteConfig();
        foreach (var property in RemoteDefaults.Document.Properties())
        {
            if (RemoteConfigKeys.Find(property.Name) is { Kind: RemoteConfigKind.Record } key && property.Value is JObject values)
            {
                // No held record is passed here, as no replacement is wanted: a default outside
                // its range adds a line, and the test expects none.
                RemoteRanges.Check(values, key.ValueType, null, key.Name, lines.Add);
            }
            else if (RemoteConfigKeys.Find(property.Name) is { Kind: RemoteConfigKind.Int } intKey)
            {
                Assert.True(RemoteRanges.Key(intKey.Name).Contains((long)property.Value), intKey.Name);
            }
        }
        Assert.Empty(lines);
        GC.KeepAlive(config);
    }

    /// <summary>The key, the record's JSON, the field read back (a path into the record) and its value, and the line's words.</summary>
    public static TheoryData<string, string, string, string, string> Cases => new()
    {
        { "configBossMode", """{"active":1,"coinPerStage":-1000000}""", "coinPerStage", "5", "\"configBossMode.coinPerStage\" = -1000000 is outside 0..1000000; using 5" },
        { "quizGameConfig", """{"active":true,"goldRewardsPlayWin":-1000000}""", "goldRewardsPlayWin", "10", "\"quizGameConfig.goldRewardsPlayWin\" = -1000000" },
        { "configFootBallMode", """{"numberQuest":2147483647}""", "numberQuest", "5", "\"configFootBallMode.numberQuest\" = 2147483647 is outside 1..50; using 5" },
        { "configFootBallMode", """{"goldRewardsPlayWin":-1000000}""", "goldRewardsPlayWin", "10", "\"configFootBallMode.goldRewardsPlayWin\"" },
        { "configBossMode", """{"durationLevel":NaN}""", "durationLevel", "60", "is not a finite number" },
        { "configBossMode", """{"durationLevel":1e400}""", "durationLevel", "60", "is not a finite number" },
        { "configStaterPack", """{"coinBonus":99999999999999999999}""", "coinBonus", "300", "is too big for a number" },
        { "configStaterPack", """{"coinBonus":"lots"}""", "coinBonus", "300", "is not a number" },
        { "configNewHint", """{"coinBuyHint":2.5}""", "coinBuyHint", "50", "is not a whole number" },
        { "quizGameConfig", """{"configFeatureGame":{"totalPlay":-1}}""", "configFeatureGame.totalPlay", "3", "\"quizGameConfig.configFeatureGame.totalPlay\" = -1" },
        { "configShopBackground", """{"lstBackground":[{"index":0,"price":0},{"index":1,"price":-1000000},{"index":3,"price":500}]}""", "lstBackground", "2", "\"configShopBackground.lstBackground[1].price\" = -1000000 is outside 0..1000000; the entry is skipped" },
        { "configLuckyWheel", """{"rewards":[null,{"rewards":0,"value":20,"weight":1},null]}""", "rewards", "1", "\"configLuckyWheel.rewards[2]\" is null; the entry is skipped" },
        { "configLuckyWheel", """{"rewards":[{"rewards":0,"value":2147483647,"weight":1},{"rewards":0,"value":-1000000,"weight":1},{"rewards":9,"value":1,"weight":1}]}""", "rewards", "0", "\"configLuckyWheel.rewards[2].rewards\" = 9 is no EReward value" },
        { "InterstitialsAdsLogic", """{"InterstitialsAdsLogic":[{"Position":"LevelWin","Enable":true},{"Position":"Elsewhere","Enable":true},{"Position":42,"Enable":true}]}""", "InterstitialsAdsLogic", "1", "\"InterstitialsAdsLogic.InterstitialsAdsLogic[2].Position\" = 42 is no InterstitialsPosition value" },
        { "configRemoteLevel", "{\"lstLevel\":[" + string.Join(",", Enumerable.Range(1, 10_005)) + "]}", "lstLevel", "10000", "has 10005 entries; the 5 past 10000 are dropped" },
    };

    /// <summary>
    /// For a plain field the expected text is the value a new config holds, such as 5 for
    /// coinPerStage. For a list it is the number of entries left: of three backgrounds the one
    /// priced -1000000 is skipped, so 2 remain, and of 10005 levels 10000 are kept.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void A_bad_number_takes_the_value_the_key_held_with_one_line_naming_it(string key, string json, string field, string expected, string line)
    {
        var config = new RemoteConfig();
        var remoteKey = RemoteConfigKeys.Find(key)!;
        var lines = new List<string>();

        // This is the way the game gets the record; a bad field must not make the whole record
        // null.
        var record = remoteKey.ReadRecord(config, json, "remote value");
        Assert.NotNull(record);
        // Repeats the check on a fresh parse of the same text to collect its lines. The record the
        // config holds is passed along as the source of replacement values.
        RemoteRanges.Check(ParseLoose(json), remoteKey.ValueType, remoteKey.Get(config), key, lines.Add);

        var read = JObject.FromObject(record!);
        var value = read.SelectToken(field)!;
        // A list is compared by its length, anything else by its text.
        Assert.Equal(expected, value is JArray list ? list.Count.ToString(System.Globalization.CultureInfo.InvariantCulture) : value.ToString());
        Assert.Contains(lines, l => l.Contains(line, StringComparison.Ordinal));
    }

    /// <summary>
    /// Uses the game's own parser, so that NaN and 1e400 reach the check as they would in a real
    /// load. The cast requires an object at the top level.
    /// </summary>
    private static JObject ParseLoose(string json) => (JObject)Flagfall.Game.Platform.Firebase.FirebaseRemoteDocument.ParseJson(json);
}
