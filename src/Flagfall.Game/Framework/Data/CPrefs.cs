using System.Globalization;
using Flagfall.Game.Framework.Utils;
using Flagfall.Host;
using Flagfall.Host.Store;

namespace Flagfall.Game.Framework.Data;

/// <summary>
/// The game's typed store over the host's key-value store. Ints, floats and texts are kept natively;
/// a long and a double are kept as invariant decimal text (round-trip form for doubles, so they come
/// back bit for bit), a bool as the int 1 or 0. A value of the wrong kind under a key (a hand-edited
/// file, say) reads as the default, with an error line, rather than throwing.
/// </summary>
public static class CPrefs
{
    private const string LogTag = "CPrefs";

    // A default the store hands back only when the key holds no text; compared by reference.
    private static readonly string _notText = new(['\0']);

    private static KeyValueStore Store => GameHost.Require().Prefs;

    public static bool HasKey(string key) => Store.HasKey(key);

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    public static void DeleteAll() => Store.DeleteAll();

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static void SetLong(string key, long value) => Store.SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static void SetDouble(string key, double value) => Store.SetString(key, value.ToString("R", CultureInfo.InvariantCulture));

    public static void SetBool(string key, bool value) => Store.SetInt(key, value ? 1 : 0);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    public static int GetInt(string key) => GetInt(key, 0);

    public static int GetInt(string key, int defaultValue)
    {
        var store = Store;
        if (!store.HasKey(key))
        {
            return defaultValue;
        }
        if (store.TryGetWhole(key, out var value))
        {
            // A counter outside its declared range is put right once, here, and stays right in the store.
            if (SavedRanges.TryMend(key, value, defaultValue, out var mended))
            {
                store.SetInt(key, mended);
                return mended;
            }
            return value;
        }
        return WrongKind(key, "an int", defaultValue);
    }

    public static long GetLong(string key) => GetLong(key, 0L);

    public static long GetLong(string key, long defaultValue)
    {
        var store = Store;
        if (!store.HasKey(key))
        {
            return defaultValue;
        }
        var text = store.GetString(key, _notText);
        if (!ReferenceEquals(text, _notText) && long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed))
        {
            return parsed;
        }
        if (TryGetInt(store, key, out var small))
        {
            return small;
        }
        return WrongKind(key, "a long", defaultValue);
    }

    public static float GetFloat(string key) => GetFloat(key, 0f);

    public static float GetFloat(string key, float defaultValue)
    {
        var store = Store;
        if (!store.HasKey(key))
        {
            return defaultValue;
        }
        // Two different defaults tell a stored float from a value of another kind.
        var a = store.GetFloat(key, 0f);
        var b = store.GetFloat(key, 1f);
        if (a.Equals(b))
        {
            return a;
        }
        if (TryGetInt(store, key, out var whole))
        {
            return whole;
        }
        return WrongKind(key, "a float", defaultValue);
    }

    public static double GetDouble(string key) => GetDouble(key, 0d);

    public static double GetDouble(string key, double defaultValue)
    {
        var store = Store;
        if (!store.HasKey(key))
        {
            return defaultValue;
        }
        var text = store.GetString(key, _notText);
        if (!ReferenceEquals(text, _notText) && double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var parsed))
        {
            return parsed;
        }
        if (TryGetInt(store, key, out var whole))
        {
            return whole;
        }
        return WrongKind(key, "a double", defaultValue);
    }

    public static bool GetBool(string key, bool defaultValue)
    {
        var store = Store;
        if (!store.HasKey(key))
        {
            return defaultValue;
        }
        if (TryGetInt(store, key, out var value))
        {
            return value != 0;
        }
        return WrongKind(key, "a bool", defaultValue);
    }

    public static string GetString(string key) => GetString(key, "");

    public static string GetString(string key, string defaultValue)
    {
        var store = Store;
        if (!store.HasKey(key))
        {
            return defaultValue;
        }
        var text = store.GetString(key, _notText);
        if (!ReferenceEquals(text, _notText))
        {
            return text;
        }
        return WrongKind(key, "a text", defaultValue);
    }

    private static bool TryGetInt(KeyValueStore store, string key, out int value) => store.TryGetWhole(key, out value);

    private static T WrongKind<T>(string key, string kind, T defaultValue)
    {
        LogUtils.LogError(LogTag, $"The value under \"{key}\" is not {kind}; using the default.");
        return defaultValue;
    }
}
