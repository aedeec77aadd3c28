using System.Diagnostics;
using Flagfall.Host.Platform;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Flagfall.Host.Raylib;

/// <summary>
/// Audio through raylib. One-shots play on sound aliases (so a clip can overlap itself);
/// loops stream from the file so they repeat without a gap. When no device opens, every call
/// still succeeds: voices run on the clock for their clip's length, so timing code behaves the same.
/// </summary>
public sealed class RaylibAudio : IAudioBackend, IDisposable
{
    private readonly Dictionary<int, Clip> _clips = new();
    private readonly Dictionary<int, Voice> _voices = new();
    private readonly List<int> _finished = new(16);
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private int _nextClip = 1;
    private int _nextVoice = 1;
    private bool _disposed;

    /// <summary>Opens the default device; on failure the backend runs silent.</summary>
    public RaylibAudio(bool openDevice, Action<string>? log = null)
    {
        if (!openDevice)
        {
            return;
        }
        try
        {
            RL.InitAudioDevice();
            HasDevice = RL.IsAudioDeviceReady();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            HasDevice = false;
        }
        if (!HasDevice)
        {
            log?.Invoke("[Audio] no sound device; running silent");
        }
    }

    /// <inheritdoc />
    public bool HasDevice { get; }

    /// <inheritdoc />
    public int LoadClip(string path)
    {
        if (WavInfo.ReadLength(path) is not { } length)
        {
            return 0;
        }
        var clip = new Clip(path, length);
        if (HasDevice)
        {
            clip.Sound = RL.LoadSound(path);
            if (!RL.IsSoundValid(clip.Sound))
            {
                return 0;
            }
        }
        int handle = _nextClip++;
        _clips.Add(handle, clip);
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
        var voice = new Voice { Loop = loop, EndsAt = _clock.Elapsed.TotalSeconds + c.Length };
        volume = Math.Clamp(volume, 0, 1);
        if (HasDevice)
        {
            if (loop)
            {
                voice.Music = RL.LoadMusicStream(c.Path);
                voice.Music.Looping = true;
                RL.SetMusicVolume(voice.Music, volume);
                RL.PlayMusicStream(voice.Music);
                voice.Kind = VoiceKind.Music;
            }
            else
            {
                voice.Sound = RL.LoadSoundAlias(c.Sound);
                RL.SetSoundVolume(voice.Sound, volume);
                RL.PlaySound(voice.Sound);
                voice.Kind = VoiceKind.Sound;
            }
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
        if (v.Kind == VoiceKind.Music)
        {
            RL.SetMusicVolume(v.Music, volume);
        }
        else if (v.Kind == VoiceKind.Sound)
        {
            RL.SetSoundVolume(v.Sound, volume);
        }
    }

    /// <inheritdoc />
    public bool IsPlaying(int voice) => _voices.TryGetValue(voice, out var v) && Sounding(v);

    /// <inheritdoc />
    public void Update()
    {
        foreach (var (handle, voice) in _voices)
        {
            if (voice.Kind == VoiceKind.Music)
            {
                RL.UpdateMusicStream(voice.Music);
            }
            else if (!Sounding(voice))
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
        if (HasDevice)
        {
            foreach (var clip in _clips.Values)
            {
                RL.UnloadSound(clip.Sound);
            }
            RL.CloseAudioDevice();
        }
        _clips.Clear();
    }

    private bool Sounding(Voice v) => v.Kind switch
    {
        VoiceKind.Music => true,
        VoiceKind.Sound => RL.IsSoundPlaying(v.Sound),
        _ => v.Loop || _clock.Elapsed.TotalSeconds < v.EndsAt,
    };

    private static void Release(Voice v)
    {
        if (v.Kind == VoiceKind.Music)
        {
            RL.StopMusicStream(v.Music);
            RL.UnloadMusicStream(v.Music);
        }
        else if (v.Kind == VoiceKind.Sound)
        {
            RL.StopSound(v.Sound);
            RL.UnloadSoundAlias(v.Sound);
        }
    }

    private sealed class Clip(string path, float length)
    {
        public string Path { get; } = path;
        public float Length { get; } = length;
        public Sound Sound;
    }

    private enum VoiceKind
    {
        Silent,
        Sound,
        Music,
    }

    private sealed class Voice
    {
        public VoiceKind Kind;
        public bool Loop;
        public double EndsAt;
        public Sound Sound;
        public Music Music;
    }
}
