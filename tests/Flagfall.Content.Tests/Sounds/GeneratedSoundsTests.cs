
/*
 * Checks the generated clips as audio: which files exist, their format and length, their loudness,
 * and whether they start, stop and loop without an audible jump. The samples come from the shared
 * fixture, scaled so that full scale is 1. The theories take their clip names from Expected or
 * from inline lists, and each name must match a file name without its extension.
 */
namespace Flagfall.Content.Tests.Sounds;

public sealed class GeneratedSoundsTests(GeneratedSoundsFixture sounds) : IClassFixture<GeneratedSoundsFixture>
{
    // The keys the sound manager looks up, with the length each clip must have to fit its moment.
    public static TheoryData<string, double, double> Expected => new()
    {
        { "BackgroundMusic", 30.0, 90.0 },
        { "Sfx_TapObject", 0.03, 0.15 },
        { "Sfx_Piece_True", 0.15, 0.6 },
        { "Sfx_Piece_Wrong", 0.15, 0.6 },
        { "Sfx_Confient", 0.3, 1.5 },
        { "Level_Complete", 0.8, 3.0 },
        { "AudioAd_Jingle", 1.5, 4.0 },
    };

    [Fact]
    public void The_command_writes_exactly_the_seven_sounds()
    {
        Assert.Equal(0, sounds.ExitCode);
        // File order depends on the file system, so the keys are sorted ordinally, and the
        // expected list must stay in that order too.
        Assert.Equal(
            ["AudioAd_Jingle", "BackgroundMusic", "Level_Complete", "Sfx_Confient", "Sfx_Piece_True", "Sfx_Piece_Wrong", "Sfx_TapObject"],
            sounds.Files.Keys.Order(StringComparer.Ordinal));
    }

    [Theory]
    [MemberData(nameof(Expected))]
    public void Each_sound_is_mono_44k_pcm_of_a_fitting_length(string name, double minSeconds, double maxSeconds)
    {
        var wav = sounds.Files[name];
        Assert.Equal(1, wav.Channels);
        Assert.Equal(44100, wav.SampleRate);
        Assert.InRange(wav.Seconds, minSeconds, maxSeconds);
    }

    [Theory]
    [MemberData(nameof(Expected))]
    public void Each_sound_is_audible_and_leaves_headroom(string name, double minSeconds, double maxSeconds)
    {
        // The shared theory data always supplies three values, so this test has to accept the two
        // lengths it does not use.
        _ = (minSeconds, maxSeconds);
        float peak = sounds.Files[name].Samples.Max(Math.Abs);
        Assert.InRange(peak, 0.3f, 0.9f);
    }

    [Theory]
    [InlineData("Sfx_TapObject")]
    [InlineData("Sfx_Piece_True")]
    [InlineData("Sfx_Piece_Wrong")]
    [InlineData("Sfx_Confient")]
    [InlineData("Level_Complete")]
    [InlineData("AudioAd_Jingle")]
    public void Effects_start_and_end_in_silence_so_they_do_not_click(string name)
    {
        float[] s = sounds.Files[name].Samples;
        Assert.True(Math.Abs(s[0]) < 0.01f, $"first sample {s[0]}");
        // The last 64 samples cover about 1.5 ms at 44100 Hz. All of them must stay below one
        // hundredth of full scale, not just the final one, which could happen to cross zero.
        float tail = s[^64..].Max(Math.Abs);
        Assert.True(tail < 0.01f, $"last samples reach {tail}");
    }

    [Fact]
    public void The_music_loops_without_a_seam()
    {
        float[] s = sounds.Files["BackgroundMusic"].Samples;
        int n = s.Length;
        // A jump at the seam shows as a second difference far above anything inside the track.
        double SecondDifference(int i) => Math.Abs(s[(i + 1) % n] - 2 * s[i % n] + s[(i - 1 + n) % n]);
        // Positions 0 and n - 1 are left out because their neighbours lie across the seam being
        // judged.
        var inside = Enumerable.Range(1, n - 2).Select(SecondDifference).Order().ToArray();
        // Takes the value that 99.9 percent of the positions do not exceed, so a few sharp attacks
        // cannot raise the limit. In a 30 second track about 1,323 positions lie above it.
        double typicalMax = inside[(int)(inside.Length * 0.999)];
        Assert.True(SecondDifference(n - 1) <= typicalMax, $"seam {SecondDifference(n - 1)} vs {typicalMax}");
        Assert.True(SecondDifference(0) <= typicalMax, $"seam {SecondDifference(0)} vs {typicalMax}");

        // Nor may the track fade out and in around the seam: the level there matches the whole.
        int window = 44100 / 10;
        double Rms(IEnumerable<float> xs) => Math.Sqrt(xs.Average(x => (double)x * x));
        double whole = Rms(s);
        // The first and last tenth of a second, 4410 samples each, must have between 0.3 and 3
        // times the RMS level of the whole track.
        Assert.InRange(Rms(s[..window]), whole * 0.3, whole * 3);
        Assert.InRange(Rms(s[^window..]), whole * 0.3, whole * 3);
    }
}
