namespace Flagfall.Host.Platform;

/// <summary>
/// Audio without a device: clips are only measured, voices "play" for their clip's length on the given clock,
/// so code that waits for a sound to end behaves as with real sound.
/// </summary>
public sealed class SilentAudio : IAudioBackend
{
    private readonly Func<double> _clock;
    private readonly Dictionary<int, float> _clips = new();
    private readonly Dictionary<int, (double Start, float Length, bool Loop)> _voices = new();
    private readonly List<int> _finished = new();
    private int _nextClip = 1;
    private int _nextVoice = 1;

    /// <summary>Makes silent audio timed by <paramref name="clock"/> (seconds).</summary>
    public SilentAudio(Func<double> clock) => _clock = clock;

    /// <inheritdoc />
    public bool HasDevice => false;

    /// <inheritdoc />
    public int LoadClip(string path)
    {
        var length = WavInfo.ReadLength(path);
        if (length is null)
        {
            return 0;
        }
        var id = _nextClip++;
        _clips[id] = length.Value;
        return id;
    }

    /// <inheritdoc />
    public float ClipLength(int clip) => _clips.TryGetValue(clip, out var l) ? l : 0f;

    /// <inheritdoc />
    public int Play(int clip, float volume, bool loop)
    {
        var id = _nextVoice++;
        _voices[id] = (_clock(), ClipLength(clip), loop);
        return id;
    }

    /// <inheritdoc />
    public void Stop(int voice) => _voices.Remove(voice);

    /// <inheritdoc />
    public void SetVolume(int voice, float volume)
    {
    }

    /// <inheritdoc />
    public bool IsPlaying(int voice) =>
        _voices.TryGetValue(voice, out var v) && (v.Loop || _clock() - v.Start < v.Length);

    /// <inheritdoc />
    public void Update()
    {
        if (_voices.Count == 0)
        {
            return;
        }
        var now = _clock();
        foreach (var (id, v) in _voices)
        {
            if (!v.Loop && now - v.Start >= v.Length)
            {
                _finished.Add(id);
            }
        }
        foreach (var id in _finished)
        {
            _voices.Remove(id);
        }
        _finished.Clear();
    }
}
