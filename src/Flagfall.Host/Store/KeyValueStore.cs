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
/// With background writes on, the end-of-frame write hands a copy of the values to a worker, which writes it in the
/// same order (temporary file, flush to disk, rename), so the frame never waits for the disk; a write asked for at
/// pause or quit is done at once on the calling thread. A write never replaces the file with older values than it holds.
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
    private readonly bool _backgroundWrites;
    private readonly int _mainThread;

    // The log of the host that opened the store: the worker runs outside the host's flow and must still reach it.
    private readonly HostLog _log;

    // Held while the file is written, by the worker or the caller of Save: one writer of the file at a time.
    private readonly Lock _fileLock = new();

    // Guards the hand-over to the worker and the failure state, which the worker updates.
    private readonly Lock _stateLock = new();
    private volatile bool _dirty;
    private int _failures;
    private double _retryAt;
    private long _taken;
    private long _written;
    private Snapshot? _queued;
    private bool _workerRunning;

    /// <summary>Opens the store file at <paramref name="path"/>, reading it when it exists.</summary>
    /// <param name="path">The file.</param>
    /// <param name="clock">Seconds on a steady clock, for the pause between retries of a failed write (the host's real time).</param>
    /// <param name="backgroundWrites">True to write the end-of-frame saves on a worker thread.</param>
    public KeyValueStore(string path, Func<double>? clock = null, bool backgroundWrites = false)
    {
        FilePath = path;
        _backgroundWrites = backgroundWrites;
        _mainThread = Environment.CurrentManagedThreadId;
        _log = Log.Current;
        var watch = clock is null ? System.Diagnostics.Stopwatch.StartNew() : null;
        _clock = clock ?? (() => watch!.Elapsed.TotalSeconds);
        Load();
    }

    /// <summary>Writes that have failed in a row (0 once a write succeeds).</summary>
    public int FailedWrites
    {
        get
        {
            lock (_stateLock)
            {
                return _failures;
            }
        }
    }

    /// <summary>True while the worker has a handed-over write still to finish.</summary>
    public bool IsWriting
    {
        get
        {
            lock (_stateLock)
            {
                return _workerRunning;
            }
        }
    }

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
        // A write still on the worker counts as pending: when this returns, the latest values are on disk.
        if (_dirty || IsWriting)
        {
            Write(Take());
        }
    }

    /// <summary>The end-of-frame write: pending changes are written unless a failed write is waiting for its retry.</summary>
    public void SaveIfDue()
    {
        if (!_dirty)
        {
            return;
        }
        lock (_stateLock)
        {
            if (_failures > 0)
            {
                // A failure on the worker is timed from the first frame that sees it: the clock is the main thread's.
                if (double.IsNaN(_retryAt))
                {
                    _retryAt = _clock() + RetryPause(_failures);
                }
                if (_clock() < _retryAt)
                {
                    return;
                }
            }
        }
        if (!_backgroundWrites)
        {
            Write(Take());
            return;
        }
        var snapshot = Take();
        lock (_stateLock)
        {
            // A newer copy replaces one the worker has not started on: only the latest values matter.
            _queued = snapshot;
            if (_workerRunning)
            {
                return;
            }
            _workerRunning = true;
        }
        ThreadPool.UnsafeQueueUserWorkItem(static store => store.WriteQueued(), this, preferLocal: false);
    }

    private Snapshot Take()
    {
        _dirty = false;
        return new Snapshot(++_taken, [.. _values]);
    }

    private void WriteQueued()
    {
        while (true)
        {
            Snapshot? next;
            lock (_stateLock)
            {
                next = _queued;
                _queued = null;
                if (next is null)
                {
                    _workerRunning = false;
                    return;
                }
            }
            Write(next);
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

    private void Write(Snapshot snapshot)
    {
        lock (_fileLock)
        {
            // A copy taken before the one already on disk (a save at pause overtook the worker) is not written.
            if (snapshot.Sequence <= _written)
            {
                return;
            }
            WriteFile(snapshot);
        }
    }

    private void WriteFile(Snapshot snapshot)
    {
        var dir = Path.GetDirectoryName(FilePath);
        var temp = FilePath + ".tmp";
        try
        {
            // Inside the guard: a file standing where the folder should be is a failed write like any other.
            if (!string.IsNullOrEmpty(dir))
            {
                Directory.CreateDirectory(dir);
            }
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            using (var text = new StreamWriter(stream))
            using (var json = new JsonTextWriter(text) { Formatting = Formatting.Indented })
            {
                json.WriteStartObject();
                foreach (var (key, value) in snapshot.Values)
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
            _written = snapshot.Sequence;
            int failed;
            lock (_stateLock)
            {
                failed = _failures;
                _failures = 0;
            }
            if (failed > 0)
            {
                _log.Write(LogLevel.Info, $"The store was saved to {FilePath} again after {failed} failed attempts.");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Keep the changes in memory and the old file whole; say so once, then retry less and less often.
            _dirty = true;
            bool first;
            lock (_stateLock)
            {
                first = _failures == 0;
                _failures++;
                _retryAt = Environment.CurrentManagedThreadId == _mainThread ? _clock() + RetryPause(_failures) : double.NaN;
            }
            if (first)
            {
                _log.Write(LogLevel.Error, $"Could not save the store to {FilePath}: {e.Message}. Retrying in the background.");
            }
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
                _log.Write(LogLevel.Warning, $"[Store] could not remove the temporary file {temp}: {cleanup.Message}");
            }
        }
    }

    private static double RetryPause(int failures) => Math.Min(MaxRetrySeconds, FirstRetrySeconds * Math.Pow(2, Math.Min(failures - 1, 16)));

    private sealed record Snapshot(long Sequence, KeyValuePair<string, object>[] Values);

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
