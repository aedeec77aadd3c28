using System.Globalization;
using Flagfall.Host.Logging;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Flagfall.Host.Store;

/// <summary>
/// The host's persistent key-value store of ints, floats and strings, kept in one JSON file.
/// Changes are written at most once per frame (and at once on pause, quit and <see cref="Save"/>), through a
/// temporary file that replaces the old one, so a crash leaves either the old or the new file, never half of one.
/// A file that cannot be read as a whole is moved aside and the store starts empty; a value of a kind the store does
/// not hold (an array, a number beyond 32 bits) is skipped alone, with a log line naming its key. A write that fails
/// (a full disk, a folder in the way) keeps the changes in memory, is logged once and retried after a growing pause;
/// the file on disk stays whole.
/// </summary>
public sealed class KeyValueStore
{
    /// <summary>File name of the store inside the data folder.</summary>
    public const string FileName = "prefs.json";

    /// <summary>Seconds before the first retry of a failed write; each failure doubles it, up to <see cref="MaxRetrySeconds"/>.</summary>
    public const double FirstRetrySeconds = 1;

    /// <summary>The longest pause between two tries of a failing write.</summary>
    public const double MaxRetrySeconds = 60;

    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    private readonly Func<double> _clock;
    private bool _dirty;
    private int _failures;
    private double _retryAt;

    /// <summary>Opens the store file at <paramref name="path"/>, reading it when it exists.</summary>
    /// <param name="path">The file.</param>
    /// <param name="clock">Seconds on a steady clock, for the pause between retries of a failed write (the host's real time).</param>
    public KeyValueStore(string path, Func<double>? clock = null)
    {
        FilePath = path;
        var watch = clock is null ? System.Diagnostics.Stopwatch.StartNew() : null;
        _clock = clock ?? (() => watch!.Elapsed.TotalSeconds);
        Load();
    }

    /// <summary>Writes that have failed in a row (0 once a write succeeds).</summary>
    public int FailedWrites => _failures;

    /// <summary>The file the store lives in.</summary>
    public string FilePath { get; }

    /// <summary>True when there are changes not yet written.</summary>
    public bool IsDirty => _dirty;

    /// <summary>Number of keys.</summary>
    public int Count => _values.Count;

    /// <summary>The int under a key, or <paramref name="defaultValue"/> when absent or not an int.</summary>
    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    /// <summary>
    /// The whole number under a key: an int, or a text holding one (a hand-edited file, an older build's text).
    /// False when the key is absent or holds anything else.
    /// </summary>
    public bool TryGetWhole(string key, out int value)
    {
        value = 0;
        if (!_values.TryGetValue(key, out var v))
        {
            return false;
        }
        if (v is int i)
        {
            value = i;
            return true;
        }
        return v is string text && int.TryParse(text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
    }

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

    /// <summary>Writes pending changes now (at a pause, at quit), even while a failed write waits for its retry.</summary>
    public void Save()
    {
        if (_dirty)
        {
            Write();
        }
    }

    /// <summary>The end-of-frame write: pending changes are written unless a failed write is waiting for its retry.</summary>
    public void SaveIfDue()
    {
        if (_dirty && (_failures == 0 || _clock() >= _retryAt))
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
            if (_failures > 0)
            {
                Log.Info($"The store was saved to {FilePath} again after {_failures} failed attempts.");
                _failures = 0;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Keep the changes in memory and the old file whole; say so once, then retry less and less often.
            if (_failures == 0)
            {
                Log.Error($"Could not save the store to {FilePath}: {e.Message}. Retrying in the background.");
            }
            _failures++;
            _retryAt = _clock() + Math.Min(MaxRetrySeconds, FirstRetrySeconds * Math.Pow(2, Math.Min(_failures - 1, 16)));
            try
            {
                if (File.Exists(temp))
                {
                    File.Delete(temp);
                }
            }
            catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException)
            {
                // A leftover temporary file is replaced by the next write.
                Log.Warning($"[Store] could not remove the temporary file {temp}: {cleanup.Message}");
            }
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
        JObject root;
        try
        {
            if (!File.Exists(FilePath))
            {
                return;
            }
            root = JObject.Parse(File.ReadAllText(FilePath));
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            var aside = DataFile.MoveAside(FilePath);
            Log.Warning($"The store file {FilePath} could not be read ({e.Message}); starting from defaults. The old file was moved to {aside ?? "(could not move)"}.");
            return;
        }
        foreach (var (key, token) in root)
        {
            if (Read(token) is { } value)
            {
                _values[key] = value;
            }
            else
            {
                string shown = token is null ? "null" : token.ToString(Formatting.None);
                Log.Warning($"The store file {FilePath}: the value of \"{key}\" ({(shown.Length > 60 ? shown[..60] + "..." : shown)}) is not an int, float or string; skipped.");
            }
        }
    }

    // A stored value of a kind the store holds, or null: whole numbers within 32 bits, finite floats, strings.
    private static object? Read(JToken? token) => token switch
    {
        JValue { Type: JTokenType.Integer, Value: long l } when l is >= int.MinValue and <= int.MaxValue => (int)l,
        JValue { Type: JTokenType.Float, Value: double d } when double.IsFinite(d) && Math.Abs(d) <= float.MaxValue => (float)d,
        JValue { Type: JTokenType.String, Value: string text } => text,
        _ => null,
    };
}
