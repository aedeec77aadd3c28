using System.Globalization;
using System.Text;
using Flagfall.Host;
using Flagfall.Host.Logging;
using Newtonsoft.Json;

namespace Flagfall.Game.Platform;

/// <summary>
/// A JSON-lines file in the data folder that a stand-in service appends its records to. Lines are
/// buffered and written at the end of the frame that produced them (and when the host goes away), so a
/// frame costs at most one append. When the file would pass its size cap it is moved to "name.1"
/// (replacing an older one) and a new file starts: two caps of disk at most, newest records kept.
/// The file only ever holds whole lines: a torn last line (a crash or a full disk in an earlier run) is cut
/// off when the file is first written, and an append that fails is cut back to where it began. The lines of a
/// failed append are kept (up to <see cref="MaxPendingBytes"/>, oldest dropped first) and tried again after
/// the store's pause for a failed save: 1 s, doubling to 60 s. An outage is logged once, and so is its end.
/// </summary>
public sealed class AnalyticsJsonLinesFile
{
    public const long DefaultMaxBytes = 4L * 1024 * 1024;

    /// <summary>The most bytes of lines kept in memory while the file cannot be written.</summary>
    public const int MaxPendingBytes = 256 * 1024;

    /// <summary>Seconds before the first retry of a failed append; each failure doubles it up to <see cref="MaxRetrySeconds"/>.</summary>
    public const double FirstRetrySeconds = 1;

    /// <summary>The longest pause between two tries of a failing append.</summary>
    public const double MaxRetrySeconds = 60;

    // How far back a torn tail is searched for the end of the last whole line, a block at a time.
    private const int TailBlock = 4096;

    private readonly StringBuilder _pending = new();
    private readonly StringWriter _lineText;
    private readonly JsonTextWriter _line;
    private readonly Action _flush;
    private readonly Action _flushAll;
    private readonly Func<double>? _clock;
    private GameHost? _hookedHost;
    private bool _tailChecked;
    private int _failures;
    private double _retryAt;
    private int _droppedLines;

    public AnalyticsJsonLinesFile(string path, long maxBytes = DefaultMaxBytes, Func<double>? clock = null)
    {
        Path = path;
        MaxBytes = Math.Max(1024, maxBytes);
        _clock = clock;
        _lineText = new StringWriter(CultureInfo.InvariantCulture);
        _line = new JsonTextWriter(_lineText) { Formatting = Formatting.None, CloseOutput = false };
        _flush = FlushIfDue;
        _flushAll = Flush;
    }

    public string Path { get; }

    public long MaxBytes { get; }

    /// <summary>Appends that have failed in a row (0 once one succeeds).</summary>
    public int FailedWrites => _failures;

    private string Name => System.IO.Path.GetFileName(Path);

    /// <summary>Builds one record with <paramref name="write"/> (the writer is inside an open object) and queues it as a line.</summary>
    public void Append(Action<JsonTextWriter> write)
    {
        _lineText.GetStringBuilder().Clear();
        _line.WriteStartObject();
        write(_line);
        _line.WriteEndObject();
        _line.Flush();
        _pending.Append(_lineText.GetStringBuilder()).Append('\n');
        if (_pending.Length > MaxPendingBytes)
        {
            DropOldest();
        }
        HookHost();
    }

    /// <summary>The end-of-frame write: the queued lines are written unless a failed append waits for its retry.</summary>
    public void FlushIfDue()
    {
        if (_failures == 0 || Now() >= _retryAt)
        {
            Flush();
        }
    }

    /// <summary>
    /// Writes the queued lines now (at quit, even while a failed append waits for its retry). A failure is logged
    /// once per outage, never stops the game, and leaves the file ending on a whole line.
    /// </summary>
    public void Flush()
    {
        if (_pending.Length == 0)
        {
            return;
        }
        var fs = JsonLinesFileSystem.Current;
        var bytes = Encoding.UTF8.GetBytes(_pending.ToString());
        // Where this append begins; -1 until it has begun, so a failure before it cuts nothing.
        long start = -1;
        try
        {
            if (!_tailChecked)
            {
                MendTail(fs);
                _tailChecked = true;
            }
            long length = fs.Length(Path);
            if (length > 0 && length + bytes.Length > MaxBytes)
            {
                fs.Move(Path, Path + ".1");
                length = 0;
            }
            start = Math.Max(0, length);
            fs.Append(Path, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Failed(fs, start, e);
            return;
        }
        _pending.Clear();
        if (_failures > 0)
        {
            Log.Info(string.Create(CultureInfo.InvariantCulture,
                $"[Analytics] {Name} is written again after {_failures} failed attempts{(_droppedLines > 0 ? $"; {_droppedLines} lines could not be kept meanwhile" : "")}"));
            _failures = 0;
            _droppedLines = 0;
        }
    }

    private void Failed(JsonLinesFileSystem fs, long start, Exception e)
    {
        // What the failed append managed to write is cut off again, so the file ends on its last whole line; if even
        // that fails, the tail is mended before the next try.
        try
        {
            if (start >= 0 && fs.Length(Path) > start)
            {
                fs.Truncate(Path, start);
            }
        }
        catch (Exception cut) when (cut is IOException or UnauthorizedAccessException)
        {
            _tailChecked = false;
        }
        if (_failures == 0)
        {
            Log.Warning($"[Analytics] could not write {Name}: {e.Message}. Its lines are kept and retried in the background.");
        }
        _failures++;
        _retryAt = Now() + Math.Min(MaxRetrySeconds, FirstRetrySeconds * Math.Pow(2, Math.Min(_failures - 1, 16)));
    }

    // A file that does not end on a newline holds a torn last line: it is cut back to the end of the last whole one.
    private void MendTail(JsonLinesFileSystem fs)
    {
        long length = fs.Length(Path);
        if (length <= 0)
        {
            return;
        }
        long end = length;
        long keep = 0;
        bool first = true;
        while (end > 0)
        {
            var block = fs.ReadBefore(Path, end, TailBlock);
            if (first && block[^1] == (byte)'\n')
            {
                return;
            }
            first = false;
            int newline = Array.LastIndexOf(block, (byte)'\n');
            if (newline >= 0)
            {
                keep = end - block.Length + newline + 1;
                break;
            }
            end -= block.Length;
        }
        fs.Truncate(Path, keep);
        // A tail this run tore itself belongs to its outage, which has had its line.
        if (_failures > 0)
        {
            return;
        }
        Log.Warning(string.Create(CultureInfo.InvariantCulture,
            $"[Analytics] {Name} ended in a torn line; {length - keep} bytes cut off to its last whole line"));
    }

    // While the file cannot be written the queue is held to its cap: whole lines go, oldest first.
    private void DropOldest()
    {
        int cut = 0;
        while (_pending.Length - cut > MaxPendingBytes)
        {
            int newline = IndexOf(_pending, '\n', cut);
            cut = newline < 0 ? _pending.Length : newline + 1;
            _droppedLines++;
        }
        _pending.Remove(0, cut);
    }

    private static int IndexOf(StringBuilder text, char c, int from)
    {
        for (int i = from; i < text.Length; i++)
        {
            if (text[i] == c)
            {
                return i;
            }
        }
        return -1;
    }

    // The host's real time, as the store's retries use; a file written with no host running counts machine time.
    private double Now() => _clock?.Invoke()
        ?? (GameHost.Current is { } host ? host.Backend.RealTimeSeconds : System.Diagnostics.Stopwatch.GetTimestamp() / (double)System.Diagnostics.Stopwatch.Frequency);

    // Hooked to the host the first time a line is queued, so files nobody writes cost nothing per frame.
    private void HookHost()
    {
        var host = GameHost.Current;
        if (host is null || ReferenceEquals(host, _hookedHost))
        {
            return;
        }
        _hookedHost = host;
        host.AddEndOfFrame(_flush);
        host.Disposing += _flushAll;
    }
}
