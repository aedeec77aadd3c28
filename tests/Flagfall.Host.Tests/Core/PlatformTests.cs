/*
 * Exercises the platform layer: silent audio timed by a supplied clock, the log file, and the rule
 * for which host is current. Each test has its own temporary folder, made in the constructor and
 * deleted with its contents in Dispose; Wav writes generated sound files there. The host tests
 * read static members such as GameHost.Current and Time.FrameCount, so they depend on which thread
 * or async flow created the host.
 */
using Flagfall.Host.Logging;
using Flagfall.Host.Platform;
using Flagfall.TestSupport;

namespace Flagfall.Host.Tests.Core;

public sealed class PlatformTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "flagfall-platform-" + Guid.NewGuid().ToString("N"));

    public PlatformTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Writes a minimal PCM WAV file and returns its path. With truncate the header still declares
    /// dataBytes but only half of them follow; with extraChunk another chunk stands between the
    /// format and the data.
    /// </summary>
    private string Wav(int sampleRate, short channels, short bits, int dataBytes, bool truncate = false, bool extraChunk = false)
    {
        var path = Path.Combine(_dir, Guid.NewGuid().ToString("N") + ".wav");
        using var w = new BinaryWriter(File.Create(path));
        w.Write("RIFF"u8);
        w.Write(36 + dataBytes);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write(channels);
        w.Write(sampleRate);
        w.Write(sampleRate * channels * bits / 8);
        w.Write((short)(channels * bits / 8));
        w.Write(bits);
        if (extraChunk)
        {
            // RIFF pads odd-sized chunks to an even length, so a declared size of 3 is followed by
            // 4 bytes. A reader that ignored the padding would look for the data chunk one byte
            // too early.
            w.Write("LIST"u8);
            w.Write(3);
            w.Write(new byte[4]);
        }
        w.Write("data"u8);
        w.Write(dataBytes);
        w.Write(new byte[truncate ? dataBytes / 2 : dataBytes]);
        return path;
    }

    /// <summary>
    /// Length is the data bytes present divided by bytes per second. The first row gives 176400 /
    /// (44100 * 2 * 2) = 1 s. The last declares 16000 bytes at 16000 per second but holds 8000, so
    /// it must report 0.5 s.
    /// </summary>
    [Theory]
    [InlineData(44100, 2, 16, 44100 * 4, false, false, 1.0f)]
    [InlineData(22050, 1, 8, 11025, false, true, 0.5f)]
    [InlineData(8000, 1, 16, 16000, true, false, 0.5f)]
    public void Silent_audio_reports_wav_lengths_and_plays_for_that_long(int rate, short channels, short bits, int bytes, bool truncate, bool extra, float seconds)
    {
        var now = 0.0;
        // The lambda captures the local, so assigning to it moves the audio clock without any real
        // waiting.
        var audio = new SilentAudio(() => now);
        var clip = audio.LoadClip(Wav(rate, channels, bits, bytes, truncate, extra));
        Assert.True(clip > 0);
        Assert.Equal(seconds, audio.ClipLength(clip), 4);
        var voice = audio.Play(clip, 1, loop: false);
        now = seconds * 0.9;
        Assert.True(audio.IsPlaying(voice));
        // Slightly past the end, 0.505 s for a 0.5 s clip, so rounding cannot decide the result.
        now = seconds * 1.01;
        audio.Update();
        Assert.False(audio.IsPlaying(voice));
    }

    [Fact]
    public void A_missing_or_foreign_file_loads_as_no_clip()
    {
        var audio = new SilentAudio(() => 0);
        var text = Path.Combine(_dir, "x.wav");
        File.WriteAllText(text, "not a wav");
        // Zero is the handle for no clip; a valid extension does not help when the content is not
        // WAV.
        Assert.Equal(0, audio.LoadClip(text));
        Assert.Equal(0, audio.LoadClip(Path.Combine(_dir, "none.wav")));
    }

    [Fact]
    public void The_log_file_in_the_data_folder_gets_every_line()
    {
        using var backend = new HeadlessBackend();
        // The host is closed at the end of this block, before the file is read. No level is set in
        // the options, so the default one has to drop the debug line.
        using (new GameHost(backend, new HostOptions { DataDirectory = _dir, LogToFile = true, LogToStderr = false }))
        {
            Log.Warning("written to the file");
            Log.Debug("below the level");
        }
        var text = File.ReadAllText(Path.Combine(_dir, "flagfall.log"));
        Assert.Contains("[warn] written to the file", text);
        Assert.DoesNotContain("below the level", text);
    }

    [Fact]
    public async Task Code_that_awaits_keeps_its_host_after_resuming_on_another_thread()
    {
        var hopped = await Task.Run(async () =>
        {
            using var t = new TestHost();
            var before = Environment.CurrentManagedThreadId;
            // Waits without returning to a captured context until a continuation lands on another
            // thread, giving up after 200 tries. The result is returned so that a run without a
            // thread change fails instead of proving nothing.
            for (var i = 0; i < 200 && Environment.CurrentManagedThreadId == before; i++)
            {
                await Task.Delay(1).ConfigureAwait(false);
            }
            Assert.Same(t.Host, GameHost.Current);
            t.Step();
            Assert.Equal(1, Time.FrameCount);
            return Environment.CurrentManagedThreadId != before;
        });
        Assert.True(hopped, "the continuation never moved to another thread, so nothing was shown");
    }

    [Fact]
    public async Task Hosts_made_in_parallel_flows_do_not_see_each_other()
    {
        var gate = new Barrier(2);
        async Task<bool> Run(int frames) => await Task.Run(() =>
        {
            using var t = new TestHost();
            // The first meeting makes both hosts exist before either steps; the second keeps both
            // alive until both have stepped. Counts of 3 and 7 would show any sharing.
            gate.SignalAndWait();
            t.Step(frames);
            gate.SignalAndWait();
            return Time.FrameCount == frames && ReferenceEquals(GameHost.Current, t.Host);
        });
        var results = await Task.WhenAll(Run(3), Run(7));
        Assert.Equal([true, true], results);
    }

    [Fact]
    public void Only_one_host_runs_per_thread()
    {
        using var t = new TestHost();
        using var backend = new HeadlessBackend();
        // The refused constructor must also leave the first host current.
        Assert.Throws<InvalidOperationException>(() => new GameHost(backend, new HostOptions { DataDirectory = _dir }));
        Assert.Same(t.Host, GameHost.Current);
    }
}
