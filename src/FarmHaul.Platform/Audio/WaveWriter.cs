using System.Buffers.Binary;

namespace FarmHaul.Platform.Audio;

/// <summary>
/// Streams 16-bit PCM stereo into a wave file as it is made. The sizes in the header are brought up
/// to date after every second of sound and when it is closed, so a file left by a killed run still
/// plays up to the last second it counted. Writing reuses one byte buffer, so a steady stream
/// allocates nothing.
/// </summary>
public sealed class WaveWriter : IDisposable
{
    private const int Channels = 2;

    private readonly FileStream _file;
    private byte[] _bytes = new byte[8192];
    private long _dataBytes;
    private long _nextHeaderAt;

    /// <summary>Creates (or replaces) the file at <paramref name="path"/>; throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when it cannot be written.</summary>
    public WaveWriter(string path, int sampleRate)
    {
        if (sampleRate <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "The sample rate must be positive.");
        }
        SampleRate = sampleRate;
        _file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
        WriteHeader();
    }

    /// <summary>Samples per second per channel.</summary>
    public int SampleRate { get; }

    /// <summary>Stereo frames written so far.</summary>
    public long FramesWritten => _dataBytes / (2 * Channels);

    /// <summary>Appends interleaved stereo samples (left, right, ...), −1..1; louder ones are clipped.</summary>
    public void Write(ReadOnlySpan<float> stereo)
    {
        var needed = stereo.Length * 2;
        if (_bytes.Length < needed)
        {
            _bytes = new byte[Math.Max(needed, _bytes.Length * 2)];
        }
        var span = _bytes.AsSpan(0, needed);
        for (var i = 0; i < stereo.Length; i++)
        {
            var value = (short)Math.Clamp((int)MathF.Round(stereo[i] * 32767f), short.MinValue, short.MaxValue);
            BinaryPrimitives.WriteInt16LittleEndian(span[(i * 2)..], value);
        }
        _file.Write(span);
        _dataBytes += needed;
        if (_dataBytes >= _nextHeaderAt)
        {
            WriteHeader();
            _file.Flush();
        }
    }

    /// <summary>Fills in the sizes and closes the file.</summary>
    public void Dispose()
    {
        WriteHeader();
        _file.Dispose();
    }

    private void WriteHeader()
    {
        Span<byte> header = stackalloc byte[WaveFile.HeaderBytes];
        WaveFile.WriteHeader(header, Channels, SampleRate, (int)Math.Min(_dataBytes, int.MaxValue - WaveFile.HeaderBytes));
        var at = _file.Position;
        _file.Position = 0;
        _file.Write(header);
        _file.Position = Math.Max(at, WaveFile.HeaderBytes);
        _nextHeaderAt = _dataBytes + SampleRate * Channels * 2L;
    }
}
