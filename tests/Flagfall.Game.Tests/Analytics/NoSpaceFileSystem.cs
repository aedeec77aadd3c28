using Flagfall.Game.Platform;

namespace Flagfall.Game.Tests.Analytics;

/// <summary>
/// The JSON-lines files' file layer on a disk that fills up: while <see cref="Full"/> holds, an append writes part of
/// its bytes and then fails as the kernel does ("No space left on device"). Cutting a file back still works, as it
/// frees space, unless <see cref="CutFails"/> says otherwise.
/// </summary>
public sealed class NoSpaceFileSystem : JsonLinesFileSystem
{
    public const string Message = "No space left on device";

    public bool Full { get; set; }

    public bool CutFails { get; set; }

    /// <summary>Appends tried, per file name, whether they failed or not.</summary>
    public Dictionary<string, int> Attempts { get; } = new(StringComparer.Ordinal);

    public override void Append(string path, byte[] bytes)
    {
        var name = Path.GetFileName(path);
        Attempts[name] = Attempts.GetValueOrDefault(name) + 1;
        if (!Full)
        {
            base.Append(path, bytes);
            return;
        }
        // The disk takes what fits of the first block, tearing the line it ends in.
        base.Append(path, bytes[..Math.Max(1, bytes.Length / 2)]);
        throw new IOException(Message);
    }

    public override void Truncate(string path, long length)
    {
        if (CutFails)
        {
            throw new IOException(Message);
        }
        base.Truncate(path, length);
    }
}
