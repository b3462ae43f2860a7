namespace FarmHaul.Platform.Audio;

/// <summary>
/// A sound in memory: samples −1..1, interleaved when there is more than one channel. Made in code
/// (<see cref="ClipSynth"/>, <see cref="Create"/>) or read from a wave file the project made itself
/// (<see cref="WaveFile"/>).
/// </summary>
public sealed class AudioClip
{
    private readonly float[] _samples;

    private AudioClip(string name, float[] samples, int channels, int frequency)
    {
        Name = name;
        _samples = samples;
        Channels = channels;
        Frequency = frequency;
    }

    /// <summary>A clip over <paramref name="samples"/> (copied), <paramref name="channels"/> interleaved, at <paramref name="frequency"/> samples per second.</summary>
    public static AudioClip Create(string name, ReadOnlySpan<float> samples, int channels, int frequency)
    {
        if (channels is < 1 or > 2)
        {
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "Clips have one or two channels.");
        }
        if (frequency <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(frequency), frequency, "The sample rate must be positive.");
        }
        var frames = samples.Length / channels;
        return new AudioClip(name, samples[..(frames * channels)].ToArray(), channels, frequency);
    }

    /// <summary>The clip's name, as shown in logs.</summary>
    public string Name { get; }

    /// <summary>1 (mono) or 2 (stereo).</summary>
    public int Channels { get; }

    /// <summary>Samples per second per channel.</summary>
    public int Frequency { get; }

    /// <summary>Samples per channel.</summary>
    public int FrameCount => _samples.Length / Channels;

    /// <summary>Duration in seconds at pitch 1.</summary>
    public float Length => (float)FrameCount / Frequency;

    /// <summary>The interleaved samples.</summary>
    public ReadOnlySpan<float> Samples => _samples;

    /// <summary>The mono value of frame <paramref name="frame"/> (channels averaged).</summary>
    internal float MonoAt(int frame)
    {
        if (Channels == 1)
        {
            return _samples[frame];
        }
        var i = frame * 2;
        return 0.5f * (_samples[i] + _samples[i + 1]);
    }

    /// <inheritdoc />
    public override string ToString() => $"{Name} ({Length:0.###} s)";
}
