using Flagfall.Host;

namespace Flagfall.Game.Platform;

/// <summary>
/// The file operations the JSON-lines files are written with. The running host's instance (its registry slot) is
/// used when one is set, else the real file system: tests put one there that fails as a full disk does.
/// </summary>
public class JsonLinesFileSystem
{
    /// <summary>The running host's file layer for the JSON-lines files, or the real one.</summary>
    public static JsonLinesFileSystem Current => GameHost.Current?.Registry.Get<JsonLinesFileSystem>() ?? Real;

    /// <summary>The real file system; it keeps no state.</summary>
    public static readonly JsonLinesFileSystem Real = new();

    /// <summary>The file's length in bytes, or -1 when there is none.</summary>
    public virtual long Length(string path)
    {
        var info = new FileInfo(path);
        return info.Exists ? info.Length : -1;
    }

    /// <summary>Appends the bytes at the end of the file, creating it (and its folder) when missing.</summary>
    public virtual void Append(string path, byte[] bytes)
    {
        var dir = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(dir))
        {
            Directory.CreateDirectory(dir);
        }
        using var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
        stream.Write(bytes);
    }

    /// <summary>Cuts the file to its first <paramref name="length"/> bytes.</summary>
    public virtual void Truncate(string path, long length)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Write, FileShare.Read);
        stream.SetLength(length);
    }

    /// <summary>Up to <paramref name="count"/> bytes of the file, ending at byte <paramref name="end"/>.</summary>
    public virtual byte[] ReadBefore(string path, long end, int count)
    {
        long start = Math.Max(0, end - count);
        var buffer = new byte[end - start];
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        stream.Position = start;
        stream.ReadExactly(buffer);
        return buffer;
    }

    /// <summary>Moves the file, replacing one at the target.</summary>
    public virtual void Move(string from, string to) => File.Move(from, to, overwrite: true);
}
