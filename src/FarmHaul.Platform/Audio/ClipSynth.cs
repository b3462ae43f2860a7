namespace FarmHaul.Platform.Audio;

/// <summary>Wave shapes of <see cref="ClipSynth.Tone"/>.</summary>
public enum Waveform
{
    /// <summary>A smooth sine wave.</summary>
    Sine,
    /// <summary>A square wave: half high, half low.</summary>
    Square,
    /// <summary>A rising ramp that drops at the end of each period.</summary>
    Saw,
    /// <summary>A wave that rises and falls in straight lines.</summary>
    Triangle,
}

/// <summary>
/// Sounds made in code: tones, sweeps and noise bursts with short fades at both ends so they start
/// and stop without clicks. Mono at <see cref="SampleRate"/>.
/// </summary>
public static class ClipSynth
{
    /// <summary>Samples per second of generated clips.</summary>
    public const int SampleRate = 22050;

    private const float FadeSeconds = 0.005f;

    /// <summary>A steady tone of <paramref name="hertz"/> for <paramref name="seconds"/>, at <paramref name="amplitude"/> (0..1).</summary>
    public static AudioClip Tone(string name, float hertz, float seconds, Waveform shape = Waveform.Sine, float amplitude = 0.5f) =>
        Sweep(name, hertz, hertz, seconds, shape, amplitude);

    /// <summary>A tone gliding from <paramref name="fromHertz"/> to <paramref name="toHertz"/>.</summary>
    public static AudioClip Sweep(string name, float fromHertz, float toHertz, float seconds, Waveform shape = Waveform.Sine, float amplitude = 0.5f)
    {
        var samples = new float[FrameCount(seconds)];
        var phase = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (float)i / samples.Length;
            phase += (fromHertz + (toHertz - fromHertz) * t) / SampleRate;
            samples[i] = Shape(shape, (float)(phase - Math.Floor(phase))) * amplitude * Envelope(i, samples.Length);
        }
        return AudioClip.Create(name, samples, 1, SampleRate);
    }

    /// <summary>
    /// Noise of <paramref name="seconds"/>; <paramref name="smoothing"/> 0..1 low-passes it (0 hiss, near 1
    /// rumble); <paramref name="decay"/> per second fades it out (0 keeps it steady). The seed makes it repeatable.
    /// </summary>
    public static AudioClip Noise(string name, float seconds, float smoothing = 0f, float decay = 0f, float amplitude = 0.5f, int seed = 1)
    {
        var random = new Random(seed);
        var samples = new float[FrameCount(seconds)];
        var smoothed = 0f;
        var keep = Math.Clamp(smoothing, 0f, 0.999f);
        // A one-pole low-pass shrinks white noise's spread by sqrt((1 − k) / (1 + k)); undo that.
        var gain = MathF.Sqrt((1f + keep) / (1f - keep));
        for (var i = 0; i < samples.Length; i++)
        {
            var white = (float)(random.NextDouble() * 2.0 - 1.0);
            smoothed = smoothed * keep + white * (1f - keep);
            var value = smoothed * gain;
            var fade = MathF.Exp(-decay * i / SampleRate);
            samples[i] = Math.Clamp(value, -1f, 1f) * amplitude * fade * Envelope(i, samples.Length);
        }
        return AudioClip.Create(name, samples, 1, SampleRate);
    }

    /// <summary>Several clips one after the other, each mono at <see cref="SampleRate"/>.</summary>
    public static AudioClip Sequence(string name, params AudioClip[] parts)
    {
        var total = 0;
        foreach (var part in parts)
        {
            total += part.FrameCount;
        }
        var samples = new float[total];
        var at = 0;
        foreach (var part in parts)
        {
            for (var i = 0; i < part.FrameCount; i++)
            {
                samples[at++] = part.MonoAt(i);
            }
        }
        return AudioClip.Create(name, samples, 1, SampleRate);
    }

    /// <summary>A clip of <paramref name="samples"/> (mono at <see cref="SampleRate"/>), scaled so its loudest sample is <paramref name="peak"/>.</summary>
    public static AudioClip FromSamples(string name, ReadOnlySpan<float> samples, float peak = 0.7f)
    {
        var loudest = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            loudest = MathF.Max(loudest, MathF.Abs(samples[i]));
        }
        var scaled = samples.ToArray();
        if (loudest > 0f)
        {
            var gain = peak / loudest;
            for (var i = 0; i < scaled.Length; i++)
            {
                scaled[i] *= gain;
            }
        }
        return AudioClip.Create(name, scaled, 1, SampleRate);
    }

    /// <summary>Samples for <paramref name="seconds"/> at <see cref="SampleRate"/>, all zero.</summary>
    public static float[] Silence(float seconds) => new float[FrameCount(seconds)];

    /// <summary>
    /// Filters a looping sound so that its end runs into its start without a seam: the filter goes round
    /// the loop once to settle, then again for real.
    /// </summary>
    public static void FilterLoop(Span<float> samples, Biquad filter)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            filter.Process(samples[i]);
        }
        filter.Process(samples);
    }

    /// <summary>
    /// Adds a struck resonance from frame <paramref name="start"/>: a sine of <paramref name="hertz"/> dying away by
    /// e every <paramref name="decaySeconds"/>; with <paramref name="wrap"/> it runs on from the start of a loop.
    /// </summary>
    public static void AddRing(Span<float> samples, double start, float hertz, float decaySeconds, float amplitude, bool wrap = false) =>
        AddDecaying(samples, start, decaySeconds, amplitude, wrap, t => MathF.Sin(MathF.Tau * hertz * t));

    /// <summary>
    /// Adds a burst of white noise from frame <paramref name="start"/>, dying away by e every
    /// <paramref name="decaySeconds"/>; with <paramref name="wrap"/> it runs on from the start of a loop.
    /// </summary>
    public static void AddNoiseBurst(Span<float> samples, double start, float decaySeconds, float amplitude, Random random, bool wrap = false) =>
        AddDecaying(samples, start, decaySeconds, amplitude, wrap, _ => (float)(random.NextDouble() * 2.0 - 1.0));

    /// <summary>Adds <paramref name="wave"/> (of seconds since <paramref name="start"/>) under an exponential decay, until it is inaudible.</summary>
    private static void AddDecaying(Span<float> samples, double start, float decaySeconds, float amplitude, bool wrap, Func<float, float> wave)
    {
        var length = (int)(decaySeconds * 7f * SampleRate);
        var first = (int)Math.Ceiling(start);
        for (var j = 0; j < length; j++)
        {
            var index = first + j;
            if (index >= samples.Length)
            {
                if (!wrap)
                {
                    return;
                }
                index %= samples.Length;
            }
            var t = (float)((first + j - start) / SampleRate);
            samples[index] += amplitude * MathF.Exp(-t / decaySeconds) * wave(t);
        }
    }

    private static int FrameCount(float seconds) => Math.Max(1, (int)(Math.Max(seconds, 0f) * SampleRate));

    private static float Shape(Waveform shape, float phase) => shape switch
    {
        Waveform.Square => phase < 0.5f ? 1f : -1f,
        Waveform.Saw => phase * 2f - 1f,
        Waveform.Triangle => phase < 0.5f ? phase * 4f - 1f : 3f - phase * 4f,
        _ => MathF.Sin(phase * MathF.Tau),
    };

    private static float Envelope(int index, int count)
    {
        var fade = FadeSeconds * SampleRate;
        var fromStart = index / fade;
        var fromEnd = (count - 1 - index) / fade;
        return Math.Clamp(Math.Min(fromStart, fromEnd), 0f, 1f);
    }
}
