using System.Globalization;
using Flagfall.Host.Logging;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Flagfall.Host.Store;

/// <summary>
/// The host's persistent key-value store of ints, floats and strings, kept in one JSON file.
/// Changes are written at most once per frame (and at once on pause, quit and <see cref="Save"/>), through a
/// temporary file that replaces the old one, so a crash leaves either the old or the new file, never half of one.
/// A file that cannot be read is moved aside and the store starts empty.
/// </summary>
public sealed class KeyValueStore
{
    /// <summary>File name of the store inside the data folder.</summary>
    public const string FileName = "prefs.json";

    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    private bool _dirty;

    /// <summary>Opens the store file at <paramref name="path"/>, reading it when it exists.</summary>
    public KeyValueStore(string path)
    {
        FilePath = path;
        Load();
    }

    /// <summary>The file the store lives in.</summary>
    public string FilePath { get; }

    /// <summary>True when there are changes not yet written.</summary>
    public bool IsDirty => _dirty;

    /// <summary>Number of keys.</summary>
    public int Count => _values.Count;

    /// <summary>The int under a key, or <paramref name="defaultValue"/> when absent or not an int.</summary>
    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    /// <summary>The float under a key, or <paramref name="defaultValue"/> when absent or not a float.</summary>
    public float GetFloat(string key, float defaultValue = 0f) => _values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;

    /// <summary>The string under a key, or <paramref name="defaultValue"/> when absent or not a string.</summary>
    public string GetString(string key, string defaultValue = "") => _values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    /// <summary>Stores an int.</summary>
    public void SetInt(string key, int value) => Set(key, value);

    /// <summary>Stores a float.</summary>
    public void SetFloat(string key, float value) => Set(key, value);

    /// <summary>Stores a string (null is stored as the empty string).</summary>
    public void SetString(string key, string? value) => Set(key, value ?? "");

    /// <summary>True when the key holds a value.</summary>
    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <summary>Removes a key.</summary>
    public void DeleteKey(string key)
    {
        if (_values.Remove(key))
        {
            _dirty = true;
        }
    }

    /// <summary>Removes every key.</summary>
    public void DeleteAll()
    {
        if (_values.Count > 0)
        {
            _values.Clear();
            _dirty = true;
        }
    }

    /// <summary>Writes pending changes now.</summary>
    public void Save()
    {
        if (_dirty)
        {
            Write();
        }
    }

    private void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.TryGetValue(key, out var old) && old.Equals(value))
        {
            return;
        }
        _values[key] = value;
        _dirty = true;
    }

    private void Write()
    {
        var dir = Path.GetDirectoryName(FilePath);
        if (!string.IsNullOrEmpty(dir))
        {
            Directory.CreateDirectory(dir);
        }
        var temp = FilePath + ".tmp";
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            using (var text = new StreamWriter(stream))
            using (var json = new JsonTextWriter(text) { Formatting = Formatting.Indented })
            {
                json.WriteStartObject();
                foreach (var (key, value) in _values)
                {
                    json.WritePropertyName(key);
                    switch (value)
                    {
                        case int i:
                            json.WriteValue(i);
                            break;
                        case float f:
                            // Always with a decimal point or exponent, so it reads back as a float, never an int.
                            json.WriteRawValue(FormatFloat(f));
                            break;
                        default:
                            json.WriteValue((string)value);
                            break;
                    }
                }
                json.WriteEndObject();
                json.Flush();
                text.Flush();
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, FilePath, overwrite: true);
            _dirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Keep the changes in memory; the next frame tries again.
            Log.Error($"Could not save the store to {FilePath}: {e.Message}");
        }
    }

    private static string FormatFloat(float f)
    {
        if (float.IsNaN(f) || float.IsInfinity(f))
        {
            return "0.0";
        }
        var s = f.ToString("R", CultureInfo.InvariantCulture);
        return s.Contains('.') || s.Contains('E') ? s : s + ".0";
    }

    private void Load()
    {
        if (!File.Exists(FilePath))
        {
            return;
        }
        try
        {
            var text = File.ReadAllText(FilePath);
            var root = JObject.Parse(text);
            foreach (var (key, token) in root)
            {
                switch (token?.Type)
                {
                    case JTokenType.Integer:
                        _values[key] = token.Value<long>() is var l && l is >= int.MinValue and <= int.MaxValue ? (int)l : throw new JsonReaderException($"Value of {key} is out of range.");
                        break;
                    case JTokenType.Float:
                        _values[key] = token.Value<float>();
                        break;
                    case JTokenType.String:
                        _values[key] = token.Value<string>()!;
                        break;
                    default:
                        throw new JsonReaderException($"Value of {key} is not an int, float or string.");
                }
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidCastException or FormatException)
        {
            _values.Clear();
            var aside = MoveAside();
            Log.Warning($"The store file {FilePath} could not be read ({e.Message}); starting from defaults. The old file was moved to {aside ?? "(could not move)"}.");
        }
    }

    private string? MoveAside()
    {
        for (var n = 1; n < 1000; n++)
        {
            var target = $"{FilePath}.corrupt-{n}";
            if (File.Exists(target))
            {
                continue;
            }
            try
            {
                File.Move(FilePath, target);
                return target;
            }
            catch (IOException)
            {
                return null;
            }
        }
        return null;
    }
}
