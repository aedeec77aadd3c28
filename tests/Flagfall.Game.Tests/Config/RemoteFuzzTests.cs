/*
 * Puts a thousand generated documents through the remote config load and checks after each that
 * the load ended once, that no key reads null and that nothing was logged at error level or above.
 * Even numbers build a document from nothing, odd numbers damage the authored defaults. The
 * generators call each other with a depth that bounds the nesting, and they share one seeded
 * Random. Each pass has its own rig, disposed before the next begins.
 */
using Flagfall.Game.Config;
using Flagfall.Host.Logging;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Flagfall.TestSupport;

namespace Flagfall.Game.Tests.Config;

[Trait(TestTraits.Speed, TestTraits.Slow)]
public class RemoteFuzzTests
{
    private const int Documents = 1000;

    [Fact]
    public void Random_and_mutated_documents_never_break_the_load_nor_empty_a_key()
    {
        // The seed is fixed so that a document number in a failure message stands for the same
        // text on the next run. An added, removed or reordered draw in a generator changes the
        // documents after it.
        var random = new Random(20261227);
        for (int i = 0; i < Documents; i++)
        {
            string document = i % 2 == 0 ? RandomDocument(random) : Mutated(random);
            using var rig = new RemoteConfigRig().Service(new FakeRemoteService(document)).Check(new FakeDependencyCheck());
            // Multiples of five are even and odd in turn, so both kinds of document also meet a
            // filled cache. The entries go in before Build, which starts the load.
            if (i % 5 == 0)
            {
                // A cache left by an earlier run with the same garbage.
                foreach (var (key, value) in SafeParse(document))
                {
                    // Values are stored as text whatever the key's kind, so an Int or Bool key can
                    // find a string in its cache entry.
                    Flagfall.Host.Store.PlayerPrefs.SetString(RemoteConfig.CachePrefix + key, value);
                }
            }
            // Every step answers at once, so frames alone carry the load through.
            rig.Build();
            rig.Test.Host.RunUntil(() => RemoteConfig.Loaded, 30, "the load of document " + i);

            string where = $"document {i}: {Shorten(document)}";
            Assert.True(rig.EndLoads == 1, where);
            foreach (var key in RemoteConfigKeys.All)
            {
                Assert.True(key.Get(rig.Config) is not null, $"{key.Name} is null after {where}");
            }
            Assert.True(!rig.Test.Logs.AtLeast(LogLevel.Error).Any(), $"{string.Join("; ", rig.Test.Logs.AtLeast(LogLevel.Error).Select(e => e.Message))} after {where}");
        }
    }

    private static IEnumerable<(string Key, string Value)> SafeParse(string document)
    {
        try
        {
            // ToList runs the query inside the try. A query enumerated later, in the caller's
            // loop, could throw where nothing catches it.
            return Platform.Firebase.FirebaseRemoteDocument.Parse(document).Select(p => (p.Key, p.Value)).ToList();
        }
        catch (JsonException)
        {
            return [];
        }
    }

    private static string RandomDocument(Random random)
    {
        var doc = new JObject();
        // Gives 0 to 11 draws. A key drawn twice overwrites its first value, so the document may
        // hold fewer, and no draws give "{}".
        int count = random.Next(0, 12);
        for (int k = 0; k < count; k++)
        {
            doc[RandomKey(random)] = RandomToken(random, 0);
        }
        return doc.ToString(Formatting.None);
    }

    private static string Mutated(Random random)
    {
        var doc = RemoteDefaults.Document;
        // The names are taken before the edits, so a later edit can pick a name that case 0 has
        // already removed. The null checks in cases 2 to 4 are for that.
        var names = doc.Properties().Select(p => p.Name).ToList();
        int edits = random.Next(1, 6);
        for (int e = 0; e < edits; e++)
        {
            string name = names[random.Next(names.Count)];
            switch (random.Next(6))
            {
                case 0:
                    doc.Remove(name);
                    break;
                case 1:
                    doc[name] = RandomToken(random, 0);
                    break;
                case 2:
                    // The record as a JSON text, as the real service sends it, perhaps cut short.
                    var text = doc[name]?.ToString(Formatting.None) ?? "";
                    // The cut may fall anywhere from nothing to the full length; the + 1 is needed
                    // because Next excludes its upper bound. It also keeps the call valid when the
                    // text is empty.
                    doc[name] = random.Next(2) == 0 ? text : text[..random.Next(text.Length + 1)];
                    break;
                case 3:
                    // Only a value that is still an object with fields is edited; one that case 2
                    // turned into text is left alone.
                    if (doc[name] is JObject record && record.Properties().ToList() is { Count: > 0 } fields)
                    {
                        fields[random.Next(fields.Count)].Value = RandomToken(random, 1);
                    }
                    break;
                case 4:
                    // Puts the value of one key under another, often of a different kind. A
                    // removed name gives a JSON null.
                    doc[RandomKey(random)] = doc[name]?.DeepClone();
                    break;
                default:
                    doc["NewUserParams"] = string.Join(",", names.Where(_ => random.Next(4) == 0));
                    break;
            }
        }
        string json = doc.ToString(Formatting.None);
        // Next excludes the full length, so a cut loses at least the closing brace and the
        // document cannot parse as a whole.
        return random.Next(8) == 0 ? json[..random.Next(json.Length)] : json;
    }

    /// <summary>
    /// Three of the six draws give a real key, two give a settings key and one gives arbitrary
    /// text, possibly empty.
    /// </summary>
    private static string RandomKey(Random random) => random.Next(6) switch
    {
        0 => "Enable" + RemoteConfig.SettingsMarker,
        1 => "config" + RemoteConfig.SettingsMarker + "Rate",
        2 => RandomText(random, 8),
        _ => RemoteConfigKeys.All[random.Next(RemoteConfigKeys.All.Count)].Name,
    };

    private static JToken RandomToken(Random random, int depth)
    {
        // Past depth 3 only picks 0 to 7 remain, which are plain values, so the recursion ends. An
        // array made at depth 3 has elements at depth 4, and those cannot nest again.
        int pick = random.Next(depth > 3 ? 8 : 11);
        return pick switch
        {
            0 => JValue.CreateNull(),
            1 => new JValue(random.Next(2) == 0),
            2 => new JValue(random.Next(-5, 100)),
            3 => new JValue(random.NextInt64(long.MinValue, long.MaxValue)),
            4 => new JValue(random.NextDouble() * Math.Pow(10, random.Next(-5, 40))),
            5 => new JValue(RandomText(random, 12)),
            6 => new JValue(random.Next(3) switch { 0 => "1", 1 => "true", _ => "9999999999999999999999" }),
            7 => new JValue(RandomJsonText(random)),
            8 => new JArray(Enumerable.Range(0, random.Next(4)).Select(_ => RandomToken(random, depth + 1))),
            _ => RandomObject(random, depth + 1),
        };
    }

    private static JObject RandomObject(Random random, int depth)
    {
        var obj = new JObject();
        var fieldNames = new[] { "isActive", "active", "levelActive", "rewards", "lstLevel", "Interval", "LevelShow", "InterstitialsAdsLogic", "continent", "value", "weight", "Notification", "PerLevel" };
        int count = random.Next(5);
        for (int i = 0; i < count; i++)
        {
            // The depth is passed on unchanged because RandomToken has already added one for this
            // object.
            obj[fieldNames[random.Next(fieldNames.Length)]] = RandomToken(random, depth);
        }
        return obj;
    }

    private static string RandomJsonText(Random random)
    {
        var text = RandomObject(random, 2).ToString(Formatting.None);
        // One text in three is cut, keeping at least one character and losing at least one: "{}"
        // becomes "{".
        return random.Next(3) == 0 && text.Length > 1 ? text[..random.Next(1, text.Length)] : text;
    }

    private static string RandomText(Random random, int max)
    {
        // Holds JSON punctuation, a backslash and characters outside ASCII, so that quoting and
        // escaping are exercised too.
        const string alphabet = "abcXYZ019{}[]\":,. \\\u00e9\u4e2d-+eE";
        var chars = new char[random.Next(max + 1)];
        for (int i = 0; i < chars.Length; i++)
        {
            chars[i] = alphabet[random.Next(alphabet.Length)];
        }
        return new string(chars);
    }

    private static string Shorten(string text) => text.Length <= 300 ? text : text[..300] + "...";
}
