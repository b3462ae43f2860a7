using System.Buffers.Binary;
using FarmHaul.Platform.Logging;

namespace FarmHaul.Platform.Audio;

/// <summary>Reads and writes RIFF wave files of 16-bit PCM, mono or stereo.</summary>
public static class WaveFile
{
    /// <summary>The clip in the file, or null with a log line when it is missing or not a 16-bit PCM wave.</summary>
    public static AudioClip? Load(string path, GameLog log)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Warn($"Sound '{path}' could not be read: {ex.Message}");
            return null;
        }
        var clip = Parse(Path.GetFileNameWithoutExtension(path), bytes, out var problem);
        if (clip == null)
        {
            log.Warn($"Sound '{path}' is not usable: {problem}");
        }
        return clip;
    }

    /// <summary>The clip in <paramref name="bytes"/>, or null and the reason.</summary>
    public static AudioClip? Parse(string name, ReadOnlySpan<byte> bytes, out string problem)
    {
        problem = string.Empty;
        if (bytes.Length < 12 || !bytes[..4].SequenceEqual("RIFF"u8) || !bytes.Slice(8, 4).SequenceEqual("WAVE"u8))
        {
            problem = "not a RIFF wave file";
            return null;
        }
        int channels = 0, rate = 0, bits = 0;
        var at = 12;
        while (at + 8 <= bytes.Length)
        {
            var id = bytes.Slice(at, 4);
            var size = BinaryPrimitives.ReadInt32LittleEndian(bytes.Slice(at + 4, 4));
            var body = at + 8;
            if (size < 0 || body + size > bytes.Length)
            {
                problem = "a chunk runs past the end of the file";
                return null;
            }
            if (id.SequenceEqual("fmt "u8) && size >= 16)
            {
                var format = BinaryPrimitives.ReadInt16LittleEndian(bytes.Slice(body, 2));
                channels = BinaryPrimitives.ReadInt16LittleEndian(bytes.Slice(body + 2, 2));
                rate = BinaryPrimitives.ReadInt32LittleEndian(bytes.Slice(body + 4, 4));
                bits = BinaryPrimitives.ReadInt16LittleEndian(bytes.Slice(body + 14, 2));
                if (format != 1 || bits != 16 || channels is < 1 or > 2 || rate <= 0)
                {
                    problem = $"only 16-bit PCM mono or stereo is read (format {format}, {bits} bits, {channels} channels)";
                    return null;
                }
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (channels == 0)
                {
                    problem = "the data comes before its format";
                    return null;
                }
                var data = bytes.Slice(body, size);
                var samples = new float[data.Length / 2];
                for (var i = 0; i < samples.Length; i++)
                {
                    samples[i] = BinaryPrimitives.ReadInt16LittleEndian(data.Slice(i * 2, 2)) / 32768f;
                }
                return AudioClip.Create(name, samples, channels, rate);
            }
            at = body + size + (size & 1);
        }
        problem = "no sound data";
        return null;
    }

    /// <summary>The clip as a 16-bit PCM wave file.</summary>
    public static byte[] Encode(AudioClip clip)
    {
        var samples = clip.Samples;
        var dataSize = samples.Length * 2;
        var bytes = new byte[HeaderBytes + dataSize];
        var span = bytes.AsSpan();
        WriteHeader(span, clip.Channels, clip.Frequency, dataSize);
        for (var i = 0; i < samples.Length; i++)
        {
            var value = (short)Math.Clamp((int)MathF.Round(samples[i] * 32767f), short.MinValue, short.MaxValue);
            BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderBytes + i * 2)..], value);
        }
        return bytes;
    }

    /// <summary>Bytes before the samples of a plain 16-bit PCM wave file.</summary>
    internal const int HeaderBytes = 44;

    /// <summary>The header of a 16-bit PCM wave file whose samples take <paramref name="dataBytes"/>.</summary>
    internal static void WriteHeader(Span<byte> header, int channels, int sampleRate, int dataBytes)
    {
        "RIFF"u8.CopyTo(header);
        BinaryPrimitives.WriteInt32LittleEndian(header[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(header[8..]);
        "fmt "u8.CopyTo(header[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(header[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(header[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(header[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(header[28..], sampleRate * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(header[32..], (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(header[34..], 16);
        "data"u8.CopyTo(header[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[40..], dataBytes);
    }
}
