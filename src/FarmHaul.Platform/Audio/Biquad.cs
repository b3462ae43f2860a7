namespace FarmHaul.Platform.Audio;

/// <summary>
/// A two-pole, two-zero filter for shaping generated sounds: low-pass, high-pass or band-pass at a
/// corner (or centre) frequency with a quality factor. Keeps its own state; one per signal.
/// </summary>
public struct Biquad
{
    private float _b0, _b1, _b2, _a1, _a2;
    private float _z1, _z2;

    /// <summary>Passes what lies below <paramref name="hertz"/>; <paramref name="q"/> 0.707 has no bump at the corner.</summary>
    public static Biquad LowPass(float hertz, float q = 0.7071f, int sampleRate = ClipSynth.SampleRate)
    {
        var (cos, alpha) = Angles(hertz, q, sampleRate);
        return Make((1f - cos) * 0.5f, 1f - cos, (1f - cos) * 0.5f, cos, alpha);
    }

    /// <summary>Passes what lies above <paramref name="hertz"/>.</summary>
    public static Biquad HighPass(float hertz, float q = 0.7071f, int sampleRate = ClipSynth.SampleRate)
    {
        var (cos, alpha) = Angles(hertz, q, sampleRate);
        return Make((1f + cos) * 0.5f, -(1f + cos), (1f + cos) * 0.5f, cos, alpha);
    }

    /// <summary>
    /// Passes a band round <paramref name="hertz"/> at full gain, <paramref name="q"/> times narrower than
    /// the centre frequency; a high Q rings like a struck resonance.
    /// </summary>
    public static Biquad BandPass(float hertz, float q, int sampleRate = ClipSynth.SampleRate)
    {
        var (cos, alpha) = Angles(hertz, q, sampleRate);
        return Make(alpha, 0f, -alpha, cos, alpha);
    }

    /// <summary>Filters one sample.</summary>
    public float Process(float x)
    {
        // Transposed direct form II: two state values, stable at the sound's precision.
        var y = _b0 * x + _z1;
        _z1 = _b1 * x - _a1 * y + _z2;
        _z2 = _b2 * x - _a2 * y;
        return y;
    }

    /// <summary>Filters <paramref name="samples"/> in place.</summary>
    public void Process(Span<float> samples)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = Process(samples[i]);
        }
    }

    private static (float Cos, float Alpha) Angles(float hertz, float q, int sampleRate)
    {
        var nyquistSafe = Math.Clamp(hertz, 1f, sampleRate * 0.49f);
        var w = MathF.Tau * nyquistSafe / sampleRate;
        return (MathF.Cos(w), MathF.Sin(w) / (2f * MathF.Max(q, 0.01f)));
    }

    private static Biquad Make(float b0, float b1, float b2, float cos, float alpha)
    {
        var a0 = 1f + alpha;
        return new Biquad
        {
            _b0 = b0 / a0,
            _b1 = b1 / a0,
            _b2 = b2 / a0,
            _a1 = -2f * cos / a0,
            _a2 = (1f - alpha) / a0,
        };
    }
}
