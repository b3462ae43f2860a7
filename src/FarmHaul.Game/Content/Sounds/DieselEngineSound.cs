using FarmHaul.Platform.Audio;

namespace FarmHaul.Game.Content.Sounds;

/// <summary>
/// The truck's engine: one six-cylinder diesel made as four loops of the same length and firing
/// rhythm, so the body can keep them in step — idle and under load, each heard from behind (the
/// exhaust's boom) and from the front (the engine bay's clatter). Pitch 1 is 1440 rpm; the body
/// idles at pitch 0.5 (720 rpm, 36 firings a second) and tops out at 1.5.
/// </summary>
internal static class DieselEngineSound
{
    /// <summary>Firings per second at pitch 1: 1440 rpm / 60 × 3 (six cylinders fire over two turns).</summary>
    public const float FiringHertz = 72f;

    /// <summary>One second: 72 firings, twelve whole engine cycles, so the loop closes on a cycle.</summary>
    public const float LoopSeconds = 1f;

    private const int Cylinders = 6;

    // No two cylinders burn quite alike: the lumpy beat of a diesel.
    private static readonly float[] CylinderStrength = { 1f, 0.9f, 1.07f, 0.94f, 1.03f, 0.88f };

    /// <summary>The four layers the vehicle body mixes.</summary>
    public readonly record struct Layers(AudioClip Load, AudioClip Idle, AudioClip LoadOpen, AudioClip IdleOpen);

    public static Layers Make()
    {
        var random = new Random(72);
        var length = ClipSynth.Silence(LoopSeconds).Length;
        var tone = Fundamental(length);
        var thumps = new float[length];
        var clatter = new float[length];
        var roar = new float[length];
        var period = ClipSynth.SampleRate / (double)FiringHertz;
        var firings = (int)Math.Round(LoopSeconds * FiringHertz);
        for (var k = 0; k < firings; k++)
        {
            var strength = CylinderStrength[k % Cylinders];
            // The injection timing wanders a little from firing to firing.
            var at = k * period + (k == 0 ? 0.0 : (random.NextDouble() - 0.5) * 0.03 * period);
            // Each burn thumps down the exhaust and knocks on the block.
            ClipSynth.AddRing(thumps, at, FiringHertz * 2.2f, 0.007f, strength, wrap: true);
            ClipSynth.AddRing(thumps, at, 430f, 0.003f, 0.45f * strength, wrap: true);
            ClipSynth.AddNoiseBurst(clatter, at, 0.0011f, strength * (0.8f + 0.4f * (float)random.NextDouble()), random, wrap: true);
            ClipSynth.AddNoiseBurst(roar, at, 0.009f, strength, random, wrap: true);
        }
        // The knock rings in the block at two pitches; the roar of a working engine is dull behind it, raspy in front.
        var clatterHigh = (float[])clatter.Clone();
        ClipSynth.FilterLoop(clatter, Biquad.BandPass(1800f, 1.2f));
        ClipSynth.FilterLoop(clatterHigh, Biquad.BandPass(3400f, 1.5f));
        var rasp = (float[])roar.Clone();
        ClipSynth.FilterLoop(roar, Biquad.LowPass(800f));
        ClipSynth.FilterLoop(rasp, Biquad.BandPass(1500f, 0.8f));

        return new Layers(
            Load: Layer("engine", LoadRms, 2500f, new Part(tone, 0.8f), new Part(thumps, 1.3f), new Part(roar, 1.2f), new Part(rasp, 0.6f), new Part(clatter, 0.2f)),
            Idle: Layer("engine idle", IdleRms, 1500f, new Part(tone, 0.6f), new Part(thumps, 1f), new Part(roar, 0.1f), new Part(clatter, 0.3f)),
            LoadOpen: Layer("engine open", LoadRms, 0f, new Part(tone, 0.6f), new Part(thumps, 1f), new Part(roar, 0.9f), new Part(rasp, 0.9f), new Part(clatter, 0.5f), new Part(clatterHigh, 0.3f)),
            IdleOpen: Layer("engine idle open", IdleRms, 0f, new Part(tone, 0.5f), new Part(thumps, 0.7f), new Part(roar, 0.1f), new Part(clatter, 0.8f), new Part(clatterHigh, 0.5f)));
    }

    // Under load the engine is a little louder than at idle.
    private const float LoadRms = 0.24f;
    private const float IdleRms = 0.19f;

    /// <summary>The pressure wave's first two harmonics: whole cycles in the loop, so it closes without a seam.</summary>
    private static float[] Fundamental(int length)
    {
        var samples = new float[length];
        for (var i = 0; i < length; i++)
        {
            var t = (float)i / ClipSynth.SampleRate;
            samples[i] = MathF.Sin(MathF.Tau * FiringHertz * t) + 0.5f * MathF.Sin(MathF.Tau * 2f * FiringHertz * t + 0.9f);
        }
        return samples;
    }

    /// <summary>One ingredient of a layer and how much of it goes in.</summary>
    private readonly record struct Part(float[] Samples, float Weight);

    /// <summary>
    /// One layer: the parts weighed, low-passed at <paramref name="muffle"/> hertz when heard through the
    /// body (0: not at all), without a constant offset, and brought to <paramref name="rms"/>.
    /// </summary>
    private static AudioClip Layer(string name, float rms, float muffle, params Part[] parts)
    {
        var samples = new float[parts[0].Samples.Length];
        foreach (var part in parts)
        {
            for (var i = 0; i < samples.Length; i++)
            {
                samples[i] += part.Samples[i] * part.Weight;
            }
        }
        if (muffle > 0f)
        {
            ClipSynth.FilterLoop(samples, Biquad.LowPass(muffle));
        }
        ClipSynth.FilterLoop(samples, Biquad.HighPass(25f));
        return ClipSynth.FromSamples(name, samples, peak: MathF.Min(0.95f, rms / SoundAnalysis.Rms(samples) * SoundAnalysis.Peak(samples)));
    }
}
