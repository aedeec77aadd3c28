namespace Flagfall;

/// <summary>
/// Checks at start that the data folder can hold the saved game: it exists or can be made, is a folder, is not
/// marked read-only and takes a file. The game cannot keep a player's progress without it, so it stops with one
/// clear line instead of failing somewhere later.
/// </summary>
internal static class DataFolderCheck
{
    private const UnixFileMode Writable = UnixFileMode.UserWrite;

    /// <summary>What is wrong with the folder, or null when it is usable (it then exists).</summary>
    public static string? Problem(string folder)
    {
        if (File.Exists(folder))
        {
            return "it is a file, not a folder";
        }
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (UnauthorizedAccessException)
        {
            return "there is no permission to create it";
        }
        catch (IOException e)
        {
            // A file where a parent folder should be, a read-only disk.
            return $"it cannot be created ({e.Message})";
        }
        // Even a user who may write anywhere (root) respects a folder its owner marked read-only.
        if (!OperatingSystem.IsWindows() && (File.GetUnixFileMode(folder) & Writable) == 0)
        {
            return "it is read-only";
        }
        string probe = Path.Combine(folder, $".write-test-{Environment.ProcessId}");
        try
        {
            File.WriteAllText(probe, "");
            File.Delete(probe);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"files cannot be written in it ({e.Message})";
        }
        return null;
    }

    /// <summary>The line shown when the folder cannot be used.</summary>
    public static string Message(string folder, string problem) =>
        $"flagfall: cannot keep the saved game in {folder}: {problem}. Make it a folder you can write to, or choose another with --data-dir DIR.";
}
