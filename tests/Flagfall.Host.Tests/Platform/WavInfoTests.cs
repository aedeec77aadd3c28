/*
 * Checks that WavInfo.ReadLength works out a sound's length in seconds from its WAV headers, and
 * gives null for input it can't measure. Wav builds small files in memory, with silent sample
 * data, and most tests pass its bytes to ReadLength through a MemoryStream. The refusal cases cut
 * such a file short or use other bytes, and the last test takes the overload that opens a path.
 */
using System.Buffers.Binary;
using System.Text;
using Flagfall.Host.Platform;

namespace Flagfall.Host.Tests.Platform;

public class WavInfoTests
{
    /// <summary>Builds a RIFF/WAVE file from chunks; the data chunk's declared size may differ from the bytes present.</summary>
    private static byte[] Wav(int channels, int rate, int bits, int dataBytes, int? declaredData = null, params (string Id, int Size)[] before)
    {
        var ms = new MemoryStream();
        // Writes id, little-endian size and body as given. The size isn't checked against the
        // body, so a caller can declare more data than it writes and must add any padding itself.
        void Chunk(string id, int size, byte[] body)
        {
            ms.Write(Encoding.ASCII.GetBytes(id));
            Span<byte> n = stackalloc byte[4];
            BinaryPrimitives.WriteInt32LittleEndian(n, size);
            ms.Write(n);
            ms.Write(body);
        }
        ms.Write("RIFF\0\0\0\0WAVE"u8);
        foreach (var (id, size) in before)
        {
            // RIFF chunks start on even offsets: a chunk of size 5 declares 5 but takes 6 bytes,
            // so a reader that skips only 5 misses the next header.
            Chunk(id, size, new byte[size + (size & 1)]);
        }
        var fmt = new byte[16];
        BinaryPrimitives.WriteUInt16LittleEndian(fmt, 1);
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(2), (ushort)channels);
        BinaryPrimitives.WriteInt32LittleEndian(fmt.AsSpan(4), rate);
        BinaryPrimitives.WriteInt32LittleEndian(fmt.AsSpan(8), rate * channels * bits / 8);
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(12), (ushort)(channels * bits / 8));
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(14), (ushort)bits);
        Chunk("fmt ", 16, fmt);
        Chunk("data", declaredData ?? dataBytes, new byte[dataBytes]);
        return ms.ToArray();
    }

    [Theory]
    [InlineData(1, 44100, 16, 88200, 1.0)]
    [InlineData(2, 44100, 16, 44100 * 4 / 2, 0.5)]
    [InlineData(1, 16000, 8, 16000 / 4, 0.25)]
    [InlineData(2, 48000, 24, 48000 * 6, 1.0)]
    public void Length_comes_from_the_format_and_data_size(int channels, int rate, int bits, int dataBytes, double seconds)
    {
        // Length is data bytes over bytes per second: 288000 / (48000 * 2 * 3) = 1.0 for the
        // 24-bit stereo case.
        Assert.Equal(seconds, WavInfo.ReadLength(new MemoryStream(Wav(channels, rate, bits, dataBytes)))!.Value, 5);
    }

    [Fact]
    public void Chunks_before_the_data_are_skipped_including_odd_padding()
    {
        var bytes = Wav(1, 8000, 16, 16000, null, ("LIST", 5), ("junk", 12));

        Assert.Equal(1.0, WavInfo.ReadLength(new MemoryStream(bytes))!.Value, 5);
    }

    [Fact]
    public void A_truncated_file_counts_only_the_samples_present()
    {
        // The header promises 16000 bytes, or 1.0 s at 16000 bytes per second, but 8000 follow,
        // hence 0.5.
        var bytes = Wav(1, 8000, 16, 8000, declaredData: 16000);

        Assert.Equal(0.5, WavInfo.ReadLength(new MemoryStream(bytes))!.Value, 5);
    }

    [Theory]
    [InlineData("empty")]
    [InlineData("not riff")]
    [InlineData("data before fmt")]
    [InlineData("no data chunk")]
    [InlineData("cut in the fmt chunk")]
    public void Non_wav_files_are_refused(string kind)
    {
        byte[] good = Wav(1, 8000, 16, 100);
        byte[] bytes = kind switch
        {
            "empty" => [],
            "not riff" => Encoding.ASCII.GetBytes("OggS and then some more bytes"),
            "data before fmt" => [.. "RIFF\0\0\0\0WAVEdata\x04\0\0\0\0\0\0\0"u8],
            "no data chunk" => good[..(12 + 8 + 16)],
            _ => good[..(12 + 8 + 6)],
        };

        Assert.Null(WavInfo.ReadLength(new MemoryStream(bytes)));
    }

    [Fact]
    public void A_missing_file_is_refused()
    {
        Assert.Null(WavInfo.ReadLength(Path.Combine(Path.GetTempPath(), Guid.NewGuid() + ".wav")));
    }
}
