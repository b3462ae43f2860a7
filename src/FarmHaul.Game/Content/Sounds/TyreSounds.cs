using FarmHaul.Platform.Audio;

namespace FarmHaul.Game.Content.Sounds;

/// <summary>
/// What a wheel sounds like: the squeal of a sliding tyre and the grind of a bare rim (loops the
/// wheel shapes with its slide), the bang of a tyre going off, and the thuds of landing on a tyre or
/// on the rim.
/// </summary>
internal static class TyreSounds
{
    /// <summary>The squeal's base tone, hertz: rubber stick-slipping on asphalt sings at one to two kilohertz.</summary>
    public const float SquealHertz = 1000f;

    /// <summary>Both skid loops last 1.5 s; every wobble in them runs whole cycles, so the loop has no seam.</summary>
    public const float LoopSeconds = 1.5f;

    /// <summary>A sliding tyre: a wavering tone with two overtones over a band of grit.</summary>
    public static AudioClip Screech()
    {
        var samples = ClipSynth.Silence(LoopSeconds);
        var grit = Noise(samples.Length, new Random(21));
        ClipSynth.FilterLoop(grit, Biquad.BandPass(1200f, 2f));
        double phase = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (float)i / ClipSynth.SampleRate;
            // 4, 6 and 10 Hz wobbles: 6, 9 and 15 cycles a loop.
            var wobble = 0.025f * MathF.Sin(MathF.Tau * 4f * t) + 0.012f * MathF.Sin(MathF.Tau * 6f * t + 1.3f) + 0.006f * MathF.Sin(MathF.Tau * 10f * t);
            phase += SquealHertz * (1f + wobble) / ClipSynth.SampleRate;
            var p = (float)(phase * Math.Tau);
            var flutter = 0.75f + 0.25f * MathF.Sin(MathF.Tau * 2f * t);
            samples[i] = flutter * (MathF.Sin(p) + 0.45f * MathF.Sin(2f * p + 0.4f) + 0.22f * MathF.Sin(3f * p + 1.1f)) + 0.8f * grit[i];
        }
        return ClipSynth.FromSamples("screech", samples, peak: 0.6f);
    }

    /// <summary>A rim on the road: high grinding noise, gritty in bursts, with the metal ringing through it.</summary>
    public static AudioClip RimScrape()
    {
        var random = new Random(22);
        var length = ClipSynth.Silence(LoopSeconds).Length;
        var grind = Noise(length, random);
        ClipSynth.FilterLoop(grind, Biquad.HighPass(1500f));
        var ring = Noise(length, random);
        var rings = new float[length];
        foreach (var (hertz, q) in new[] { (2500f, 12f), (4100f, 14f), (6300f, 16f) })
        {
            var band = (float[])ring.Clone();
            ClipSynth.FilterLoop(band, Biquad.BandPass(hertz, q));
            for (var i = 0; i < length; i++)
            {
                rings[i] += band[i];
            }
        }
        var rumble = Noise(length, random);
        ClipSynth.FilterLoop(rumble, Biquad.BandPass(180f, 1.5f));
        var gritBursts = Noise(length, random);
        ClipSynth.FilterLoop(gritBursts, Biquad.LowPass(25f));
        var burstScale = 1f / MathF.Max(1e-6f, SoundAnalysis.Peak(gritBursts));
        var samples = new float[length];
        for (var i = 0; i < length; i++)
        {
            var burst = 0.45f + 0.55f * MathF.Abs(gritBursts[i]) * burstScale;
            samples[i] = burst * (grind[i] + 2.5f * rings[i]) + 0.5f * rumble[i];
        }
        return ClipSynth.FromSamples("rim scrape", samples, peak: 0.6f);
    }

    /// <summary>A tyre going off: a sharp bang with a low kick, then the air hissing out.</summary>
    public static AudioClip Pop()
    {
        var random = new Random(31);
        var samples = ClipSynth.Silence(0.45f);
        ClipSynth.AddNoiseBurst(samples, 0, 0.006f, 1f, random);
        ClipSynth.AddRing(samples, 0, 90f, 0.035f, 0.8f);
        ClipSynth.AddRing(samples, 0, 1400f, 0.004f, 0.5f);
        var hiss = Noise(samples.Length, random);
        var highPass = Biquad.HighPass(3000f);
        highPass.Process(hiss);
        var start = (int)(0.004f * ClipSynth.SampleRate);
        for (var i = start; i < samples.Length; i++)
        {
            var t = (float)(i - start) / ClipSynth.SampleRate;
            samples[i] += 0.3f * hiss[i] * MathF.Exp(-t / 0.1f) * MathF.Min(1f, t / 0.003f);
        }
        return ClipSynth.FromSamples("pop", samples, peak: 0.9f);
    }

    /// <summary>A tyre landing: a soft, low thump whose pitch sinks as the rubber squashes.</summary>
    public static AudioClip TyreThud(string name, float pitch, int seed)
    {
        var random = new Random(seed);
        var samples = ClipSynth.Silence(0.4f);
        var phase = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (float)i / ClipSynth.SampleRate;
            var hertz = pitch * (50f + 40f * MathF.Exp(-t / 0.04f));
            phase += hertz / ClipSynth.SampleRate;
            var envelope = MathF.Min(1f, t / 0.004f) * MathF.Exp(-t / 0.06f);
            samples[i] = envelope * MathF.Sin((float)(phase * Math.Tau));
        }
        var slap = Noise(samples.Length, random);
        var lowPass = Biquad.LowPass(350f);
        lowPass.Process(slap);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (float)i / ClipSynth.SampleRate;
            samples[i] += 0.6f * slap[i] * MathF.Min(1f, t / 0.002f) * MathF.Exp(-t / 0.025f);
        }
        return ClipSynth.FromSamples(name, samples, peak: 0.85f);
    }

    /// <summary>A bare rim landing: a clang of a few out-of-tune ringing partials over a dull knock.</summary>
    public static AudioClip RimThud()
    {
        var samples = ClipSynth.Silence(0.6f);
        ClipSynth.AddRing(samples, 0, 380f, 0.18f, 1f);
        ClipSynth.AddRing(samples, 0, 1030f, 0.12f, 0.7f);
        ClipSynth.AddRing(samples, 0, 1870f, 0.08f, 0.45f);
        ClipSynth.AddRing(samples, 0, 2960f, 0.05f, 0.3f);
        ClipSynth.AddRing(samples, 0, 70f, 0.04f, 0.6f);
        ClipSynth.AddNoiseBurst(samples, 0, 0.002f, 0.8f, new Random(44));
        return ClipSynth.FromSamples("rim clang", samples, peak: 0.85f);
    }

    /// <summary>White noise, −1..1.</summary>
    internal static float[] Noise(int length, Random random)
    {
        var samples = new float[length];
        for (var i = 0; i < length; i++)
        {
            samples[i] = (float)(random.NextDouble() * 2.0 - 1.0);
        }
        return samples;
    }
}
