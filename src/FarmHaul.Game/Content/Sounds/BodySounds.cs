using FarmHaul.Platform.Audio;

namespace FarmHaul.Game.Content.Sounds;

/// <summary>
/// What the truck's body sounds like: the reversing beeper, the whoosh of a spin sweeping past the
/// camera, and the hits of the hull striking something.
/// </summary>
internal static class BodySounds
{
    /// <summary>The beeper's tone, hertz, as reversing alarms sound (about a kilohertz).</summary>
    public const float BeeperHertz = 1100f;

    /// <summary>Half a second on, half a second off.</summary>
    public const float BeepSeconds = 0.5f;

    /// <summary>A reversing alarm: a piezo's square-ish tone, on and off each half second, as a loop.</summary>
    public static AudioClip ReverseBeeper()
    {
        var samples = ClipSynth.Silence(2f * BeepSeconds);
        var edge = 0.008f;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (float)i / ClipSynth.SampleRate;
            if (t >= BeepSeconds)
            {
                break;
            }
            var gate = MathF.Min(1f, MathF.Min(t, BeepSeconds - t) / edge);
            var p = MathF.Tau * BeeperHertz * t;
            samples[i] = gate * (MathF.Sin(p) + 0.3f * MathF.Sin(3f * p) + 0.12f * MathF.Sin(5f * p));
        }
        return ClipSynth.FromSamples("reverse beeper", samples, peak: 0.5f);
    }

    /// <summary>
    /// Air rushing past: noise in bands that swell one after the other, low to high and back, so the
    /// rush seems to rise and fall as it passes.
    /// </summary>
    public static AudioClip Whoosh()
    {
        const float seconds = 0.8f;
        var random = new Random(51);
        var samples = ClipSynth.Silence(seconds);
        foreach (var (hertz, peakAt, width, weight) in new[] { (350f, 0.3f, 0.16f, 1f), (750f, 0.38f, 0.13f, 0.8f), (1500f, 0.44f, 0.09f, 0.55f), (700f, 0.52f, 0.14f, 0.6f) })
        {
            var band = TyreSounds.Noise(samples.Length, random);
            var filter = Biquad.BandPass(hertz, 1.4f);
            filter.Process(band);
            for (var i = 0; i < samples.Length; i++)
            {
                var t = (float)i / ClipSynth.SampleRate;
                var d = (t - peakAt) / width;
                samples[i] += weight * band[i] * MathF.Exp(-d * d);
            }
        }
        // Silence at both ends, so a spin that whooshes again does not click.
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] *= MathF.Sin(MathF.PI * i / (samples.Length - 1));
        }
        return ClipSynth.FromSamples("whoosh", samples, peak: 0.7f);
    }

    /// <summary>The hull striking something: three hits, from a dull crunch to a ringing bang.</summary>
    public static AudioClip[] Hits() => new[]
    {
        Hit("crunch", thumpHertz: 75f, thumpDecay: 0.055f, rings: new[] { 310f, 740f, 1330f }, ringDecay: 0.1f, ringWeight: 0.25f, crumples: 8, seed: 11),
        Hit("bang", thumpHertz: 100f, thumpDecay: 0.07f, rings: new[] { 520f, 1260f, 2210f }, ringDecay: 0.2f, ringWeight: 0.45f, crumples: 3, seed: 12),
        Hit("knock", thumpHertz: 85f, thumpDecay: 0.05f, rings: new[] { 430f, 980f, 1750f }, ringDecay: 0.14f, ringWeight: 0.4f, crumples: 5, seed: 13),
    };

    /// <summary>A low kick, a burst of crushed noise with small crumples in it, and the panels ringing on.</summary>
    private static AudioClip Hit(string name, float thumpHertz, float thumpDecay, float[] rings, float ringDecay, float ringWeight, int crumples, int seed)
    {
        var random = new Random(seed);
        var samples = ClipSynth.Silence(0.6f);
        ClipSynth.AddRing(samples, 0, thumpHertz, thumpDecay, 1f);
        var crush = ClipSynth.Silence(0.6f);
        ClipSynth.AddNoiseBurst(crush, 0, 0.045f, 0.8f, random);
        for (var c = 0; c < crumples; c++)
        {
            ClipSynth.AddNoiseBurst(crush, random.NextDouble() * 0.12 * ClipSynth.SampleRate, 0.005f, 0.5f, random);
        }
        var lowPass = Biquad.LowPass(2500f);
        lowPass.Process(crush);
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] += crush[i];
        }
        for (var r = 0; r < rings.Length; r++)
        {
            ClipSynth.AddRing(samples, 0, rings[r], ringDecay / (1f + 0.4f * r), ringWeight / (1f + 0.5f * r));
        }
        return ClipSynth.FromSamples(name, samples, peak: 0.9f);
    }
}
