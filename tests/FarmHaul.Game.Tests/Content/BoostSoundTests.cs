/*
 * Builds each boost clip and checks it by measurement: the power spectrum shows where the energy
 * lies, the envelope how soon the sound peaks and dies. Some limits are constants of BoostSounds
 * itself, so changing one of those moves the check along with the sound. The other limits are
 * fixed here.
 */
using FarmHaul.Game.Content.Sounds;
using FarmHaul.Platform.Audio;

namespace FarmHaul.Game.Tests.Content;

/// <summary>The boost's sounds measured against what they are: a low roar with a turbo whine that loops, a kick that starts hard and a blow-off that hisses high.</summary>
public class BoostSoundTests
{
    private static float[] Power(AudioClip clip) => SoundAnalysis.PowerSpectrum(clip.Samples, 16384);

    private static (float PeakMs, float DiesMs) Envelope(AudioClip clip) => TruckSoundTests.Envelope(clip);

    [Fact]
    public void Rush_IsALowRoarWithTheTurboWhineOverIt_AndLoopsWithoutASeam()
    {
        var clip = BoostSounds.Rush();
        var samples = clip.Samples;
        var power = Power(clip);

        Assert.Equal(BoostSounds.RushSeconds, clip.Length, 3);
        Assert.True(SoundAnalysis.BandShare(power, clip.Frequency, 20f, BoostSounds.RushTopHertz) > 0.6f);
        // The search covers only 1500 to 6000 Hz, so the roar below it cannot be taken for the
        // whine; the peak may lie 60 Hz to either side.
        Assert.Equal(BoostSounds.WhineHertz, SoundAnalysis.StrongestHertz(power, clip.Frequency, 1500f, 6000f), 60f);
        var largestStep = 0f;
        for (var i = 1; i < samples.Length; i++)
        {
            largestStep = MathF.Max(largestStep, MathF.Abs(samples[i] - samples[i - 1]));
        }
        // Looping joins the last sample to the first, so that jump may be no larger than the
        // largest one between neighbours inside the clip.
        Assert.InRange(MathF.Abs(samples[0] - samples[^1]), 0f, largestStep);
    }

    [Fact]
    public void Kick_StartsAtOnceLowAndDiesWithinHalfASecond()
    {
        var clip = BoostSounds.Kick();
        var (peakMs, diesMs) = Envelope(clip);

        Assert.InRange(peakMs, 0f, 30f);
        Assert.InRange(diesMs, 50f, 480f);
        Assert.True(SoundAnalysis.BandShare(Power(clip), clip.Frequency, 20f, 1000f) > 0.8f);
    }

    [Fact]
    public void BlowOff_HissesHighAndFadesInAFewTenths()
    {
        var clip = BoostSounds.BlowOff();
        var (peakMs, diesMs) = Envelope(clip);

        Assert.True(SoundAnalysis.Centroid(Power(clip), clip.Frequency) > BoostSounds.HissFromHertz);
        Assert.InRange(peakMs, 0f, 20f);
        Assert.InRange(diesMs, 150f, 590f);
    }
}
