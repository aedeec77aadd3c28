/*
 * Tests playback timing, state and loading of audio clips without a sound device. The constructor
 * writes a half-second WAV into the test host's data directory, loads it and gives it to a source;
 * each test then starts or stops that source and moves real time on by stepping the host. WriteWav
 * makes the sound files, so their lengths are known exactly.
 */
using Flagfall.Host.Assets;
using Flagfall.Host.Audio;
using Flagfall.TestSupport;

namespace Flagfall.Host.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    /// <summary>
    /// Each step is an eighth of a second, so four steps are exactly the half-second clip.
    /// </summary>
    private readonly TestHost _test = new(frameDelta: 0.125);
    private readonly AudioClip _halfSecond;
    private readonly AudioSource _source;

    public AudioSourceTests()
    {
        _halfSecond = AudioClip.Load(WriteWav(Path.Combine(_test.DataDirectory, "tap.wav"), 22050, 0.5))!;
        _source = new GameObject("Speaker").AddComponent<AudioSource>();
        _source.Clip = _halfSecond;
        _test.Step();
    }

    public void Dispose() => _test.Dispose();

    [Fact]
    public void Clip_length_comes_from_the_file_without_a_sound_device()
    {
        Assert.False(_test.Host.Backend.Audio.HasDevice);
        Assert.Equal(0.5f, _halfSecond.Length, 4);
        Assert.Equal("tap", _halfSecond.Name);
    }

    [Fact]
    public void A_one_time_play_lasts_exactly_its_clip_length_in_real_time_even_with_game_time_frozen()
    {
        Time.TimeScale = 0;
        _source.Play();

        // Three steps make 0.375 s, still short of 0.5; the fourth reaches the end. Time scale is
        // zero, so game time could not have moved the play on.
        _test.Step(3);
        Assert.True(_source.IsPlaying);
        Assert.Equal(0.375f, _source.Time, 4);

        _test.Step();
        Assert.False(_source.IsPlaying);
    }

    [Fact]
    public void A_looping_play_lasts_until_stopped_and_disabling_stops_it()
    {
        _source.Loop = true;
        _source.Play();
        _test.Step(20);
        Assert.True(_source.IsPlaying);
        Assert.Equal(0f, _source.Time, 4); // 2.5 s in: a whole number of turns

        _source.Enabled = false;

        Assert.False(_source.IsPlaying);
        // Enabling again must not resume the loop: a new Play is needed.
        _source.Enabled = true;
        Assert.False(_source.IsPlaying);
    }

    [Fact]
    public void Play_restarts_a_playing_clip_and_does_nothing_when_disabled_or_without_a_clip()
    {
        _source.Play();
        _test.Step(3);
        _source.Play();
        // Six steps in all are 0.75 s, past the clip's end, so it still plays only if the second
        // Play began again from zero.
        _test.Step(3);
        Assert.True(_source.IsPlaying);

        _source.Stop();
        _source.Enabled = false;
        _source.Play();
        Assert.False(_source.IsPlaying);

        // Enabled first, so that the missing clip alone can keep Play from starting.
        _source.Enabled = true;
        _source.Clip = null;
        _source.Play();
        Assert.False(_source.IsPlaying);
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1.5f, 1f)]
    [InlineData(-2f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void Volume_is_kept_between_zero_and_one(float asked, float kept)
    {
        // NaN fails every ordering comparison, so a clamp made only of comparisons would let it
        // through; it has to read back as 0.
        _source.Volume = asked;
        Assert.Equal(kept, _source.Volume);
    }

    [Fact]
    public void A_missing_or_broken_file_gives_no_clip_and_a_warning()
    {
        var broken = Path.Combine(_test.DataDirectory, "broken.wav");
        File.WriteAllText(broken, "not a sound");

        Assert.Null(AudioClip.Load(Path.Combine(_test.DataDirectory, "missing.wav")));
        Assert.Null(AudioClip.Load(broken));
        Assert.True(_test.Logs.Contains("could not be loaded"));
    }

    [Fact]
    public void Clips_of_a_folder_load_by_resource_path()
    {
        var folder = Path.Combine(_test.DataDirectory, "Sounds");
        Directory.CreateDirectory(folder);
        WriteWav(Path.Combine(folder, "Sfx_TapObject.wav"), 8000, 0.25);
        WriteWav(Path.Combine(folder, "Level_Complete.wav"), 8000, 1.5);

        var count = AudioClip.RegisterFolder(_test.Host.Resources, "Sounds/", folder);
        // The resource path is the registered prefix plus the file name without its extension.
        var clip = Resources.Load<AudioClip>("Sounds/Level_Complete");

        Assert.Equal(2, count);
        Assert.NotNull(clip);
        Assert.Equal(1.5f, clip.Length, 4);
        Assert.Same(clip, Resources.Load<AudioClip>("Sounds/Level_Complete"));
    }

    /// <summary>Writes a silent 16-bit mono PCM WAV file.</summary>
    private static string WriteWav(string path, int sampleRate, double seconds)
    {
        // For example, 22050 Hz for 0.5 s is 11025 samples, or 22050 bytes of data.
        var samples = (int)Math.Round(sampleRate * seconds);
        using var w = new BinaryWriter(File.Create(path));
        // A u8 literal is written as bare bytes; a string would get a length prefix and break the
        // header.
        w.Write("RIFF"u8);
        // The RIFF size leaves out its own eight leading bytes: 36 more of header, then two per
        // sample.
        w.Write(36 + samples * 2);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        // The short casts set the field widths; a plain int would write four bytes and shift all
        // that follows.
        w.Write((short)1);
        w.Write((short)1);
        w.Write(sampleRate);
        w.Write(sampleRate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(samples * 2);
        w.Write(new byte[samples * 2]);
        return path;
    }
}
