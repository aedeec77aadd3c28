namespace Flagfall.Host.Platform;

/// <summary>Reads the length of a PCM WAV file from its header, without decoding it.</summary>
public static class WavInfo
{
    /// <summary>Length in seconds, or null when the file is missing or not a WAV file this reader understands.</summary>
    public static float? ReadLength(string path)
    {
        try
        {
            using var stream = File.OpenRead(path);
            return ReadLength(stream);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Length in seconds of WAV data in a stream, or null when it is not a WAV stream.</summary>
    public static float? ReadLength(Stream stream)
    {
        using var reader = new BinaryReader(stream, System.Text.Encoding.ASCII, leaveOpen: true);
        try
        {
            if (new string(reader.ReadChars(4)) != "RIFF")
            {
                return null;
            }
            reader.ReadUInt32();
            if (new string(reader.ReadChars(4)) != "WAVE")
            {
                return null;
            }
            int channels = 0, sampleRate = 0, bits = 0;
            while (stream.Position + 8 <= stream.Length)
            {
                var id = new string(reader.ReadChars(4));
                var size = reader.ReadUInt32();
                if (id == "fmt ")
                {
                    reader.ReadUInt16();
                    channels = reader.ReadUInt16();
                    sampleRate = (int)reader.ReadUInt32();
                    reader.ReadUInt32();
                    reader.ReadUInt16();
                    bits = reader.ReadUInt16();
                    stream.Seek(size - 16 + (size & 1), SeekOrigin.Current);
                }
                else if (id == "data")
                {
                    var bytesPerSecond = (double)sampleRate * channels * (bits / 8);
                    if (bytesPerSecond <= 0)
                    {
                        return null;
                    }
                    // A truncated file holds less than its header claims.
                    var available = Math.Min(size, stream.Length - stream.Position);
                    return (float)(available / bytesPerSecond);
                }
                else
                {
                    stream.Seek(size + (size & 1), SeekOrigin.Current);
                }
            }
            return null;
        }
        catch (EndOfStreamException)
        {
            return null;
        }
    }
}
