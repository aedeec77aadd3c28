using Flagfall.Host.Platform;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Flagfall.Host.Raylib;

/// <summary>
/// Sound through raylib's device. One-shots play on sound aliases (so a clip can overlap itself);
/// loops stream from the file so they repeat without a gap. Made by <see cref="TryOpen"/>, which
/// gives null when there is no device so the caller can run silent instead.
/// </summary>
public sealed class RaylibAudio : IAudioBackend, IDisposable
{
    private readonly Dictionary<int, Clip> _clips = new();
    private readonly Dictionary<int, Voice> _voices = new();
    private readonly List<int> _finished = new(16);
    private int _nextClip = 1;
    private int _nextVoice = 1;
    private bool _disposed;

    private RaylibAudio()
    {
    }

    /// <summary>Opens the default sound device, or returns null when there is none.</summary>
    public static RaylibAudio? TryOpen()
    {
        AlsaMessages.Hush();
        RL.InitAudioDevice();
        if (RL.IsAudioDeviceReady())
        {
            return new RaylibAudio();
        }
        return null;
    }

    /// <inheritdoc />
    public bool HasDevice => true;

    /// <inheritdoc />
    public int LoadClip(string path)
    {
        // The header is checked first: raylib would log and hand back an empty sound for anything else.
        if (WavInfo.ReadLength(path) is not { } length)
        {
            return 0;
        }
        var sound = RL.LoadSound(path);
        if (!RL.IsSoundValid(sound))
        {
            return 0;
        }
        int handle = _nextClip++;
        _clips.Add(handle, new Clip(path, length, sound));
        return handle;
    }

    /// <inheritdoc />
    public float ClipLength(int clip) => _clips.TryGetValue(clip, out var c) ? c.Length : 0;

    /// <inheritdoc />
    public int Play(int clip, float volume, bool loop)
    {
        if (!_clips.TryGetValue(clip, out var c))
        {
            return 0;
        }
        volume = Math.Clamp(volume, 0, 1);
        var voice = new Voice { Loop = loop };
        if (loop)
        {
            voice.Music = RL.LoadMusicStream(c.Path);
            if (!RL.IsMusicValid(voice.Music))
            {
                return 0;
            }
            voice.Music.Looping = true;
            RL.SetMusicVolume(voice.Music, volume);
            RL.PlayMusicStream(voice.Music);
        }
        else
        {
            voice.Sound = RL.LoadSoundAlias(c.Sound);
            RL.SetSoundVolume(voice.Sound, volume);
            RL.PlaySound(voice.Sound);
        }
        int handle = _nextVoice++;
        _voices.Add(handle, voice);
        return handle;
    }

    /// <inheritdoc />
    public void Stop(int voice)
    {
        if (_voices.Remove(voice, out var v))
        {
            Release(v);
        }
    }

    /// <inheritdoc />
    public void SetVolume(int voice, float volume)
    {
        if (!_voices.TryGetValue(voice, out var v))
        {
            return;
        }
        volume = Math.Clamp(volume, 0, 1);
        if (v.Loop)
        {
            RL.SetMusicVolume(v.Music, volume);
        }
        else
        {
            RL.SetSoundVolume(v.Sound, volume);
        }
    }

    /// <inheritdoc />
    public bool IsPlaying(int voice) => _voices.TryGetValue(voice, out var v) && (v.Loop || RL.IsSoundPlaying(v.Sound));

    /// <inheritdoc />
    public void Update()
    {
        foreach (var (handle, voice) in _voices)
        {
            if (voice.Loop)
            {
                // Streams are fed from the main loop.
                RL.UpdateMusicStream(voice.Music);
            }
            else if (!RL.IsSoundPlaying(voice.Sound))
            {
                _finished.Add(handle);
            }
        }
        foreach (int handle in _finished)
        {
            Stop(handle);
        }
        _finished.Clear();
    }

    /// <summary>Stops every voice, frees every clip and closes the device.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        _disposed = true;
        foreach (var voice in _voices.Values)
        {
            Release(voice);
        }
        _voices.Clear();
        foreach (var clip in _clips.Values)
        {
            RL.UnloadSound(clip.Sound);
        }
        _clips.Clear();
        RL.CloseAudioDevice();
    }

    private static void Release(Voice v)
    {
        if (v.Loop)
        {
            RL.StopMusicStream(v.Music);
            RL.UnloadMusicStream(v.Music);
        }
        else
        {
            RL.StopSound(v.Sound);
            RL.UnloadSoundAlias(v.Sound);
        }
    }

    private sealed record Clip(string Path, float Length, Sound Sound);

    private sealed class Voice
    {
        public bool Loop;
        public Sound Sound;
        public Music Music;
    }
}
