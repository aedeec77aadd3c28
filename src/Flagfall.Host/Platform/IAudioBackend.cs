namespace Flagfall.Host.Platform;

/// <summary>
/// Sound output by handle. Clips are decoded whole; music is a clip played with a loop flag.
/// A silent implementation still reports clip lengths, so timing code behaves the same.
/// </summary>
public interface IAudioBackend
{
    /// <summary>False when no device is open; every call still succeeds quietly.</summary>
    bool HasDevice { get; }

    /// <summary>Loads a WAV file; returns a handle above zero, or 0 when the file cannot be read.</summary>
    int LoadClip(string path);

    /// <summary>Length of a loaded clip in seconds (0 for an unknown handle).</summary>
    float ClipLength(int clip);

    /// <summary>Starts a voice playing a clip and returns its handle above zero.</summary>
    int Play(int clip, float volume, bool loop);

    /// <summary>Stops a voice; unknown handles are ignored.</summary>
    void Stop(int voice);

    /// <summary>Sets a playing voice's volume (0..1).</summary>
    void SetVolume(int voice, float volume);

    /// <summary>True while a voice is still sounding.</summary>
    bool IsPlaying(int voice);

    /// <summary>Called once per frame to feed streams and retire finished voices.</summary>
    void Update();
}
