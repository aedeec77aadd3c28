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
/// </summary>
public sealed class AnalyticsJsonLinesFile
{
    public const long DefaultMaxBytes = 4L * 1024 * 1024;

    private readonly StringBuilder _pending = new();
    private readonly StringWriter _lineText;
    private readonly JsonTextWriter _line;
    private readonly Action _flush;
    private GameHost? _hookedHost;

    public AnalyticsJsonLinesFile(string path, long maxBytes = DefaultMaxBytes)
    {
        Path = path;
        MaxBytes = Math.Max(1024, maxBytes);
        _lineText = new StringWriter(CultureInfo.InvariantCulture);
        _line = new JsonTextWriter(_lineText) { Formatting = Formatting.None, CloseOutput = false };
        _flush = Flush;
    }

    public string Path { get; }

    public long MaxBytes { get; }

    /// <summary>Builds one record with <paramref name="write"/> (the writer is inside an open object) and queues it as a line.</summary>
    public void Append(Action<JsonTextWriter> write)
    {
        _lineText.GetStringBuilder().Clear();
        _line.WriteStartObject();
        write(_line);
        _line.WriteEndObject();
        _line.Flush();
        _pending.Append(_lineText.GetStringBuilder()).Append('\n');
        HookHost();
    }

    /// <summary>Writes the queued lines now. An error is logged and the lines are dropped: a full disk must not stop the game.</summary>
    public void Flush()
    {
        if (_pending.Length == 0)
        {
            return;
        }
        var text = _pending.ToString();
        _pending.Clear();
        try
        {
            var dir = System.IO.Path.GetDirectoryName(Path);
            if (!string.IsNullOrEmpty(dir))
            {
                Directory.CreateDirectory(dir);
            }
            var info = new FileInfo(Path);
            if (info.Exists && info.Length + Encoding.UTF8.GetByteCount(text) > MaxBytes)
            {
                File.Move(Path, Path + ".1", overwrite: true);
            }
            File.AppendAllText(Path, text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[Analytics] could not write {System.IO.Path.GetFileName(Path)}: {e.Message}");
        }
    }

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
        host.Disposing += _flush;
    }
}
