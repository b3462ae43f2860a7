/*
 * Tests the tools for generated sound: Biquad filters, ClipSynth's loop filter and ring, the
 * SoundAnalysis measures and WaveWriter. The signal tests synthesise samples with a known answer
 * and compare the measure with it, mostly within a range. The writer tests stream samples to a
 * temporary file and read them back with WaveFile, once after closing the writer and once while it
 * is still open.
 */
using FarmHaul.Platform.Audio;

namespace FarmHaul.Platform.Tests.Audio;

/// <summary>The filters and measures that generated sounds are made and checked with.</summary>
public class SoundShapingTests
{
    /// <summary>
    /// Makes a sine of amplitude 1, whose RMS is the square root of 0.5; the filter test divides by
    /// that figure to get a gain.
    /// </summary>
    private static float[] Tone(float hertz, float seconds = 1f)
    {
        var samples = ClipSynth.Silence(seconds);
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = MathF.Sin(MathF.Tau * hertz * i / ClipSynth.SampleRate);
        }
        return samples;
    }

    [Theory]
    [InlineData("low", 1000f, 200f, 1f)]
    [InlineData("low", 1000f, 5000f, 0.05f)]
    [InlineData("high", 1000f, 5000f, 1f)]
    [InlineData("high", 1000f, 200f, 0.05f)]
    [InlineData("band", 1000f, 1000f, 1f)]
    [InlineData("band", 1000f, 4000f, 0.1f)]
    public void Filters_PassTheirBand_AndDamptheRest(string kind, float corner, float tone, float expectedGain)
    {
        var filter = kind switch
        {
            "low" => Biquad.LowPass(corner),
            "high" => Biquad.HighPass(corner),
            _ => Biquad.BandPass(corner, 4f),
        };
        var samples = Tone(tone);
        filter.Process(samples);

        // Skipping the first half leaves out the filter's settling, so an untouched tone gives a
        // gain of 1.
        var gain = SoundAnalysis.Rms(samples.AsSpan(samples.Length / 2)) / MathF.Sqrt(0.5f);

        // The expected gain plays two roles: 1 means the tone must pass almost unchanged, and a
        // smaller value is an upper limit. A second-order low-pass at 1000 Hz lets through roughly
        // 1/25 of a 5000 Hz tone, which is under 0.05.
        if (expectedGain >= 1f)
        {
            Assert.InRange(gain, 0.9f, 1.05f);
        }
        else
        {
            Assert.InRange(gain, 0f, expectedGain);
        }
    }

    [Fact]
    public void FilteredLoop_EndsWhereItStarts()
    {
        // The fixed seed gives the same noise on each run.
        var random = new Random(3);
        var samples = ClipSynth.Silence(0.5f);
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = (float)(random.NextDouble() * 2.0 - 1.0);
        }
        ClipSynth.FilterLoop(samples, Biquad.LowPass(300f));

        // Low-passed noise moves little from one sample to the next; a seam would jump.
        var largestStep = 0f;
        for (var i = 1; i < samples.Length; i++)
        {
            largestStep = MathF.Max(largestStep, MathF.Abs(samples[i] - samples[i - 1]));
        }
        // The last and first samples meet when the loop repeats, so their difference may be no
        // larger than the largest step inside it.
        Assert.InRange(MathF.Abs(samples[0] - samples[^1]), 0f, largestStep);
    }

    [Fact]
    public void Ring_DiesAwayByEEveryDecayTime_AndWrapsRoundALoop()
    {
        var samples = ClipSynth.Silence(0.2f);
        // The ring starts 100 samples before the end, so nearly all of it has to wrap round to the
        // front, where the next two windows measure it.
        ClipSynth.AddRing(samples, samples.Length - 100, 500f, 0.02f, 1f, wrap: true);

        var early = SoundAnalysis.Peak(samples.AsSpan(0, 441));
        var later = SoundAnalysis.Peak(samples.AsSpan(441, 441));
        // The range lies around 1/e, about 0.37, the fall over one decay time.
        Assert.InRange(later / early, 0.3f, 0.45f);
        Assert.InRange(SoundAnalysis.Peak(samples.AsSpan(samples.Length - 100)), 0.5f, 1f);
    }

    [Theory]
    [InlineData(72f, 3)]
    [InlineData(110f, 4)]
    public void Fundamental_IsFoundUnderAStrongerOvertone(float hertz, int harmonics)
    {
        var samples = ClipSynth.Silence(1f);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (float)i / ClipSynth.SampleRate;
            // The second harmonic is twice as strong as the fundamental, so the loudest peak lies
            // at 2 * hertz. For 72 Hz that peak, 144 Hz, also falls inside the 30 to 160 Hz
            // search, and Fundamental must still pick 72.
            samples[i] = 0.5f * MathF.Sin(MathF.Tau * hertz * t) + MathF.Sin(MathF.Tau * 2f * hertz * t) + 0.4f * MathF.Sin(MathF.Tau * 3f * hertz * t);
        }
        var power = SoundAnalysis.PowerSpectrum(samples, 8192);

        Assert.Equal(2f * hertz, SoundAnalysis.StrongestHertz(power, ClipSynth.SampleRate, 20f, 1000f), 1.5f);
        Assert.Equal(hertz, SoundAnalysis.Fundamental(power, ClipSynth.SampleRate, 30f, 160f, harmonics), 1.5f);
        Assert.InRange(SoundAnalysis.Centroid(power, ClipSynth.SampleRate), hertz, 3f * hertz);
        // Power goes with the square of amplitude: 1 / (0.25 + 1 + 0.16) is about 0.71, the share
        // of the second harmonic alone.
        Assert.InRange(SoundAnalysis.BandShare(power, ClipSynth.SampleRate, 1.5f * hertz, 2.5f * hertz), 0.5f, 0.8f);
    }

    [Fact]
    public void WaveWriter_StreamsWhatWaveFileReads()
    {
        var path = Path.Combine(Path.GetTempPath(), "farmhaul-writer-" + Guid.NewGuid().ToString("N") + ".wav");
        try
        {
            using (var writer = new WaveWriter(path, 44100))
            {
                writer.Write(new[] { 0.5f, -0.5f, 0.25f, 2f });
                writer.Write(new[] { -1f, 0f });
                // Samples are interleaved stereo, so the six written make three frames.
                Assert.Equal(3, writer.FramesWritten);
            }
            var clip = WaveFile.Parse("written", File.ReadAllBytes(path), out var problem);

            Assert.True(clip != null, problem);
            Assert.Equal(2, clip!.Channels);
            Assert.Equal(44100, clip.Frequency);
            // The 2 comes back as 1 because the writer limits samples to full scale. Rounding to
            // three places absorbs the loss from storing them.
            Assert.Equal(new[] { 0.5f, -0.5f, 0.25f, 1f, -1f, 0f }, clip.Samples.ToArray().Select(s => MathF.Round(s, 3)));
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void WaveWriter_NeverClosed_LeavesAFileThatPlaysItsCountedSeconds()
    {
        // A run killed by its window or a signal never reaches Dispose: the file must still be a wave with its sound.
        var path = Path.Combine(Path.GetTempPath(), "farmhaul-writer-" + Guid.NewGuid().ToString("N") + ".wav");
        const int rate = 8000;
        var writer = new WaveWriter(path, rate);
        try
        {
            // A tenth of a second in stereo is 1600 values, or 800 frames, so 25 writes make 20000
            // frames, 2.5 s.
            var tenth = new float[2 * rate / 10];
            Array.Fill(tenth, 0.25f);
            for (var i = 0; i < 25; i++)
            {
                writer.Write(tenth);
            }
            byte[] bytes;
            // The writer still holds the file open for writing, so the reader has to share write
            // access to be let in.
            using (var reader = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite))
            {
                bytes = new byte[reader.Length];
                reader.ReadExactly(bytes);
            }
            var clip = WaveFile.Parse("killed", bytes, out var problem);

            Assert.True(clip != null, problem);
            // The file may lag behind the writer, but by no more than half a second: at least
            // 16000 of the 20000 frames must be readable.
            Assert.InRange(clip!.Samples.Length / 2, 2 * rate, writer.FramesWritten);
            Assert.All(clip.Samples.ToArray(), s => Assert.Equal(0.25f, s, 3));
        }
        finally
        {
            // The writer is closed only after the checks, and before the delete, since an open
            // file can block its own removal.
            writer.Dispose();
            File.Delete(path);
        }
    }
}
