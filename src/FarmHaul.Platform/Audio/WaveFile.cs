/*
 * Converts between wave file bytes and audio clips. Loading reads the whole file, then walks its
 * chunks until the first sound data, which is turned into float samples directly for PCM or
 * through the block decoder for ADPCM. Bad content comes back as null plus a reason, which the
 * loader logs. Encoding goes the other way: one buffer holds a fixed-size header followed by the
 * samples. Nothing is kept between calls; the tables are only read.
 */
using System.Buffers.Binary;
using FarmHaul.Platform.Logging;

namespace FarmHaul.Platform.Audio;

/// <summary>
/// Reads RIFF wave files of 16-bit PCM (mono or stereo) or 4-bit IMA ADPCM (mono: the small voice
/// clips, a quarter of the bytes), and writes 16-bit PCM ones.
/// </summary>
public static class WaveFile
{
    private const short Pcm = 1;
    private const short ImaAdpcm = 0x11;

    /// <summary>The clip in the file, or null with a log line when it is missing or not a wave it reads.</summary>
    public static AudioClip? Load(string path, GameLog log)
    {
        byte[] bytes;
        try
        {
            // Only I/O and access failures turn into a warning and null. Others, such as the
            // ArgumentException for an empty path, reach the caller.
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
        // The length test comes first so that the slices stay in range. Bytes 4 to 7, the RIFF
        // size, are not checked against the real length.
        if (bytes.Length < 12 || !bytes[..4].SequenceEqual("RIFF"u8) || !bytes.Slice(8, 4).SequenceEqual("WAVE"u8))
        {
            problem = "not a RIFF wave file";
            return null;
        }
        int channels = 0, rate = 0, bits = 0, blockAlign = 0;
        short format = 0;
        var at = 12;
        // Each chunk is a 4-byte id, a 4-byte size and a body. Fewer than 8 bytes left over at the
        // end are ignored.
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
            // A format chunk under 16 bytes is skipped like an unknown one, so channels stays 0
            // and a later data chunk is refused.
            if (id.SequenceEqual("fmt "u8) && size >= 16)
            {
                format = BinaryPrimitives.ReadInt16LittleEndian(bytes.Slice(body, 2));
                channels = BinaryPrimitives.ReadInt16LittleEndian(bytes.Slice(body + 2, 2));
                rate = BinaryPrimitives.ReadInt32LittleEndian(bytes.Slice(body + 4, 4));
                blockAlign = BinaryPrimitives.ReadInt16LittleEndian(bytes.Slice(body + 12, 2));
                bits = BinaryPrimitives.ReadInt16LittleEndian(bytes.Slice(body + 14, 2));
                var pcm = format == Pcm && bits == 16 && channels is 1 or 2;
                // A block must be longer than its 4-byte header. The decoder also steps by
                // blockAlign, so zero would keep its loops from ending.
                var adpcm = format == ImaAdpcm && bits == 4 && channels == 1 && blockAlign > 4;
                if (!(pcm || adpcm) || rate <= 0)
                {
                    problem = $"only 16-bit PCM (mono or stereo) or 4-bit IMA ADPCM (mono) is read (format {format}, {bits} bits, {channels} channels)";
                    return null;
                }
            }
            else if (id.SequenceEqual("data"u8))
            {
                // Channels doubles as the "format seen" flag: an accepted format sets it to 1 or
                // 2, and a refused one has already returned.
                if (channels == 0)
                {
                    problem = "the data comes before its format";
                    return null;
                }
                var data = bytes.Slice(body, size);
                if (format == ImaAdpcm)
                {
                    return AudioClip.Create(name, DecodeAdpcm(data, blockAlign), 1, rate);
                }
                // An odd last byte is dropped by the division. Stereo samples stay interleaved,
                // left as they lie in the file.
                var samples = new float[data.Length / 2];
                for (var i = 0; i < samples.Length; i++)
                {
                    samples[i] = BinaryPrimitives.ReadInt16LittleEndian(data.Slice(i * 2, 2)) / 32768f;
                }
                return AudioClip.Create(name, samples, channels, rate);
            }
            // Chunk bodies are padded to an even length that the size leaves out: a body of 5
            // bytes moves on by 6.
            at = body + size + (size & 1);
        }
        problem = "no sound data";
        return null;
    }

    /// <summary>Quantiser steps of IMA ADPCM, and how each code moves along them.</summary>
    private static readonly short[] AdpcmSteps =
    [
        7, 8, 9, 10, 11, 12, 13, 14, 16, 17, 19, 21, 23, 25, 28, 31, 34, 37, 41, 45, 50, 55, 60, 66, 73, 80, 88, 97, 107, 118,
        130, 143, 157, 173, 190, 209, 230, 253, 279, 307, 337, 371, 408, 449, 494, 544, 598, 658, 724, 796, 876, 963, 1060,
        1166, 1282, 1411, 1552, 1707, 1878, 2066, 2272, 2499, 2749, 3024, 3327, 3660, 4026, 4428, 4871, 5358, 5894, 6484,
        7132, 7845, 8630, 9493, 10442, 11487, 12635, 13899, 15289, 16818, 18500, 20350, 22385, 24623, 27086, 29794, 32767,
    ];

    /// <summary>
    /// Indexed by the code's low three bits, without its sign: small changes (0 to 3) shrink the
    /// step, large ones (4 to 7) grow it.
    /// </summary>
    private static readonly sbyte[] AdpcmIndexMoves = [-1, -1, -1, -1, 2, 4, 6, 8];

    /// <summary>
    /// Mono IMA ADPCM in blocks of <paramref name="blockAlign"/> bytes: each starts with its first
    /// sample and step index, then two 4-bit codes a byte, low half first; the last block may be short.
    /// </summary>
    private static float[] DecodeAdpcm(ReadOnlySpan<byte> data, int blockAlign)
    {
        var count = 0;
        // Counts exactly what the decoding loop below writes, so both must change together. With
        // 256-byte blocks, 300 bytes give 505 samples (1 + 2 × 252) and then 81 (1 + 2 × 40). A
        // tail under 4 bytes is dropped.
        for (var at = 0; at + 4 <= data.Length; at += blockAlign)
        {
            count += 1 + 2 * (Math.Min(blockAlign, data.Length - at) - 4);
        }
        var samples = new float[count];
        var n = 0;
        for (var at = 0; at + 4 <= data.Length; at += blockAlign)
        {
            var block = data.Slice(at, Math.Min(blockAlign, data.Length - at));
            int predicted = BinaryPrimitives.ReadInt16LittleEndian(block);
            // The stored index is a whole byte, up to 255, while the table ends at 88.
            var index = Math.Clamp((int)block[2], 0, AdpcmSteps.Length - 1);
            samples[n++] = predicted / 32768f;
            for (var i = 4; i < block.Length; i++)
            {
                for (var half = 0; half < 2; half++)
                {
                    var code = half == 0 ? block[i] & 0x0F : block[i] >> 4;
                    int step = AdpcmSteps[index];
                    // Step 16 with code 5 gives 2 + 4 + 16 = 22, and the index then rises by 4.
                    // Each shift rounds down by itself; a single multiplication would round
                    // differently, and the error would carry into the block's later samples.
                    var difference = step >> 3;
                    if ((code & 1) != 0)
                    {
                        difference += step >> 2;
                    }
                    if ((code & 2) != 0)
                    {
                        difference += step >> 1;
                    }
                    if ((code & 4) != 0)
                    {
                        difference += step;
                    }
                    // Bit 3 is the sign. The clamped result is the base for the next code.
                    predicted = Math.Clamp((code & 8) != 0 ? predicted - difference : predicted + difference, short.MinValue, short.MaxValue);
                    index = Math.Clamp(index + AdpcmIndexMoves[code & 7], 0, AdpcmSteps.Length - 1);
                    samples[n++] = predicted / 32768f;
                }
            }
        }
        return samples;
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
            // Scaling by 32767 lets 1.0 fit; louder samples are clamped instead of wrapping round.
            // Parse divides by 32768, so a sample of -32768 comes back as -32767.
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
        // The RIFF size leaves out its own 8 leading bytes: 44 − 8 = 36, plus the samples.
        BinaryPrimitives.WriteInt32LittleEndian(header[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(header[8..]);
        "fmt "u8.CopyTo(header[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(header[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(header[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(header[24..], sampleRate);
        // Bytes per second, at two bytes a sample: 22050 Hz mono gives 44100.
        BinaryPrimitives.WriteInt32LittleEndian(header[28..], sampleRate * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(header[32..], (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(header[34..], 16);
        "data"u8.CopyTo(header[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[40..], dataBytes);
    }
}
