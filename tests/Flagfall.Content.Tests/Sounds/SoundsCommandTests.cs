/*
 * Checks how the sounds command refuses bad arguments, and how the encoder treats samples outside
 * the range -1 to 1.
 */
using Flagfall.Content.Build.Sounds;


namespace Flagfall.Content.Tests.Sounds;

public sealed class SoundsCommandTests
{
    [Theory]
    [InlineData("")]
    [InlineData("--out")]
    [InlineData("--bogus x")]
    public void Bad_arguments_fail_with_usage(string commandLine)
    {
        var error = new StringWriter();
        // Removing empty entries turns the "" case into no arguments at all, not one empty
        // argument.
        string[] args = commandLine.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(2, SoundsCommand.Run(args, TextWriter.Null, error));
        Assert.NotEmpty(error.ToString());
    }

    [Fact]
    public void Encoding_clamps_samples_beyond_full_scale()
    {
        var wav = PcmWav.Parse(WavFile.Encode([2f, -2f, 0.5f, 0f], 8000));
        Assert.Equal(8000, wav.SampleRate);
        // Encoding scales by 32767 and decoding divides by 32768, so 0.5 becomes 16383.5, is
        // rounded to 16384 and reads back as 16384 / 32768.
        Assert.Equal([32767 / 32768f, -32767 / 32768f, 16384 / 32768f, 0f], wav.Samples);
    }
}
