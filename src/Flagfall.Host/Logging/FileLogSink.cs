namespace Flagfall.Host.Logging;

/// <summary>
/// Appends lines to a text file, flushing after each so a crash loses nothing.
/// The file is replaced at each start so it holds one run.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter _writer;

    /// <summary>Opens (and truncates) the file, creating its folder.</summary>
    public FileLogSink(string path)
    {
        Path = path;
        var dir = System.IO.Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(dir))
        {
            Directory.CreateDirectory(dir);
        }
        _writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
    }

    /// <summary>The file written.</summary>
    public string Path { get; }

    /// <summary>True when closing the file failed (its last line may be lost); there is no log left to say so.</summary>
    public bool CloseFailed { get; private set; }

    /// <inheritdoc />
    public void Write(in LogEntry entry) => _writer.WriteLine(entry.Format());

    /// <summary>Closes the file; a disk that is full by now loses the last line, not the game.</summary>
    public void Dispose()
    {
        try
        {
            _writer.Dispose();
        }
        catch (IOException)
        {
            // Nothing left to tell it to: the run is over.
            CloseFailed = true;
        }
    }
}
