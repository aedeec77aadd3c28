using System.Buffers.Binary;

namespace Flagfall.Host.Raylib;

/// <summary>
/// The format of a PCM WAV file, read from its header alone. The silent audio path uses it
/// to report clip lengths without decoding anything.
/// </summary>
/// <param name="Channels">Number of interleaved channels.</param>
/// <param name="SampleRate">Frames per second.</param>
/// <param name="BitsPerSample">Bits in one sample of one channel.</param>
/// <param name="DataBytes">Size of the sample data in bytes.</param>
public readonly record struct WavInfo(int Channels, int SampleRate, int BitsPerSample, long DataBytes)
{
    /// <summary>Length in seconds.</summary>
    public double LengthSeconds
    {
        get
        {
            long frameBytes = (long)Channels * ((BitsPerSample + 7) / 8);
            return frameBytes <= 0 || SampleRate <= 0 ? 0 : (double)(DataBytes / frameBytes) / SampleRate;
        }
    }

    /// <summary>Reads the header of a WAV file; false when the file is missing or not a WAV.</summary>
    public static bool TryRead(string path, out WavInfo info)
    {
        info = default;
        try
        {
            using var stream = File.OpenRead(path);
            return TryRead(stream, out info);
        }
        catch (IOException)
        {
            return false;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Reads a WAV header from the start of a stream.</summary>
    public static bool TryRead(Stream stream, out WavInfo info)
    {
        info = default;
        Span<byte> head = stackalloc byte[12];
        if (stream.ReadAtLeast(head, 12, throwOnEndOfStream: false) < 12
            || !head[..4].SequenceEqual("RIFF"u8) || !head[8..12].SequenceEqual("WAVE"u8))
        {
            return false;
        }

        int channels = 0, rate = 0, bits = 0;
        bool haveFormat = false;
        Span<byte> chunk = stackalloc byte[8];
        Span<byte> format = stackalloc byte[16];
        while (stream.ReadAtLeast(chunk, 8, throwOnEndOfStream: false) == 8)
        {
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
            if (chunk[..4].SequenceEqual("fmt "u8))
            {
                if (size < 16 || stream.ReadAtLeast(format, 16, throwOnEndOfStream: false) < 16)
                {
                    return false;
                }
                channels = BinaryPrimitives.ReadUInt16LittleEndian(format[2..]);
                rate = (int)BinaryPrimitives.ReadUInt32LittleEndian(format[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(format[14..]);
                haveFormat = channels > 0 && rate > 0 && bits > 0;
                if (!Skip(stream, size - 16 + (size & 1)))
                {
                    return false;
                }
            }
            else if (chunk[..4].SequenceEqual("data"u8))
            {
                if (!haveFormat)
                {
                    return false;
                }
                // A writer that never finished may leave the size too large; the bytes present are what plays.
                long present = stream.CanSeek ? stream.Length - stream.Position : size;
                info = new WavInfo(channels, rate, bits, Math.Min(size, Math.Max(0, present)));
                return true;
            }
            else if (!Skip(stream, size + (size & 1)))
            {
                return false;
            }
        }
        return false;
    }

    private static bool Skip(Stream stream, long count)
    {
        if (stream.CanSeek)
        {
            if (stream.Position + count > stream.Length)
            {
                return false;
            }
            stream.Seek(count, SeekOrigin.Current);
            return true;
        }
        Span<byte> sink = stackalloc byte[256];
        while (count > 0)
        {
            int read = stream.Read(sink[..(int)Math.Min(count, sink.Length)]);
            if (read == 0)
            {
                return false;
            }
            count -= read;
        }
        return true;
    }
}
