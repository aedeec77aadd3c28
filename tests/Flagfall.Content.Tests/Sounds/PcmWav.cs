/*
 * Parses WAV bytes into samples and asserts each header field on the way, so a malformed file
 * fails the test at the field that is wrong. Offsets are fixed, which means extra chunks are
 * rejected rather than skipped.
 */
using System.Buffers.Binary;
using System.Text;

namespace Flagfall.Content.Tests.Sounds;

/// <summary>A strict reader of the canonical 44-byte-header PCM WAV, independent of the writer.</summary>
internal sealed record PcmWav(int Channels, int SampleRate, int BitsPerSample, float[] Samples)
{
    public double Seconds => Samples.Length / (double)SampleRate;

    public static PcmWav Parse(byte[] bytes)
    {
        string Tag(int at) => Encoding.ASCII.GetString(bytes, at, 4);
        int I32(int at) => BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(at));
        int I16(int at) => BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(at));

        Assert.True(bytes.Length >= 44, "shorter than a WAV header");
        Assert.Equal("RIFF", Tag(0));
        // The RIFF size leaves out the tag and the size field itself, hence the 8.
        Assert.Equal(bytes.Length - 8, I32(4));
        Assert.Equal("WAVE", Tag(8));
        Assert.Equal("fmt ", Tag(12));
        Assert.Equal(16, I32(16));
        Assert.Equal(1, I16(20));
        int channels = I16(22), rate = I32(24), bits = I16(34);
        // For 44100 Hz mono at 16 bits, this gives 88200 bytes per second and 2 bytes per frame.
        Assert.Equal(rate * channels * bits / 8, I32(28));
        Assert.Equal(channels * bits / 8, I16(32));
        Assert.Equal("data", Tag(36));
        int dataBytes = I32(40);
        Assert.Equal(bytes.Length - 44, dataBytes);
        Assert.Equal(16, bits);
        var samples = new float[dataBytes / 2];
        for (int i = 0; i < samples.Length; i++)
        {
            // Dividing by 32768 maps -32768 to exactly -1, while 32767 stays just below 1.
            samples[i] = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44 + i * 2)) / 32768f;
        }
        return new PcmWav(channels, rate, bits, samples);
    }
}
