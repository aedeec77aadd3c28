using Flagfall.Host.Assets;
using Flagfall.Host.Logging;

namespace Flagfall.Host.Audio;

/// <summary>
/// A sound loaded by the running host's audio backend. Its length is known even without a sound
/// device. Clips belong to the host that loaded them.
/// </summary>
public sealed class AudioClip
{
    private AudioClip(string name, string filePath, int handle, float length)
    {
        Name = name;
        FilePath = filePath;
        Handle = handle;
        Length = length;
    }

    /// <summary>The clip's name (its file name without extension unless given).</summary>
    public string Name { get; }

    /// <summary>The WAV file it came from.</summary>
    public string FilePath { get; }

    /// <summary>The backend's handle (above zero).</summary>
    public int Handle { get; }

    /// <summary>Length in seconds.</summary>
    public float Length { get; }

    /// <summary>Loads a WAV file through the running host's backend; null (with a log line) when it cannot be read.</summary>
    public static AudioClip? Load(string filePath, string? name = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        var audio = GameHost.Require().Backend.Audio;
        var handle = audio.LoadClip(filePath);
        if (handle <= 0)
        {
            Log.Warning($"Sound \"{filePath}\" could not be loaded.");
            return null;
        }

        return new AudioClip(name ?? Path.GetFileNameWithoutExtension(filePath), filePath, handle, audio.ClipLength(handle));
    }

    /// <summary>
    /// Registers every WAV file of <paramref name="directory"/> under <paramref name="resourcePrefix"/> plus its
    /// name without extension ("Sounds/" + "tap" for tap.wav), loaded on first use. Returns the number registered;
    /// a missing folder registers nothing and logs a warning.
    /// </summary>
    public static int RegisterFolder(ResourceRegistry resources, string resourcePrefix, string directory)
    {
        ArgumentNullException.ThrowIfNull(resources);
        ArgumentNullException.ThrowIfNull(resourcePrefix);
        if (!Directory.Exists(directory))
        {
            Log.Warning($"Sound folder \"{directory}\" does not exist; no sounds registered.");
            return 0;
        }

        var count = 0;
        foreach (var file in Directory.EnumerateFiles(directory, "*.wav").Order(StringComparer.Ordinal))
        {
            var name = Path.GetFileNameWithoutExtension(file);
            var path = file;
            resources.Register(resourcePrefix + name, () => Load(path, name)!);
            count++;
        }

        return count;
    }

    /// <inheritdoc />
    public override string ToString() => $"{Name} ({Length:0.###} s)";
}
