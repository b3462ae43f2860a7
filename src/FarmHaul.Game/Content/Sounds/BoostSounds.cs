using FarmHaul.Platform.Audio;

namespace FarmHaul.Game.Content.Sounds;

/// <summary>
/// What a boost sounds like: the rush of the engine pushed hard with a turbo's whine over it, the kick
/// of a boost coming on, and the hiss of the blow-off as it ends.
/// </summary>
internal static class BoostSounds
{
    /// <summary>The turbo's whine, hertz: a small turbo spinning hard sings in the low kilohertz.</summary>
    public const float WhineHertz = 2400f;

    /// <summary>Above this the rush has little of its power: a deep roar, not a hiss.</summary>
    public const float RushTopHertz = 1000f;

    /// <summary>The blow-off's hiss lies above this.</summary>
    public const float HissFromHertz = 2500f;

    /// <summary>Length of the rush loop, seconds: a whole number of the whine's cycles and of its wobble.</summary>
    public const float RushSeconds = 1f;

    /// <summary>A loop of low, rumbling noise with the whine wobbling a little over it.</summary>
    public static AudioClip Rush()
    {
        var random = new Random(61);
        var samples = TyreSounds.Noise(ClipSynth.Silence(RushSeconds).Length, random);
        ClipSynth.FilterLoop(samples, Biquad.LowPass(700f));
        ClipSynth.FilterLoop(samples, Biquad.LowPass(700f));
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (float)i / ClipSynth.SampleRate;
            // Six wobbles a second of ±1 %: a swing of 24 Hz at 6 Hz moves the phase by up to 24 / 6 radians.
            var phase = MathF.Tau * WhineHertz * t + 0.01f * WhineHertz / 6f * MathF.Sin(MathF.Tau * 6f * t);
            samples[i] = samples[i] * 4f + 0.12f * MathF.Sin(phase);
        }
        return ClipSynth.FromSamples("boost rush", samples, peak: 0.6f);
    }

    /// <summary>A low thump and a swell of roar that dies away within half a second.</summary>
    public static AudioClip Kick()
    {
        var random = new Random(62);
        var samples = ClipSynth.Silence(0.5f);
        ClipSynth.AddRing(samples, 0, 55f, 0.09f, 1f);
        var roar = ClipSynth.Silence(0.5f);
        ClipSynth.AddNoiseBurst(roar, 0, 0.14f, 1f, random);
        Biquad.LowPass(900f).Process(roar);
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] += 2.5f * roar[i];
        }
        return ClipSynth.FromSamples("boost kick", samples, peak: 0.8f);
    }

    /// <summary>The blow-off valve: a sharp, high hiss that fades over a few tenths of a second.</summary>
    public static AudioClip BlowOff()
    {
        var random = new Random(63);
        var samples = ClipSynth.Silence(0.6f);
        ClipSynth.AddNoiseBurst(samples, 0, 0.12f, 1f, random);
        var hiss = Biquad.HighPass(HissFromHertz);
        hiss.Process(samples);
        Biquad.HighPass(HissFromHertz).Process(samples);
        return ClipSynth.FromSamples("boost blow-off", samples, peak: 0.6f);
    }
}
