using Flagfall.Host.Platform;

namespace Flagfall.Host.Audio;

/// <summary>
/// Plays clips through the host's audio backend. Playback runs in real time (the time scale does not slow it)
/// and is timed by the host's unscaled clock, so <see cref="IsPlaying"/> turns false exactly one clip length
/// after <see cref="Play"/> whether or not a sound device is open. Disabling the component stops its sounds.
/// </summary>
public sealed class AudioSource : Behaviour
{
    [SerializeField]
    private AudioClip? _clip;

    [SerializeField]
    private float _volume = 1f;

    [SerializeField]
    private bool _loop;

    [SerializeField]
    private float _pitch = 1f;

    [SerializeField]
    private bool _mute;

    private int _voice;
    private double _startedAt;
    private float _playingLength;
    private readonly List<OneShot> _oneShots = new(4);

    /// <summary>The clip <see cref="Play"/> plays. Changing it stops the clip playing now.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value))
            {
                return;
            }

            StopMain();
            _clip = value;
        }
    }

    /// <summary>Volume from 0 to 1 (values outside are clamped); applies at once to what is playing.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            ApplyVolumes();
        }
    }

    /// <summary>Playback speed factor (1 is as recorded). Held for tweens; the backend plays at 1.</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = value;
    }

    /// <summary>True to repeat the clip until stopped.</summary>
    public bool Loop
    {
        get => _loop;
        set => _loop = value;
    }

    /// <summary>True to silence the source (it still plays and still times its clips).</summary>
    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            ApplyVolumes();
        }
    }

    /// <summary>True while the clip started by <see cref="Play"/> is sounding (always, once started, when looping).</summary>
    public bool IsPlaying => _voice != 0 && (_loop || Elapsed < _playingLength);

    /// <summary>Seconds into the clip playing now (wrapping when looping), or 0.</summary>
    public float Time
    {
        get
        {
            if (_voice == 0 || _playingLength <= 0)
            {
                return 0f;
            }

            var elapsed = Elapsed;
            return _loop ? (float)(elapsed % _playingLength) : (float)Math.Min(elapsed, _playingLength);
        }
    }

    private double Now => GameObject.Host?.Time.UnscaledTime ?? 0;

    private double Elapsed => Now - _startedAt;

    private IAudioBackend? Backend => GameObject.Host?.Backend.Audio;

    /// <summary>Plays <see cref="Clip"/> from the start (restarting it when it already plays). Does nothing without a clip or while disabled.</summary>
    public void Play()
    {
        StopMain();
        if (_clip is null || !IsActiveAndEnabled || Backend is not { } backend)
        {
            return;
        }

        _voice = backend.Play(_clip.Handle, _mute ? 0f : _volume, _loop);
        _startedAt = Now;
        _playingLength = _clip.Length;
        LogPlayed(_clip, _loop);
    }

    /// <summary>Plays a clip once over whatever else plays, at <see cref="Volume"/> times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || !IsActiveAndEnabled || Backend is not { } backend)
        {
            return;
        }

        PruneOneShots(backend);
        var scale = Math.Clamp(volumeScale, 0f, 1f);
        var voice = backend.Play(clip.Handle, _mute ? 0f : _volume * scale, false);
        _oneShots.Add(new OneShot(voice, scale, Now + clip.Length));
        LogPlayed(clip, false);
    }

    // Each sound played, at debug level: without a sound device it is the only sign of which sounds played where.
    private static void LogPlayed(AudioClip clip, bool loop)
    {
        var log = Logging.Log.Current;
        if (log.MinimumLevel <= Logging.LogLevel.Debug)
        {
            log.Write(Logging.LogLevel.Debug, loop ? $"[Audio] plays {clip.Name} (looping)" : $"[Audio] plays {clip.Name}");
        }
    }

    /// <summary>Stops the clip and every one-shot.</summary>
    public void Stop()
    {
        StopMain();
        if (Backend is { } backend)
        {
            foreach (var shot in _oneShots)
            {
                backend.Stop(shot.Voice);
            }
        }

        _oneShots.Clear();
    }

    /// <inheritdoc />
    protected override void OnDisable() => Stop();

    private void StopMain()
    {
        if (_voice != 0)
        {
            Backend?.Stop(_voice);
            _voice = 0;
        }
    }

    private void ApplyVolumes()
    {
        if (Backend is not { } backend)
        {
            return;
        }

        if (_voice != 0)
        {
            backend.SetVolume(_voice, _mute ? 0f : _volume);
        }

        foreach (var shot in _oneShots)
        {
            backend.SetVolume(shot.Voice, _mute ? 0f : _volume * shot.Scale);
        }
    }

    private void PruneOneShots(IAudioBackend backend)
    {
        var now = Now;
        for (var i = _oneShots.Count - 1; i >= 0; i--)
        {
            if (now >= _oneShots[i].EndsAt)
            {
                backend.Stop(_oneShots[i].Voice);
                _oneShots.RemoveAt(i);
            }
        }
    }

    private readonly record struct OneShot(int Voice, float Scale, double EndsAt);
}
