using FarmHaul.Platform.Audio;

namespace FarmHaul.Game.Content.Sounds;

/// <summary>
/// The farmyard's sounds. Its background: a breeze over the grass that swells and dies down, and
/// songbirds in the trees, a phrase of chirps every few seconds, one loop that runs into its own
/// start without a seam, made once and shared. The walking animal's hooves, on the yard and on the
/// boards, and the truck's tail-gate shutting on it.
/// </summary>
internal static class FarmyardSounds
{
    /// <summary>Length of the loop, seconds: long enough that the birds do not seem to repeat.</summary>
    public const float LoopSeconds = 20f;

    /// <summary>No bird phrase starts this close to the loop's end, seconds, so none is cut at the seam.</summary>
    private const float PhraseRoom = 1.2f;

    private static readonly Lazy<AudioClip> Shared = new(Make);
    private static readonly Lazy<AudioClip> Dirt = new(MakeHoofOnDirt);
    private static readonly Lazy<AudioClip> Wood = new(MakeHoofOnWood);

    /// <summary>The breeze and the birds, as a loop.</summary>
    public static AudioClip Air() => Shared.Value;

    private static AudioClip Make()
    {
        var random = new Random(97);
        var samples = ClipSynth.Silence(LoopSeconds);
        AddBreeze(samples, random);
        AddBirds(samples, random);
        return ClipSynth.FromSamples("farmyard air", samples, peak: 0.6f);
    }

    /// <summary>
    /// The truck's tail-gate shutting behind the animal, timed from the start of its swing: after
    /// <paramref name="swingSeconds"/> the slam of wood on the bed, then the latch.
    /// </summary>
    public static AudioClip GateSwingShut(float swingSeconds)
    {
        var random = new Random(31);
        var samples = ClipSynth.Silence(swingSeconds + 0.5f);
        var shut = swingSeconds * ClipSynth.SampleRate;
        ClipSynth.AddRing(samples, shut, 85f, 0.08f, 0.9f);
        ClipSynth.AddRing(samples, shut, 240f, 0.05f, 0.35f);
        ClipSynth.AddNoiseBurst(samples, shut, 0.02f, 0.5f, random);
        var latch = shut + 0.09 * ClipSynth.SampleRate;
        ClipSynth.AddNoiseBurst(samples, latch, 0.006f, 0.3f, random);
        ClipSynth.AddRing(samples, latch, 1900f, 0.02f, 0.15f);
        return ClipSynth.FromSamples("tail-gate", samples, peak: 0.7f);
    }

    /// <summary>A hoof set down on the trodden yard: a soft, dull thud.</summary>
    public static AudioClip HoofOnDirt() => Dirt.Value;

    /// <summary>A hoof on the ramp's boards or the truck's bed: a hollow knock.</summary>
    public static AudioClip HoofOnWood() => Wood.Value;

    private static AudioClip MakeHoofOnDirt()
    {
        var random = new Random(43);
        var samples = ClipSynth.Silence(0.2f);
        ClipSynth.AddNoiseBurst(samples, 0, 0.012f, 0.6f, random);
        var dull = Biquad.LowPass(500f);
        dull.Process(samples);
        ClipSynth.AddRing(samples, 0, 75f, 0.03f, 0.5f);
        return ClipSynth.FromSamples("hoof on dirt", samples, peak: 0.5f);
    }

    private static AudioClip MakeHoofOnWood()
    {
        var random = new Random(47);
        var samples = ClipSynth.Silence(0.25f);
        ClipSynth.AddRing(samples, 0, 190f, 0.06f, 0.8f);
        ClipSynth.AddRing(samples, 0, 430f, 0.035f, 0.4f);
        ClipSynth.AddNoiseBurst(samples, 0, 0.006f, 0.25f, random);
        return ClipSynth.FromSamples("hoof on wood", samples, peak: 0.6f);
    }

    /// <summary>
    /// Noise below a few hundred hertz, its loudness rising and falling with gusts: whole cycles of
    /// the loop's length, so the swell at the end meets the one at the start.
    /// </summary>
    private static void AddBreeze(Span<float> samples, Random random)
    {
        var wind = TyreSounds.Noise(samples.Length, random);
        ClipSynth.FilterLoop(wind, Biquad.LowPass(420f));
        ClipSynth.FilterLoop(wind, Biquad.HighPass(60f));
        for (var i = 0; i < samples.Length; i++)
        {
            var turn = MathF.Tau * i / samples.Length;
            var gust = 0.55f + 0.25f * MathF.Sin(2f * turn) + 0.15f * MathF.Sin(5f * turn + 1.3f) + 0.05f * MathF.Sin(11f * turn + 0.4f);
            samples[i] += 0.5f * gust * wind[i];
        }
    }

    /// <summary>A phrase every 1.5 to 4 s: three to six quick chirps from one bird, each a whistle gliding down.</summary>
    private static void AddBirds(Span<float> samples, Random random)
    {
        var at = 0.6f + (float)random.NextDouble();
        while (at < LoopSeconds - PhraseRoom)
        {
            var pitch = 2600f + (float)random.NextDouble() * 2200f;
            var loudness = 0.25f + (float)random.NextDouble() * 0.2f;
            var chirps = 3 + random.Next(4);
            var t = at;
            for (var c = 0; c < chirps; c++)
            {
                var length = 0.05f + (float)random.NextDouble() * 0.06f;
                var from = pitch * (1.15f + (float)random.NextDouble() * 0.2f);
                var to = pitch * (0.8f + (float)random.NextDouble() * 0.1f);
                AddChirp(samples, t, length, from, to, loudness);
                t += length + 0.04f + (float)random.NextDouble() * 0.07f;
            }
            at = t + 1.5f + (float)random.NextDouble() * 2.5f;
        }
    }

    /// <summary>A whistle from <paramref name="fromHertz"/> to <paramref name="toHertz"/>, rising and falling smoothly, with a little warble.</summary>
    private static void AddChirp(Span<float> samples, float start, float seconds, float fromHertz, float toHertz, float amplitude)
    {
        var first = (int)(start * ClipSynth.SampleRate);
        var count = (int)(seconds * ClipSynth.SampleRate);
        var phase = 0.0;
        for (var j = 0; j < count && first + j < samples.Length; j++)
        {
            var u = (float)j / count;
            var hertz = fromHertz + (toHertz - fromHertz) * u + 120f * MathF.Sin(MathF.Tau * 38f * j / ClipSynth.SampleRate);
            phase += hertz / ClipSynth.SampleRate;
            var envelope = MathF.Sin(MathF.PI * u);
            samples[first + j] += amplitude * envelope * envelope * MathF.Sin(MathF.Tau * (float)(phase - Math.Floor(phase)));
        }
    }
}
