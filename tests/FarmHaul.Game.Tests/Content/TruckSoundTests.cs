/*
 * Makes the truck's engine, body and tyre sounds and measures their samples, with no host and no
 * playback. Power and Share look at a clip's spectrum, while Levels and Envelope look at its
 * loudness over time in 5 ms blocks. The tests then hold pitch, band shares, attack and decay to
 * ranges. The engine layers are made once and shared by the engine tests, which only read them;
 * the other clips are made inside each test.
 */
using FarmHaul.Game.Content.Sounds;
using FarmHaul.Platform.Audio;

namespace FarmHaul.Game.Tests.Content;

/// <summary>
/// The truck's made sounds, measured against what such a sound is: a diesel's firing rhythm, a
/// beeper's tone and beat, a squeal's pitch, a scrape's hiss, the sharp start of a bang and the low
/// end of a thud.
/// </summary>
public class TruckSoundTests
{
    private static readonly DieselEngineSound.Layers Engine = DieselEngineSound.Make();

    /// <summary>
    /// The last arm takes "idle open" and also any unknown name, so a new layer needs an arm of its
    /// own here before a test can use it.
    /// </summary>
    private static AudioClip Layer(string name) => name switch
    {
        "load" => Engine.Load,
        "idle" => Engine.Idle,
        "load open" => Engine.LoadOpen,
        _ => Engine.IdleOpen,
    };

    private static float[] Power(AudioClip clip, int size = 4096) => SoundAnalysis.PowerSpectrum(clip.Samples, size);

    /// <summary>
    /// A share is relative to the clip's own power, so clips of different loudness can be compared.
    /// </summary>
    private static float Share(AudioClip clip, float from, float to) => SoundAnalysis.BandShare(Power(clip), clip.Frequency, from, to);

    /// <summary>Loudness of each 5 ms of the clip.</summary>
    private static float[] Levels(AudioClip clip)
    {
        // A block is a two-hundredth of a second in whole samples, for example 110 at 22050 Hz.
        // Samples left over at the end that do not fill a block are not measured.
        var block = clip.Frequency / 200;
        var levels = new float[clip.FrameCount / block];
        for (var b = 0; b < levels.Length; b++)
        {
            levels[b] = SoundAnalysis.Rms(clip.Samples.Slice(b * block, block));
        }
        return levels;
    }

    /// <summary>Milliseconds to the loudest 5 ms, and from there to the first 5 ms 30 dB quieter.</summary>
    internal static (float PeakMs, float DiesMs) Envelope(AudioClip clip)
    {
        var levels = Levels(clip);
        var loudest = Array.IndexOf(levels, levels.Max());
        // 30 dB down is a factor of 10^(-30/20), about 0.0316. The search starts at the loudest
        // block, so a quiet lead-in before the peak is not taken for the end of the sound.
        var dies = Array.FindIndex(levels, loudest, l => l < levels[loudest] * 0.0316f);
        // With the peak in block 2 and the first quiet block at 32, this gives 10 ms and 150 ms. A
        // clip that never falls 30 dB gives infinity, which fails any finite upper limit in the
        // tests.
        return (loudest * 5f, dies < 0 ? float.PositiveInfinity : (dies - loudest) * 5f);
    }

    [Theory]
    [InlineData("load")]
    [InlineData("idle")]
    [InlineData("load open")]
    [InlineData("idle open")]
    public void EngineLayers_FireAt72Hertz_AndLoopWithoutASeam(string layer)
    {
        var clip = Layer(layer);
        var samples = clip.Samples;

        Assert.Equal(DieselEngineSound.LoopSeconds, clip.Length, 3);
        // The longer window gives narrower frequency bins, at 22050 Hz about 1.3 Hz instead of 5.4
        // Hz, which suits a tolerance of 1 Hz.
        Assert.Equal(DieselEngineSound.FiringHertz, SoundAnalysis.Fundamental(Power(clip, 16384), clip.Frequency, 25f, 250f), 1f);
        var largestStep = 0f;
        for (var i = 1; i < samples.Length; i++)
        {
            largestStep = MathF.Max(largestStep, MathF.Abs(samples[i] - samples[i - 1]));
        }
        // When the clip loops, the last sample is followed by the first. That jump may be no
        // larger than the largest step inside the clip, or it would stand out as a click.
        Assert.InRange(MathF.Abs(samples[0] - samples[^1]), 0f, largestStep);
        Assert.InRange(SoundAnalysis.Rms(samples), 0.15f, 0.3f);
    }

    [Theory]
    [InlineData("load", "idle")]
    [InlineData("load open", "idle open")]
    public void EngineUnderLoad_IsLouderAndRougher_ThanAtIdle(string load, string idle)
    {
        var working = Layer(load);
        var resting = Layer(idle);

        Assert.True(SoundAnalysis.Rms(working.Samples) > SoundAnalysis.Rms(resting.Samples) * 1.1f);
        // Roughness is taken as the share of power between 300 and 3000 Hz. Being louder is not
        // enough to pass, because the share does not grow when the whole clip is turned up.
        Assert.True(Share(working, 300f, 3000f) > Share(resting, 300f, 3000f) * 1.2f,
            $"{Share(working, 300f, 3000f)} vs {Share(resting, 300f, 3000f)}");
    }

    [Theory]
    [InlineData("load open", "load")]
    [InlineData("idle open", "idle")]
    public void EngineFromTheFront_ClattersMore_ThanFromBehind(string front, string behind)
    {
        var open = Layer(front);
        var closed = Layer(behind);

        // Clatter is read as the share between 1200 and 5000 Hz, which must more than double when
        // the engine is heard from the front.
        Assert.True(Share(open, 1200f, 5000f) > Share(closed, 1200f, 5000f) * 2f, $"{Share(open, 1200f, 5000f)} vs {Share(closed, 1200f, 5000f)}");
    }

    [Fact]
    public void ReverseBeeper_BeepsAKilohertzTone_HalfASecondOnHalfASecondOff()
    {
        var clip = BodySounds.ReverseBeeper();
        var levels = Levels(clip);

        Assert.Equal(BodySounds.BeeperHertz, SoundAnalysis.StrongestHertz(Power(clip), clip.Frequency, 100f, 8000f), 5f);
        // Blocks 5 to 94 cover 25 to 475 ms. The blocks on either side are left out so that the
        // tone can start and stop with a short ramp.
        Assert.All(levels[5..95], level => Assert.InRange(level, 0.2f, 1f));
        // From 505 ms on the clip must be exactly zero, not merely quiet.
        Assert.All(levels[101..], level => Assert.Equal(0f, level));
    }

    [Fact]
    public void Screech_SingsBetweenOneAndThreeKilohertz()
    {
        var clip = TyreSounds.Screech();
        var power = Power(clip);

        // The strongest tone sits near 1 kHz; the wider band below leaves room for its overtones
        // up to 3500 Hz.
        Assert.InRange(SoundAnalysis.StrongestHertz(power, clip.Frequency, 100f, 10000f), 900f, 1100f);
        Assert.InRange(SoundAnalysis.BandShare(power, clip.Frequency, 800f, 3500f), 0.85f, 1f);
        Assert.Equal(TyreSounds.LoopSeconds, clip.Length, 3);
    }

    [Fact]
    public void RimScrape_IsAHighGrind_UnlikeTheTyresSqueal()
    {
        var clip = TyreSounds.RimScrape();
        var power = Power(clip);

        // The centroid is the power-weighted mean frequency, so a broad hiss is judged by where
        // its weight lies and not by one peak.
        Assert.InRange(SoundAnalysis.Centroid(power, clip.Frequency), 3000f, 8000f);
        Assert.InRange(SoundAnalysis.BandShare(power, clip.Frequency, 1500f, 11025f), 0.7f, 1f);
        Assert.Equal(TyreSounds.LoopSeconds, clip.Length, 3);
    }

    [Fact]
    public void Pop_BangsAtOnce_AndIsOverWithinAQuarterSecond()
    {
        var clip = TyreSounds.Pop();
        var (peak, dies) = Envelope(clip);

        // Envelope counts in whole blocks, so an exact zero means that the loudest block is the
        // first one.
        Assert.Equal(0f, peak);
        Assert.InRange(dies, 0f, 250f);
        Assert.InRange(Share(clip, 1000f, 11025f), 0.3f, 1f);
    }

    /// <summary>
    /// These are clip names. The test looks each one up with Single, which throws if a name is
    /// missing or appears twice.
    /// </summary>
    public static TheoryData<string> Hits() => new() { "crunch", "bang", "knock" };

    [Theory]
    [MemberData(nameof(Hits))]
    public void Hits_StrikeAtOnce_WithALowKickUnderTheirRing(string name)
    {
        var clip = BodySounds.Hits().Single(c => c.Name == name);
        var (peak, dies) = Envelope(clip);

        // The peak may fall in one of the first three blocks, at 0, 5 or 10 ms.
        Assert.InRange(peak, 0f, 10f);
        Assert.InRange(dies, 50f, 600f);
        // Limits on both sides keep the low kick and the ring audible together: each band needs a
        // tenth of the power and neither may take more than nine tenths.
        Assert.InRange(Share(clip, 20f, 200f), 0.1f, 0.9f);
        Assert.InRange(Share(clip, 250f, 3000f), 0.1f, 0.9f);
    }

    [Theory]
    [InlineData(1f, 41)]
    [InlineData(0.9f, 42)]
    [InlineData(1.12f, 43)]
    public void TyreThuds_AreLowAndShort(float pitch, int seed)
    {
        // The same limits hold for the plain thud and for the two pitched variants, so pitch and
        // seed may vary the sound without changing its character.
        var clip = TyreSounds.TyreThud("thud", pitch, seed);
        var (peak, dies) = Envelope(clip);

        Assert.InRange(SoundAnalysis.Centroid(Power(clip), clip.Frequency), 30f, 150f);
        Assert.InRange(Share(clip, 20f, 150f), 0.8f, 1f);
        Assert.InRange(peak, 0f, 20f);
        Assert.InRange(dies, 50f, 300f);
    }

    [Fact]
    public void RimThud_Clangs_WellAboveATyresThud()
    {
        var clip = TyreSounds.RimThud();
        var power = Power(clip);

        Assert.InRange(SoundAnalysis.StrongestHertz(power, clip.Frequency, 20f, 10000f), 300f, 500f);
        Assert.InRange(SoundAnalysis.BandShare(power, clip.Frequency, 300f, 4000f), 0.7f, 1f);
        // The lower limit of 200 ms makes the rim ring on, where a tyre thud may be over after 50
        // ms.
        Assert.InRange(Envelope(clip).DiesMs, 200f, 600f);
    }

    [Fact]
    public void Whoosh_SwellsAndFades_AsARushOfAir()
    {
        var clip = BodySounds.Whoosh();
        var levels = Levels(clip);
        // The peak's place as a fraction of the clip, so block 40 of 100 gives 0.4 whatever the
        // clip's length.
        var loudest = Array.IndexOf(levels, levels.Max()) / (float)levels.Length;

        Assert.InRange(loudest, 0.3f, 0.65f);
        // The first and last blocks must lie at or below a twentieth of the loudest, so the sound
        // neither starts nor ends abruptly.
        Assert.InRange(levels[0], 0f, levels.Max() * 0.05f);
        Assert.InRange(levels[^1], 0f, levels.Max() * 0.05f);
        Assert.InRange(SoundAnalysis.Centroid(Power(clip), clip.Frequency), 400f, 2000f);
    }
}
